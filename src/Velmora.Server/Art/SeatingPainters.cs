/*
 * Paints seats from shaded boxes whose sizes are fractions of the given box. Sofa and Armchair
 * share Upholstered and differ only in the number of cushions and the width of the arms; Chair and
 * Bench are drawn on their own. Parts overlap on purpose and go from back to front, so the order
 * of the calls hides the joins. Seed chooses variants that stay fixed for an item, while Grade
 * adds trim, metal legs or a glow.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Sofas, armchairs, chairs and benches, seen from the front with a little of the seat showing.</summary>
internal static class SeatingPainters
{
    /// <summary>
    /// An even seed gives three cushions, an odd one two. The last argument is each arm's share of
    /// the full width, larger for the armchair because that piece is narrower.
    /// </summary>
    public static void Sofa(SKCanvas c, SKRect b, ItemLook k) => Upholstered(c, b, k, k.Seed % 2 == 0 ? 3 : 2, 0.16f);

    public static void Armchair(SKCanvas c, SKRect b, ItemLook k) => Upholstered(c, b, k, 1, 0.22f);

    private static void Upholstered(SKCanvas c, SKRect b, ItemLook k, int cushions, float armShare)
    {
        var w = b.Width; var h = b.Height;
        var legH = h * 0.09f;
        // The underside of the seat; seat, back rest and arms are measured up from here, and the
        // legs fill the space below.
        var bottom = b.Bottom - legH;
        Draw.Shadow(c, b.MidX, b.Bottom - legH * 0.3f, w * 0.46f, h * 0.05f);
        // Legs.
        foreach (var x in new[] { b.Left + w * 0.1f, b.Right - w * 0.1f })
            Draw.Box(c, new SKRect(x - w * 0.015f, bottom - 2, x + w * 0.015f, b.Bottom - 2), k.Grade >= 4 ? k.Metal : k.Wood);
        // One seed in three gets a strongly rounded back.
        var round = k.Seed % 3 == 0 ? h * 0.2f : h * 0.08f;
        // Back rest.
        var back = new SKRect(b.Left + w * 0.06f, b.Top + h * 0.1f, b.Right - w * 0.06f, bottom - h * 0.3f);
        Draw.Box(c, back, k.Main, round, 0.12f, -0.2f);
        // Seat base.
        var seat = new SKRect(b.Left + w * 0.04f, bottom - h * 0.42f, b.Right - w * 0.04f, bottom);
        Draw.Box(c, seat, Palette.Shade(k.Main, -0.08f), h * 0.06f, 0.05f, -0.28f);
        // Seat cushions with a lit front edge.
        var arm = w * armShare;
        // The cushions share the space between the arms. At width 400 and an arm share of 0.16 the
        // arms take 64 each, leaving 272: two cushions of 136, each drawn 132 wide to leave a gap.
        var inner = new SKRect(b.Left + arm, seat.Top - h * 0.04f, b.Right - arm, seat.Top + h * 0.2f);
        var cw = inner.Width / cushions;
        for (var i = 0; i < cushions; i++)
        {
            var r = new SKRect(inner.Left + i * cw + 2, inner.Top, inner.Left + (i + 1) * cw - 2, inner.Bottom);
            Draw.Box(c, r, Palette.Shade(k.Main, 0.06f), h * 0.05f, 0.25f, -0.1f);
            var backCushion = new SKRect(r.Left + 4, back.Top + h * 0.08f, r.Right - 4, inner.Top + h * 0.02f);
            Draw.Box(c, backCushion, Palette.Shade(k.Main, 0.03f), h * 0.07f, 0.2f, -0.12f);
        }
        // Arms.
        foreach (var left in new[] { true, false })
        {
            // Arms are drawn at 0.9 of their share, which keeps a thin strip free beside the
            // cushions.
            var x0 = left ? b.Left : b.Right - arm * 0.9f;
            var r = new SKRect(x0, back.Top + h * 0.22f, x0 + arm * 0.9f, bottom);
            Draw.Box(c, r, k.Main, arm * 0.35f, 0.2f, -0.22f);
        }
        // Throw pillow in the second colour, trimmed by grade.
        var pw = Math.Min(w * 0.16f, h * 0.3f);
        // Placed 6 to the right of the left arm and drawn after it, the pillow stands mostly above
        // the seat cushion. Its size is capped by both width and height so that it fits flat and
        // tall boxes alike.
        var pr = new SKRect(b.Left + arm + 6, inner.Top - pw * 0.75f, b.Left + arm + 6 + pw, inner.Top + pw * 0.15f);
        Draw.Box(c, pr, k.Second, pw * 0.25f, 0.25f, -0.1f);
        if (k.Grade >= 2)
        {
            using var trim = Draw.Stroke(k.Trim, Math.Max(2, h * 0.012f));
            c.DrawRoundRect(pr, pw * 0.25f, pw * 0.25f, trim);
            // The same trim also runs along the lower front of the seat.
            c.DrawLine(seat.Left + h * 0.05f, seat.Bottom - h * 0.04f, seat.Right - h * 0.05f, seat.Bottom - h * 0.04f, trim);
        }
        if (k.Grade == 5) Draw.Glow(c, pr.MidX, pr.MidY, pw * 0.8f, Palette.Honey, 60);
    }

    public static void Chair(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        // The chair takes the smaller of the two limits, so a wide box leaves empty space beside
        // it: 100 by 100 gives a width of 55.
        var cw = Math.Min(w * 0.7f, h * 0.55f);
        var x0 = b.MidX - cw / 2; var x1 = b.MidX + cw / 2;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, cw * 0.55f, h * 0.04f);
        var seatY = b.Bottom - h * 0.45f;
        var frame = k.Seed % 2 == 0 ? k.Wood : k.Metal;
        // Thickness never drops below 3, so that the legs stay visible in thumbnails.
        var t = Math.Max(3, cw * 0.05f);
        // Back legs and back rest.
        Draw.Box(c, new SKRect(x0 + t, b.Top + h * 0.05f, x0 + 2 * t, seatY), frame);
        // The back posts stand inside the front legs and stop at seat height, where the seat,
        // painted next, covers their ends.
        Draw.Box(c, new SKRect(x1 - 2 * t, b.Top + h * 0.05f, x1 - t, seatY), frame);
        Draw.Box(c, new SKRect(x0 + t, b.Top + h * 0.05f, x1 - t, b.Top + h * 0.3f), k.Main, cw * 0.08f);
        // Seat and front legs.
        Draw.Box(c, new SKRect(x0, seatY - h * 0.06f, x1, seatY + h * 0.05f), k.Main, cw * 0.05f, 0.25f, -0.2f);
        Draw.Box(c, new SKRect(x0 + t * 0.5f, seatY + h * 0.05f, x0 + t * 1.6f, b.Bottom - 2), frame);
        Draw.Box(c, new SKRect(x1 - t * 1.6f, seatY + h * 0.05f, x1 - t * 0.5f, b.Bottom - 2), frame);
        if (k.Grade >= 2) Draw.Line(c, k.Trim, Math.Max(2, h * 0.01f), x0 + 4, seatY + h * 0.03f, x1 - 4, seatY + h * 0.03f);
    }

    public static void Bench(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        // The wooden top sits at half the box height; apart from the cushion, the bench stays in
        // the lower half.
        var top = b.Bottom - h * 0.5f;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.45f, h * 0.05f);
        // x is the left edge of a leg 0.04 wide, hence 0.12 on the right: both legs end up 0.08
        // from their side.
        foreach (var x in new[] { b.Left + w * 0.08f, b.Right - w * 0.12f })
            Draw.Box(c, new SKRect(x, top + h * 0.1f, x + w * 0.04f, b.Bottom - 2), k.Wood);
        Draw.Box(c, new SKRect(b.Left + w * 0.02f, top, b.Right - w * 0.02f, top + h * 0.14f), k.Wood, h * 0.03f, 0.2f, -0.25f);
        // The cushion reaches slightly below the top of the wood and is painted later, so no gap
        // shows between them.
        Draw.Box(c, new SKRect(b.Left + w * 0.06f, top - h * 0.12f, b.Right - w * 0.06f, top + h * 0.02f), k.Main, h * 0.06f, 0.25f, -0.12f);
        if (k.Grade >= 2) Draw.Line(c, k.Trim, Math.Max(2, h * 0.015f), b.Left + w * 0.08f, top - h * 0.03f, b.Right - w * 0.08f, top - h * 0.03f);
    }
}
