using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Where a graphic draws itself: the frame's draw list, its world-to-pixel matrix, fade and clip.</summary>
public sealed class GraphicDrawContext
{
    internal DrawList List = null!;
    internal Matrix4x4 Matrix;
    internal int Clip = -1;
    internal Color Tint = Color.white;

    /// <summary>Product of every fade group above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>Pixels per UI unit for this canvas (text rasterises at this density).</summary>
    public float PixelScale { get; internal set; } = 1f;

    private Vector2 ToPixels(Vector2 local)
    {
        var p = Vector2.Transform(local, Matrix);
        return p;
    }

    /// <summary>Draws a textured rectangle given in the graphic's local units.</summary>
    public void Quad(Texture2D texture, Color color, Rect local, Rect uv)
    {
        if (!local.IsUsable) return;
        color *= Tint;
        color.a *= Alpha;
        if (color.a <= 0f) return;
        List.AddQuad(texture, color, Clip,
            ToPixels(new Vector2(local.xMin, local.yMin)), ToPixels(new Vector2(local.xMin, local.yMax)),
            ToPixels(new Vector2(local.xMax, local.yMax)), ToPixels(new Vector2(local.xMax, local.yMin)),
            new Vector2(uv.xMin, uv.yMin), new Vector2(uv.xMin, uv.yMax), new Vector2(uv.xMax, uv.yMax), new Vector2(uv.xMax, uv.yMin));
    }

    /// <summary>Draws a textured triangle (a quad with its last corner repeated) in local units.</summary>
    public void Triangle(Texture2D texture, Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        color *= Tint;
        color.a *= Alpha;
        if (color.a <= 0f) return;
        List.AddQuad(texture, color, Clip, ToPixels(a), ToPixels(b), ToPixels(c), ToPixels(c), ta, tb, tc, tc);
    }
}
