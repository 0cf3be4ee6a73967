using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.UI;

/// <summary>Builds a radial (clock-hand) fill as a fan of triangles over the image rectangle.</summary>
internal static class RadialFill
{
    private static readonly float[] CornerAngles = { MathF.PI / 4, 3 * MathF.PI / 4, 5 * MathF.PI / 4, 7 * MathF.PI / 4 };

    public static void Draw(GraphicDrawContext ctx, Texture2D tex, Color color, Rect rect, Rect uv, float amount, int origin, bool clockwise)
    {
        // Angles are taken in the rectangle's normalised square, so the hand sweeps corners evenly.
        float start = origin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float sweep = amount * MathF.Tau;
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0f;
        Span<float> corners = stackalloc float[4];
        int nc = 0;
        foreach (var ca in CornerAngles)
        {
            float d = clockwise ? start - ca : ca - start;
            d %= MathF.Tau; if (d < 0) d += MathF.Tau;
            if (d > 1e-5f && d < sweep - 1e-5f) corners[nc++] = d;
        }
        corners[..nc].Sort();
        foreach (var d in corners[..nc]) angles[n++] = d;
        angles[n++] = sweep;

        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = Edge(start, angles[i], clockwise);
            var b = Edge(start, angles[i + 1], clockwise);
            ctx.Triangle(tex, color, Map(rect, centre), Map(rect, a), Map(rect, b), Map(uv, centre), Map(uv, a), Map(uv, b));
        }
    }

    /// <summary>Point on the unit square's border in the direction start ∓ offset, as 0..1 coordinates.</summary>
    private static Vector2 Edge(float start, float offset, bool clockwise)
    {
        float ang = clockwise ? start - offset : start + offset;
        float c = MathF.Cos(ang), s = MathF.Sin(ang);
        float k = 0.5f / Math.Max(Math.Abs(c), Math.Abs(s));
        return new Vector2(0.5f + c * k, 0.5f + s * k);
    }

    private static Vector2 Map(Rect r, Vector2 n) => new(r.x + r.width * n.X, r.y + r.height * n.Y);
}
