/*
 * Checks that the top bar's controls open popups without leaving the missions tab. Each test
 * builds its own MainViewWorld, presses a control, steps the host and reads both the active popup
 * and the manager's current type.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.MainView;

public class TopBarTests
{
    [Theory]
    [InlineData("btnPlus")]
    [InlineData("BG")] // the strip between the amounts
    [InlineData("Currency_GOLD/Icon")] // an icon drawn over the strip
    public void The_plus_and_the_currencies_open_the_shop_popup_over_the_current_screen(string path)
    {
        using var w = new MainViewWorld();
        var strip = UiDriver.Find("CurrencyBar")!.transform;
        // The button is found by name alone, while other paths are resolved inside the strip.
        // "Currency_GOLD/Icon" finds Currency_GOLD and then its Icon; "BG" has no second part and
        // falls back to BG itself when the inner lookup gives null.
        var target = path == "btnPlus" ? UiDriver.Find(path)! : strip.Find(path.Split('/')[0])!.Find(path.Split('/').Skip(1).FirstOrDefault() ?? "")?.gameObject ?? strip.Find(path)!.gameObject;
        var p = UiDriver.ScreenCenter(target);
        w.World.Host.Input.PointerDown(p.X, p.Y);
        w.World.Host.Step();
        w.World.Host.Input.PointerUp(p.X, p.Y);
        w.World.Host.Step(2);
        Assert.IsType<Popup_Shop>(PopupManager.Instance.GetActivePopup());
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.currentType);
    }

    [Fact]
    public void The_gear_opens_the_settings_popup_over_the_current_screen()
    {
        using var w = new MainViewWorld();
        Assert.True(w.Tap("btnSettings"));
        w.World.Host.RunSeconds(0.6);
        Assert.IsType<Popup_Settings>(PopupManager.Instance.GetActivePopup());
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.currentType);
    }
}
