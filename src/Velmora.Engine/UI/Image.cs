/*
 * Turns a sprite and a rectangle into textured quads, and answers whether a pointer position lands
 * on a sufficiently opaque sprite pixel. Populate settles the sprite, texture and aspect, draws
 * any highlight, then hands over to DrawSliced, DrawFilled or a single stretched quad.
 * IsRaycastLocationValid runs the same geometry backwards, from a point to a sprite pixel, so it
 * shares FitAspect and BorderUnits with the drawing. A change to how the picture is placed must be
 * made on both paths, or hits will drift away from what is seen.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.UI;

/// <summary>Draws a sprite: simple (stretched), sliced (nine-slice borders) or filled (horizontal, vertical, radial).</summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    /// <summary>Shown instead of <see cref="sprite"/> when set.</summary>
    public Sprite? overrideSprite { get; set; }
    public Sprite? activeSprite => overrideSprite ?? sprite;
    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>0..1; values outside (or NaN) are clamped.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Where filling starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    public bool fillCenter { get; set; } = true;
    public bool preserveAspect { get; set; }
    /// <summary>Scales the sprite's pixel density for sliced borders (2 halves the borders).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;
    /// <summary>Pointer hits need at least this sprite alpha at the hit point (0 = every point of the rectangle).</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's size in units.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        // One unit is one sprite pixel at 100 pixels per unit; a 200-pixel sprite at 50 pixels per
        // unit becomes 400 units wide.
        float k = 100f / s.pixelsPerUnit;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.rect.width * k);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.rect.height * k);
    }

    protected internal override void Populate(GraphicDrawContext ctx, Rect rect)
    {
        if (!rect.IsUsable) return;
        var s = activeSprite;
        // With no sprite the white texture is used, so the image becomes a plain box in its
        // colour.
        var tex = s?.texture ?? Texture2D.whiteTexture;
        if (tex.IsDestroyed) return;
        var uv = s?.UvRect ?? new Rect(0, 0, 1, 1);
        // The rectangle is fitted before the highlight is drawn, so the outline follows the
        // picture and not the empty bars beside it.
        if (preserveAspect && s is not null && type is Type.Simple or Type.Filled) rect = FitAspect(rect, s.rect.size);
        // Comes before the switch because later quads cover earlier ones and the silhouette
        // belongs behind.
        if (material is not null && s is not null) HighlightOutline.Draw(ctx, this, s, rect);

        switch (type)
        {
            // A sliced image whose sprite is missing or has no border falls through to the single
            // stretched quad.
            case Type.Sliced when s is not null && s.HasBorder:
                DrawSliced(ctx, tex, s, rect);
                break;
            case Type.Filled:
                DrawFilled(ctx, tex, rect, uv);
                break;
            default:
                ctx.Quad(tex, color, rect, uv);
                break;
        }
    }

    /// <summary>
    /// Gives the largest centred rectangle with the sprite's proportions. A square sprite in a 200
    /// by 100 rectangle has ratio 1 against 2, so the height is kept, the width becomes 100 and x
    /// moves right by 50. A sprite without area leaves the rectangle as it is.
    /// </summary>
    private static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y, rectRatio = r.width / r.height;
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
    }

    /// <summary>Sprite borders (left, bottom, right, top) in units, shrunk to fit a small rectangle.</summary>
    internal Vector4 BorderUnits(Sprite s, Rect rect)
    {
        // Converts border pixels to units: at 100 pixels per unit and a multiplier of 2, a
        // 20-pixel border is 10 units. A multiplier of zero or less counts as 1, which avoids
        // dividing by zero.
        float perUnit = s.pixelsPerUnit / 100f * (pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f);
        var b = s.border / perUnit;
        // Shrinks opposite borders together when they would overlap, each axis on its own: two
        // 10-unit borders in a width of 15 are scaled by 0.75 to 7.5 each.
        float sx = b.X + b.Z > rect.width && b.X + b.Z > 0 ? rect.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.height && b.Y + b.W > 0 ? rect.height / (b.Y + b.W) : 1f;
        return new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
    }

    /// <summary>
    /// Cuts the rectangle and the texture at matching lines and draws up to nine cells. Positions
    /// use borders in units while texture coordinates use borders in pixels over the texture size,
    /// so corners hold their size and the middle stretches. Cells with almost no width or height
    /// are skipped, as when shrunken borders meet.
    /// </summary>
    private void DrawSliced(GraphicDrawContext ctx, Texture2D tex, Sprite s, Rect rect)
    {
        var b = BorderUnits(s, rect);
        var uv = s.UvRect;
        float tw = tex.width, th = tex.height;
        Span<float> xs = stackalloc float[] { rect.xMin, rect.xMin + b.X, rect.xMax - b.Z, rect.xMax };
        Span<float> ys = stackalloc float[] { rect.yMin, rect.yMin + b.Y, rect.yMax - b.W, rect.yMax };
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + s.border.X / tw, uv.xMax - s.border.Z / tw, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + s.border.Y / th, uv.yMax - s.border.W / th, uv.yMax };
        var c = color;
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !fillCenter) continue;
            var cell = Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]);
            if (cell.width <= 0.001f || cell.height <= 0.001f) continue;
            ctx.Quad(tex, c, cell, Rect.MinMaxRect(us[i], vs[j], us[i + 1], vs[j + 1]));
        }
    }

    /// <summary>
    /// For linear fills the rectangle and the texture coordinates are cut by the same fraction, so
    /// the picture is uncovered rather than squeezed. At 0.25 from the right, a 200-unit image
    /// draws its last 50 units with the last quarter of the texture.
    /// </summary>
    private void DrawFilled(GraphicDrawContext ctx, Texture2D tex, Rect rect, Rect uv)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
                var r = rect; var u = uv;
                if (fromRight) { r.xMin = rect.xMax - rect.width * f; u.xMin = uv.xMax - uv.width * f; }
                else { r.width = rect.width * f; u.width = uv.width * f; }
                ctx.Quad(tex, color, r, u);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = fillOrigin == (int)OriginVertical.Top;
                var r = rect; var u = uv;
                if (fromTop) { r.yMin = rect.yMax - rect.height * f; u.yMin = uv.yMax - uv.height * f; }
                else { r.height = rect.height * f; u.height = uv.height * f; }
                ctx.Quad(tex, color, r, u);
                break;
            }
            default:
                // A full radial fill is the whole rectangle, so one quad is enough.
                if (f >= 1f) { ctx.Quad(tex, color, rect, uv); break; }
                RadialFill.Draw(ctx, tex, color, rect, uv, f, fillOrigin, fillClockwise);
                break;
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint, Rect rect)
    {
        float threshold = alphaHitTestMinimumThreshold;
        if (threshold <= 0f) return true;
        // Alpha over 255 cannot exceed 1, so a higher threshold can never be met.
        if (threshold > 1f) return false;
        var s = activeSprite;
        if (s is null || !rect.IsUsable) return true;
        // Repeats the fit done in Populate; points in the bars beside the fitted picture then fail
        // the range check below.
        if (preserveAspect && type is Type.Simple or Type.Filled) rect = FitAspect(rect, s.rect.size);
        var n = (localPoint - rect.position) / rect.size;
        if (n.X < 0 || n.Y < 0 || n.X > 1 || n.Y > 1) return false;
        Vector2 px; // pixel in the sprite's rectangle
        if (type == Type.Sliced && s.HasBorder)
        {
            var b = BorderUnits(s, rect);
            var local = localPoint - rect.position;
            px = new Vector2(
                SliceMap(local.X, rect.width, b.X, b.Z, s.rect.width, s.border.X, s.border.Z),
                SliceMap(local.Y, rect.height, b.Y, b.W, s.rect.height, s.border.Y, s.border.W));
        }
        else px = n * s.rect.size;
        int x = (int)MathF.Floor(s.rect.x + px.X), y = (int)MathF.Floor(s.rect.y + px.Y);
        return s.texture.GetPixel32(x, y).a / 255f >= threshold;
    }

    /// <summary>
    /// Maps a position along one axis of the sliced rectangle back to a sprite pixel, in three
    /// linear pieces. With size 200, borders of 20 units and 10 pixels, and a 40-pixel sprite, 10
    /// maps to 5, 100 to 20 and 190 to 35. The zero checks cover absent borders and a middle that
    /// has shrunk away.
    /// </summary>
    private static float SliceMap(float v, float size, float bLo, float bHi, float spriteSize, float pxLo, float pxHi)
    {
        if (v < bLo) return bLo > 0 ? v / bLo * pxLo : 0;
        if (v > size - bHi) return spriteSize - (size - v) / Math.Max(bHi, 1e-4f) * pxHi;
        float mid = size - bLo - bHi;
        return pxLo + (mid > 0 ? (v - bLo) / mid : 0) * (spriteSize - pxLo - pxHi);
    }
}
