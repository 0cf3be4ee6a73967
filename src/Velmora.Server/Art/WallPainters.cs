/*
 * Paints pictures, mirrors, curtains and rugs into a bounding box b, coloured by the item's look
 * k. The methods are independent and keep no state. Each lays out its shape as fractions of the
 * box and paints from back to front, so borders, ties and highlights must come after the surfaces
 * they lie on. The grade selects richer frames and trims, and the seed fixes the motif of a
 * painting, so an item looks the same each time.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Paintings, mirrors, curtains and rugs.</summary>
internal static class WallPainters
{
    public static void Painting(SKCanvas c, SKRect b, ItemLook k)
    {
        var frame = new SKRect(b.Left + b.Width * 0.06f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.06f, b.Bottom - b.Height * 0.08f);
        Draw.Shadow(c, frame.MidX + 6, frame.MidY + 8, frame.Width * 0.5f, frame.Height * 0.5f, 45);
        // Honey from grade 4, a wood chosen by the seed at grades 2 and 3, charcoal below that.
        var frameColor = k.Grade >= 4 ? Palette.Honey : k.Grade >= 2 ? Palette.Wood(k.Seed) : Palette.Charcoal;
        Draw.Box(c, frame, frameColor, 2, 0.25f, -0.25f);
        // SKRect is a struct, so Inflate changes this copy and leaves frame as it was. Both insets
        // use the width, which keeps the border even on all sides: a frame 200 wide gets a 10
        // pixel moulding, then 12.6 pixels of ivory.
        var mat = frame; mat.Inflate(-frame.Width * 0.05f, -frame.Width * 0.05f);
        c.DrawRect(mat, Draw.Fill(Palette.Ivory));
        var art = mat; art.Inflate(-mat.Width * 0.07f, -mat.Width * 0.07f);
        // The motifs may run over the edge of the art, so they are clipped to it until the last
        // Restore.
        c.Save();
        c.ClipRect(art);
        c.DrawRect(art, Draw.Fill(Palette.Shade(k.Second, 0.6f)));
        var rnd = new Random(k.Seed);
        switch (k.Seed % 3)
        {
            case 0: // Landscape: hills and a sun.
                c.DrawCircle(art.Left + art.Width * 0.7f, art.Top + art.Height * 0.3f, art.Height * 0.14f, Draw.Fill(Palette.Coral));
                // Hills go from far to near, each 13% of the height lower and darker than the one
                // before: shade 0.1, -0.05, then -0.2.
                for (var i = 0; i < 3; i++)
                {
                    using var hillBuilder = new SKPathBuilder();
                    var y = art.Top + art.Height * (0.55f + i * 0.13f);
                    hillBuilder.MoveTo(art.Left, art.Bottom);
                    hillBuilder.LineTo(art.Left, y);
                    hillBuilder.CubicTo(art.Left + art.Width * 0.3f, y - art.Height * 0.2f, art.Left + art.Width * 0.6f, y + art.Height * 0.1f, art.Right, y - art.Height * 0.05f);
                    hillBuilder.LineTo(art.Right, art.Bottom);
                    using var hill = hillBuilder.Detach();
                    c.DrawPath(hill, Draw.Fill(Palette.Shade(k.Main, -0.15f * i + 0.1f)));
                }
                break;
            case 1: // Abstract shapes.
                for (var i = 0; i < 5; i++)
                {
                    var col = new[] { k.Main, k.Second, Palette.Honey, Palette.Coral, Palette.Teal }[i];
                    // Each circle takes three random numbers in the order x, y, radius; another
                    // order would change existing paintings. The radius lies between 12% and 32%
                    // of the art's height.
                    c.DrawCircle(art.Left + rnd.NextSingle() * art.Width, art.Top + rnd.NextSingle() * art.Height, art.Height * (0.12f + rnd.NextSingle() * 0.2f), Draw.Fill(col.WithAlpha(220)));
                }
                break;
            default: // Botanical print.
                Draw.Line(c, SKColor.Parse("#4f7a4a"), 3, art.MidX, art.Bottom, art.MidX, art.Top + art.Height * 0.15f);
                // Six leaves from 25% to 80% of the height, even ones to the right of the stem and
                // odd ones to the left.
                for (var i = 0; i < 6; i++)
                {
                    var y = art.Top + art.Height * (0.25f + i * 0.11f);
                    var side = i % 2 == 0 ? 1 : -1;
                    c.Save();
                    // Moving the origin to the leaf before rotating turns it about its own centre.
                    // The inner Save and Restore undo this for the next leaf but keep the clip.
                    c.Translate(art.MidX + side * art.Width * 0.12f, y);
                    c.RotateDegrees(side * 35);
                    c.DrawOval(0, 0, art.Width * 0.13f, art.Height * 0.045f, Draw.Fill(SKColor.Parse("#6d9a5b")));
                    c.Restore();
                }
                break;
        }
        c.Restore();
    }

    public static void Mirror(SKCanvas c, SKRect b, ItemLook k)
    {
        // The width is at most 60% of the box height and the mirror's height is 86% of it, so it
        // is always upright. Half the width as corner radius then gives fully round ends.
        var w = Math.Min(b.Width * 0.8f, b.Height * 0.6f); var h = b.Height * 0.86f;
        var r = new SKRect(b.MidX - w / 2, b.MidY - h / 2, b.MidX + w / 2, b.MidY + h / 2);
        Draw.Shadow(c, r.MidX + 5, r.MidY + 7, w * 0.5f, h * 0.5f, 40);
        using var outerBuilder = new SKPathBuilder();
        outerBuilder.AddRoundRect(r, w / 2, w / 2);
        using var outer = outerBuilder.Detach();
        c.DrawPath(outer, Draw.Shaded(k.Grade >= 3 ? Palette.Honey : k.Wood, r, 0.3f, -0.2f));
        // Insets the glass by 8% of the width on every side, which leaves the frame as an even
        // band.
        var glass = r; glass.Inflate(-w * 0.08f, -w * 0.08f);
        using var gp = Draw.Fill(SKColors.White);
        gp.Shader = SKShader.CreateLinearGradient(new SKPoint(glass.Left, glass.Top), new SKPoint(glass.Right, glass.Bottom),
            [SKColor.Parse("#dfe9ea"), SKColor.Parse("#a9bcc0"), SKColor.Parse("#e8efef")], SKShaderTileMode.Clamp);
        c.DrawRoundRect(glass, glass.Width / 2, glass.Width / 2, gp);
        Draw.Line(c, new SKColor(255, 255, 255, 150), 6, glass.Left + glass.Width * 0.25f, glass.Top + glass.Height * 0.35f, glass.Left + glass.Width * 0.55f, glass.Top + glass.Height * 0.15f);
    }

    public static void Curtains(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        Draw.Box(c, new SKRect(b.Left, b.Top + 4, b.Right, b.Top + 12), k.Metal, 4);
        foreach (var left in new[] { true, false })
        {
            // With w = 200 the left panel covers 4 to 60 and the right one 140 to 196, so both
            // keep 4 pixels from the box's sides.
            var x0 = left ? b.Left + 4 : b.Right - w * 0.3f;
            var panel = new SKRect(x0, b.Top + 10, x0 + w * 0.3f - 4, b.Bottom - 4);
            using var pathBuilder = new SKPathBuilder();
            var tie = panel.Top + panel.Height * 0.62f;
            // From here the path is written in terms of the inner and outer edge, so one set of
            // steps draws both panels.
            var inner = left ? panel.Right : panel.Left;
            var outerX = left ? panel.Left : panel.Right;
            pathBuilder.MoveTo(outerX, panel.Top);
            pathBuilder.LineTo(inner, panel.Top);
            // The sign moves points towards the outer edge. The curve does not touch its control
            // point: halfway down it is drawn in by about a third of the panel's width (0.325),
            // and it ends 20% in at the hem.
            pathBuilder.QuadTo(inner - (left ? 1 : -1) * panel.Width * 0.55f, tie, inner - (left ? 1 : -1) * panel.Width * 0.2f, panel.Bottom);
            pathBuilder.LineTo(outerX, panel.Bottom);
            pathBuilder.Close();
            using var p = Draw.Fill(k.Main);
            // Five evenly spaced stops, alternately darker and lighter, read as vertical folds.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(panel.Left, 0), new SKPoint(panel.Right, 0),
                [Palette.Shade(k.Main, -0.15f), Palette.Shade(k.Main, 0.15f), Palette.Shade(k.Main, -0.1f), Palette.Shade(k.Main, 0.12f), Palette.Shade(k.Main, -0.18f)],
                SKShaderTileMode.Clamp);
            using var path = pathBuilder.Detach();
            c.DrawPath(path, p);
            var tx = left ? panel.Left + panel.Width * 0.45f : panel.Right - panel.Width * 0.45f;
            // Painted after the cloth, so the band lies across it; it covers 15% to 75% of the
            // panel, measured from the outer edge.
            Draw.Box(c, new SKRect(tx - panel.Width * 0.3f, tie - 5, tx + panel.Width * 0.3f, tie + 5), k.Grade >= 2 ? k.Trim : k.Second, 4);
        }
    }

    public static void Rug(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        // A rug on the floor is seen in perspective: narrower at the back.
        var back = w * 0.12f;
        // The order is back left, back right, front right, front left; the fringe below relies on
        // indexes 2 and 3 being the front edge.
        var pts = new[] { new SKPoint(b.Left + back, b.Top + h * 0.08f), new SKPoint(b.Right - back, b.Top + h * 0.08f), new SKPoint(b.Right, b.Bottom - h * 0.06f), new SKPoint(b.Left, b.Bottom - h * 0.06f) };
        Draw.Poly(c, Palette.Shade(k.Main, -0.1f), pts);
        var inset = 0.1f;
        var centre = new SKPoint((pts[0].X + pts[1].X + pts[2].X + pts[3].X) / 4, (pts[0].Y + pts[1].Y + pts[2].Y + pts[3].Y) / 4);
        // Moves each corner the share f of the way to the centre, which keeps the slanted outline:
        // 0 is the rug's edge, 1 a single point. On a rug 200 wide, f = 0.1 moves the front left
        // corner from x 0 to 10 and the back left one from 24 to 31.6.
        SKPoint[] Inner(float f) => pts.Select(p => new SKPoint(p.X + (centre.X - p.X) * f, p.Y + (centre.Y - p.Y) * f)).ToArray();
        Draw.Poly(c, k.Second, Inner(inset));
        Draw.Poly(c, Palette.Shade(k.Main, 0.15f), Inner(inset * 2));
        // A centre medallion and the grade trim.
        using (var medallion = Draw.Fill(k.Second.WithAlpha(200))) c.DrawOval(b.MidX, b.MidY, w * 0.12f, h * 0.16f, medallion);
        if (k.Grade >= 2)
        {
            // Better rugs get a fine border in the grade colour.
            using var borderBuilder = new SKPathBuilder();
            // At 0.15 the border runs midway along the band between the two inner fields, at 0.1
            // and 0.2.
            borderBuilder.AddPoly(Inner(inset * 1.5f), true);
            using var trim = Draw.Stroke(k.Trim.WithAlpha(210), Math.Max(2, h * 0.012f));
            using var border = borderBuilder.Detach();
            c.DrawPath(border, trim);
        }
        // Counting to 24 inclusive gives 25 threads, with one on each front corner. They hang 5%
        // of the height, within the 6% left free below the rug.
        for (var i = 0; i <= 24; i++)
        {
            var x = pts[3].X + (pts[2].X - pts[3].X) * i / 24f;
            Draw.Line(c, Palette.Ivory, 2, x, pts[3].Y, x, pts[3].Y + h * 0.05f);
        }
    }
}
