using Velmora.Engine.Media;

/// <summary>Turns downloaded or cached bytes into textures, per kind.</summary>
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

    public static Texture2D? Decode(byte[] data, Enum_TexutreCacheType type)
    {
        switch (type)
        {
            case Enum_TexutreCacheType.episode_texture:
                var tex = DecodeWebP(data, out var error);
                if (tex is null) Velmora.Engine.Platform.Logger.Shared.Error("TextureManager", "Webp Load Error : " + error);
                return tex;
            case Enum_TexutreCacheType.slot_thumbnail:
            case Enum_TexutreCacheType.episode_bg:
            case Enum_TexutreCacheType.complete_img:
            case Enum_TexutreCacheType.client_profile:
                return DecodeJpeg(data, type);
            default:
                return null;
        }
    }

    /// <summary>
    /// A texture of the kind's starting size with the bytes loaded into it (it takes the picture's
    /// own size). Null when the bytes are no picture: a blank square would pass for a real one.
    /// </summary>
    public static Texture2D? DecodeJpeg(byte[] data, Enum_TexutreCacheType type)
    {
        int size = Math.Max(1, StartSize(type));
        var tex = new Texture2D(size, size) { name = type.ToString(), wrapMode = TextureWrapMode.Clamp };
        if (!tex.LoadImage(data))
        {
            Texture2D.Destroy(tex);
            return null;
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Null with an error name when the bytes are not a whole WebP picture.</summary>
    public static Texture2D? DecodeWebP(byte[]? data, out string error)
    {
        error = "";
        if (data is null || data.Length < 12)
        {
            error = "NotEnoughData";
            return null;
        }
        if (!IsWebPHeader(data))
        {
            error = "InvalidHeader";
            return null;
        }
        var tex = Texture2D.FromBytes(data, "webp");
        if (tex is null)
        {
            error = "DecodeFailed";
            return null;
        }
        tex.name = Enum_TexutreCacheType.episode_texture.ToString();
        tex.wrapMode = TextureWrapMode.Clamp;
        tex.Apply();
        return tex;
    }

    private static bool IsWebPHeader(byte[] d) =>
        d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F' && d[8] == 'W' && d[9] == 'E' && d[10] == 'B' && d[11] == 'P';
}
