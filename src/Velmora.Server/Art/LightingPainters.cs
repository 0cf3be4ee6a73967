/*
 * Paints four kinds of lamp into a bounding box b, coloured by the item's look k. Each public
 * method first limits its working width by the box height, then places its parts as fractions of
 * that width and height, so a lamp keeps its proportions in a wide box. Parts go from back to
 * front, with later ones hiding the ends of earlier ones. The floor lamp, table lamp and sconce
 * finish their shade through the shared Shade method, while the pendant draws its own.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Lamps with a warm glow around the shade.</summary>
internal static class LightingPainters
{
    private static readonly SKColor Warm = SKColor.Parse("#ffd27a");

    private static void Shade(SKCanvas c, SKRect r, ItemLook k, bool dome)
    {
        // The halo goes first so that the shade covers its middle. Its alpha rises with the grade,
        // 116 at grade 3, and fits the byte up to grade 14 (248).
        Draw.Glow(c, r.MidX, r.Bottom, r.Width * 1.1f, Warm, (byte)(80 + k.Grade * 12));
        using var pathBuilder = new SKPathBuilder();
        if (dome)
        {
            pathBuilder.MoveTo(r.Left, r.Bottom);
            // The control points lie 20% above r, but a cubic covers only three quarters of that
            // distance: the dome peaks at 0.75 × 1.2 = 0.9 of the height, inside r.
            pathBuilder.CubicTo(r.Left, r.Top - r.Height * 0.2f, r.Right, r.Top - r.Height * 0.2f, r.Right, r.Bottom);
            pathBuilder.Close();
        }
        else
        {
            pathBuilder.AddPoly([new SKPoint(r.Left + r.Width * 0.2f, r.Top), new SKPoint(r.Right - r.Width * 0.2f, r.Top),
                new SKPoint(r.Right, r.Bottom), new SKPoint(r.Left, r.Bottom)], true);
        }
        // A charcoal second colour is swapped for ivory instead of being lightened like the
        // others.
        using var p = Draw.Shaded(k.Second == Palette.Charcoal ? Palette.Ivory : Palette.Shade(k.Second, 0.35f), r, 0.3f, -0.1f);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, p);
        using var rim = Draw.Stroke(k.Grade >= 2 ? k.Trim : Palette.Shade(k.Second, -0.2f), Math.Max(2, r.Height * 0.05f));
        c.DrawLine(r.Left + 2, r.Bottom, r.Right - 2, r.Bottom, rim);
        // Drawn after the shade, so this small bright spot at the opening lies on top of it.
        Draw.Glow(c, r.MidX, r.Bottom + r.Height * 0.1f, r.Width * 0.35f, Palette.Ivory, 200);
    }

    public static void FloorLamp(SKCanvas c, SKRect b, ItemLook k)
    {
        // A box of 200 × 400 gives w = 180; one narrower than 45% of its height uses its full
        // width.
        var w = Math.Min(b.Width, b.Height * 0.45f); var h = b.Height;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.35f, h * 0.02f);
        var pole = Math.Max(3, w * 0.05f);
        // The pole ends inside the foot and the shade, which are painted over it: it starts at 20%
        // of the height, and the shade reaches down to 24%.
        Draw.Box(c, new SKRect(b.MidX - pole / 2, b.Top + h * 0.2f, b.MidX + pole / 2, b.Bottom - h * 0.02f), k.Metal);
        Draw.Box(c, new SKRect(b.MidX - w * 0.28f, b.Bottom - h * 0.035f, b.MidX + w * 0.28f, b.Bottom - 2), Palette.Shade(k.Metal, -0.2f), h * 0.015f);
        Shade(c, new SKRect(b.MidX - w * 0.45f, b.Top + h * 0.02f, b.MidX + w * 0.45f, b.Top + h * 0.24f), k, k.Seed % 3 == 0);
    }

    public static void TableLamp(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = Math.Min(b.Width, b.Height * 0.7f); var h = b.Height;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.3f, h * 0.03f);
        // A rounded ceramic base.
        var body = new SKRect(b.MidX - w * 0.22f, b.Bottom - h * 0.42f, b.MidX + w * 0.22f, b.Bottom - 2);
        Draw.Box(c, body, k.Main, w * 0.2f, 0.3f, -0.2f);
        // The stem starts at 40% of the height, just above the shade's lower edge at 42%, so no
        // gap shows between shade and base.
        Draw.Box(c, new SKRect(b.MidX - 2, b.Top + h * 0.4f, b.MidX + 2, body.Top), k.Metal);
        Shade(c, new SKRect(b.MidX - w * 0.45f, b.Top + h * 0.06f, b.MidX + w * 0.45f, b.Top + h * 0.42f), k, false);
    }

    public static void Pendant(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = Math.Min(b.Width, b.Height * 0.9f); var h = b.Height;
        Draw.Line(c, Palette.Charcoal, 2, b.MidX, b.Top, b.MidX, b.Top + h * 0.55f);
        Draw.Box(c, new SKRect(b.MidX - 10, b.Top, b.MidX + 10, b.Top + 6), Palette.Charcoal, 2);
        var shade = new SKRect(b.MidX - w * 0.4f, b.Top + h * 0.52f, b.MidX + w * 0.4f, b.Top + h * 0.85f);
        Draw.Glow(c, b.MidX, shade.Bottom, w * 0.6f, Warm, 120);
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(shade.Left, shade.Bottom);
        pathBuilder.CubicTo(shade.Left, shade.Top, shade.Right, shade.Top, shade.Right, shade.Bottom);
        pathBuilder.Close();
        // An even seed gives a metal shade, an odd one a shade in the main colour.
        using var p = Draw.Shaded(k.Seed % 2 == 0 ? k.Metal : k.Main, shade, 0.3f, -0.25f);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, p);
        Draw.Glow(c, b.MidX, shade.Bottom + 4, w * 0.16f, Palette.Ivory, 230);
        if (k.Grade >= 2) Draw.Line(c, k.Trim, 3, shade.Left + 3, shade.Bottom, shade.Right - 3, shade.Bottom);
    }

    public static void Sconce(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = Math.Min(b.Width, b.Height * 0.7f); var h = b.Height;
        Draw.Box(c, new SKRect(b.MidX - w * 0.1f, b.MidY - h * 0.12f, b.MidX + w * 0.1f, b.MidY + h * 0.12f), k.Metal, 6);
        // The arm ends at the middle of the shade's lower edge: the shade spans 0.05 to 0.45 of w,
        // whose centre is the 0.25 used here. Move both together.
        Draw.Line(c, k.Metal, 4, b.MidX, b.MidY, b.MidX + w * 0.25f, b.MidY - h * 0.15f);
        Shade(c, new SKRect(b.MidX + w * 0.05f, b.MidY - h * 0.42f, b.MidX + w * 0.45f, b.MidY - h * 0.15f), k, false);
        Draw.Glow(c, b.MidX + w * 0.25f, b.MidY + h * 0.2f, w * 0.5f, Warm, 50);
    }
}
