using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// The small white shapes every screen tints: rounded panels (sliced), soft shadows, circles and a
/// vertical gradient, drawn once per world and kept.
/// </summary>
public static class LookSprites
{
    // One maker per key: a shape drawn ahead on a worker is waited for, never drawn twice, and other keys are not held up.
    private static readonly Dictionary<string, Lazy<Sprite>> Made = new();

    static LookSprites() => SingletonRegistry.Add(() => { lock (Made) Made.Clear(); });

    /// <summary>
    /// A rounded rectangle drawn at its final size, for fixed-size panels and buttons: one quad, so no
    /// seams between slices.
    /// </summary>
    public static Sprite RoundedExact(Vector2 size, int radius) => Get($"exact{(int)size.X}x{(int)size.Y}r{radius}", () =>
    {
        int w = Math.Max(2, (int)MathF.Ceiling(size.X)), h = Math.Max(2, (int)MathF.Ceiling(size.Y));
        int r = Math.Min(radius, Math.Min(w, h) / 2);
        return Sprite.Create(RoundedShape(w, h, r, 0, Coverage));
    });

    /// <summary>The soft shadow of a fixed-size panel; the sprite is larger than the panel by <paramref name="blur"/> on each side.</summary>
    public static Sprite ShadowExact(Vector2 size, int radius, int blur) => Get($"shadowexact{(int)size.X}x{(int)size.Y}r{radius}b{blur}", () =>
    {
        int w = (int)MathF.Ceiling(size.X) + blur * 2, h = (int)MathF.Ceiling(size.Y) + blur * 2;
        int r = Math.Min(radius, (int)Math.Min(size.X, size.Y) / 2);
        return Sprite.Create(RoundedShape(w, h, r, blur, d =>
        {
            float t = Math.Clamp(1f - (d + blur * 0.35f) / blur, 0f, 1f);
            return t * t * (3 - 2 * t);
        }));
    });

    /// <summary>A small triangle pointing up (a bubble's pointer).</summary>
    public static Sprite TriangleUp(int width, int height) => Get($"tri{width}x{height}", () =>
        Sprite.Create(Shape(width, height, (x, y) =>
        {
            float half = width / 2f * (1f - (y + 0.5f) / height);
            return Coverage(MathF.Abs(x + 0.5f - width / 2f) - half);
        })));

    public static Sprite Circle(int diameter) => Get("circle" + diameter, () =>
    {
        float r = diameter / 2f;
        var tex = Shape(diameter + 2, diameter + 2, (x, y) =>
        {
            float dx = x + 0.5f - (diameter + 2) / 2f, dy = y + 0.5f - (diameter + 2) / 2f;
            return Coverage(MathF.Sqrt(dx * dx + dy * dy) - r);
        });
        return Sprite.Create(tex);
    });

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>, to stretch over a screen.</summary>
    public static Sprite Gradient(string name, Color bottom, Color top) => Get("gradient" + name, () =>
    {
        var tex = new Texture2D(4, 256) { name = "gradient" + name };
        for (int y = 0; y < 256; y++)
        {
            var c = Color.Lerp(bottom, top, y / 255f);
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return Sprite.Create(tex);
    });

    private static Sprite Get(string key, Func<Sprite> make)
    {
        Lazy<Sprite> entry;
        lock (Made)
        {
            if (!Made.TryGetValue(key, out entry!) || (entry.IsValueCreated && entry.Value.texture.IsDestroyed))
                Made[key] = entry = new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        }
        try { return entry.Value; }
        catch
        {
            // A failed drawing is not kept: the next ask tries again.
            lock (Made) if (Made.TryGetValue(key, out var kept) && ReferenceEquals(kept, entry)) Made.Remove(key);
            throw;
        }
    }

    /// <summary>A white texture whose alpha is <paramref name="alpha"/> per pixel (origin bottom left).</summary>
    private static Texture2D Shape(int w, int h, Func<int, int, float> alpha)
    {
        var tex = new Texture2D(w, h) { name = "look" };
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha(x, y) * 255), 0, 255)));
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// A white rounded rectangle (inset by <paramref name="pad"/>) whose alpha is a function of the distance to it.
    /// Between the corners' centres the distance does not change along a row or column, so one pixel stands
    /// for the whole straight stretch and one row for every row between the corners: only the corners are
    /// computed pixel by pixel, which keeps large panels cheap to draw.
    /// </summary>
    private static Texture2D RoundedShape(int w, int h, int radius, int pad, Func<float, float> alphaOfDistance)
    {
        byte Alpha(int x, int y) => (byte)Math.Clamp((int)MathF.Round(alphaOfDistance(RoundedDistance(x, y, w, h, radius, pad)) * 255), 0, 255);
        // The pixel centre lies between the corners' centres (its clamp in the distance leaves it as it is).
        bool Straight(int i, int length) { float c = i + 0.5f; return c >= pad + radius && c <= length - pad - radius; }

        // Whole rows are written at once: a large panel is mostly copies of one middle row.
        int stride = w * 4;
        var rgba = GC.AllocateUninitializedArray<byte>(stride * h); // every byte is written below
        var row = new byte[stride];
        row.AsSpan().Fill(255);
        bool middleRowMade = false;
        for (int y = 0; y < h; y++)
        {
            bool middle = Straight(y, h);
            if (!middle || !middleRowMade)
            {
                int straightAt = -1;
                for (int x = 0; x < w; x++)
                {
                    byte a;
                    if (!Straight(x, w)) a = Alpha(x, y);
                    else if (straightAt < 0) { straightAt = x; a = Alpha(x, y); }
                    else a = row[straightAt * 4 + 3];
                    row[x * 4 + 3] = a;
                }
                middleRowMade = middle;
            }
            row.CopyTo(rgba.AsSpan((h - 1 - y) * stride, stride)); // rows are stored top down
        }
        var tex = Texture2D.FromRawRgba(w, h, rgba);
        tex.name = "look";
        tex.Apply();
        return tex;
    }

    // Signed distance (pixels) from the pixel centre to a rounded rectangle inset by pad.
    private static float RoundedDistance(int x, int y, int w, int h, int radius, int pad)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, pad + radius, w - pad - radius);
        float cy = Math.Clamp(py, pad + radius, h - pad - radius);
        float dx = px - cx, dy = py - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
