/*
 * Paints square room pictures with Skia from a small colour table and keeps the finished sprites
 * in a static cache. Rooms calls Room for each palette, and Room either returns a live cached
 * sprite or has Draw paint a new one. The cache belongs to one engine runtime and is emptied when
 * Room sees a different one.
 */
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>Sample room pictures for the explore showcase, drawn once per run: a wall, a floor, a window, a sofa and a plant.</summary>
public static class ExploreArt
{
    /// <summary>
    /// The number of entries decides how many pictures Rooms returns and where Room starts
    /// repeating colours.
    /// </summary>
    private static readonly (string Wall, string Floor, string Sofa)[] Palettes =
    [
        ("#efe4d6", "#c89f74", "#e86b4f"), ("#dfe9e4", "#b58a62", "#1f7a72"), ("#f3e6e1", "#a67b5b", "#9b7fd4"),
        ("#e8eef4", "#c7a27c", "#e0a21b"), ("#f1ece2", "#8f6a4e", "#3d9a5b"), ("#ece3ef", "#b99673", "#2b2a28"),
    ];

    /// <summary>
    /// Keyed by variant rather than palette, so variants 1 and 7 share colours but are separate
    /// sprites.
    /// </summary>
    private static readonly Dictionary<int, Sprite> Cache = new();
    private static EngineRuntime? _owner;

    public static Sprite[] Rooms() => Enumerable.Range(0, Palettes.Length).Select(Room).ToArray();

    /// <summary>
    /// Variants past the table wrap round: 7 % 6 picks palette 1. A negative variant gives a
    /// negative index and throws, so pass zero or more.
    /// </summary>
    public static Sprite Room(int variant)
    {
        var rt = EngineRuntime.Current;
        // Must run before the lookup, so that sprites made under an earlier runtime are not handed
        // out.
        if (!ReferenceEquals(rt, _owner)) { Cache.Clear(); _owner = rt; }
        // A destroyed sprite fails the alive check and is redrawn, and the new one replaces its
        // entry.
        if (Cache.TryGetValue(variant, out var s) && EngineObject.IsAlive(s)) return s;
        s = Draw(Palettes[variant % Palettes.Length]);
        s.name = "ExploreRoom" + variant;
        Cache[variant] = s;
        return s;
    }

    private static Sprite Draw((string Wall, string Floor, string Sofa) p)
    {
        const int n = 256;
        using var bmp = new SKBitmap(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The inner scope disposes the canvas before the pixels are read below. Shapes are painted
        // back to front, so the seat covers the lower part of the sofa back.
        using (var c = new SKCanvas(bmp))
        {
            var wall = Color.FromHex(p.Wall);
            var floor = Color.FromHex(p.Floor);
            var sofa = Color.FromHex(p.Sofa);
            c.Clear(ArtPaint.Sk(wall));
            using (var f = ArtPaint.Vertical(ArtPaint.Shade(floor, 1.05f), ArtPaint.Shade(floor, 0.85f), 180, n)) c.DrawRect(0, 180, n, n - 180, f);
            using (var w = ArtPaint.Fill(ArtPaint.Tint(Color.FromHex("#9cc9e0"), 0.3f))) c.DrawRoundRect(28, 40, 62, 80, 6, 6, w);
            using (var frame = ArtPaint.Stroke(SKColors.White, 5)) { c.DrawRoundRect(28, 40, 62, 80, 6, 6, frame); c.DrawLine(59, 40, 59, 120, frame); }
            using (var art = ArtPaint.Fill(ArtPaint.Shade(sofa, 0.8f))) c.DrawRect(140, 58, 70, 46, art);
            using (var mat = ArtPaint.Stroke(SKColors.White, 4)) c.DrawRect(140, 58, 70, 46, mat);
            using (var rug = ArtPaint.Fill(ArtPaint.Tint(sofa, 0.7f))) c.DrawOval(128, 222, 90, 16, rug);
            using (var back = ArtPaint.Fill(ArtPaint.Shade(sofa, 0.85f))) c.DrawRoundRect(78, 140, 120, 48, 14, 14, back);
            using (var seat = ArtPaint.Fill(ArtPaint.Sk(sofa))) c.DrawRoundRect(70, 170, 136, 34, 12, 12, seat);
            using (var pot = ArtPaint.Fill(ArtPaint.Sk(Color.FromHex("#c07a4a")))) c.DrawRect(218, 180, 22, 24, pot);
            using (var leaf = ArtPaint.Fill(ArtPaint.Sk(Color.FromHex("#3d9a5b"))))
            {
                c.DrawOval(222, 162, 10, 22, leaf);
                c.DrawOval(236, 166, 9, 18, leaf);
            }
        }
        // Bytes returns a managed copy of 256 × 256 × 4 = 262,144 bytes, so disposing the bitmap
        // on return does not affect it.
        var tex = Texture2D.FromRawRgba(n, n, bmp.Bytes);
        return Sprite.Create(tex, new Rect(0, 0, n, n), new System.Numerics.Vector2(0.5f, 0.5f), 100f, System.Numerics.Vector4.Zero);
    }
}
