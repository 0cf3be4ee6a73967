using System.Text.RegularExpressions;

namespace Velmora.Server.Contract;

/// <summary>Reads the content addresses; anything that does not match exactly is not served. Digits are ASCII only (\d would also take other scripts' digits, which int.Parse refuses).</summary>
internal static partial class TextureNames
{
    [GeneratedRegex(@"^Textures/([0-9]{7})/([0-9]{7})_([0-9]{2})_([0-9]{7})\.(webp|jpg)$", RegexOptions.CultureInvariant)]
    private static partial Regex SlotTexture();

    [GeneratedRegex(@"^Textures/material_thumbnail/thumb_([0-9]{7})\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex Thumbnail();

    [GeneratedRegex(@"^profiles/client_profile/([0-9]{7})_client\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex Client();

    [GeneratedRegex(@"^profiles/users/([0-9]{1,9})\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex User();

    [GeneratedRegex(@"^Complete/([0-9]{7})/(([0-9]{7})_([0-9A-Z]{3}){1,16}\.jpg)$", RegexOptions.CultureInvariant)]
    private static partial Regex CompleteTexture();

    public static (int Episode, int Slot, int Texture, bool Jpeg)? ParseSlot(string path)
    {
        var m = SlotTexture().Match(path);
        if (!m.Success || m.Groups[1].Value != m.Groups[2].Value) return null;
        var slot = int.Parse(m.Groups[3].Value);
        var jpeg = m.Groups[5].Value == "jpg";
        // The background is the jpg of slot 0; item pictures are the webp of slots from 1.
        if (jpeg != (slot == 0)) return null;
        return (int.Parse(m.Groups[1].Value), slot, int.Parse(m.Groups[4].Value), jpeg);
    }

    public static int? ParseThumbnail(string path) => Thumbnail().Match(path) is { Success: true } m ? int.Parse(m.Groups[1].Value) : null;

    public static int? ParseClient(string path) => Client().Match(path) is { Success: true } m ? int.Parse(m.Groups[1].Value) : null;

    public static long? ParseUser(string path) => User().Match(path) is { Success: true } m ? long.Parse(m.Groups[1].Value) : null;

    /// <summary>Episode and file name of a finished design, when the name is that episode's.</summary>
    public static (int Episode, string Name)? ParseComplete(string path)
    {
        var m = CompleteTexture().Match(path);
        if (!m.Success || m.Groups[1].Value != m.Groups[3].Value) return null;
        return (int.Parse(m.Groups[1].Value), m.Groups[2].Value);
    }

    /// <summary>The item ids a complete texture name encodes, three characters per item.</summary>
    public static List<int> ItemsOf(string name)
    {
        var codes = name[(name.IndexOf('_') + 1)..^4];
        var items = new List<int>();
        for (var i = 0; i + 2 < codes.Length; i += 3)
            items.Add(2000000 + Digit(codes[i]) * 10000 + Digit(codes[i + 1]) * 100 + Digit(codes[i + 2]));
        return items;
    }

    private static int Digit(char ch) => ch < 'A' ? ch - '0' : ch - 55;

    public static string CodeOf(int itemId)
    {
        var d = itemId - 2000000;
        static char C(int n) => (char)(n < 10 ? 48 + n : 55 + n);
        return $"{C(d / 10000)}{C(d % 10000 / 100)}{C(d % 100)}";
    }

    /// <summary>The picture name of a design: the episode, then three characters per item in slot order.</summary>
    public static string CompleteName(int episode, IEnumerable<int> items) => $"{episode}_{string.Concat(items.Select(CodeOf))}.jpg";

    /// <summary>The same from the comma list a design record holds.</summary>
    public static string CompleteName(int episode, string decoitemIds) =>
        CompleteName(episode, decoitemIds.Length == 0 ? [] : decoitemIds.Split(',').Select(int.Parse));

    /// <summary>The content address of a design's picture, the episode folder written with seven digits.</summary>
    public static string CompleteKey(int episode, string name) => $"Complete/{episode:D7}/{name}";
}
