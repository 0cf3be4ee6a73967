using SkiaSharp;

namespace Velmora.Engine.TextRendering;

/// <summary>Draws a laid-out text block in white into a texture; colour is applied as a tint when drawn.</summary>
internal static class TextRasterizer
{
    private static Task? _warm;

    /// <summary>
    /// Makes Skia set up its font manager and default face (what the first paint asks for) on a worker,
    /// once per process, so the first text or capture of a start does not wait for it.
    /// </summary>
    public static void WarmUp() => _warm ??= Task.Run(static () => { using var paint = new SKPaint(); });

    /// <summary>
    /// Rasterises <paramref name="layout"/> at <paramref name="scale"/> pixels per unit. Line x offsets are in
    /// units from the block's left edge. Returns straight RGBA rows from top to bottom.
    /// </summary>
    public static (int w, int h, byte[] rgba) Rasterize(TextLayout layout, Font face, bool bold, ReadOnlySpan<float> lineOffsets,
        float blockWidth, float scale)
    {
        const int pad = 2;
        int w = Math.Clamp((int)MathF.Ceiling(blockWidth * scale) + pad * 2, 1, 4096);
        int h = Math.Clamp((int)MathF.Ceiling(layout.Height * scale) + pad * 2, 1, 4096);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            using var font = TextLayout.MakeFont(face, layout.FontSize * scale, bold);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var boxPaint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, layout.FontSize * scale * 0.06f) };
            float lh = layout.LineHeight * scale;
            float ascent = layout.Ascent * scale, descent = layout.Descent * scale;
            var glyphs = layout.Glyphs;
            var adv = layout.Advances;
            var cps = layout.Codepoints;
            var runGlyphs = new ushort[Math.Max(1, layout.GlyphCount)];
            var runPos = new SKPoint[Math.Max(1, layout.GlyphCount)];
            for (int li = 0; li < layout.Lines.Count; li++)
            {
                var line = layout.Lines[li];
                float baseline = pad + li * lh + lh / 2 + (ascent - descent) / 2;
                float x = pad + lineOffsets[li] * scale;
                int n = 0;
                for (int i = line.Start; i < line.Start + line.Length; i++)
                {
                    float a = adv[i] * scale;
                    if (glyphs[i] == 0)
                    {
                        if (a > 0 && cps[i] != ' ')
                        {
                            // A glyph the face lacks: an outlined box, so missing text is visible rather than dropped.
                            float bw = a * 0.8f, top = baseline - ascent * 0.75f;
                            canvas.DrawRect(new SKRect(x + a * 0.1f, top, x + a * 0.1f + bw, baseline), boxPaint);
                        }
                    }
                    else
                    {
                        runGlyphs[n] = glyphs[i];
                        runPos[n] = new SKPoint(x, baseline);
                        n++;
                    }
                    x += a;
                }
                if (n > 0)
                {
                    using var builder = new SKTextBlobBuilder();
                    var run = builder.AllocatePositionedRun(font, n);
                    runGlyphs.AsSpan(0, n).CopyTo(run.Glyphs);
                    runPos.AsSpan(0, n).CopyTo(run.Positions);
                    using var blob = builder.Build();
                    if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
                }
            }
        }
        // White glyphs: the straight colour is white wherever there is coverage.
        var rgba = new byte[w * h * 4];
        var src = bmp.GetPixelSpan();
        for (int i = 0; i < w * h; i++)
        {
            byte a = src[i * 4 + 3];
            int o = i * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = a;
        }
        return (w, h, rgba);
    }
}
