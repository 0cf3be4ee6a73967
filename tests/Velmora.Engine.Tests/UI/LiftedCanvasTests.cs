using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>A control lifted onto a nested canvas that sorts on its own, above another canvas that covers it.</summary>
[Collection("engine")]
public class LiftedCanvasTests
{
    /// <summary>A masked list whose card half sticks out of the viewport, under a root canvas that dims everything.</summary>
    private static (Image card, Image dim, ClickOnly clicks) Scene(UiHost ui)
    {
        var viewport = UiFactory.CreateRect("Viewport", ui.Root, new Vector2(600, 400));
        viewport.gameObject.AddComponent<RectMask2D>();
        var card = UiFactory.CreateImage("Card", viewport, null, new Color(0.2f, 0.5f, 0.4f, 1f), new Vector2(400, 300));
        card.rectTransform.anchoredPosition = new Vector2(0, 150); // its top third is clipped by the viewport
        UiFactory.CreateImage("Label", card.transform, null, Color.white, new Vector2(200, 60));
        var clicks = card.gameObject.AddComponent<ClickOnly>();
        var over = UiFactory.CreateCanvas("Over", 300);
        var dim = UiFactory.CreateImage("Dim", over.transform, null, new Color(0, 0, 0, 0f));
        dim.rectTransform.StretchToParent();
        return (card, dim, clicks);
    }

    private static Color32[] Frame(UiHost ui)
    {
        ui.Host.Step();
        return ScreenCapture.CaptureScreenshotAsTexture().GetPixels32();
    }

    [Fact]
    public void A_lifted_control_draws_exactly_as_before_mask_included_and_dropping_the_lift_restores_it()
    {
        using var ui = new UiHost();
        var (card, _, _) = Scene(ui);
        var before = Frame(ui);

        var lift = card.gameObject.AddComponent<Canvas>();
        lift.overrideSorting = true;
        lift.sortingOrder = 301;
        Assert.Equal(before, Frame(ui));

        lift.enabled = false;
        EngineObject.Destroy(lift);
        Assert.Equal(before, Frame(ui));
    }

    [Fact]
    public void A_lifted_control_is_drawn_above_the_dim_and_takes_taps_only_through_its_own_raycaster()
    {
        using var ui = new UiHost();
        var (card, dim, clicks) = Scene(ui);
        dim.color = new Color(0, 0, 0, 0.6f);
        var label = ui.Pixel(0, 150);

        var lift = card.gameObject.AddComponent<Canvas>();
        lift.overrideSorting = true;
        lift.sortingOrder = 301;
        ui.Host.Step();
        Assert.Same(dim.gameObject, EventSystem.current!.RaycastAt(label)); // drawn above, but deaf without a raycaster
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.True(shot.GetPixel32((int)label.X, (int)label.Y).r > 240, "the label is dimmed");

        card.gameObject.AddComponent<GraphicRaycaster>();
        ui.Host.Step();
        Assert.Equal("Label", EventSystem.current!.RaycastAt(label)!.name);
        ui.Host.Input.PointerDown(label.X, label.Y);
        ui.Host.Step();
        ui.Host.Input.PointerUp(label.X, label.Y);
        ui.Host.Step();
        Assert.Equal(1, clicks.clicks);

        // Where the viewport clips the card, the dim is what a tap finds.
        Assert.Same(dim.gameObject, EventSystem.current!.RaycastAt(ui.Pixel(0, 260)));
    }
}
