/*
 * Registers the panel, button, shadow and gradient sprites of the common atlas, pairing each name
 * with a canvas size and a drawing callback. UiArt.EnsureBuilt calls AddTo before it builds the
 * atlas. The coordinates inside the Draw methods are fixed numbers that only fit the size passed
 * beside them in AddTo, so change the two together. The shadow and the plus slot carry their own
 * colours; the other shapes are white or light grey.
 */
using System.Numerics;
using SkiaSharp;
using static ArtPaint;

/// <summary>Sliced panels, cards, buttons, pills, outlines, shadows and gradients (white, so images tint them).</summary>
internal static class PanelArt
{
    public static void AddTo(AtlasBuilder b)
    {
        foreach (var r in new[] { 24, 32 })
        {
            // The border of r + 2 clears the corner and leaves 12 pixels to stretch: r = 24 gives
            // a size of 64 with borders of 26.
            int size = r * 2 + 16;
            b.Add($"UI_Panel_{r}", size, size, c => RoundRect(c, 0, 0, size, size, r, SKColors.White), Border(r + 2));
            b.Add($"UI_Outline_{r}", size, size, c => OutlineRect(c, size, r, 6), Border(r + 2));
        }
        b.Add("UI_Panel", 80, 80, c => RoundRect(c, 0, 0, 80, 80, 32, SKColors.White), Border(34));
        // One border is 44 instead of 36 because the lip adds 8 pixels below the 96-pixel face.
        b.Add("UI_Button", 96, 104, DrawButton, new Vector4(36, 44, 36, 36));
        // A radius of half the height turns the ends into half circles, and borders of 47 leave 2
        // of the 96 rows to stretch.
        b.Add("UI_Pill", 128, 96, c => RoundRect(c, 0, 0, 128, 96, 48, SKColors.White), new Vector4(48, 47, 48, 47));
        b.Add("UI_Circle", 128, 128, c => { using var p = Fill(SKColors.White); c.DrawCircle(64, 64, 63, p); });
        b.Add("UI_Dot", 32, 32, c => { using var p = Fill(SKColors.White); c.DrawCircle(16, 16, 15, p); });
        b.Add("UI_Shadow", 160, 160, DrawShadow, Border(72));
        // Both stops are white and only alpha changes, so the fade does not turn grey toward its
        // clear end.
        b.Add("UI_Gradient_Down", 8, 128, c => { using var p = Vertical(SKColors.White, new SKColor(255, 255, 255, 0), 0, 128); c.DrawRect(0, 0, 8, 128, p); });
        b.Add("UI_Gradient_Up", 8, 128, c => { using var p = Vertical(new SKColor(255, 255, 255, 0), SKColors.White, 0, 128); c.DrawRect(0, 0, 8, 128, p); });
        b.Add("UI_Square", 16, 16, c => c.Clear(SKColors.White));
        b.Add("UI_Slot_Plus", 160, 160, DrawSlotPlus);
    }

    private static Vector4 Border(float v) => new(v, v, v, v);

    public static void RoundRect(SKCanvas c, float x, float y, float w, float h, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawRoundRect(new SKRect(x, y, x + w, y + h), r, r, p);
    }

    private static void OutlineRect(SKCanvas c, int size, int r, float width)
    {
        using var p = Stroke(SKColors.White, width);
        // A stroke straddles its path, so the path moves in by half the width. With size 80 and
        // width 6 it runs from 3 to 77, and the outer edge meets the sprite's edge without being
        // cut.
        float h = width / 2;
        c.DrawRoundRect(new SKRect(h, h, size - h, size - h), r - h, r - h, p);
    }

    private static void DrawButton(SKCanvas c)
    {
        // A lip along the bottom makes the button read as pressable; both parts tint with the image colour.
        RoundRect(c, 0, 8, 96, 96, 32, new SKColor(200, 200, 200));
        // Drawn after the lip, so only the lip's lower rim stays visible.
        RoundRect(c, 0, 0, 96, 96, 32, SKColors.White);
        using var sheen = Vertical(new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0), 0, 48);
        c.DrawRoundRect(new SKRect(4, 4, 92, 48), 28, 28, sheen);
    }

    private static void DrawShadow(SKCanvas c)
    {
        using var p = new SKPaint
        {
            Color = new SKColor(0, 0, 0, 90), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14),
        };
        // The shape sits 6 pixels below the canvas centre, and the space around it gives the blur
        // room to fade out.
        c.DrawRoundRect(new SKRect(40, 46, 120, 126), 32, 32, p);
    }

    private static void DrawSlotPlus(SKCanvas c)
    {
        var teal = Sk(UiPalette.Teal);
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawCircle(80, 84, 62, shadow);
        using (var f = Fill(Sk(UiPalette.Ivory))) c.DrawCircle(80, 80, 62, f);
        using (var ring = Stroke(teal, 8))
        {
            // Butt ends keep the 9-pixel gaps open; round ends on a stroke of 8 would add 4 at
            // each side and leave 1.
            ring.StrokeCap = SKStrokeCap.Butt;
            ring.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 9f }, 0);
            c.DrawCircle(80, 80, 58, ring);
        }
        using var plus = Stroke(teal, 14);
        c.DrawLine(80, 52, 80, 108, plus);
        c.DrawLine(52, 80, 108, 80, plus);
    }
}
