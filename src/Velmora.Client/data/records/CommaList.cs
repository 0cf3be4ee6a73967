/*
 * Converts between comma-separated ids and integers independently of culture; null or empty text
 * parses to an empty array, while an empty part, as in "1,,2", throws FormatException.
 */
using System.Globalization;

/// <summary>Id lists travel as "1,2,3": decimal integers, no spaces.</summary>
public static class CommaList
{
    public static int[] Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var parts = text.Split(',');
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return result;
    }

    public static string Join(IEnumerable<int> ids) => string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}
