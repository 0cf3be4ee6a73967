/*
 * Draws the reward pictures with Skia and serves them as sprites from a single atlas. Each
 * property goes through Get, which asks the current SpriteAtlasLibrary for the atlas and, if it is
 * missing, calls Build and registers the result. Build pairs each sprite name with a pixel size
 * and a drawing routine, so a name used by a property must also be added there. The glow, rays,
 * sparkle and spinner are drawn in white so callers can tint them, while the gift parts carry
 * palette colours.
 */
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using static ArtPaint;

/// <summary>
/// The reward screens' own pictures, drawn once per world into the "UI_Reward" atlas: the glow and rays
/// behind a reward, a sparkle for the particles, and the gift box in two parts so its lid can fly off.
/// </summary>
public static class RewardArt
{
    public const string AtlasName = "UI_Reward";

    public static Sprite Glow => Get("RW_Glow");
    public static Sprite Rays => Get("RW_Rays");
    public static Sprite Sparkle => Get("RW_Sparkle");
    public static Sprite GiftBody => Get("RW_GiftBody");
    public static Sprite GiftLid => Get("RW_GiftLid");
    public static Sprite Spinner => Get("RW_Spinner");

    /// <summary>
    /// The atlas is looked up on each call and not kept in a static field, so a different current
    /// library gets its own copy. The first request pays for drawing all the pictures; later ones
    /// only do the lookup.
    /// </summary>
    private static Sprite Get(string name)
    {
        var lib = SpriteAtlasLibrary.Current;
        var atlas = lib.Get(AtlasName);
        if (atlas is null)
        {
            atlas = Build();
            lib.Register(atlas);
        }
        // The "!" hides a possible null: a name that Build does not add would only show up as a
        // failure in the caller.
        return atlas.GetSprite(name)!;
    }

    private static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(AtlasName);
        b.Add("RW_Glow", 256, 256, c =>
        {
            // The fade reaches full transparency at 126, just inside the circle of 127, so the
            // circle's rim leaves no visible edge.
            using var p = Radial(new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0), 128, 128, 126);
            c.DrawCircle(128, 128, 127, p);
        });
        b.Add("RW_Rays", 512, 512, Rays_);
        b.Add("RW_Sparkle", 64, 64, c =>
        {
            using var path = new SKPathBuilder();
            // Four points joined by curves whose control points lie near the centre (32, 32),
            // which pulls the sides inward into a thin star.
            path.MoveTo(32, 2); path.QuadTo(36, 28, 62, 32); path.QuadTo(36, 36, 32, 62); path.QuadTo(28, 36, 2, 32); path.QuadTo(28, 28, 32, 2); path.Close();
            using var p = Fill(SKColors.White);
            c.DrawPath(path, p);
        });
        b.Add("RW_GiftBody", 300, 240, GiftBody_);
        b.Add("RW_GiftLid", 340, 170, GiftLid_);
        b.Add("RW_Spinner", 96, 96, c =>
        {
            using var p = Stroke(SKColors.White, 10);
            // Starts at the top and sweeps 270 degrees clockwise, leaving the upper left quarter
            // open so the turning can be seen. The stroke of 10 reaches 5 pixels past the arc,
            // still inside the picture.
            c.DrawArc(new SKRect(10, 10, 86, 86), -90, 270, false, p);
        });
        return b.Build(1024);
    }

    private static void Rays_(SKCanvas c)
    {
        const int count = 14;
        using var paint = Radial(new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0), 256, 256, 250);
        for (int i = 0; i < count; i++)
        {
            // Each ray covers 0.36 of its step. With 14 rays a step is about 25.7 degrees, so a
            // ray is about 9.3 degrees wide and the gap about 16.5; ray 0 runs from -4.6 to +4.6
            // degrees.
            float a0 = (i - 0.18f) * MathF.Tau / count, a1 = (i + 0.18f) * MathF.Tau / count;
            using var ray = new SKPathBuilder();
            ray.MoveTo(256, 256);
            // The outer corners lie at 260, beyond both the canvas edge at 256 and the end of the
            // fade at 250, so the rays die out softly with no cut tips.
            ray.LineTo(256 + 260 * MathF.Cos(a0), 256 + 260 * MathF.Sin(a0));
            ray.LineTo(256 + 260 * MathF.Cos(a1), 256 + 260 * MathF.Sin(a1));
            ray.Close();
            c.DrawPath(ray, paint);
        }
    }

    private static void GiftBody_(SKCanvas c)
    {
        var coral = UiPalette.Coral;
        var honey = UiPalette.HoneyBright;
        using (var shade = Vertical(Tint(coral, 0.12f), Shade(coral, 0.82f), 0, 240)) c.DrawRoundRect(new SKRect(10, 0, 290, 236), 26, 26, shade);
        // The ribbon is centred on x = 150, half of the body's width. The lid's ribbon is centred
        // on 170, half of its own 340, so the two line up when both parts are centred on the box.
        using (var band = Vertical(Tint(honey, 0.25f), Shade(honey, 0.85f), 0, 240)) c.DrawRect(124, 0, 52, 236, band);
        using (var top = Fill(new SKColor(0, 0, 0, 40))) c.DrawRect(10, 0, 280, 16, top);
        using var glint = Fill(new SKColor(255, 255, 255, 60));
        c.DrawRoundRect(new SKRect(28, 26, 60, 200), 14, 14, glint);
    }

    private static void GiftLid_(SKCanvas c)
    {
        var coral = UiPalette.Coral;
        var honey = UiPalette.HoneyBright;
        // Bow loops and knot above the lid.
        using (var bow = Fill(Sk(honey)))
        {
            // The loops mirror each other about x = 170: pivots at 130 and 210, angles of -24 and
            // 24. Save and Restore keep each rotation from leaking into the next shape.
            c.Save(); c.RotateDegrees(-24, 130, 62); c.DrawOval(new SKRect(70, 26, 166, 82), bow); c.Restore();
            c.Save(); c.RotateDegrees(24, 210, 62); c.DrawOval(new SKRect(174, 26, 270, 82), bow); c.Restore();
        }
        using (var inner = Fill(Shade(honey, 0.75f)))
        {
            // The darker insides repeat the pivots and angles of the loops; change one pair and
            // the other must follow.
            c.Save(); c.RotateDegrees(-24, 130, 62); c.DrawOval(new SKRect(96, 42, 150, 68), inner); c.Restore();
            c.Save(); c.RotateDegrees(24, 210, 62); c.DrawOval(new SKRect(190, 42, 244, 68), inner); c.Restore();
        }
        // Drawn after the loops so that it covers their inner ends.
        using (var knot = Fill(Tint(honey, 0.2f))) c.DrawRoundRect(new SKRect(148, 50, 192, 92), 14, 14, knot);
        using (var lid = Vertical(Tint(coral, 0.3f), Sk(coral), 84, 166)) c.DrawRoundRect(new SKRect(0, 84, 340, 166), 22, 22, lid);
        using (var band = Vertical(Tint(honey, 0.3f), Sk(honey), 84, 166)) c.DrawRect(142, 84, 56, 82, band);
        using var glint = Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRect(18, 94, 120, 110), 8, 8, glint);
    }
}
