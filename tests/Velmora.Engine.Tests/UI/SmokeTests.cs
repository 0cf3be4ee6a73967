/*
 * Runs the whole UI path once: build a canvas with a background, button and title, tap the button
 * by name, then render and read a pixel back.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class SmokeTests
{
    [Fact]
    public void Button_click_and_screenshot()
    {
        using var ui = new UiHost();
        var bg = UiFactory.CreateImage("Bg", ui.Root, null, Color.FromHex("#f6f1e9"));
        bg.rectTransform.StretchToParent();
        var btn = UiFactory.CreateButton("BtnOk", ui.Root, null, new Vector2(400, 140), "OK", tint: Color.FromHex("#1f7a72"));
        int clicks = 0;
        btn.onClick.AddListener(() => clicks++);
        var t = UiFactory.CreateText("Title", ui.Root, "Hello Velmora", 72, null, TextRendering.Font.Display);
        t.rectTransform.anchoredPosition = new Vector2(0, 400);
        t.rectTransform.sizeDelta = new Vector2(900, 120);
        Assert.True(ui.Host.Tap("BtnOk"));
        Assert.Equal(1, clicks);
        ui.Host.Screenshot(UiHost.OutputPath("smoke.png"));
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        // At scale 0.5 a centred 400-unit button covers x 170 to 370, so x 190 lands near its left
        // edge, away from the label.
        var centre = shot.GetPixel32(190, 480);
        // Red must be 28 to 34; the background's red is 246.
        Assert.InRange((int)centre.r, 0x1f - 3, 0x1f + 3);
    }
}
