/*
 * Paints storage pieces and beds as layers of shaded boxes sized from the given box. Shelf and
 * WallShelf fill their boards through BookRow, which draws random books from a generator that the
 * caller seeds with the item's Seed, so the same item always holds the same books. Cabinet and Bed
 * use no randomness; their variants follow from Seed and Grade. In every method the later parts
 * cover the edges of the earlier ones, so the order of the calls matters.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Bookshelves, cabinets, beds and wall shelves.</summary>
internal static class StoragePainters
{
    private static readonly SKColor[] Books =
        [SKColor.Parse("#1f7a72"), SKColor.Parse("#e86b4f"), SKColor.Parse("#c9a227"), SKColor.Parse("#41566e"), SKColor.Parse("#efe4d2"), SKColor.Parse("#7c4d63")];

    private static void BookRow(SKCanvas c, float x0, float x1, float bottom, float height, Random rnd)
    {
        var x = x0;
        // Stops once 6 or less is left, so each book gets at least 6 of width and the loop always
        // advances. The last one is cut to fit.
        while (x < x1 - 6)
        {
            // Width, height, colour and gap each take the next random number in this order;
            // changing the order changes every book after it.
            var bw = Math.Min(x1 - x, 6 + rnd.NextSingle() * 10);
            var bh = height * (0.65f + rnd.NextSingle() * 0.3f);
            Draw.Box(c, new SKRect(x, bottom - bh, x + bw - 1, bottom), Books[rnd.Next(Books.Length)], 1, 0.1f, -0.1f);
            // About one book in six is followed by a gap of 12.
            x += bw + (rnd.Next(6) == 0 ? 12 : 0);
        }
    }

    public static void Shelf(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = Math.Min(b.Width, b.Height * 0.85f); var h = b.Height;
        var r = new SKRect(b.MidX - w / 2, b.Top + 4, b.MidX + w / 2, b.Bottom - 4);
        Draw.Shadow(c, r.MidX, r.Bottom, w * 0.5f, h * 0.03f);
        Draw.Box(c, r, k.Wood, 4, 0.1f, -0.2f);
        // SKRect is a struct, so inner is a copy and r keeps its size. Negative values make
        // Inflate shrink it.
        var inner = r; inner.Inflate(-w * 0.06f, -h * 0.04f);
        c.DrawRect(inner, Draw.Fill(Palette.Shade(k.Wood, -0.35f)));
        // One generator serves all rows. A new one per row with the same seed would repeat the
        // same books on every board.
        var rnd = new Random(k.Seed);
        const int rows = 4;
        for (var i = 0; i < rows; i++)
        {
            // The lower edge of row i: with an inner height of 400 the boards lie 100, 200, 300
            // and 400 below the top. Each board is painted after its books and covers their feet.
            var bottom = inner.Top + inner.Height * (i + 1) / rows;
            BookRow(c, inner.Left + 4, inner.Right - 4, bottom - 3, inner.Height / rows - 8, rnd);
            Draw.Box(c, new SKRect(inner.Left, bottom - 4, inner.Right, bottom + 2), k.Wood);
        }
        if (k.Grade >= 2) Draw.Line(c, k.Trim, 3, r.Left + 3, r.Top + 3, r.Right - 3, r.Top + 3);
    }

    public static void Cabinet(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        // The body starts at 0.3 of the height to leave room for the things standing on top.
        var body = new SKRect(b.Left + w * 0.04f, b.Top + h * 0.3f, b.Right - w * 0.04f, b.Bottom - h * 0.1f);
        Draw.Shadow(c, b.MidX, b.Bottom - 4, w * 0.45f, h * 0.04f);
        foreach (var x in new[] { body.Left + w * 0.05f, body.Right - w * 0.08f })
            Draw.Box(c, new SKRect(x, body.Bottom, x + w * 0.03f, b.Bottom - 3), k.Grade >= 4 ? k.Metal : k.Wood);
        Draw.Box(c, body, k.Main, 6, 0.12f, -0.2f);
        // Two doors for an even seed, three for an odd one.
        var doors = 2 + k.Seed % 2;
        for (var i = 0; i < doors; i++)
        {
            var d = new SKRect(body.Left + body.Width * i / doors + 5, body.Top + 6, body.Left + body.Width * (i + 1) / doors - 5, body.Bottom - 6);
            using var edge = Draw.Stroke(Palette.Shade(k.Main, -0.25f), 2);
            c.DrawRoundRect(d, 4, 4, edge);
            // Knobs sit right on even doors and left on odd ones, so the first two doors open from
            // the middle like a pair.
            c.DrawCircle(i % 2 == 0 ? d.Right - 10 : d.Left + 10, d.MidY, 4, Draw.Fill(k.Grade >= 2 ? k.Trim : k.Metal));
        }
        // Something on top: a small vase or books.
        Draw.Box(c, new SKRect(body.Left + w * 0.15f, body.Top - h * 0.18f, body.Left + w * 0.22f, body.Top), k.Second, 6);
        Draw.Box(c, new SKRect(body.Right - w * 0.3f, body.Top - h * 0.06f, body.Right - w * 0.12f, body.Top), Palette.Ivory, 2);
    }

    public static void Bed(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width; var h = b.Height;
        Draw.Shadow(c, b.MidX, b.Bottom - 4, w * 0.48f, h * 0.05f);
        var head = new SKRect(b.Left + w * 0.08f, b.Top + h * 0.02f, b.Right - w * 0.08f, b.Top + h * 0.55f);
        // From grade 3 the headboard is upholstered in the main colour; below that it is wood. It
        // reaches down behind the mattress, which hides its lower edge.
        Draw.Box(c, head, k.Grade >= 3 ? k.Main : k.Wood, h * 0.12f, 0.15f, -0.2f);
        if (k.Grade >= 2)
        {
            using var trim = Draw.Stroke(k.Trim, 4);
            // Shrinks a copy, so the trim runs 10 inside the headboard.
            var t = head; t.Inflate(-10, -10);
            c.DrawRoundRect(t, h * 0.1f, h * 0.1f, trim);
        }
        var mattress = new SKRect(b.Left + w * 0.04f, b.Top + h * 0.42f, b.Right - w * 0.04f, b.Bottom - h * 0.1f);
        Draw.Box(c, mattress, Palette.Ivory, h * 0.05f, 0.05f, -0.12f);
        // Pillows are 0.3 wide, so these starts cover 0.18 to 0.48 and 0.52 to 0.82, even on both
        // sides of the middle.
        foreach (var x in new[] { 0.18f, 0.52f })
            Draw.Box(c, new SKRect(b.Left + w * x, b.Top + h * 0.3f, b.Left + w * (x + 0.3f), b.Top + h * 0.5f), Palette.Sand, h * 0.06f, 0.2f, -0.1f);
        // Starts at 0.54 of the height, just below the pillows' end at 0.5, and hangs 4 over each
        // side of the mattress.
        var duvet = new SKRect(mattress.Left - 4, mattress.Top + h * 0.12f, mattress.Right + 4, mattress.Bottom + h * 0.03f);
        Draw.Box(c, duvet, k.Second, h * 0.05f, 0.2f, -0.2f);
        Draw.Box(c, new SKRect(duvet.Left, duvet.Top, duvet.Right, duvet.Top + h * 0.06f), Palette.Shade(k.Second, 0.3f), h * 0.03f);
        foreach (var x in new[] { b.Left + w * 0.06f, b.Right - w * 0.09f })
            Draw.Box(c, new SKRect(x, duvet.Bottom, x + w * 0.03f, b.Bottom - 3), k.Wood);
    }

    public static void WallShelf(SKCanvas c, SKRect b, ItemLook k)
    {
        var w = b.Width * 0.9f; var h = b.Height;
        var rnd = new Random(k.Seed);
        for (var i = 0; i < 2; i++)
        {
            var y = b.Top + h * (0.42f + i * 0.42f);
            // The lower board is shifted right by a tenth of w. Boards are 0.85 long, so they span
            // 0 to 0.85 and 0.1 to 0.95 and both stay within w.
            var x0 = b.MidX - w / 2 + (i == 1 ? w * 0.1f : 0);
            var x1 = x0 + w * 0.85f;
            Draw.Shadow(c, (x0 + x1) / 2, y + 8, (x1 - x0) * 0.5f, 6, 50);
            if (i == 0) BookRow(c, x0 + 6, x0 + w * 0.4f, y, h * 0.3f, rnd);
            else
            {
                // The centre lies one radius above the board, so the ball rests on it.
                c.DrawCircle(x0 + w * 0.2f, y - h * 0.08f, h * 0.08f, Draw.Shaded(k.Second, new SKRect(x0, y - h * 0.16f, x1, y)));
                Draw.Box(c, new SKRect(x0 + w * 0.5f, y - h * 0.2f, x0 + w * 0.6f, y), Palette.Ivory, 6);
            }
            Draw.Box(c, new SKRect(x0, y, x1, y + 8), k.Grade >= 3 ? k.Metal : k.Wood, 2);
        }
    }
}
