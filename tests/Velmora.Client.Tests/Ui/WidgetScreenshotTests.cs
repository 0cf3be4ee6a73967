/*
 * Puts a warning sign, a tooltip and a toast on one sand-coloured canvas and saves the picture as
 * widgets.png. No assertion reads the picture; the test itself only checks that tapping the sign's
 * reload button runs its callback once.
 */
using Velmora.Client.Tests.Login;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Ui;

public class WidgetScreenshotTests
{
    [Fact]
    public void Warning_sign_toast_and_tooltip_on_a_light_screen()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateImage("Bg", canvas.transform, null, UiPalette.Sand).rectTransform.StretchToParent();
        var sign = WidgetTemplates.WarningSign.Instantiate(canvas.transform).GetComponent<WarningSign>()!;
        sign.transform.localPosition = new System.Numerics.Vector3(0, 300, 0);
        int reloads = 0;
        sign.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), () => reloads++, false);
        var anchor = UiFactory.CreateRect("Anchor", canvas.transform).At(-300, -300);
        var tip = WidgetTemplates.ToolTip.Instantiate(anchor).GetComponent<ToolTip>()!;
        w.Host.Step();
        tip.SetText("Tutorial_Tooltip_Buy_1", true);
        ToastMessageManager.Instance.ShowMessage("Notice_Update");
        w.Host.RunSeconds(0.6);
        w.Host.Screenshot(Shots.Path("widgets.png"));
        // The button is found by object name, and the exact count below also fails if one tap ran
        // the callback twice.
        Assert.True(w.Host.Tap("btnReload"));
        Assert.Equal(1, reloads);
    }
}
