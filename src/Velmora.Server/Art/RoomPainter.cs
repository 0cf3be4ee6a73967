/*
 * Paints an episode's room from back to front on a fixed 1080-pixel grid. Paint reads the room's
 * colours, floor kind and window side, draws the ceiling and walls, then the window, floor and
 * skirting, and lays the translucent light and vignette over them. The helpers share no state but
 * repeat the same corner coordinates, so moving a wall or window means changing them in several
 * methods. Choices that vary between rooms come from a hash of the episode id, so they stay with
 * the episode.
 */
using SkiaSharp;
using Velmora.Server.Content;

namespace Velmora.Server.Art;

/// <summary>
/// An empty room in one-point perspective on a 1080 × 1080 picture: ceiling, back wall,
/// two side walls, floor, a window with daylight falling on the floor, skirting and a soft vignette.
/// </summary>
internal static class RoomPainter
{
    /// <summary>
    /// Many coordinates are literals that assume 1080, so changing this number alone would not
    /// scale the picture.
    /// </summary>
    public const int Size = 1080;
    private static readonly SKPoint[] BackWall = [new(170, 70), new(910, 70), new(910, 690), new(170, 690)];

    /// <summary>
    /// The wall and accent strings must be colours that SKColor.Parse accepts, otherwise it throws
    /// before anything is painted.
    /// </summary>
    public static void Paint(SKCanvas c, EpisodeFile episode)
    {
        var room = episode.room;
        var wall = SKColor.Parse(room.wall);
        var accent = SKColor.Parse(room.accent);
        c.Clear(wall);
        // Ceiling.
        Draw.Poly(c, Palette.Shade(wall, 0.55f), new(0, 0), new(Size, 0), new(910, 70), new(170, 70));
        // Side walls, darker than the back wall since the light comes from the window.
        DrawWall(c, Palette.Warm(wall, 0.12f), [new(0, 0), new(170, 70), new(170, 690), new(0, 900)]);
        DrawWall(c, Palette.Warm(wall, 0.18f), [new(Size, 0), new(910, 70), new(910, 690), new(Size, 900)]);
        using (var back = Draw.Fill(wall))
        {
            back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 70), new SKPoint(0, 690),
                [Palette.Shade(wall, 0.18f), Palette.Warm(wall, 0.04f)], SKShaderTileMode.Clamp);
            using var pathBuilder = new SKPathBuilder();
            pathBuilder.AddPoly(BackWall, true);
            using var path = pathBuilder.Detach();
            c.DrawPath(path, back);
        }
        // Wainscoting band in some rooms.
        if (StableSeed(episode.id) % 2 == 0)
        {
            Draw.Poly(c, Palette.Shade(wall, -0.06f), new(170, 520), new(910, 520), new(910, 690), new(170, 690));
            Draw.Line(c, Palette.Shade(wall, 0.3f), 4, 170, 520, 910, 520);
            // Gives five panels, at x 230, 365, 500, 635 and 770; the last ends at 870, inside the
            // wall's edge at 910.
            for (var x = 230; x < 900; x += 135)
            {
                using var panel = Draw.Stroke(Palette.Shade(wall, -0.14f), 2);
                c.DrawRect(x, 545, 100, 120, panel);
            }
        }
        // A curtains slot puts the window on the back wall, and room.window is then not used.
        var hasCurtains = episode.slots.Any(s => s.zone == "curtains");
        if (hasCurtains) BackWindow(c, new SKRect(680, 190, 900, 570));
        else SideWindow(c, room.window == "left");
        // The colour passed here matters for carpet, wood and unknown kinds; Floor replaces it for
        // tile and concrete.
        Floor(c, room.floor, SKColor.Parse(room.floor == "carpet" ? "#cdbfae" : "#c49a6c"), StableSeed(episode.id));
        // Skirting boards.
        Draw.Poly(c, Palette.Ivory, new(170, 680), new(910, 680), new(910, 692), new(170, 692));
        Draw.Poly(c, Palette.Shade(Palette.Ivory, -0.05f), new(0, 885), new(170, 678), new(170, 692), new(0, 905));
        Draw.Poly(c, Palette.Shade(Palette.Ivory, -0.08f), new(Size, 885), new(910, 678), new(910, 692), new(Size, 905));
        // Ceiling cove light and a hint of the accent colour.
        Draw.Glow(c, 540, 80, 420, Palette.Ivory, 90);
        Draw.Line(c, accent.WithAlpha(160), 6, 170, 70, 910, 70);
        // Comes after the floor and skirting because its translucent beam has to lighten them.
        Daylight(c, hasCurtains ? "back" : room.window);
        Vignette(c);
    }

    /// <summary>
    /// Feeds both the wainscoting choice and the floor's random marks, so changing the 3 would
    /// alter existing rooms.
    /// </summary>
    private static int StableSeed(int id) => Game.StableHash.Of(id, 3);

    private static void DrawWall(SKCanvas c, SKColor color, SKPoint[] pts)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddPoly(pts, true);
        using var p = Draw.Fill(color);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, p);
    }

    private static void Floor(SKCanvas c, string kind, SKColor baseColor, int seed)
    {
        // The side edges run from the back wall to y 900, where the side walls leave the picture,
        // then straight down to its bottom corners.
        SKPoint[] floor = [new(0, 900), new(170, 690), new(910, 690), new(Size, 900), new(Size, Size), new(0, Size)];
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddPoly(floor, true);
        using var path = pathBuilder.Detach();
        var color = kind switch
        {
            "tile" => SKColor.Parse("#e8e1d6"),
            "concrete" => SKColor.Parse("#bdb8b0"),
            "carpet" => baseColor,
            _ => baseColor,
        };
        using (var p = Draw.Fill(color))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 690), new SKPoint(0, Size),
                [Palette.Shade(color, -0.12f), Palette.Shade(color, 0.08f)], SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        // The joints below are drawn longer than the floor, so they are clipped to it. The
        // matching Restore is needed, or the skirting and light painted later would be cut off
        // too.
        c.Save();
        c.ClipPath(path);
        // The centre of the back wall; the joints use its x as their middle line.
        var vanishing = new SKPoint(540, 380);
        using var line = Draw.Stroke(Palette.Shade(color, -0.22f).WithAlpha(130), 2);
        if (kind is "wood" or "tile")
        {
            // Boards or tile joints run towards the vanishing point.
            var step = kind == "wood" ? 60 : 110;
            // At the back wall a joint keeps 23% of its distance from the middle: x 0 starts at
            // 540 - 540 × 0.23 = 415.8. Starting 1200 pixels outside the picture is what fills the
            // back corners, since x -1200 lands at 139.8, left of the wall's edge at 170.
            for (var x = -1200; x <= Size + 1200; x += step)
                c.DrawLine(vanishing.X + (x - vanishing.X) * 0.23f, 690, x, Size + 200, line);
        }
        if (kind == "tile")
        {
            for (var i = 1; i < 8; i++)
            {
                // The power crowds the cross joints near the back wall and spreads them towards
                // the viewer: i = 1 gives y 704, i = 4 about 819 and i = 7 about 1005.
                var y = 690 + (Size - 690) * MathF.Pow(i / 8f, 1.6f);
                c.DrawLine(0, y, Size, y, line);
            }
        }
        if (kind == "wood")
        {
            // Seeded, so the same episode gets the same marks. The order of the draws below (y, x,
            // length) is part of the result.
            var rnd = new Random(seed);
            for (var i = 0; i < 40; i++)
            {
                var y = 700 + rnd.NextSingle() * 380;
                var x = rnd.NextSingle() * Size;
                c.DrawLine(x, y, x + 30 + rnd.NextSingle() * 50, y, line);
            }
        }
        c.Restore();
    }

    private static void BackWindow(SKCanvas c, SKRect r)
    {
        // The casing is a full box larger than the window; the sky painted over it leaves 14
        // pixels visible at the top and sides and 20 below as a sill.
        Draw.Box(c, new SKRect(r.Left - 14, r.Top - 14, r.Right + 14, r.Bottom + 20), Palette.Ivory, 6, 0.05f, -0.08f);
        Sky(c, r);
        using var bar = Draw.Stroke(Palette.Ivory, 10);
        c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, bar);
        c.DrawLine(r.Left, r.Top + r.Height * 0.4f, r.Right, r.Top + r.Height * 0.4f, bar);
    }

    private static void SideWindow(SKCanvas c, bool left)
    {
        // The window follows the side wall's slant.
        float X(float x) => left ? x : Size - x;
        // The top edge falls and the bottom edge rises towards the back wall, which makes the far
        // side shorter: 330 pixels against 400.
        var glass = new[] { new SKPoint(X(40), 210), new SKPoint(X(130), 230), new SKPoint(X(130), 560), new SKPoint(X(40), 610) };
        var frame = new[] { new SKPoint(X(28), 192), new SKPoint(X(142), 216), new SKPoint(X(142), 574), new SKPoint(X(28), 630) };
        Draw.Poly(c, Palette.Ivory, frame);
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddPoly(glass, true);
        c.Save();
        using var path = pathBuilder.Detach();
        c.ClipPath(path);
        // The sky is as wide as the picture, and the clip leaves only the part behind the glass.
        Sky(c, new SKRect(0, 200, Size, 620));
        c.Restore();
        Draw.Line(c, Palette.Ivory, 8, X(85), 220, X(85), 585);
        Draw.Line(c, Palette.Ivory, 8, X(40), 380, X(130), 375);
    }

    private static void Sky(SKCanvas c, SKRect r)
    {
        using var sky = Draw.Fill(SKColors.White);
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
            [SKColor.Parse("#bcd9e6"), SKColor.Parse("#eaf3f2")], SKShaderTileMode.Clamp);
        c.DrawRect(r, sky);
        using var hills = Draw.Fill(SKColor.Parse("#a9c4a0"));
        // The centre lies 10% of the height below the window and the radius is 25%, so the hills
        // rise 15% above its lower edge.
        c.DrawOval(r.MidX, r.Bottom + r.Height * 0.1f, r.Width * 0.9f, r.Height * 0.25f, hills);
        Draw.Glow(c, r.Left + r.Width * 0.7f, r.Top + r.Height * 0.25f, r.Width * 0.5f, SKColors.White, 200);
    }

    private static void Daylight(SKCanvas c, string side)
    {
        using var light = Draw.Fill(SKColors.White);
        // The first two corners of a beam sit on the window's lower edge, so they must follow the
        // coordinates in SideWindow and BackWindow.
        SKPoint[] beam = side switch
        {
            "left" => [new(130, 560), new(40, 610), new(300, 1080), new(620, 1080)],
            "right" => [new(Size - 130, 560), new(Size - 40, 610), new(Size - 300, 1080), new(Size - 620, 1080)],
            _ => [new(690, 570), new(890, 570), new(1000, 1080), new(560, 1080)],
        };
        // Fades from alpha 70 at the window to nothing at the far floor corner; the blur softens
        // the beam's sides.
        light.Shader = SKShader.CreateLinearGradient(beam[0], beam[3], [new SKColor(255, 250, 235, 70), new SKColor(255, 250, 235, 0)], SKShaderTileMode.Clamp);
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddPoly(beam, true);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, light);
    }

    private static void Vignette(SKCanvas c)
    {
        using var v = Draw.Fill(SKColors.Black);
        // The picture's corners lie 750 to 778 pixels from this centre, so they come close to the
        // full alpha of 45. The shader supplies the colours, and the black paint only its full
        // opacity.
        v.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 520), 800, [new SKColor(0, 0, 0, 0), new SKColor(90, 60, 30, 45)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Size, Size, v);
    }
}
