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
        Assert.InRange(t.preferredWidth, one * 2, one * 2.4f);
        float lineH = t.preferredHeight;
        t.text = "Hello Hello Hello Hello Hello Hello"; // wraps at 300 units
        Assert.True(t.preferredHeight >= lineH * 3 - 0.1f, $"{t.preferredHeight} vs {lineH}");
        t.lineSpacing = 2;
        Assert.True(t.preferredHeight >= lineH * 6 - 0.1f);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.lineSpacing = 1;
        Assert.Equal(lineH, t.preferredHeight, 2);
        t.text = "";
        Assert.Equal((0f, 0f), (t.preferredWidth, t.preferredHeight));
    }

    [Fact]
    public void Texture_is_redrawn_only_on_change_and_missing_glyphs_draw_a_box()
    {
        using var ui = new UiHost();
        UiFactory.CreateImage("Bg", ui.Root, null, Color.white).rectTransform.StretchToParent();
        var t = UiFactory.CreateText("T", ui.Root, "\u2603", 80, Color.white, null, TextAnchor.MiddleCenter, new Vector2(300, 200));
        ui.Host.Step();
        Assert.Equal(1, t.RasterCount);
        t.color = new Color(1, 0, 0);
        t.rectTransform.anchoredPosition = new Vector2(10, 10);
        ui.Host.Step(3);
        Assert.Equal(1, t.RasterCount); // tint and moves reuse the raster
        ui.Host.Step();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        int inked = 0;
        for (int y = 430; y < 530; y++) for (int x = 220; x < 320; x++) if (shot.GetPixel32(x, y).g < 100) inked++;
        Assert.True(inked > 20, "the missing glyph left no mark");
        t.text = "\u2603!";
        ui.Host.Step();
        Assert.Equal(2, t.RasterCount);
    }
}
