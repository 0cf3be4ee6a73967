/*
 * Registers the interface icons with an AtlasBuilder and holds the vector drawing for each. AddTo
 * stores callbacks only; AtlasBuilder.Draw later runs each on a canvas whose origin is the
 * sprite's top left corner, with y growing downwards, and clips whatever falls outside the size
 * given to Add. Simple glyphs are drawn inline through Poly, Arrow and StarPath, the others by a
 * method each. All coordinates are fixed pixels, so a changed sprite size needs its drawing
 * reworked too.
 */
using SkiaSharp;
using static ArtPaint;

/// <summary>
/// The screens' icons at 128 px. Glyph icons are white so an image colour tints them; the sale tag,
/// alert dot, gift box and tutorial finger carry their own colours.
/// </summary>
internal static class IconArt
{
    private const float W = 12f; // stroke width of line icons

    public static void AddTo(AtlasBuilder b)
    {
        Glyph(b, "UI_Icon_Back", c => { using var p = Stroke(SKColors.White, W + 2); Poly(c, p, (78, 30), (44, 64), (78, 98)); });
        Glyph(b, "UI_Icon_Close", c => { using var p = Stroke(SKColors.White, W + 2); c.DrawLine(36, 36, 92, 92, p); c.DrawLine(92, 36, 36, 92, p); });
        Glyph(b, "UI_Icon_Plus", c => { using var p = Stroke(SKColors.White, W + 4); c.DrawLine(64, 28, 64, 100, p); c.DrawLine(28, 64, 100, 64, p); });
        Glyph(b, "UI_Icon_Check", c => { using var p = Stroke(SKColors.White, W + 4); Poly(c, p, (30, 66), (54, 90), (98, 40)); });
        Glyph(b, "UI_Icon_ArrowLeft", c => Arrow(c, 180));
        Glyph(b, "UI_Icon_ArrowRight", c => Arrow(c, 0));
        // Skia turns clockwise for positive degrees, so 270 takes the right-pointing arrow to up
        // and 90 takes it to down.
        Glyph(b, "UI_Icon_ArrowUp", c => Arrow(c, 270));
        Glyph(b, "UI_Icon_ArrowDown", c => Arrow(c, 90));
        Glyph(b, "UI_Icon_Gear", Gear);
        Glyph(b, "UI_Icon_Lock", Lock);
        Glyph(b, "UI_Icon_Timer", Timer);
        // The centre sits at y = 68 because a five-pointed star reaches less far down than up: it
        // spans about 14 to 112, close to the middle of the 128 px sprite.
        Glyph(b, "UI_Icon_Star", c => { using var p = Fill(SKColors.White); using var star = StarPath(64, 68, 54, 24); c.DrawPath(star, p); });
        Glyph(b, "UI_Icon_ThumbsUp", ThumbsUp);
        Glyph(b, "UI_Icon_Diamond", c => { using var p = Fill(SKColors.White); using var path = new SKPathBuilder(); path.MoveTo(64, 20); path.LineTo(104, 64); path.LineTo(64, 108); path.LineTo(24, 64); path.Close(); c.DrawPath(path, p); });
        Glyph(b, "UI_Tab_Ranking", Trophy);
        Glyph(b, "UI_Tab_Shop", Bag);
        Glyph(b, "UI_Tab_Missions", Clipboard);
        Glyph(b, "UI_Tab_Explore", Compass);
        Glyph(b, "UI_Tab_Profile", Person);
        // Added without Glyph, since these carry their own colours and three of them are not 128
        // px square.
        b.Add("UI_Icon_Sale", 176, 88, SaleTag);
        b.Add("UI_Icon_Alert", 64, 64, Alert);
        b.Add("UI_Icon_Gift", 128, 128, Gift);
        b.Add("UI_Icon_Finger", 160, 192, Finger);
    }

    private static void Glyph(AtlasBuilder b, string name, Action<SKCanvas> draw) => b.Add(name, 128, 128, draw);

    /// <summary>
    /// Joins the points with an open line, first to last, so it suits stroke paints; at least one
    /// point is needed, as pts[0] is read unchecked.
    /// </summary>
    private static void Poly(SKCanvas c, SKPaint p, params (float x, float y)[] pts)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) path.LineTo(pts[i].x, pts[i].y);
        c.DrawPath(path, p);
    }

    private static void Arrow(SKCanvas c, float degrees)
    {
        c.Save();
        // The pivot is the centre of the 128 px glyph, so one right-pointing drawing serves all
        // four directions.
        c.RotateDegrees(degrees, 64, 64);
        using var p = Stroke(SKColors.White, W);
        c.DrawLine(28, 64, 98, 64, p);
        Poly(c, p, (70, 36), (98, 64), (70, 92));
        c.Restore();
    }

    /// <summary>
    /// Ten corners alternate between the outer and inner radius. Detach hands the finished path to
    /// the caller, who must dispose it; the builder itself is disposed here.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, straight up, and steps 36 degrees, so corner 0 is the top
            // point and corner 5 the inner notch directly below the centre.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path.Detach();
    }

    private static void Gear(SKCanvas c)
    {
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.Tau / (teeth * 4) - MathF.PI / 2;
            // Each tooth takes four corners 11.25 degrees apart: two at radius 54 for its top,
            // then two at 42 for the gap.
            float r = (i % 4) is 0 or 1 ? 54 : 42;
            var pt = new SKPoint(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        // Under the even-odd rule this inner circle becomes a transparent hole, which stays open
        // whatever colour tints the icon.
        path.AddCircle(64, 64, 17);
        using var p = Fill(SKColors.White);
        c.DrawPath(path, p);
    }

    private static void Lock(SKCanvas c)
    {
        using (var s = Stroke(SKColors.White, W))
        {
            using var arc = new SKPathBuilder();
            // The arc is the upper half of a circle around (64, 44) and joins the two straight
            // legs; they end at y = 62, below the body's top edge at 56, so no gap shows between
            // shackle and body.
            arc.MoveTo(42, 62); arc.LineTo(42, 46); arc.ArcTo(new SKRect(42, 22, 86, 66), 180, 180, false); arc.LineTo(86, 62);
            c.DrawPath(arc, s);
        }
        using var body = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(26, 56, 102, 112), 14, 14);
        body.AddCircle(64, 80, 8);
        body.AddRect(new SKRect(61, 84, 67, 98));
        using var f = Fill(SKColors.White);
        c.DrawPath(body, f);
    }

    private static void Timer(SKCanvas c)
    {
        using var s = Stroke(SKColors.White, W - 2);
        // The face is an outline only, as white hands on a filled white disc would not show.
        c.DrawCircle(64, 70, 42, s);
        c.DrawLine(64, 70, 64, 46, s);
        c.DrawLine(64, 70, 82, 80, s);
        c.DrawLine(52, 16, 76, 16, s);
        c.DrawLine(64, 16, 64, 28, s);
    }

    private static void ThumbsUp(SKCanvas c)
    {
        using var f = Fill(SKColors.White);
        // The cuff ends at x = 40 and the hand starts at 48; the clear strip between them is what
        // separates two shapes of the same white.
        c.DrawRoundRect(new SKRect(18, 58, 40, 110), 6, 6, f);
        using var hand = new SKPathBuilder();
        hand.MoveTo(48, 60); hand.LineTo(64, 22); hand.CubicTo(72, 14, 86, 20, 82, 34); hand.LineTo(76, 54);
        hand.LineTo(100, 54); hand.CubicTo(112, 54, 114, 66, 108, 74); hand.LineTo(98, 104);
        hand.CubicTo(96, 110, 90, 112, 84, 112); hand.LineTo(48, 112); hand.Close();
        c.DrawPath(hand, f);
    }

    private static void Trophy(SKCanvas c)
    {
        using var f = Fill(SKColors.White);
        using var cup = new SKPathBuilder();
        cup.MoveTo(34, 20); cup.LineTo(94, 20); cup.LineTo(92, 52); cup.CubicTo(90, 72, 76, 80, 64, 80); cup.CubicTo(52, 80, 38, 72, 36, 52); cup.Close();
        c.DrawPath(cup, f);
        using var s = Stroke(SKColors.White, 8);
        // Angles run clockwise from the right, so 90 with a sweep of 180 draws the left half of
        // the oval, and 270 in the next call draws the right half.
        c.DrawArc(new SKRect(16, 26, 44, 58), 90, 180, false, s);
        c.DrawArc(new SKRect(84, 26, 112, 58), 270, 180, false, s);
        // The stem spans y 78 to 96, overlapping the cup's bottom at 80 and the base's top at 94,
        // so the three read as one piece.
        c.DrawRect(58, 78, 12, 18, f);
        c.DrawRoundRect(new SKRect(38, 94, 90, 110), 5, 5, f);
    }

    private static void Bag(SKCanvas c)
    {
        using var f = Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(22, 42, 106, 112), 12, 12, f);
        using var s = Stroke(SKColors.White, 9);
        // The handle's ends lie at y = 40, 2 px above the bag; the 9 px stroke with its round caps
        // closes that distance.
        c.DrawArc(new SKRect(42, 16, 86, 64), 180, 180, false, s);
    }

    private static void Clipboard(SKCanvas c)
    {
        using var s = Stroke(SKColors.White, 9);
        c.DrawRoundRect(new SKRect(26, 22, 102, 114), 12, 12, s);
        using var f = Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(46, 12, 82, 32), 7, 7, f);
        using var l = Stroke(SKColors.White, 8);
        // Two rows of tick and line, the second 28 px below the first; move both parts of a row
        // together.
        Poly(c, l, (42, 60), (50, 68), (62, 54));
        c.DrawLine(72, 62, 88, 62, l);
        Poly(c, l, (42, 88), (50, 96), (62, 82));
        c.DrawLine(72, 90, 88, 90, l);
    }

    private static void Compass(SKCanvas c)
    {
        using var s = Stroke(SKColors.White, 9);
        c.DrawCircle(64, 64, 46, s);
        using var f = Fill(SKColors.White);
        using var needle = new SKPathBuilder();
        // The corners mirror each other through the centre (64, 64), as (84, 44) does (44, 84),
        // which keeps the needle centred in the ring.
        needle.MoveTo(84, 44); needle.LineTo(70, 70); needle.LineTo(44, 84); needle.LineTo(58, 58); needle.Close();
        c.DrawPath(needle, f);
    }

    private static void Person(SKCanvas c)
    {
        using var f = Fill(SKColors.White);
        c.DrawCircle(64, 42, 22, f);
        using var body = new SKPathBuilder();
        // The shoulders peak at y = 70 while the head ends at 64, leaving a 6 px gap that keeps
        // the two white shapes apart.
        body.MoveTo(22, 112); body.CubicTo(22, 80, 42, 70, 64, 70); body.CubicTo(86, 70, 106, 80, 106, 112); body.Close();
        c.DrawPath(body, f);
    }

    private static void SaleTag(SKCanvas c)
    {
        using (var sh = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawRoundRect(new SKRect(6, 10, 170, 82), 20, 20, sh);
        PanelArt.RoundRect(c, 4, 4, 168, 76, 20, Sk(UiPalette.Coral));
        // (88, 42) is the middle of the coral plate, which spans 4 to 172 across and 4 to 80 down;
        // move the label with the plate.
        Label(c, "SALE", 88, 42, 40, SKColors.White);
    }

    private static void Alert(SKCanvas c)
    {
        using (var ring = Fill(SKColors.White)) c.DrawCircle(32, 32, 31, ring);
        // Radius 26 over the white disc of 31 leaves a 5 px white rim around the dot.
        using (var dot = Fill(Sk(UiPalette.Coral))) c.DrawCircle(32, 32, 26, dot);
        Label(c, "!", 32, 33, 38, SKColors.White);
    }

    private static void Gift(SKCanvas c)
    {
        var coral = UiPalette.Coral; var honey = UiPalette.HoneyBright;
        PanelArt.RoundRect(c, 18, 56, 92, 60, 10, Sk(coral));
        // The lid is 6 px wider than the box on each side and overlaps its top by 8 px, so it must
        // be drawn after the box; 1.12 makes it lighter than the box.
        PanelArt.RoundRect(c, 12, 40, 104, 24, 8, Shade(coral, 1.12f));
        using var band = Fill(Sk(honey));
        // One strip from y 40 to 116 crosses both lid and box, so it comes after them.
        c.DrawRect(56, 40, 16, 76, band);
        using var bow = Stroke(Sk(honey), 10);
        c.DrawOval(new SKRect(34, 18, 62, 40), bow);
        c.DrawOval(new SKRect(66, 18, 94, 40), bow);
        using var shade = Fill(new SKColor(0, 0, 0, 30));
        // Starts at y = 64, the lid's lower edge, and comes last so that the lid's shadow darkens
        // the ribbon as well as the box.
        c.DrawRect(18, 64, 92, 6, shade);
    }

    private static void Finger(SKCanvas c)
    {
        // A pointing hand (tip at the top centre) for tutorial prompts.
        using var hand = new SKPathBuilder();
        hand.MoveTo(62, 12); hand.CubicTo(74, 12, 78, 20, 78, 30); hand.LineTo(78, 84);
        hand.CubicTo(86, 78, 98, 80, 100, 90); hand.CubicTo(108, 86, 118, 90, 118, 100);
        hand.CubicTo(126, 98, 134, 104, 134, 114); hand.LineTo(134, 140);
        hand.CubicTo(134, 168, 116, 184, 92, 184); hand.LineTo(80, 184);
        hand.CubicTo(62, 184, 50, 176, 40, 160); hand.LineTo(22, 126);
        hand.CubicTo(16, 114, 28, 104, 40, 112); hand.LineTo(46, 120); hand.LineTo(46, 30);
        hand.CubicTo(46, 20, 50, 12, 62, 12); hand.Close();
        using (var sh = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            // The same outline serves shadow, fill and border; the shift is undone by Restore so
            // that only the shadow is offset. The shadow goes first, or it would darken the hand.
            c.Save(); c.Translate(3, 5); c.DrawPath(hand, sh); c.Restore();
        }
        using (var f = Fill(new SKColor(255, 247, 238))) c.DrawPath(hand, f);
        using var s = Stroke(Sk(UiPalette.Charcoal), 6);
        // Stroked after the fill, because half of the 6 px line lies inside the outline and the
        // fill would cover it.
        c.DrawPath(hand, s);
        // Half-transparent and thinner than the border, so the finger folds stay fainter than the
        // outline.
        using var crease = Stroke(Sk(UiPalette.Charcoal, 0.5f), 4);
        c.DrawLine(78, 100, 78, 118, crease);
        c.DrawLine(100, 102, 100, 120, crease);
        c.DrawLine(118, 110, 118, 124, crease);
    }
}
