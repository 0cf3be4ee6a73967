/*
 * Converts engine colours to Skia ones and makes the paints and centred labels that the sprite
 * painters draw with. Each paint factory returns a new SKPaint that the caller owns and must
 * dispose.
 */
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;

/// <summary>Small drawing helpers shared by the art painters.</summary>
internal static class ArtPaint
{
    /// <summary>Draws the shape built so far (the builder can go on growing).</summary>
    public static void DrawPath(this SKCanvas c, SKPathBuilder shape, SKPaint paint)
    {
        using var path = shape.Snapshot();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Only alpha is clamped, so r, g and b must lie in 0..1; the cast truncates, giving 127 for
    /// 0.5.
    /// </summary>
    public static SKColor Sk(Color c, float alpha = 1f) =>
        new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)Math.Clamp(c.a * alpha * 255, 0, 255));

    /// <summary>
    /// Darkens for k below 1 and brightens above 1, where the clamp stops a channel at 255; the
    /// colour's own alpha is dropped and the result is opaque.
    /// </summary>
    public static SKColor Shade(Color c, float k) =>
        new((byte)Math.Clamp(c.r * k * 255, 0, 255), (byte)Math.Clamp(c.g * k * 255, 0, 255), (byte)Math.Clamp(c.b * k * 255, 0, 255), 255);

    /// <summary>
    /// Moves each channel the given share of its distance to 1: 0.5 with a share of 0.5 gives 0.75,
    /// stored as 191.
    /// </summary>
    public static SKColor Tint(Color c, float towardWhite) =>
        new((byte)((c.r + (1 - c.r) * towardWhite) * 255), (byte)((c.g + (1 - c.g) * towardWhite) * 255), (byte)((c.b + (1 - c.b) * towardWhite) * 255), 255);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKColor inner, SKColor outer, float cx, float cy, float r) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 1), new[] { inner, outer }, SKShaderTileMode.Clamp),
    };

    /// <summary>Centred text in the display face.</summary>
    public static void Label(SKCanvas c, string text, float cx, float cy, float size, SKColor color, bool display = true)
    {
        using var font = new SKFont((display ? Font.Display : Font.Body).Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = Fill(color);
        var w = font.MeasureText(text);
        // Skia's ascent is negative, being above the baseline: with -30 and 10 the baseline lands
        // at cy + 10, so the glyph span runs evenly from cy - 20 to cy + 20.
        var m = font.Metrics;
        c.DrawText(text, cx - w / 2, cy - (m.Ascent + m.Descent) / 2, SKTextAlign.Left, font, paint);
    }
}
