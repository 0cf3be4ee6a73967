/*
 * Paints a square portrait whose colours and features are picked from one hash of the seed.
 * Different divisors of that hash choose the background, skin, hair and shirt, and remainders
 * decide on long hair and glasses. Positions are fractions of the size, so the same seed gives the
 * same face at any size. The layers go from background to glasses, and their order decides what is
 * hidden.
 */
using SkiaSharp;
using Velmora.Server.Game;

namespace Velmora.Server.Art;

/// <summary>Friendly flat portraits: a coloured disc, shoulders, a face and hair, fixed by a seed.</summary>
internal static class PortraitPainter
{
    /// <summary>
    /// The length and order of these three arrays take part in the choice, so adding or moving a
    /// colour changes the portraits of existing seeds.
    /// </summary>
    private static readonly SKColor[] Skins = [SKColor.Parse("#f3d3b8"), SKColor.Parse("#e0b08a"), SKColor.Parse("#c68a5e"), SKColor.Parse("#8d5a3b"), SKColor.Parse("#f7e0cf")];
    private static readonly SKColor[] Hair = [SKColor.Parse("#2b2a28"), SKColor.Parse("#5b3d2b"), SKColor.Parse("#a8693a"), SKColor.Parse("#d8b36a"), SKColor.Parse("#9a9a9a"), SKColor.Parse("#7c3b2a")];
    private static readonly SKColor[] Backs = [Palette.Teal, Palette.Coral, Palette.Honey, SKColor.Parse("#8a9a7b"), SKColor.Parse("#41566e"), SKColor.Parse("#b0485a")];

    public static void Paint(SKCanvas c, int size, int seed)
    {
        // The hash must not be negative, since % keeps the sign and would give a negative index. A
        // hash of 100 picks back 100 % 6 = 4, skin 14 % 5 = 4 and hair 9 % 6 = 3, with neither
        // long hair nor glasses.
        var h = StableHash.Of(seed, 77);
        var back = Backs[h % Backs.Length];
        using (var bg = Draw.Fill(back))
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), [Palette.Shade(back, 0.35f), back], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, size, size, bg);
        }
        float s = size;
        var skin = Skins[h / 7 % Skins.Length];
        var hair = Hair[h / 11 % Hair.Length];
        var shirt = Palette.Fabric(h / 13);
        // Shoulders in the background colour would blend into it.
        if (shirt == back) shirt = Palette.Ivory;
        // Shoulders.
        c.DrawOval(s * 0.5f, s * 1.02f, s * 0.4f, s * 0.3f, Draw.Shaded(shirt, new SKRect(0, s * 0.7f, s, s)));
        // Neck and face.
        Draw.Box(c, new SKRect(s * 0.44f, s * 0.55f, s * 0.56f, s * 0.76f), Palette.Shade(skin, -0.1f), s * 0.04f);
        var longHair = h % 3 == 0;
        // Painted after the neck and before the face, so it covers the neck and frames the face.
        if (longHair) c.DrawRoundRect(new SKRect(s * 0.27f, s * 0.25f, s * 0.73f, s * 0.78f), s * 0.2f, s * 0.2f, Draw.Fill(hair));
        c.DrawOval(s * 0.5f, s * 0.45f, s * 0.19f, s * 0.22f, Draw.Shaded(skin, new SKRect(0, s * 0.23f, s, s * 0.67f), 0.1f, -0.08f));
        // Hair on top.
        using (var hairLine = new SKPathBuilder())
        {
            hairLine.MoveTo(s * 0.3f, s * 0.45f);
            // The first curve goes over the head and peaks at about 0.22 of the size, just above
            // the face's top at 0.23; the second returns lower down as the fringe.
            hairLine.CubicTo(s * 0.28f, s * 0.14f, s * 0.72f, s * 0.14f, s * 0.7f, s * 0.45f);
            hairLine.CubicTo(s * 0.62f, s * 0.3f, s * 0.45f, s * 0.33f, s * 0.3f, s * 0.45f);
            using var top = hairLine.Detach();
            c.DrawPath(top, Draw.Fill(hair));
        }
        // Eyes, cheeks and a smile.
        c.DrawCircle(s * 0.43f, s * 0.47f, s * 0.018f, Draw.Fill(Palette.Charcoal));
        c.DrawCircle(s * 0.57f, s * 0.47f, s * 0.018f, Draw.Fill(Palette.Charcoal));
        c.DrawCircle(s * 0.39f, s * 0.54f, s * 0.03f, Draw.Fill(Palette.Coral.WithAlpha(70)));
        c.DrawCircle(s * 0.61f, s * 0.54f, s * 0.03f, Draw.Fill(Palette.Coral.WithAlpha(70)));
        using var smile = Draw.Stroke(Palette.Shade(skin, -0.5f), s * 0.014f);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval,
        // which curves as a smile.
        c.DrawArc(new SKRect(s * 0.44f, s * 0.49f, s * 0.56f, s * 0.6f), 20, 140, false, smile);
        if (h % 4 == 1)
        {
            using var glasses = Draw.Stroke(Palette.Charcoal, s * 0.012f);
            c.DrawCircle(s * 0.43f, s * 0.47f, s * 0.045f, glasses);
            c.DrawCircle(s * 0.57f, s * 0.47f, s * 0.045f, glasses);
            // The bridge joins the rims exactly: 0.43 + 0.045 = 0.475 and 0.57 - 0.045 = 0.525.
            c.DrawLine(s * 0.475f, s * 0.47f, s * 0.525f, s * 0.47f, glasses);
        }
    }
}
