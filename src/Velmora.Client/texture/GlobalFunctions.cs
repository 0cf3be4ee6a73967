using System.Globalization;
using System.Text;

/// <summary>Item codes, id lists and the names of finished design pictures.</summary>
public static partial class GlobalFunctions
{
    private const int ItemIdBase = 2000000;

    /// <summary>One character per two-digit group of the item id (large category, sub-category, index).</summary>
    public static string GetTextureIDToStringCode(int textureID)
    {
        int d = textureID - ItemIdBase;
        int a = d / 10000;
        d -= a * 10000;
        int b = d / 100;
        int c = d % 100;
        Span<char> code = stackalloc char[3];
        code[0] = CodeChar(a);
        code[1] = CodeChar(b);
        code[2] = CodeChar(c);
        return new string(code);
    }

    // 0..9 are digits, 10.. go on from "A" in character-code order (36 is "[").
    private static char CodeChar(int n) => (char)(n < 10 ? 48 + n : 55 + n);

    /// <summary>Decimal ids separated by ","; null for a null or empty text.</summary>
    public static int[]? GetStringToIntList(string? str)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var parts = str.Split(',');
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            result[i] = int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return result;
    }

    /// <summary>Episode id, "_", the code of every item in slot order, ".jpg".</summary>
    public static string GetEpisodeCompleteTextureName(int episodeId, int[]? ids)
    {
        var sb = new StringBuilder();
        sb.Append(episodeId.ToString(CultureInfo.InvariantCulture)).Append('_');
        foreach (int id in ids ?? []) sb.Append(GetTextureIDToStringCode(id));
        return sb.Append(".jpg").ToString();
    }

    public static string GetEpisodeCompleteTextureName(int episodeId, string? ids) =>
        GetEpisodeCompleteTextureName(episodeId, GetStringToIntList(ids));

    /// <summary>Where a finished design is stored: "Complete/{episode}/{name}".</summary>
    public static string GetCompleteStorageKey(int episodeId, string textureName) =>
        DefineValues.CompleteFolder + "/" + episodeId.ToString(CultureInfo.InvariantCulture) + "/" + textureName;
}
