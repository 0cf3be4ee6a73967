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

    public SpriteAtlas Build(int atlasWidth = 2048) => Wrap(Draw(atlasWidth));

    /// <summary>The atlas's pixels and places: plain drawing, touching no game world, so any thread may run it.</summary>
    public AtlasPixels Draw(int atlasWidth = 2048)
    {
        // Shelf packing, tallest first.
        var order = _entries.OrderByDescending(e => e.H).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        var places = new Dictionary<Entry, (int x, int y)>();
        int x = Pad, y = Pad, shelf = 0;
        foreach (var e in order)
        {
            if (x + e.W + Pad > atlasWidth) { x = Pad; y += shelf + Pad; shelf = 0; }
            places[e] = (x, y);
            x += e.W + Pad;
            shelf = Math.Max(shelf, e.H);
        }
        int height = NextPow2(y + shelf + Pad);
        using var bmp = new SKBitmap(new SKImageInfo(atlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in order)
            {
                var (px, py) = places[e];
                canvas.Save();
                canvas.ClipRect(new SKRect(px, py, px + e.W, py + e.H));
                canvas.Translate(px, py);
                e.Draw(canvas);
                canvas.Restore();
            }
        }
        var sprites = _entries.Select(e => (e.Name, new Rect(places[e].x, height - places[e].y - e.H, e.W, e.H), e.Border)).ToList();
        return new AtlasPixels(_name, atlasWidth, height, Unpremultiply(bmp), sprites);
    }

    /// <summary>The atlas of drawn pixels in the current game world (its texture gets its own copy of them).</summary>
    /// <param name="ownCopy">a copy of the pixels the texture may keep; made here when not given</param>
    public static SpriteAtlas Wrap(AtlasPixels pixels, byte[]? ownCopy = null)
    {
        var tex = Texture2D.FromRawRgba(pixels.Width, pixels.Height, ownCopy ?? (byte[])pixels.Rgba.Clone());
        tex.name = pixels.Name;
        var atlas = new SpriteAtlas(pixels.Name);
        foreach (var (name, rect, border) in pixels.Sprites)
            atlas.Add(name, Sprite.Create(tex, rect, new Vector2(0.5f, 0.5f), 100f, border));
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

/// <summary>An atlas drawn but not yet made into a texture: straight RGBA, top row first, and each sprite's place.</summary>
public sealed record AtlasPixels(string Name, int Width, int Height, byte[] Rgba, IReadOnlyList<(string Name, Rect Rect, Vector4 Border)> Sprites);
