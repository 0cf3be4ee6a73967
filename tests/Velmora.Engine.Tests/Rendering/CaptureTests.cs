/*
 * Draws small scenes with the UI, takes a screenshot and checks single pixels of it. Scene
 * positions are canvas units from the centre with y upwards; At turns them into pixels through
 * UiHost.Pixel before it reads the shot. Each capture follows a host step, so the scene has been
 * through a frame by then. One test covers colours, fades, masks, fills and partial reads, the
 * other the bars beside a canvas narrower than the window.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Rendering;

[Collection("engine")]
public class CaptureTests
{
    private static Color32 At(Texture2D shot, UiHost ui, float x, float y)
    {
        var p = ui.Pixel(x, y);
        return shot.GetPixel32((int)p.X, (int)p.Y);
    }

    [Fact]
    public void Capture_returns_what_was_drawn_with_fades_masks_and_fills()
    {
        using var ui = new UiHost();
        UiFactory.CreateImage("Bg", ui.Root, null, Color.black).rectTransform.StretchToParent();
        UiFactory.CreateImage("Red", ui.Root, null, new Color(1, 0, 0), new Vector2(200, 200)).rectTransform.anchoredPosition = new Vector2(-300, 500);
        var faded = UiFactory.CreateImage("Faded", ui.Root, null, Color.white, new Vector2(200, 200));
        faded.rectTransform.anchoredPosition = new Vector2(0, 500);
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var mask = UiFactory.CreateRect("Mask", ui.Root, new Vector2(200, 200));
        mask.anchoredPosition = new Vector2(300, 500);
        mask.gameObject.AddComponent<RectMask2D>();
        UiFactory.CreateImage("Green", mask, null, new Color(0, 1, 0), new Vector2(600, 200));
        var fill = UiFactory.CreateImage("Fill", ui.Root, null, new Color(0, 0, 1), new Vector2(400, 400));
        fill.rectTransform.anchoredPosition = new Vector2(0, -300);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0.25f; // clockwise from the top: the upper-right quarter

        ui.Host.Step();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((540, 960), (shot.width, shot.height));
        Assert.Equal(255, At(shot, ui, -300, 500).r);
        // White at alpha 0.5 over the black background is about 127, and the range allows for
        // rounding.
        Assert.InRange((int)At(shot, ui, 0, 500).r, 120, 135);
        Assert.Equal(255, At(shot, ui, 300, 500).g);
        // The green image spans x 0 to 600 and the mask 200 to 400, so 450 lies on the image but
        // outside the mask.
        Assert.Equal(0, At(shot, ui, 450, 500).g);          // clipped by the mask
        // The blue square spans x −200 to 200 and y −500 to −100, so the three points sit in its
        // upper right, upper left and lower right quarters.
        Assert.Equal(255, At(shot, ui, 100, -200).b);       // upper right quarter filled
        Assert.Equal(0, At(shot, ui, -100, -200).b);
        Assert.Equal(0, At(shot, ui, 100, -400).b);

        var part = new Texture2D(10, 10);
        var p = ui.Pixel(-300, 500);
        part.ReadPixels(new Rect(p.X - 5, p.Y - 5, 10, 10), 0, 0);
        Assert.Equal(255, part.GetPixel32(5, 5).r);
    }

    [Fact]
    public void Letterboxing_centres_the_canvas_with_bars()
    {
        using var ui = new UiHost(1280, 720);
        UiFactory.CreateImage("Bg", ui.Root, null, Color.white).rectTransform.StretchToParent();
        UiSystem.Current!.BackgroundColor = Color.black;
        ui.Host.Step();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        // Scaled to the window height, the canvas is 405 pixels wide, so its left edge is at 640 −
        // 202.5 = 437.5. The samples fall at x 432 in the bar and 442 on the white image.
        float canvasW = 1080 * 720f / 1920f;
        Assert.Equal(0, shot.GetPixel32((int)(640 - canvasW / 2 - 5), 360).r);
        Assert.Equal(255, shot.GetPixel32((int)(640 - canvasW / 2 + 5), 360).r);
        Assert.Equal(255, shot.GetPixel32(640, 5).r);
    }
}
