using Velmora.Engine.Media;

/// <summary>
/// Turns downloaded or cached bytes into textures, per kind. The decode proper (<see cref="DecodePixels"/>) touches
/// no engine object, so downloads run it on a worker; making the texture (<see cref="ToTexture"/>) is main-thread work.
/// </summary>
public static class TextureDecoding
{
    /// <summary>Starting size of each JPEG kind; loading the bytes gives the picture its own size.</summary>
    public static int StartSize(Enum_TexutreCacheType type) => type switch
    {
        Enum_TexutreCacheType.slot_thumbnail => 260,
        Enum_TexutreCacheType.episode_bg => 1024,
        Enum_TexutreCacheType.complete_img => 1024,
        Enum_TexutreCacheType.client_profile => 128,
        _ => 0,
    };

    /// <summary>The kind's pixels, or null with the reason; any thread.</summary>
    public static DecodedPicture? DecodePixels(byte[]? data, Enum_TexutreCacheType type, out string error)
    {
        error = "";
        switch (type)
        {
            case Enum_TexutreCacheType.episode_texture:
                if (data is null || data.Length < 12) { error = "NotEnoughData"; return null; }
                if (!IsWebPHeader(data)) { error = "InvalidHeader"; return null; }
                var webp = Texture2D.Decode(data, "webp");
                if (webp is null) error = "DecodeFailed";
                return webp;
            case Enum_TexutreCacheType.slot_thumbnail:
            case Enum_TexutreCacheType.episode_bg:
            case Enum_TexutreCacheType.complete_img:
            case Enum_TexutreCacheType.client_profile:
                // Null when the bytes are no picture: a blank square would pass for a real one.
                var jpeg = Texture2D.Decode(data, type.ToString());
                if (jpeg is null) error = "DecodeFailed";
                return jpeg;
            default:
                error = "UnknownKind";
                return null;
        }
    }

    /// <summary>The texture of decoded pixels, named after its kind; main thread.</summary>
    public static Texture2D? ToTexture(DecodedPicture? picture, Enum_TexutreCacheType type)
    {
        if (picture is null) return null;
        var tex = Texture2D.FromDecoded(picture);
        tex.name = type.ToString();
        tex.wrapMode = TextureWrapMode.Clamp;
        tex.Apply();
        return tex;
    }

    public static Texture2D? Decode(byte[] data, Enum_TexutreCacheType type)
    {
        var tex = ToTexture(DecodePixels(data, type, out var error), type);
        if (tex is null && type == Enum_TexutreCacheType.episode_texture)
            Velmora.Engine.Platform.Logger.Shared.Error("TextureManager", "Webp Load Error : " + error);
        return tex;
    }

    /// <summary>A JPEG kind's texture, taking the picture's own size; null when the bytes are no picture.</summary>
    public static Texture2D? DecodeJpeg(byte[] data, Enum_TexutreCacheType type) => ToTexture(DecodePixels(data, type, out _), type);

    /// <summary>Null with an error name when the bytes are not a whole WebP picture.</summary>
    public static Texture2D? DecodeWebP(byte[]? data, out string error) =>
        ToTexture(DecodePixels(data, Enum_TexutreCacheType.episode_texture, out error), Enum_TexutreCacheType.episode_texture);

    private static bool IsWebPHeader(byte[] d) =>
        d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F' && d[8] == 'W' && d[9] == 'E' && d[10] == 'B' && d[11] == 'P';
}
