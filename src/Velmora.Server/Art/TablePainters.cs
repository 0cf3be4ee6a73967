/*
 * Draws four kinds of table as layered Skia shapes inside the rectangle the caller gives. Each
 * public method derives its parts as fractions of that rectangle, so the picture scales with it,
 * and paints from back to front: shadow, then legs or cabinet, then the shared Top, then any
 * objects standing on it. The order matters because later shapes cover earlier ones. Seed selects
 * shape and material and Grade selects metal and trim; the class itself keeps no state.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Tables and desks: a top seen slightly from above, legs, and a small object for life.</summary>
internal static class TablePainters
{
    /// <summary>
    /// Expects the rectangle of the table top alone, not of the whole item. Callers draw their legs
    /// first, so the top hides the leg ends that start behind it.
    /// </summary>
    private static void Top(SKCanvas c, SKRect r, ItemLook k, bool round)
    {
        // The remainder by 3 is independent of the remainder by 2 that some callers use for the
        // outline: seed 6 gives a round top in the pale colour, 3 a rectangular one in the pale
        // colour, and 4 a round one in wood.
        var topColor = k.Seed % 3 == 0 ? SKColor.Parse("#e9e4dc") : k.Wood; // marble or wood
        if (round)
        {
            using var p = Draw.Shaded(topColor, r, 0.25f, -0.05f);
            c.DrawOval(r, p);
            using var edge = Draw.Stroke(Palette.Shade(topColor, -0.3f), Math.Max(2, r.Height * 0.12f));
            // Skia measures angles clockwise from the right, so 10 to 170 degrees runs along the
            // lower half of the oval and suggests the thickness of the front edge.
            c.DrawArc(r, 10, 160, false, edge);
        }
        else
        {
            var inset = r.Width * 0.06f;
            // The back edge is 6% shorter at each end, which gives the view from above. The
            // surface stops 35% above the bottom of the rectangle, and the box that follows fills
            // that strip as the front edge.
            Draw.Poly(c, Palette.Shade(topColor, 0.15f), new SKPoint(r.Left + inset, r.Top), new SKPoint(r.Right - inset, r.Top),
                new SKPoint(r.Right, r.Bottom - r.Height * 0.35f), new SKPoint(r.Left, r.Bottom - r.Height * 0.35f));
            Draw.Box(c, new SKRect(r.Left, r.Bottom - r.Height * 0.35f, r.Right, r.Bottom), Palette.Shade(topColor, -0.2f));
        }
        // The width has a floor of 2, so the trim stays visible on a thin top: a height of 20
        // would give only 1.6.
        if (k.Grade >= 3)
            Draw.Line(c, k.Trim, Math.Max(2, r.Height * 0.08f), r.Left + 3, r.Bottom - 2, r.Right - 3, r.Bottom - 2);
    }

    public static void CoffeeTable(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        var round = k.Seed % 2 == 0;
        var top = new SKRect(b.Left + w * 0.04f, b.Top + h * 0.25f, b.Right - w * 0.04f, b.Top + h * 0.55f);
        Draw.Shadow(c, b.MidX, b.Bottom - h * 0.08f, w * 0.45f, h * 0.1f);
        var leg = k.Grade >= 4 ? k.Metal : Palette.Shade(k.Wood, -0.2f);
        // Each x is the left edge of a leg. The right offset is the 10% margin plus the leg's own
        // 3% width, so both legs stand equally far in.
        foreach (var x in new[] { top.Left + w * 0.1f, top.Right - w * 0.13f })
            Draw.Box(c, new SKRect(x, top.MidY, x + w * 0.03f, b.Bottom - h * 0.08f), leg);
        Top(c, top, k, round);
        // Books and a cup.
        var bx = top.MidX - w * 0.12f;
        // The lower book ends its upper side at 0.02h below the top's upper edge, exactly where
        // the next box ends its lower side, so the two look stacked.
        Draw.Box(c, new SKRect(bx, top.Top + h * 0.02f, bx + w * 0.16f, top.Top + h * 0.09f), k.Second, 2);
        Draw.Box(c, new SKRect(bx + 6, top.Top - h * 0.04f, bx + w * 0.14f, top.Top + h * 0.02f), Palette.Ivory, 2);
        Draw.Box(c, new SKRect(top.MidX + w * 0.1f, top.Top - h * 0.06f, top.MidX + w * 0.15f, top.Top + h * 0.06f), Palette.Ivory, 3);
    }

    public static void SideTable(SKCanvas c, SKRect b, ItemLook k)
    {
        // Width is capped at three quarters of the height and centred, so a wide space does not
        // stretch the table: 400 by 200 gives a width of 150, starting 75 left of the middle.
        var w = Math.Min(b.Width, b.Height * 0.75f); var h = b.Height;
        var x0 = b.MidX - w / 2;
        var top = new SKRect(x0, b.Bottom - h * 0.62f, x0 + w, b.Bottom - h * 0.5f);
        Draw.Shadow(c, b.MidX, b.Bottom - 4, w * 0.4f, h * 0.03f);
        // Even seeds get a central column with a splayed foot, odd seeds a cabinet. The call to
        // Top at the end repeats this test, so both must change together or a cabinet would get an
        // oval top.
        if (k.Seed % 2 == 0)
        {
            Draw.Box(c, new SKRect(b.MidX - w * 0.05f, top.MidY, b.MidX + w * 0.05f, b.Bottom - h * 0.04f), k.Grade >= 4 ? k.Metal : k.Wood);
            Draw.Poly(c, Palette.Shade(k.Wood, -0.2f), new SKPoint(b.MidX - w * 0.25f, b.Bottom - 4), new SKPoint(b.MidX + w * 0.25f, b.Bottom - 4),
                new SKPoint(b.MidX + w * 0.08f, b.Bottom - h * 0.05f), new SKPoint(b.MidX - w * 0.08f, b.Bottom - h * 0.05f));
        }
        else
        {
            // Small cabinet with a drawer.
            var body = new SKRect(x0 + w * 0.05f, top.MidY, x0 + w * 0.95f, b.Bottom - h * 0.05f);
            Draw.Box(c, body, k.Main, 6);
            Draw.Line(c, Palette.Shade(k.Main, -0.3f), 2, body.Left + 6, body.Top + body.Height * 0.4f, body.Right - 6, body.Top + body.Height * 0.4f);
            Draw.Box(c, new SKRect(body.MidX - 8, body.Top + body.Height * 0.18f, body.MidX + 8, body.Top + body.Height * 0.26f), k.Metal, 3);
            // The feet are 6 wide and x is their left edge, so 12 on the right leaves the same gap
            // of 6 as on the left.
            foreach (var x in new[] { body.Left + 6, body.Right - 12 })
                Draw.Box(c, new SKRect(x, body.Bottom, x + 6, b.Bottom - 2), k.Wood);
        }
        Top(c, top, k, k.Seed % 2 == 0);
    }

    public static void DiningTable(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        var top = new SKRect(b.Left + w * 0.03f, b.Top + h * 0.2f, b.Right - w * 0.03f, b.Top + h * 0.42f);
        Draw.Shadow(c, b.MidX, b.Bottom - h * 0.05f, w * 0.46f, h * 0.08f);
        // The right offset of 10% is the 6% margin plus the 4% leg width, which keeps the legs
        // symmetrical.
        foreach (var x in new[] { top.Left + w * 0.06f, top.Right - w * 0.1f })
            Draw.Box(c, new SKRect(x, top.MidY, x + w * 0.04f, b.Bottom - h * 0.05f), Palette.Shade(k.Wood, -0.15f));
        Top(c, top, k, false);
        // A bowl of fruit.
        Draw.Poly(c, k.Second, new SKPoint(top.MidX - w * 0.1f, top.Top + h * 0.02f), new SKPoint(top.MidX + w * 0.1f, top.Top + h * 0.02f),
            new SKPoint(top.MidX + w * 0.06f, top.Top + h * 0.1f), new SKPoint(top.MidX - w * 0.06f, top.Top + h * 0.1f));
        // Drawn after the bowl, with centres just above its rim, so the circles overlap the rim.
        foreach (var (dx, col) in new[] { (-0.05f, Palette.Coral), (0f, Palette.Honey), (0.05f, SKColor.Parse("#8a9a7b")) })
            c.DrawCircle(top.MidX + w * dx, top.Top - h * 0.01f, h * 0.045f, Draw.Fill(col));
    }

    public static void Desk(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        var top = new SKRect(b.Left + w * 0.03f, b.Top + h * 0.35f, b.Right - w * 0.03f, b.Top + h * 0.47f);
        Draw.Shadow(c, b.MidX, b.Bottom - 4, w * 0.45f, h * 0.04f);
        // The drawer block takes 30% of the item's width and starts where the top ends, so Top
        // does not cover its first drawer.
        var drawers = new SKRect(top.Right - w * 0.32f, top.Bottom, top.Right - w * 0.02f, b.Bottom - h * 0.04f);
        Draw.Box(c, drawers, k.Main, 4);
        // Two lines at one and two thirds of the height divide the block into three drawers.
        for (var i = 1; i < 3; i++)
        {
            var y = drawers.Top + drawers.Height * i / 3f;
            Draw.Line(c, Palette.Shade(k.Main, -0.3f), 2, drawers.Left + 4, y, drawers.Right - 4, y);
        }
        // The half step puts each handle in the middle of its drawer, at 1/6, 1/2 and 5/6 of the
        // height.
        for (var i = 0; i < 3; i++)
        {
            var y = drawers.Top + drawers.Height * (i + 0.5f) / 3f;
            Draw.Box(c, new SKRect(drawers.MidX - 7, y - 2, drawers.MidX + 7, y + 2), k.Metal, 2);
        }
        // A single leg on the left is enough, since the drawer block stands under the right side.
        Draw.Box(c, new SKRect(top.Left + w * 0.03f, top.Bottom, top.Left + w * 0.07f, b.Bottom - h * 0.04f), k.Wood);
        Top(c, top, k, false);
        // Laptop-ish notebook and a small lamp glow on the desk.
        Draw.Box(c, new SKRect(top.Left + w * 0.2f, top.Top - h * 0.16f, top.Left + w * 0.45f, top.Top + h * 0.01f), Palette.Charcoal, 4);
        Draw.Box(c, new SKRect(top.Left + w * 0.215f, top.Top - h * 0.145f, top.Left + w * 0.435f, top.Top - h * 0.01f), Palette.Shade(Palette.Teal, 0.5f), 2);
        if (k.Grade >= 3) Draw.Line(c, k.Trim, 3, top.Left + 4, top.Bottom - 2, top.Right - 4, top.Bottom - 2);
    }
}
