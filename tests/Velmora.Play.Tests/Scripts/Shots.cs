using SkiaSharp;

namespace Velmora.Play.Tests.Scripts;

/// <summary>Looks at screenshots: how much of one is not its background, and how far two differ.</summary>
public static class Shots
{
    /// <summary>The shot names a script asks for, in order.</summary>
    public static IReadOnlyList<string> NamesIn(string script) =>
        File.ReadAllLines(script).Select(l => l.Split('#')[0].Trim()).Where(l => l.StartsWith("shot ")).Select(l => l[5..].Trim()).ToList();

    /// <summary>Fails unless every shot the script asks for was written into the folder and shows more than its background.</summary>
    public static void AssertAllDrawn(string script, string folder)
    {
        foreach (var name in NamesIn(script))
        {
            var path = Path.Combine(folder, name);
            Assert.True(File.Exists(path), name + " was not written");
            double share = NonBackgroundShare(path);
            Assert.True(share > 0.05, $"{name} is nearly blank: {share:P1} of it is not background");
        }
    }

    /// <summary>The share of pixels that are not the picture's most common colour.</summary>
    public static double NonBackgroundShare(string path)
    {
        using var bmp = SKBitmap.Decode(path) ?? throw new InvalidDataException(path + " is not a picture");
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var c = bmp.GetPixel(x, y);
                uint key = (uint)(c.Red >> 3) << 10 | (uint)(c.Green >> 3) << 5 | (uint)(c.Blue >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return 1 - counts.Values.Max() / (double)(bmp.Width * bmp.Height);
    }

    /// <summary>Mean absolute difference per channel (0..1) and the share of pixels off by more than a tenth.</summary>
    public static (double Mean, double Off) Difference(string a, string b)
    {
        using var x = SKBitmap.Decode(a) ?? throw new InvalidDataException(a + " is not a picture");
        using var y = SKBitmap.Decode(b) ?? throw new InvalidDataException(b + " is not a picture");
        if (x.Width != y.Width || x.Height != y.Height) return (1, 1);
        double sum = 0;
        long off = 0;
        for (int j = 0; j < x.Height; j++)
            for (int i = 0; i < x.Width; i++)
            {
                var p = x.GetPixel(i, j);
                var q = y.GetPixel(i, j);
                int dr = Math.Abs(p.Red - q.Red), dg = Math.Abs(p.Green - q.Green), db = Math.Abs(p.Blue - q.Blue);
                sum += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > 25) off++;
            }
        long n = (long)x.Width * x.Height;
        return (sum / (n * 3 * 255.0), off / (double)n);
    }
}
