/*
 * Turns episode, slot and texture ids into file names, cache paths and download addresses. The
 * name builders format numbers with the invariant culture, mostly padded to seven digits; the
 * address builders put ContentBaseUrl in front, and GetCachePath picks folder and name by cache
 * type. Paths returned for the cache are relative to the persistent data folder.
 */
using System.Globalization;

/// <summary>Texture naming: file names, cache locations and download addresses.</summary>
public static partial class DefineValues
{
    /// <summary>Item textures travel as WebP, everything else as JPEG.</summary>
    public const string ItemTextureExtension = "webp";
    public const string JpegExtension = "jpg";
    /// <summary>The room background always uses this texture id in its names.</summary>
    public const int BackgroundTextureID = 2000000;
    public const string CompleteFolder = "Complete";
    public const string ThumbnailFolder = "thumbnail";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The main view's canvas scale; 1 until the main view starts.</summary>
    public static float CanvasScale { get; set; } = 1f;

    /// <summary>Base address of the content endpoint; always ends with "/".</summary>
    public static string ContentBaseUrl
    {
        // An empty setting stays empty instead of becoming "/". Addresses built on it are then
        // relative, and ContentRequest reports them as bad.
        get
        {
            string url = GameSettings.ContentBaseUrl;
            return url.Length == 0 || url.EndsWith('/') ? url : url + "/";
        }
    }

    /// <summary>
    /// A slot above 0 names an item; any other slot names the background and ignores textureID.
    /// Episode 123, slot 4, texture 2010203 gives "0000123/0000123_04_2010203.webp"; slot 0 gives
    /// "0000123/0000123_00_2000000.jpg".
    /// </summary>
    public static string GetTextureIDToSpriteLocationWithFilename(int episodeCode, int slotNo, int textureID) =>
        slotNo > 0
            ? string.Format(Inv, "{0:D7}/{1:D7}_{2:D2}_{3:D7}.{4}", episodeCode, episodeCode, slotNo, textureID, ItemTextureExtension)
            : string.Format(Inv, "{0:D7}/{1:D7}_00_2000000.{2}", episodeCode, episodeCode, JpegExtension);

    /// <summary>
    /// Yields the last part of GetTextureIDToSpriteLocationWithFilename from a pattern of its own,
    /// so a change to the naming has to be made in both.
    /// </summary>
    public static string GetTextureIDToSpriteFilename(int episodeCode, int slotNo, int textureID) =>
        slotNo > 0
            ? string.Format(Inv, "{0:D7}_{1:D2}_{2:D7}.{3}", episodeCode, slotNo, textureID, ItemTextureExtension)
            : string.Format(Inv, "{0:D7}_00_2000000.{1}", episodeCode, JpegExtension);

    public static string GetTextureIDToThumbnailWithLocation(int textureID) =>
        string.Format(Inv, "thumbnail/thumb_{0:D7}.{1}", textureID, JpegExtension);

    public static string GetTextureIDToThumbnail(int textureID) =>
        string.Format(Inv, "thumb_{0:D7}.{1}", textureID, JpegExtension);

    public static string GetCompleteTextureWithLocation(string textureName) => CompleteFolder + "/" + textureName;

    public static string GetCompleteTextureS3Location(int episodeCode, string textureName) =>
        string.Format(Inv, "Complete/{0:D7}/{1}", episodeCode, textureName);

    /// <summary>
    /// Episode 123 gives "profiles/client_profile/0000123_client.jpg" after the base address.
    /// </summary>
    public static string GetEpisodeClientTextureUrl(int episodeCode) =>
        string.Format(Inv, "{0}profiles/{1}/{2:D7}_client.jpg", ContentBaseUrl, "client_profile", episodeCode);

    public static string GetEpisodeClientTextureFileName(int episodeCode) =>
        string.Format(Inv, "{0:D7}_client.jpg", episodeCode);

    // Download addresses on the content endpoint.
    public static string GetSpriteTextureUrl(int episodeCode, int slotNo, int textureID) =>
        ContentBaseUrl + "Textures/" + GetTextureIDToSpriteLocationWithFilename(episodeCode, slotNo, textureID);

    public static string GetThumbnailTextureUrl(int textureID) =>
        ContentBaseUrl + "Textures/material_thumbnail/" + GetTextureIDToThumbnail(textureID);

    public static string GetCompleteTextureUrl(int episodeCode, string textureName) =>
        ContentBaseUrl + GetCompleteTextureS3Location(episodeCode, textureName);

    // Cache folders and files under the persistent data folder.
    public static string GetEpisodeFolder(int episodeCode) => episodeCode.ToString("D7", Inv);

    /// <summary>
    /// Not padded, unlike GetEpisodeFolder: episode 123 keeps its client picture in "123" and its
    /// item textures in "0000123".
    /// </summary>
    public static string GetClientProfileFolder(int episodeCode) => episodeCode.ToString(Inv);

    /// <summary>
    /// Thumbnails ignore episode and slot, so episodes share them. The two episode types take the
    /// same branch: it is slotNo, not episode_bg, that selects the background name, so pass 0 for a
    /// background. A null textureName leaves just "Complete/", and a value outside the enum throws.
    /// </summary>
    public static string GetCachePath(Enum_TexutreCacheType type, int episodeCode, int slotNo, int textureID, string? textureName = null) => type switch
    {
        Enum_TexutreCacheType.slot_thumbnail => ThumbnailFolder + "/" + GetTextureIDToThumbnail(textureID),
        Enum_TexutreCacheType.episode_texture or Enum_TexutreCacheType.episode_bg =>
            GetEpisodeFolder(episodeCode) + "/" + GetTextureIDToSpriteFilename(episodeCode, slotNo, textureID),
        Enum_TexutreCacheType.complete_img => CompleteFolder + "/" + (textureName ?? ""),
        Enum_TexutreCacheType.client_profile => GetClientProfileFolder(episodeCode) + "/" + GetEpisodeClientTextureFileName(episodeCode),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
