/*
 * Checks text measuring, best-fit sizing, when the text raster is rebuilt, and how the glyph atlas
 * reuses space. The text tests change one property at a time on a Text inside a UiHost and compare
 * preferred sizes or RasterCount before and after. Stepping the host lets pending fitting and
 * drawing happen before the values are read. The atlas test calls TextAtlas directly and inspects
 * page pixels.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

[Collection("engine")]
public class TextTests
{
    [Fact]
    public void Preferred_sizes_follow_the_text_wrapping_and_line_spacing()
    {
        using var ui = new UiHost();
        var t = UiFactory.CreateText("T", ui.Root, "Hello", 40, null, null, TextAnchor.UpperLeft, new Vector2(300, 400));
        float one = t.preferredWidth;
        t.text = "Hello Hello";
        // Two words and one space: at least double the single word, with up to 0.4 of a word left
        // for the space.
        Assert.InRange(t.preferredWidth, one * 2, one * 2.4f);
        float lineH = t.preferredHeight;
        t.text = "Hello Hello Hello Hello Hello Hello"; // wraps at 300 units
        Assert.True(t.preferredHeight >= lineH * 3 - 0.1f, $"{t.preferredHeight} vs {lineH}");
        t.lineSpacing = 2;
        // Three or more lines at double spacing need at least six line heights.
        Assert.True(t.preferredHeight >= lineH * 6 - 0.1f);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.lineSpacing = 1;
        // Without wrapping the six words return to one line, so the height matches the earlier
        // single-line value.
        Assert.Equal(lineH, t.preferredHeight, 2);
        t.text = "";
        Assert.Equal((0f, 0f), (t.preferredWidth, t.preferredHeight));
    }

    [Fact]
    public void Best_fit_shrinks_to_the_rectangle_and_fits_again_when_the_text_or_the_rectangle_changes()
    {
        using var ui = new UiHost();
        var t = UiFactory.CreateText("T", ui.Root, "Hello", 40, null, null, TextAnchor.MiddleCenter, new Vector2(400, 100));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 80;
        ui.Host.Step();
        float shortHeight = t.preferredHeight;
        Assert.InRange(shortHeight, 1, 100.01f);

        t.text = "Hello Hello Hello Hello";
        ui.Host.Step();
        Assert.InRange(t.preferredWidth, 1, 400.01f);
        float longHeight = t.preferredHeight;
        // Four words must fit the same 400 units as one, so the chosen font size, and with it the
        // height, has to drop.
        Assert.True(longHeight < shortHeight * 0.8f, $"{longHeight} vs {shortHeight}");

        t.rectTransform.sizeDelta = new Vector2(2000, 100);
        ui.Host.Step();
        Assert.True(t.preferredHeight > longHeight * 1.2f, $"{t.preferredHeight} vs {longHeight}");
        // Once the fit has settled, further frames must not raster again, or idle text would cost
        // work on each frame.
        int rasters = t.RasterCount;
        ui.Host.Step(3);
        Assert.Equal(rasters, t.RasterCount);
    }

    [Fact]
    public void Texture_is_redrawn_only_on_change_and_missing_glyphs_draw_a_box()
    {
        using var ui = new UiHost();
        UiFactory.CreateImage("Bg", ui.Root, null, Color.white).rectTransform.StretchToParent();
        var t = UiFactory.CreateText("T", ui.Root, "\u2603", 80, Color.white, null, TextAnchor.MiddleCenter, new Vector2(300, 200));
        ui.Host.Step();
        Assert.Equal(1, t.RasterCount);
        // The text starts white on white; red makes its pixels stand out by their low green value.
        t.color = new Color(1, 0, 0);
        t.rectTransform.anchoredPosition = new Vector2(10, 10);
        ui.Host.Step(3);
        Assert.Equal(1, t.RasterCount); // tint and moves reuse the raster
        ui.Host.Step();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        int inked = 0;
        // The window centre is (270, 480), and the 10-unit move shifts the text by only 5 pixels,
        // so this 100-pixel square still covers the glyph.
        for (int y = 430; y < 530; y++) for (int x = 220; x < 320; x++) if (shot.GetPixel32(x, y).g < 100) inked++;
        Assert.True(inked > 20, "the missing glyph left no mark");
        t.text = "\u2603!";
        ui.Host.Step();
        Assert.Equal(2, t.RasterCount);
    }
}

[Collection("engine")]
public class TextAtlasTests
{
    [Fact]
    public void A_reused_slot_is_cleared_so_no_stale_pixels_border_the_new_text()
    {
        using var ui = new UiHost();
        var atlas = new TextRendering.TextAtlas();
        var opaque = Enumerable.Repeat((byte)255, 200 * 30 * 4).ToArray();
        var wide = atlas.Add(200, 30, opaque)!;
        atlas.Add(50, 30, Enumerable.Repeat((byte)255, 50 * 30 * 4).ToArray()); // keeps the page in use
        atlas.Remove(wide);
        var small = atlas.Add(80, 26, Enumerable.Repeat((byte)255, 80 * 26 * 4).ToArray())!;
        Assert.Equal((wide.X, wide.Y), (small.X, small.Y)); // the freed slot was reused
        var page = small.Texture;
        // Slot positions count rows from the top while GetPixel32 counts from the bottom, hence
        // the flip.
        int Alpha(int x, int yTop) => page.GetPixel32(x, page.height - 1 - yTop).a;
        Assert.Equal(255, Alpha(small.X + 79, small.Y + 25));
        Assert.Equal(0, Alpha(small.X + 80, small.Y));   // right of the new text
        Assert.Equal(0, Alpha(small.X, small.Y + 26));   // below it
        // The far corner of the old 200 by 30 entry, well outside the new 80 by 26 one.
        Assert.Equal(0, Alpha(small.X + 199, small.Y + 29));
    }
}
