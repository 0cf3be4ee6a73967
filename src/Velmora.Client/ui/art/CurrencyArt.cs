/*
 * Paints the currency icons and, for each of three currencies, six shop piles that grow with the
 * pack number. AddTo only registers drawing callbacks; they run later, when AtlasBuilder.Draw
 * hands each one a canvas moved to its sprite's corner and clipped to its size. The pile methods
 * place Note, CoinSide, Coin and Gem by arithmetic alone, so a rebuild gives the same layout.
 * Later shapes cover earlier ones, so the order of the draw calls is part of each picture.
 */
using SkiaSharp;
using Velmora.Engine.Core;
using static ArtPaint;

/// <summary>Currency icons (cash, gold, token) and the shop's piles of them, bigger for bigger packs.</summary>
internal static class CurrencyArt
{
    public static void AddTo(AtlasBuilder b)
    {
        b.Add("UI_Icon_value1", 128, 128, c => Coin(c, 64, 64, 58, UiPalette.CashGreen, "$"));
        b.Add("UI_Icon_value2", 128, 128, c => Coin(c, 64, 64, 58, UiPalette.HoneyBright, "G"));
        b.Add("UI_Icon_value3", 128, 128, c => Gem(c, 64, 66, 56));
        int[] coins = { 3, 6, 10, 15, 21, 28 };
        int[] notes = { 1, 2, 4, 6, 9, 12 };
        int[] gems = { 1, 3, 5, 8, 12, 17 };
        for (int n = 1; n <= 6; n++)
        {
            // The callbacks run after the loop has ended, when the shared n is 7; a copy made in
            // each pass keeps the pile's own number and keeps k - 1 inside the six-entry arrays.
            int k = n;
            b.Add($"UI_Shop_Cash_{n}", 256, 256, c => NotePile(c, notes[k - 1], k));
            b.Add($"UI_Shop_Gold_{n}", 256, 256, c => CoinPile(c, coins[k - 1], k));
            b.Add($"UI_Shop_Token_{n}", 256, 256, c => GemPile(c, gems[k - 1], k));
        }
    }

    public static void Coin(SKCanvas c, float cx, float cy, float r, Color baseColor, string letter)
    {
        using (var rim = Fill(Shade(baseColor, 0.72f))) c.DrawCircle(cx, cy + r * 0.06f, r, rim);
        using (var face = Radial(Tint(baseColor, 0.45f), Sk(baseColor), cx - r * 0.3f, cy - r * 0.35f, r * 1.3f)) c.DrawCircle(cx, cy, r * 0.94f, face);
        using (var ring = Stroke(Tint(baseColor, 0.55f), Math.Max(1.5f, r * 0.07f))) c.DrawCircle(cx, cy, r * 0.74f, ring);
        // The dark copy goes first and sits 5% of r lower, so the white letter over it looks
        // raised.
        Label(c, letter, cx, cy + r * 0.02f, r * 1.0f, Shade(baseColor, 0.55f));
        Label(c, letter, cx, cy - r * 0.03f, r * 1.0f, SKColors.White);
    }

    /// <summary>
    /// Six triangles share the corners of one outline: three fan from the top point to the line at
    /// cy - 0.3r, and three run from that line to the bottom point. The gem is 1.9r wide and 2r
    /// high, which matters to the spacing in GemPile.
    /// </summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r)
    {
        var v = UiPalette.TokenViolet;
        var top = new SKPoint(cx, cy - r);
        var tl = new SKPoint(cx - r * 0.95f, cy - r * 0.3f);
        var tr = new SKPoint(cx + r * 0.95f, cy - r * 0.3f);
        var bottom = new SKPoint(cx, cy + r);
        var ml = new SKPoint(cx - r * 0.38f, cy - r * 0.3f);
        var mr = new SKPoint(cx + r * 0.38f, cy - r * 0.3f);
        void Tri(SKPoint a, SKPoint b2, SKPoint d, SKColor col)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(a); path.LineTo(b2); path.LineTo(d); path.Close();
            using var p = Fill(col);
            c.DrawPath(path, p);
        }
        using (var shadow = new SKPaint { Color = new SKColor(40, 20, 80, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f) })
        {
            using var sp = new SKPathBuilder();
            sp.MoveTo(top.X, top.Y + 4); sp.LineTo(tr.X, tr.Y + 4); sp.LineTo(bottom.X, bottom.Y + 4); sp.LineTo(tl.X, tl.Y + 4); sp.Close();
            c.DrawPath(sp, shadow);
        }
        Tri(top, tl, ml, Tint(v, 0.55f));
        Tri(top, ml, mr, Tint(v, 0.75f));
        Tri(top, mr, tr, Tint(v, 0.35f));
        Tri(tl, ml, bottom, Sk(v));
        Tri(ml, mr, bottom, Tint(v, 0.25f));
        Tri(mr, tr, bottom, Shade(v, 0.8f));
        using var glint = Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(cx - r * 0.25f, cy - r * 0.55f, r * 0.09f, glint);
    }

    public static void Note(SKCanvas c, float x, float y, float w, float h, float angle)
    {
        c.Save();
        // Turning about the note's centre lets the rest be laid out as if upright; the Restore at
        // the end keeps the turn from adding up over the notes of a pile.
        c.RotateDegrees(angle, x + w / 2, y + h / 2);
        var g = UiPalette.CashGreen;
        PanelArt.RoundRect(c, x, y + 3, w, h, h * 0.12f, Shade(g, 0.7f));
        PanelArt.RoundRect(c, x, y, w, h, h * 0.12f, Tint(g, 0.15f));
        using (var inner = Stroke(Tint(g, 0.55f), Math.Max(1.5f, h * 0.05f))) c.DrawRoundRect(new SKRect(x + h * 0.12f, y + h * 0.12f, x + w - h * 0.12f, y + h * 0.88f), h * 0.08f, h * 0.08f, inner);
        using (var seal = Fill(Tint(g, 0.6f))) c.DrawCircle(x + w / 2, y + h / 2, h * 0.3f, seal);
        Label(c, "$", x + w / 2, y + h / 2, h * 0.45f, Shade(g, 0.6f));
        c.Restore();
    }

    private static void NotePile(SKCanvas c, int count, int n)
    {
        float w = 150, h = 78;
        for (int i = 0; i < count; i++)
        {
            // Index arithmetic gives a repeatable scatter: (i * 37) % 5 - 2 runs -2, 0, 2, -1, 1
            // and starts over, so a note shifts by at most 18 px either way.
            float fx = 128 - w / 2 + ((i * 37) % 5 - 2) * 9;
            // The climb stays under 80 px whatever the count: 2 notes lie 40 px apart, 12 notes
            // about 6.7.
            float fy = 170 - h / 2 - i * (80f / Math.Max(count, 1));
            Note(c, fx, fy, w, h, ((i * 53) % 9 - 4) * 2.2f);
        }
        // Packs 4, 5 and 6 get 1, 2 and 3 gold coins, drawn last so they lie in front of the
        // notes.
        if (n >= 4) CoinRow(c, n - 3, UiPalette.HoneyBright, "G", 200);
    }

    private static void CoinRow(SKCanvas c, int count, Color color, string letter, float y)
    {
        // Centres are 46 px apart, 2 less than a coin's width, so neighbours just overlap.
        for (int i = 0; i < count; i++) Coin(c, 60 + i * 46, y, 24, color, letter);
    }

    private static void CoinPile(SKCanvas c, int count, int n)
    {
        // Stacks side by side, the middle ones taller: a pile that grows with the pack.
        int stacks = Math.Min(5, 1 + n / 2 + (n > 4 ? 1 : 0));
        float r = 50 - n * 3f;
        var heights = new int[stacks];
        for (int i = 0; i < count; i++)
        {
            int best = 0;
            for (int s = 1; s < stacks; s++)
            {
                float centre = MathF.Abs(s - (stacks - 1) / 2f), bestC = MathF.Abs(best - (stacks - 1) / 2f);
                // The lowest score wins, which is a stack's height less 1.2 times its distance
                // from the middle; the strict comparison leaves a tie with the leftmost stack.
                if (heights[s] - centre * 1.2f < heights[best] - bestC * 1.2f) best = s;
            }
            heights[best]++;
        }
        // The second limit keeps wide piles inside the sprite: pack 6 has 5 stacks and r = 32, so
        // the step is 44 rather than 54.4 and the row is 240 px wide.
        float spacing = Math.Min(r * 1.7f, 220f / Math.Max(stacks, 1));
        float x0 = 128 - spacing * (stacks - 1) / 2;
        for (int s = 0; s < stacks; s++)
        for (int k = 0; k < heights[s]; k++)
            CoinSide(c, x0 + s * spacing, 210 - k * r * 0.36f, r);
        Coin(c, 128, 210 - (heights.Max()) * r * 0.36f - r * 0.55f, r * 0.95f, UiPalette.HoneyBright, "G");
    }

    private static void CoinSide(SKCanvas c, float cx, float cy, float r)
    {
        var g = UiPalette.HoneyBright;
        var rect = new SKRect(cx - r, cy - r * 0.38f, cx + r, cy + r * 0.38f);
        // The same oval in a darker shade, 0.16r lower; the strip the face leaves uncovered reads
        // as the coin's thickness.
        using (var edge = Fill(Shade(g, 0.7f))) c.DrawOval(new SKRect(rect.Left, rect.Top + r * 0.16f, rect.Right, rect.Bottom + r * 0.16f), edge);
        using (var face = Vertical(Tint(g, 0.4f), Sk(g), rect.Top, rect.Bottom)) c.DrawOval(rect, face);
        using var ring = Stroke(Tint(g, 0.6f), 2f);
        c.DrawOval(new SKRect(rect.Left + r * 0.2f, rect.Top + r * 0.08f, rect.Right - r * 0.2f, rect.Bottom - r * 0.08f), ring);
    }

    private static void GemPile(SKCanvas c, int count, int n)
    {
        // A pyramid: the bottom row holds k gems, each row above one fewer, until all are placed.
        int k = 1;
        while (k * (k + 1) / 2 < count) k++;
        // Here k is the shortest bottom row whose full pyramid holds count: 8 gems give k = 4 and
        // rows of 4, 3 and 1. The second limit fits that row to the sprite, holding r to about 38
        // for pack 4 where the first would allow 64.
        float r = Math.Min(40f + n * 6f, 236f / (k * 1.5f + 0.2f)); // the pile grows with the pack
        var rows = new List<int>();
        int left = count;
        for (int row = k; left > 0; row--) { int inRow = Math.Min(row, left); rows.Add(inRow); left -= inRow; }
        // A gem reaches r below its centre, so the bottom tips end just above y = 250.
        float baseY = 250 - r * 1.05f;
        for (int ri = 0; ri < rows.Count; ri++)
        for (int i = 0; i < rows[ri]; i++)
            Gem(c, 128 + (i - (rows[ri] - 1) / 2f) * r * 1.5f, baseY - ri * r * 1.05f, r);
    }
}
