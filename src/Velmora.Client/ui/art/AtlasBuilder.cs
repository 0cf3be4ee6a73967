/*
 * Collects sprite painters and turns them into one texture with a sprite cut out for each. Add
 * only records an entry; the painters run later, in Build, which sorts the entries, assigns
 * places, draws, converts the pixels and creates the sprites. Anything a painter captures must
 * therefore still hold its value when Build runs.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// Draws named sprites with SkiaSharp and packs them into one atlas texture (shelf packing, padded so
/// neighbours never bleed when filtered).
/// </summary>
public sealed class AtlasBuilder
{
    private const int Pad = 3;
    private readonly List<Entry> _entries = new();
    private readonly string _name;

    public AtlasBuilder(string atlasName) { _name = atlasName; }

    private sealed record Entry(string Name, int W, int H, Action<SKCanvas> Draw, Vector4 Border);

    /// <summary>Adds a sprite of w×h pixels drawn by <paramref name="draw"/>; border is left, bottom, right, top for slicing.</summary>
    public AtlasBuilder Add(string name, int w, int h, Action<SKCanvas> draw, Vector4 border = default)
    {
        _entries.Add(new Entry(name, w, h, draw, border));
        return this;
    }

    public SpriteAtlas Build(int atlasWidth = 2048)
    {
        // Shelf packing, tallest first.
        var order = _entries.OrderByDescending(e => e.H).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        var places = new Dictionary<Entry, (int x, int y)>();
        int x = Pad, y = Pad, shelf = 0;
        foreach (var e in order)
        {
            // A sprite that would not fit with its padding starts a new shelf below the tallest
            // sprite of this one; at width 2048, 15 sprites of 128 px fit side by side.
            if (x + e.W + Pad > atlasWidth) { x = Pad; y += shelf + Pad; shelf = 0; }
            places[e] = (x, y);
            x += e.W + Pad;
            shelf = Math.Max(shelf, e.H);
        }
        // A last shelf at y 3 with height 256 needs 262 px, which becomes 512.
        int height = NextPow2(y + shelf + Pad);
        using var bmp = new SKBitmap(new SKImageInfo(atlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in order)
            {
                var (px, py) = places[e];
                canvas.Save();
                // Clipped before the shift, in atlas coordinates: the painter draws from its own
                // 0,0 and cannot spill into a neighbour.
                canvas.ClipRect(new SKRect(px, py, px + e.W, py + e.H));
                canvas.Translate(px, py);
                e.Draw(canvas);
                canvas.Restore();
            }
        }
        var rgba = Unpremultiply(bmp);
        var tex = Texture2D.FromRawRgba(atlasWidth, height, rgba);
        tex.name = _name;
        var atlas = new SpriteAtlas(_name);
        foreach (var e in _entries)
        {
            var (px, py) = places[e];
            // Skia counts y from the top, the sprite rect from the bottom: in an atlas 512 px
            // high, a 128 px sprite placed at y 3 gets 381.
            var rect = new Rect(px, height - py - e.H, e.W, e.H);
            atlas.Add(e.Name, Sprite.Create(tex, rect, new Vector2(0.5f, 0.5f), 100f, e.Border));
        }
        return atlas;
    }

    private static int NextPow2(int v) { int p = 1; while (p < v) p <<= 1; return p; }

    private static byte[] Unpremultiply(SKBitmap bmp)
    {
        var src = bmp.GetPixelSpan();
        var dst = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            // Clear pixels turn white with alpha 0, so that filtering at an edge does not mix in
            // black.
            if (a == 0) { dst[i] = dst[i + 1] = dst[i + 2] = 255; continue; }
            // Undoes the alpha multiplication: 64 at alpha 128 becomes 127.
            dst[i] = (byte)Math.Min(255, src[i] * 255 / a);
            dst[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            dst[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }
}
