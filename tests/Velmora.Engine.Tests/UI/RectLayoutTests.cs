/*
 * Checks how RectTransform turns anchors, offsets and pivots into sizes and positions, and how
 * empty or invalid rectangles behave. Each test builds its own UiHost, creates rectangles under
 * its canvas root through UiFactory, and reads the layout back. Two tests compare exact geometry;
 * the last steps the host so that drawing and hit testing really run.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters because engine state such as
/// EventSystem.current is static.
/// </summary>
[Collection("engine")]
public class RectLayoutTests
{
    [Fact]
    public void Children_follow_their_anchors_when_the_parent_resizes()
    {
        using var ui = new UiHost();
        var parent = UiFactory.CreateRect("Parent", ui.Root, new Vector2(400, 300));
        var stretched = UiFactory.CreateRect("Stretched", parent);
        stretched.anchorMin = Vector2.Zero; stretched.anchorMax = Vector2.One;
        stretched.offsetMin = new Vector2(10, 20); stretched.offsetMax = new Vector2(-30, -40);
        var corner = UiFactory.CreateRect("TopRight", parent, new Vector2(50, 50));
        corner.anchorMin = corner.anchorMax = Vector2.One; corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-5, -5);

        // With stretched anchors the size is the parent's less the insets: 400 - 10 - 30 = 360 and
        // 300 - 20 - 40 = 240.
        Assert.Equal(new Vector2(360, 240), stretched.rect.size);
        parent.sizeDelta = new Vector2(800, 600);
        Assert.Equal(new Vector2(760, 540), stretched.rect.size);
        Assert.Equal(new Vector2(10, 20), stretched.offsetMin);
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
        // The corner's pivot sits 5 units in from the parent's top-right corner (parent pivot at its centre).
        Assert.Equal(new Vector3(395, 295, 0), corner.localPosition);
    }

    [Fact]
    public void Local_position_and_anchored_position_agree_and_world_is_pixels_from_the_screen_centre()
    {
        using var ui = new UiHost(1280, 720);
        // The smaller ratio wins: 1280 / 1080 is about 1.19, but 720 / 1920 is 0.375.
        float scale = 720f / 1920f;
        Assert.Equal(scale, ui.Canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(1080, 1920), ui.Root.rect.size); // letterboxed: the canvas keeps the reference size
        var panel = UiFactory.CreateRect("Panel", ui.Root, new Vector2(200, 100));
        panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0);
        panel.localPosition = new Vector3(0, 900, 0);
        // The anchor is the root's bottom centre, 960 units below its middle, so local y 900
        // becomes 900 + 960 = 1860.
        Assert.Equal(new Vector2(0, 1860), panel.anchoredPosition);
        Assert.Equal(900 * scale, panel.position.Y, 3);
        panel.position = new Vector3(100, -50, 0);
        // Setting the world position divides by the scale: 100 / 0.375 is about 266.67.
        Assert.Equal(100 / scale, panel.localPosition.X, 2);
        Assert.Equal(-50 / scale, panel.localPosition.Y, 2);
    }

    [Fact]
    public void Degenerate_rectangles_draw_and_hit_nothing_without_errors()
    {
        using var ui = new UiHost();
        var nan = UiFactory.CreateImage("Nan", ui.Root, null, null, new Vector2(float.NaN, 100));
        var zero = UiFactory.CreateImage("Zero", ui.Root, null, null, new Vector2(0, 0));
        var fill = UiFactory.CreateImage("Fill", ui.Root, null, null, new Vector2(100, 100));
        fill.type = Image.Type.Filled;
        fill.fillAmount = float.NaN;
        // NaN becomes 0 and values above 1 are cut to 1.
        Assert.Equal(0, fill.fillAmount);
        fill.fillAmount = 7;
        Assert.Equal(1, fill.fillAmount);
        var empty = UiFactory.CreateText("Empty", ui.Root, "");
        ui.Host.Step(2);
        Assert.Null(EventSystem.current!.RaycastAt(ui.Pixel(300, 300)));
        Assert.Empty(ui.Host.Runtime.Exceptions);
        Assert.Equal(0, empty.preferredWidth);
        _ = nan; _ = zero;
    }
}
