/*
 * Turns distance functions into white sprites whose alpha alone carries the shape. The sprite
 * makers hand a function to Draw, which samples it once per pixel and expects distances in pixels;
 * VerticalFade fills its own pixels instead. Panels, discs and rings scale the point to pixels
 * themselves, while the icon functions stay in unit-square terms and Icon scales their result.
 * Shapes are combined by arithmetic: the minimum joins two, the maximum intersects them, and
 * subtracting a constant thickens one. Nothing is cached here, so each call builds a new texture.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>White anti-aliased shapes drawn from distance functions, for sprites tinted in the scene.</summary>
public static class Shapes
{
    /// <summary>Signed distance in pixels (negative inside) at a point of a unit square (0..1, y up).</summary>
    public delegate float Sdf(Vector2 p);

    public static Sprite RoundedPanel(int size, int radius)
    {
        // The half extent stops one pixel short of the texture edge, leaving room for the soft
        // rim.
        var tex = Draw(size, size, p => RoundedBox(p * size - new Vector2(size / 2f), new Vector2(size / 2f - 1), radius));
        // The border covers the clear pixel, the radius and one more, so stretching leaves the
        // corners alone. Size must exceed twice that: 132 with radius 62 leaves 132 - 128 = 4
        // pixels to stretch.
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius + 2));
    }

    public static Sprite Disc(int size) => Whole(Draw(size, size, p => (p * size - new Vector2(size / 2f)).Length() - (size / 2f - 1)));

    /// <summary>
    /// The hole's radius is the fraction inner of the outer one: size 64 and 0.5 give radii 31 and
    /// 15.5.
    /// </summary>
    public static Sprite Ring(int size, float inner) => Whole(Draw(size, size, p =>
    {
        float d = (p * size - new Vector2(size / 2f)).Length();
        float outer = size / 2f - 1, inR = outer * inner;
        return MathF.Max(d - outer, inR - d);
    }));

    /// <summary>Opaque at one end, clear at the other: a soft edge beside a bar.</summary>
    public static Sprite VerticalFade(int w, int h, bool opaqueAtTop = true)
    {
        var tex = new Texture2D(w, h) { name = "Fade" };
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            // Row 0 is the bottom. The divisor needs h to be at least 2.
            float a = opaqueAtTop ? (float)y / (h - 1) : 1f - (float)y / (h - 1);
            // Squaring makes the fade fall faster near the opaque end: halfway, alpha is 63 rather
            // than 127.
            byte alpha = (byte)(255 * a * a);
            for (int x = 0; x < w; x++) px[y * w + x] = new Color32(255, 255, 255, alpha);
        }
        tex.SetPixels32(px);
        tex.Apply();
        return Whole(tex);
    }

    /// <summary>
    /// Scaling by size keeps the soft edge about one pixel wide at any resolution.
    /// </summary>
    public static Sprite Icon(int size, Sdf shape) => Whole(Draw(size, size, p => shape(p) * size));

    // Icons on a unit square, distances in units of the square.
    public static float Bars(Vector2 p) => Min(
        Box(p, new Vector2(0.24f, 0.36f), new Vector2(0.09f, 0.16f), 0.04f),
        Box(p, new Vector2(0.50f, 0.44f), new Vector2(0.09f, 0.24f), 0.04f),
        Box(p, new Vector2(0.76f, 0.32f), new Vector2(0.09f, 0.12f), 0.04f));

    public static float Bag(Vector2 p)
    {
        float body = Box(p, new Vector2(0.5f, 0.38f), new Vector2(0.30f, 0.24f), 0.06f);
        float handle = MathF.Abs((p - new Vector2(0.5f, 0.62f)).Length() - 0.14f) - 0.04f;
        // Keeps only the ring's upper half; 0.62 is also the body's top edge, so the handle ends
        // on it.
        handle = MathF.Max(handle, 0.62f - p.Y);
        return MathF.Min(body, handle);
    }

    public static float House(Vector2 p)
    {
        float body = Box(p, new Vector2(0.5f, 0.33f), new Vector2(0.25f, 0.19f), 0.04f);
        float roof = Triangle(p, new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), new Vector2(0.5f, 0.84f)) - 0.02f;
        float door = Box(p, new Vector2(0.5f, 0.24f), new Vector2(0.07f, 0.11f), 0.03f);
        // The negated door is cut out of the joined body and roof. Its lower edge, 0.13, lies
        // below the body's 0.14, so the opening reaches the ground.
        return MathF.Max(MathF.Min(body, roof), -door);
    }

    public static float Compass(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.5f);
        float ring = MathF.Abs((p - c).Length() - 0.33f) - 0.045f;
        float needle = Triangle(p, new Vector2(0.62f, 0.66f), new Vector2(0.44f, 0.56f), new Vector2(0.56f, 0.44f));
        float needle2 = Triangle(p, new Vector2(0.38f, 0.34f), new Vector2(0.44f, 0.56f), new Vector2(0.56f, 0.44f));
        return Min(ring, needle, needle2 + 0.0f);
    }

    public static float Person(Vector2 p)
    {
        float head = (p - new Vector2(0.5f, 0.66f)).Length() - 0.15f;
        float body = Box(p, new Vector2(0.5f, 0.24f), new Vector2(0.28f, 0.14f), 0.14f);
        // Flattens the base by cutting the rounded box, which starts at 0.10, at height 0.14.
        body = MathF.Max(body, 0.14f - p.Y);
        return MathF.Min(head, body);
    }

    public static float PlusSign(Vector2 p) => MathF.Min(
        Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.30f, 0.07f), 0.05f),
        Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.07f, 0.30f), 0.05f));

    public static float Chevron(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(0.62f, 0.80f), new Vector2(0.34f, 0.5f)) - 0.07f,
        Segment(p, new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.20f)) - 0.07f);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float r) => RoundedBox(p - centre, half, r);

    /// <summary>
    /// The half extents include the rounding, so r should not exceed the smaller one. With half
    /// (10, 10) and r 2, the point (12, 0) gives q = (4, -8) and a distance of 4 - 2 = 2.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping to the end points gives strokes round caps; a and b must differ, or this
        // divides by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        // Equal sides on all three edges mean inside, whichever way the corners wind; Compass
        // passes one triangle of each winding.
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;

    private static Texture2D Draw(int w, int h, Func<Vector2, float> distancePx)
    {
        var tex = new Texture2D(w, h) { name = "Shape" };
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float d = distancePx(new Vector2((x + 0.5f) / w, (y + 0.5f) / h));
            // Coverage is a one-pixel ramp centred on the edge: opaque at -0.5, half at 0, clear
            // from 0.5.
            float a = Math.Clamp(0.5f - d, 0f, 1f);
            px[y * w + x] = new Color32(255, 255, 255, (byte)(a * 255));
        }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    private static Sprite Whole(Texture2D tex) => Sprite.Create(tex);
}
