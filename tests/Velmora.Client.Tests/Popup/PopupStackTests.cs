/*
 * Tests how PopupManager stacks popups and times their slides. Showing a popup puts the current
 * one in waiting and closing the top one brings it back, with only the top one allowed to close.
 * Slides take time, so the tests step PopupWorld by fractions of a second and check positions, the
 * background and the active flag in between. A wait of 0.7 s is just longer than one slide, so a
 * changed slide time would upset these numbers.
 */
using System.Numerics;
using QuorinFramework.Popup;
using Velmora.Engine.Core;

namespace Velmora.Client.Tests.Popup;

public class PopupStackTests
{
    [Fact]
    public void Two_popups_in_one_frame_stack_without_an_out_slide_and_the_first_comes_back()
    {
        using var w = new PopupWorld();
        var first = w.ShowError("first");
        var second = w.ShowError("second");

        Assert.Same(second, w.Manager.GetActivePopup());
        Assert.Equal(1, w.Manager.WaitingCount);
        // The first popup has not begun to slide in when the second covers it, so it stays at its
        // start position and needs no slide out.
        Assert.Equal(first.startPos, first.transform.localPosition);
        w.Seconds(0.7);
        Assert.Equal(Vector3.Zero, second.transform.localPosition);
        Assert.Equal(first.startPos, first.transform.localPosition);

        second.Close();
        // Two waits are needed: this one for the second popup to leave and be destroyed, the next
        // for the first to slide back in.
        w.Seconds(0.7);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, w.Manager.GetActivePopup());
        w.Seconds(0.7);
        Assert.Equal(Vector3.Zero, first.transform.localPosition);
        Assert.True(first.buttons[0].interactable);
        Assert.True(w.Manager.AreThereActivePopups);
    }

    [Fact]
    public void A_popup_shown_over_an_open_one_waits_for_its_slide_out()
    {
        using var w = new PopupWorld();
        var first = w.ShowError("first");
        // The first popup is fully open after this, so it has to slide out before the second may
        // enter.
        w.Seconds(1);
        var second = w.ShowError("second");

        // At 0.5 s the first is still on its way out and the second has not moved. At 0.7 s in
        // all, the first has arrived and the second is moving.
        w.Seconds(0.5);
        Assert.Equal(second.startPos, second.transform.localPosition);
        Assert.True(first.transform.localPosition.Y < -500);
        w.Seconds(0.2);
        Assert.NotEqual(second.startPos, second.transform.localPosition);
        Assert.Equal(first.outPos, first.transform.localPosition);
        w.Seconds(0.7);
        Assert.Equal(Vector3.Zero, second.transform.localPosition);
    }

    [Fact]
    public void Closing_the_last_popup_fades_the_background_and_clears_the_flag_after_the_slide()
    {
        using var w = new PopupWorld();
        bool closed = false;
        var p = w.ShowError("bye");
        p.SetMessage("bye", () => closed = true);
        w.Seconds(1);
        Assert.Equal(0.8f, w.Library.PopupBackground!.color.a, 2);

        p.Close();
        // Mid-slide the popup still counts as active and its closed action has not run; both
        // change once the slide ends.
        w.Seconds(0.3);
        Assert.True(w.Manager.AreThereActivePopups);
        Assert.False(closed);
        w.Seconds(0.4);
        Assert.False(w.Manager.AreThereActivePopups);
        Assert.True(closed);
        w.Seconds(0.3);
        // Checked 1 s after the close, when the fade is over. The last argument compares to two
        // decimals.
        Assert.Equal(0f, w.Library.PopupBackground.color.a, 2);
        Assert.False(w.Library.PopupBackground.enabled);
    }

    [Fact]
    public void A_popup_shown_while_another_slides_out_keeps_the_background_and_the_flag()
    {
        using var w = new PopupWorld();
        var first = w.ShowError("first");
        w.Seconds(1);
        first.Close();
        // Falls inside the first popup's slide out. When that slide ends, it must not clear the
        // flag or the background, which the second popup now uses.
        w.Seconds(0.2);
        var second = w.ShowError("second");
        w.Seconds(1);

        Assert.Same(second, w.Manager.GetActivePopup());
        Assert.True(w.Manager.AreThereActivePopups);
        Assert.True(w.Library.IsBackgroundActive);
        Assert.Equal(0.8f, w.Library.PopupBackground!.color.a, 2);
    }

    [Fact]
    public void Closing_a_popup_that_is_not_on_top_is_refused()
    {
        using var w = new PopupWorld();
        using var log = new LogCapture();
        var first = w.ShowError("first");
        w.ShowError("second");
        // The refusal is logged and the stack stays as it was, with one popup still waiting.
        w.Manager.ClosePopup(first);
        Assert.True(log.Has("Can't close popup! Not latest popup."));
        Assert.Equal(1, w.Manager.WaitingCount);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_but_not_a_forced_update()
    {
        using var w = new PopupWorld();
        bool closed = false;
        var soft = w.Show<Popup_Update>(w.Library.Popup_Update);
        // With false as first argument the popup can be dismissed; with true, further down, it has
        // no close button and ignores the back key.
        soft.Init(false, "Update", "New version is now available", "https://example.org/store", () => closed = true);
        w.Seconds(1);
        w.PressBack();
        w.Seconds(1);
        Assert.True(closed);
        Assert.False(w.Manager.AreThereActivePopups);

        var forced = w.Show<Popup_Update>(w.Library.Popup_Update);
        forced.Init(true, "Update", "New version is now available", "https://example.org/store", null);
        w.Seconds(1);
        Assert.False(forced.closeButton!.activeSelf);
        BackButtonHandler.Instance!.bBlockButton = false; // even with the key free, the popup ignores it
        w.PressBack();
        w.Seconds(1);
        Assert.Same(forced, w.Manager.GetActivePopup());
        // A forced update shows this text and not the one passed to Init.
        Assert.Equal("A new version of Velmora is ready. Update to keep playing with the latest rooms.", forced.contextText!.text);
    }

    [Fact]
    public void An_exception_in_a_closed_action_is_logged_and_swallowed()
    {
        using var w = new PopupWorld();
        using var log = new LogCapture();
        // A bare DefaultPopup built in code, so that only the shared closing logic is tested.
        var template = new Velmora.Engine.Core.Template("Plain", parent =>
        {
            var go = new GameObject("Plain", typeof(Velmora.Engine.UI.RectTransform), parent);
            go.AddComponent<DefaultPopup>();
            return go;
        });
        var p = w.Show<DefaultPopup>(template);
        // The exception must not stop the close, or the popup would go on counting as active.
        p.SetPopupClosedAction(() => throw new InvalidOperationException("boom"));
        w.Seconds(1);
        p.Close();
        w.Seconds(1);
        Assert.True(log.Has("Error OnPopupClosed : boom"));
        Assert.False(w.Manager.AreThereActivePopups);
    }
}
