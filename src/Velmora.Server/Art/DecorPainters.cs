/*
 * Paints decor items with Skia into a given rectangle, taking colours, grade and seed from an
 * ItemLook. Sizes are mostly fractions of the rectangle, and parts are painted back to front, so
 * the order of calls decides what covers what. Plant and Vase scatter their parts with a Random
 * started from the seed, so one look gives the same picture each time. Higher grades add trim,
 * leaves or blooms, or change the material.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Plants, vases, sculptures and clocks.</summary>
internal static class DecorPainters
{
    /// <summary>
    /// Plant picks from these by random index, so adding or reordering colours recolours the plants
    /// of existing seeds.
    /// </summary>
    private static readonly SKColor[] Leaves = [SKColor.Parse("#4f7a4a"), SKColor.Parse("#6d9a5b"), SKColor.Parse("#2f5e45"), SKColor.Parse("#86a86a")];

    /// <summary>
    /// The body narrows by 14% of its width on each side: 100 wide at the top is 72 at the bottom.
    /// </summary>
    private static void Pot(SKCanvas c, SKRect r, ItemLook k)
    {
        Draw.Poly(c, Palette.Shade(k.Main, -0.05f), new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top),
            new SKPoint(r.Right - r.Width * 0.14f, r.Bottom), new SKPoint(r.Left + r.Width * 0.14f, r.Bottom));
        // The rim is painted after the body to cover its top edge, and stands 3 units out on both
        // sides.
        Draw.Box(c, new SKRect(r.Left - 3, r.Top - r.Height * 0.12f, r.Right + 3, r.Top + r.Height * 0.05f), Palette.Shade(k.Main, 0.15f), 3);
        // Halfway down, the sides have come in by 7%, so an inset of 8% keeps the band inside the
        // pot.
        if (k.Grade >= 2) Draw.Line(c, k.Trim, Math.Max(2, r.Height * 0.06f), r.Left + r.Width * 0.08f, r.MidY, r.Right - r.Width * 0.08f, r.MidY);
    }

    public static void Plant(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        var pot = new SKRect(b.MidX - w * 0.22f, b.Bottom - h * 0.25f, b.MidX + w * 0.22f, b.Bottom - 2);
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.3f, h * 0.025f);
        // The order of draws from rnd is part of the look: an extra draw shifts every later leaf
        // and blossom.
        var rnd = new Random(k.Seed);
        var leafCount = 9 + k.Grade * 2;
        var tall = k.Seed % 3 == 0;
        for (var i = 0; i < leafCount; i++)
        {
            // Canvas y grows downwards, so -90 points up. A tall plant spreads from -125 to -55
            // degrees, a bushy one from -165 to -15.
            var angle = -90 + (rnd.NextSingle() - 0.5f) * (tall ? 70 : 150);
            var len = h * (tall ? 0.55f : 0.42f) * (0.6f + rnd.NextSingle() * 0.45f);
            var rad = angle * MathF.PI / 180;
            // The stem ends at 55% of len, where the leaf is centred; its half-length of 32% puts
            // the tip at 87%.
            var cx = pot.MidX + MathF.Cos(rad) * len * 0.55f;
            var cy = pot.Top + MathF.Sin(rad) * len * 0.55f;
            Draw.Line(c, SKColor.Parse("#3f5f38"), 2, pot.MidX, pot.Top, cx, cy);
            c.Save();
            c.Translate(cx, cy);
            // The oval is drawn upright around the origin, so 90 is added to line it up with its
            // stem: a stem at -90 needs no turn.
            c.RotateDegrees(angle + 90);
            var lw = tall ? w * 0.07f : w * 0.13f;
            using var p = Draw.Fill(Leaves[rnd.Next(Leaves.Length)]);
            c.DrawOval(0, 0, lw, len * 0.32f, p);
            using var vein = Draw.Stroke(new SKColor(255, 255, 255, 50), 1.5f);
            c.DrawLine(0, -len * 0.3f, 0, len * 0.3f, vein);
            c.Restore();
        }
        if (k.Grade == 5)
            for (var i = 0; i < 6; i++)
                c.DrawCircle(pot.MidX + (rnd.NextSingle() - 0.5f) * w * 0.6f, b.Top + h * (0.15f + rnd.NextSingle() * 0.4f), 5, Draw.Fill(Palette.Honey));
        // The pot comes last to hide where the stems meet.
        Pot(c, pot, k);
    }

    public static void Vase(SKCanvas c, SKRect b, ItemLook k)
    {
        // Width is capped at 70% of the height, so a box of 200 by 100 gives a vase based on 70
        // rather than a stretched one.
        var w = Math.Min(b.Width, b.Height * 0.7f); var h = b.Height;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.25f, h * 0.03f);
        var rnd = new Random(k.Seed);
        // Stems and blooms.
        for (var i = 0; i < 5 + k.Grade; i++)
        {
            var x = b.MidX + (rnd.NextSingle() - 0.5f) * w * 0.7f;
            var y = b.Top + h * (0.08f + rnd.NextSingle() * 0.25f);
            // Stems start 5% of the height below the mouth, so the body painted afterwards hides
            // their lower ends.
            Draw.Line(c, SKColor.Parse("#5b7d4a"), 2, b.MidX, b.Bottom - h * 0.45f, x, y);
            using var bloom = Draw.Fill(i % 2 == 0 ? k.Second : Palette.Ivory);
            c.DrawCircle(x, y, w * 0.06f, bloom);
        }
        using var pathBuilder = new SKPathBuilder();
        var top = b.Bottom - h * 0.5f;
        pathBuilder.MoveTo(b.MidX - w * 0.1f, top);
        // The control points swell the side to about 0.29 of w near the middle; the second curve
        // mirrors this one.
        pathBuilder.CubicTo(b.MidX - w * 0.4f, top + h * 0.15f, b.MidX - w * 0.3f, b.Bottom, b.MidX - w * 0.15f, b.Bottom - 2);
        pathBuilder.LineTo(b.MidX + w * 0.15f, b.Bottom - 2);
        pathBuilder.CubicTo(b.MidX + w * 0.3f, b.Bottom, b.MidX + w * 0.4f, top + h * 0.15f, b.MidX + w * 0.1f, top);
        pathBuilder.Close();
        using var p = Draw.Shaded(k.Main, new SKRect(b.Left, top, b.Right, b.Bottom), 0.3f, -0.25f);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, p);
        // Half the band is 0.27 of w, just inside the belly at that height.
        if (k.Grade >= 2) Draw.Line(c, k.Trim, 3, b.MidX - w * 0.27f, top + h * 0.25f, b.MidX + w * 0.27f, top + h * 0.25f);
    }

    public static void Sculpture(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = Math.Min(b.Width, b.Height * 0.7f); var h = b.Height;
        Draw.Shadow(c, b.MidX, b.Bottom - 3, w * 0.3f, h * 0.03f);
        var plinth = new SKRect(b.MidX - w * 0.25f, b.Bottom - h * 0.2f, b.MidX + w * 0.25f, b.Bottom - 2);
        Draw.Box(c, plinth, Palette.Sand, 3, 0.1f, -0.15f);
        var stone = k.Grade >= 4 ? Palette.Honey : k.Main;
        // The oval's centre is one vertical radius above the plinth, so it rests on the top edge.
        // Heights here follow h and widths follow w.
        c.DrawOval(b.MidX, plinth.Top - h * 0.12f, w * 0.24f, h * 0.12f, Draw.Shaded(stone, new SKRect(b.Left, plinth.Top - h * 0.24f, b.Right, plinth.Top)));
        c.DrawCircle(b.MidX + w * 0.05f, plinth.Top - h * 0.33f, w * 0.15f, Draw.Shaded(Palette.Shade(stone, 0.15f), new SKRect(b.Left, plinth.Top - h * 0.5f, b.Right, plinth.Top - h * 0.2f)));
        using var ring = Draw.Stroke(Palette.Shade(stone, -0.2f), w * 0.05f);
        c.DrawCircle(b.MidX - w * 0.02f, plinth.Top - h * 0.56f, w * 0.11f, ring);
    }

    public static void Clock(SKCanvas c, SKRect b, ItemLook k)
    {
        // The radius follows the shorter side, so the face stays round and inside any box.
        var r = Math.Min(b.Width, b.Height) * 0.42f;
        var cx = b.MidX; var cy = b.MidY;
        Draw.Shadow(c, cx + 4, cy + 6, r, r, 50);
        c.DrawCircle(cx, cy, r, Draw.Shaded(k.Grade >= 3 ? k.Metal : k.Wood, new SKRect(cx - r, cy - r, cx + r, cy + r)));
        c.DrawCircle(cx, cy, r * 0.84f, Draw.Fill(Palette.Ivory));
        for (var i = 0; i < 12; i++)
        {
            // Marks are 30 degrees apart starting at three o'clock, so every third one, drawn
            // thicker, falls on 12, 3, 6 or 9.
            var a = i * MathF.PI / 6;
            Draw.Line(c, Palette.Charcoal, i % 3 == 0 ? 3 : 1.5f, cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f);
        }
        // The seed picks a whole hour, and the quarter turn back makes 0 point up: seed 15 leaves
        // 3, which points right.
        var hour = k.Seed % 12 * MathF.PI / 6 - MathF.PI / 2;
        Draw.Line(c, Palette.Charcoal, 4, cx, cy, cx + MathF.Cos(hour) * r * 0.4f, cy + MathF.Sin(hour) * r * 0.4f);
        // This longer hand has a fixed angle, about 63 degrees above the horizontal; sine is
        // subtracted because y grows downwards.
        Draw.Line(c, k.Grade >= 2 ? k.Trim : Palette.Charcoal, 2.5f, cx, cy, cx + r * 0.6f * MathF.Cos(1.1f), cy - r * 0.6f * MathF.Sin(1.1f));
        // The hub is painted last to cover the inner ends of both hands.
        c.DrawCircle(cx, cy, 4, Draw.Fill(Palette.Coral));
    }
}
