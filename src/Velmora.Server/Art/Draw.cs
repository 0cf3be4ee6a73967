/*
 * Makes SkiaSharp paints and draws simple shapes with them. Fill and Stroke create plain paints,
 * Shaded puts a vertical gradient on a Fill paint, and Box draws with the result. A paint returned
 * by these three belongs to the caller, while the drawing methods dispose the paint they make
 * before they return. Nothing is kept between calls, so layering depends on call order alone: a
 * later shape covers an earlier one.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Drawing primitives shared by the painters: shaded shapes and soft shadows.</summary>
internal static class Draw
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>A vertical gradient from lighter top to darker bottom, which reads as light from above.</summary>
    public static SKPaint Shaded(SKColor c, SKRect r, float light = 0.18f, float dark = -0.18f)
    {
        var p = Fill(c);
        // The gradient spans the height of r, and Clamp holds the end colours beyond it, so r
        // decides where the shading falls even when the shape is larger.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [Palette.Shade(c, light), Palette.Shade(c, dark)], SKShaderTileMode.Clamp);
        return p;
    }

    public static void Box(SKCanvas c, SKRect r, SKColor color, float radius = 0, float light = 0.18f, float dark = -0.18f)
    {
        using var p = Shaded(color, r, light, dark);
        if (radius > 0) c.DrawRoundRect(r, radius, radius, p); else c.DrawRect(r, p);
    }

    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        using var p = Fill(new SKColor(40, 30, 20, alpha));
        // The blur grows with the shadow's height but never drops under 2: ry 10 gives 6, while ry
        // 2 would give 1.2 and is raised.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(2, ry * 0.6f));
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color, byte alpha = 110)
    {
        using var p = Fill(color);
        // The fade reaches zero alpha exactly at the circle's edge, so no rim shows.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color.WithAlpha(alpha), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, radius, p);
    }

    public static void Poly(SKCanvas c, SKColor color, params SKPoint[] pts)
    {
        using var pathBuilder = new SKPathBuilder();
        // The points must go round the outline in order; true joins the last to the first.
        pathBuilder.AddPoly(pts, true);
        using var p = Fill(color);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, SKColor color, float width, float x0, float y0, float x1, float y1)
    {
        using var p = Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }
}
