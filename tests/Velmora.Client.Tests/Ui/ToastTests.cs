/*
 * Drives the toast manager in a simulated world and checks which toasts are up after a given
 * stretch of simulated time. A toast asked for too soon after another is dropped, while toasts
 * further apart overlap and hand their text objects back for reuse.
 */
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Ui;

public class ToastTests
{
    /// <summary>
    /// Passing false leaves inactive objects out, so a text waiting for reuse is not counted.
    /// </summary>
    private static int Visible(ToastMessageManager m) =>
        m.GetComponentsInChildren<Text>(false).Count(t => t.gameObject.name is "tfMessage" or "Text_ToastMsg");

    [Fact]
    public void A_toast_asked_for_half_a_second_after_another_is_dropped()
    {
        using var w = new GameWorld();
        var m = ToastMessageManager.Instance;
        m.ShowMessage("Closed_Episode");
        w.Host.RunSeconds(0.5);
        m.ShowMessage("Upcoming_Episode");
        w.Host.Step();
        Assert.Equal(1, Visible(m));
        var shown = m.GetComponentsInChildren<Text>(false).First(t => t.gameObject.name == "tfMessage");
        Assert.Equal("This episode has closed.", shown.text);
        // About 1.1 s after the first toast the manager accepts a new one, although that toast
        // still has some 0.6 s to live.
        w.Host.RunSeconds(0.6);
        Assert.True(m.IsAvailable);
    }

    [Fact]
    public void Toasts_a_second_apart_overlap_and_their_texts_are_reused()
    {
        using var w = new GameWorld();
        var m = ToastMessageManager.Instance;
        m.ShowMessage("Notice_Update");
        w.Host.RunSeconds(1.1);
        m.ShowMessage("Notice_Update");
        w.Host.Step();
        Assert.Equal(2, Visible(m)); // each toast lives 1.7 s
        w.Host.RunSeconds(1.1);
        m.ShowMessage("Notice_Update");
        w.Host.RunSeconds(2);
        Assert.Equal(0, Visible(m));
        Assert.Equal(2, m.IdleCount); // the first text came back before the third toast and was taken again
        var texts = m.GetComponentsInChildren<Text>(true).Where(t => t.gameObject.name is "tfMessage" or "Text_ToastMsg").ToList();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(0f, t.color.a, 2));
    }
}
