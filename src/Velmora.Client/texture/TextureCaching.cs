using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;

/// <summary>
/// The on-device texture cache: one file per texture under the persistent data folder, holding
/// exactly the downloaded bytes. Nothing here deletes or expires a file.
/// </summary>
public static class TextureCaching
{
    private static TLog? _log;
    private static TLog Log => _log ??= new TLog("TextureCaching", true);

    /// <summary>Raised with the full path of every file written, so pictures kept in memory from it are not handed out stale.</summary>
    public static event Action<string>? Written;

    private static string DataRoot => Path.GetFullPath(Application.persistentDataPath);

    public static bool LoadTextureFromCache(Enum_TexutreCacheType type, string fileNameWithFolder, out Texture2D? texture)
    {
        texture = null;
        var path = ResolveInsideDataFolder(fileNameWithFolder);
        if (path is null || !File.Exists(path)) return false;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.LogError("Cache read error : " + e.Message);
            return false;
        }
        if (type == Enum_TexutreCacheType.episode_texture)
        {
            texture = TextureDecoding.DecodeWebP(bytes, out var error);
            if (texture is null)
            {
                // A broken file counts as a miss, so the caller downloads it again and overwrites it.
                Log.LogError("Webp Load Error : " + error);
                return false;
            }
            return true;
        }
        texture = TextureDecoding.DecodeJpeg(bytes, type);
        if (texture is null)
        {
            Log.LogError("Cache Load Error : " + fileNameWithFolder);
            return false;
        }
        return true;
    }

    public static void CacheEpisodeSlotTexture(int episodeID, int slotNo, int textureID, byte[] texture) =>
        SaveDataToCacheFile(DefineValues.GetEpisodeFolder(episodeID),
            DefineValues.GetTextureIDToSpriteFilename(episodeID, slotNo, textureID), texture);

    public static void CacheThumbnailTexture(int textureID, byte[] texture) =>
        SaveDataToCacheFile(DefineValues.ThumbnailFolder, DefineValues.GetTextureIDToThumbnail(textureID), texture);

    public static void CacheEpisodeCompleteTexture(string fileName, byte[] texture) =>
        SaveDataToCacheFile(DefineValues.CompleteFolder, fileName, texture);

    public static void CacheClientProfileTexture(int episodeId, byte[] texture) =>
        SaveDataToCacheFile(DefineValues.GetClientProfileFolder(episodeId), DefineValues.GetEpisodeClientTextureFileName(episodeId), texture);

    public static void SaveDataToCacheFile(string folderName, string fileName, byte[] data)
    {
        try
        {
            var path = ResolveInsideDataFolder(folderName + "/" + fileName)
                ?? throw new IOException("the name leaves the data folder: " + folderName + "/" + fileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written whole or not at all: a half-written picture would be served from the cache forever.
            AtomicFile.WriteAllBytes(path, data);
            Written?.Invoke(path);
        }
        catch (Exception e)
        {
            Log.LogError("SaveDataToCacheFile error : " + e.Message);
        }
    }

    public static bool IsPersistentDataCached(string fileName)
    {
        var path = ResolveInsideDataFolder(fileName);
        return path is not null && File.Exists(path);
    }

    /// <summary>The full path, or null when the name would leave the data folder (names can carry server text).</summary>
    internal static string? ResolveInsideDataFolder(string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return null;
        var root = DataRoot;
        string full;
        try { full = Path.GetFullPath(Path.Combine(root, relative)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
