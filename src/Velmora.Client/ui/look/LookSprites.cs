using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// The small white shapes every screen tints: rounded panels (sliced), soft shadows, circles and a
/// vertical gradient, drawn once per world and kept.
/// </summary>
public static class LookSprites
{
    private static readonly Dictionary<string, Sprite> Made = new();

    static LookSprites() => SingletonRegistry.Add(() => { lock (Made) Made.Clear(); });

    /// <summary>
    /// A rounded rectangle drawn at its final size, for fixed-size panels and buttons: one quad, so no
    /// seams between slices.
    /// </summary>
    public static Sprite RoundedExact(Vector2 size, int radius) => Get($"exact{(int)size.X}x{(int)size.Y}r{radius}", () =>
    {
        int w = Math.Max(2, (int)MathF.Ceiling(size.X)), h = Math.Max(2, (int)MathF.Ceiling(size.Y));
        int r = Math.Min(radius, Math.Min(w, h) / 2);
        // Inside the corners' reach the distance is -r: fully covered once r is a pixel or more.
        var solid = r >= 1 ? (r, r, w - r, h - r) : default;
        return Sprite.Create(Shape(w, h, (x, y) => Coverage(RoundedDistance(x, y, w, h, r, 0)), solid));
    });

    /// <summary>The soft shadow of a fixed-size panel; the sprite is larger than the panel by <paramref name="blur"/> on each side.</summary>
    public static Sprite ShadowExact(Vector2 size, int radius, int blur) => Get($"shadowexact{(int)size.X}x{(int)size.Y}r{radius}b{blur}", () =>
    {
        int w = (int)MathF.Ceiling(size.X) + blur * 2, h = (int)MathF.Ceiling(size.Y) + blur * 2;
        int r = Math.Min(radius, (int)Math.Min(size.X, size.Y) / 2);
        // Inside the inset corners' reach the distance is -r, which is full shadow when r >= 0.35 blur.
        var solid = blur > 0 && r >= 0.35f * blur ? (blur + r, blur + r, w - blur - r, h - blur - r) : default;
        return Sprite.Create(Shape(w, h, (x, y) =>
        {
            float d = RoundedDistance(x, y, w, h, r, blur);
            float t = Math.Clamp(1f - (d + blur * 0.35f) / blur, 0f, 1f);
            return t * t * (3 - 2 * t);
        }, solid));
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
        lock (Made)
        {
            if (Made.TryGetValue(key, out var s) && !s.texture.IsDestroyed) return s;
            s = make();
            Made[key] = s;
            return s;
        }
    }

    /// <summary>
    /// A white texture whose alpha is <paramref name="alpha"/> per pixel (origin bottom left). Pixels inside
    /// <paramref name="solid"/> (x0, y0, x1, y1, ends excluded) are known to be fully covered and are not computed.
    /// </summary>
    private static Texture2D Shape(int w, int h, Func<int, int, float> alpha, (int X0, int Y0, int X1, int Y1) solid = default)
    {
        var tex = new Texture2D(w, h) { name = "look" };
        var full = new Color32(255, 255, 255, 255);
        void Row(int y)
        {
            bool inside = y >= solid.Y0 && y < solid.Y1;
            for (int x = 0; x < w; x++)
            {
                if (inside && x >= solid.X0 && x < solid.X1) { tex.SetPixel(x, y, full); continue; }
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha(x, y) * 255), 0, 255)));
            }
        }
        // Rows are independent and the shapes are pure: a large panel's rows are shared out over the cores.
        if ((long)w * h >= 1 << 16) Parallel.For(0, h, Row);
        else for (int y = 0; y < h; y++) Row(y);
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
