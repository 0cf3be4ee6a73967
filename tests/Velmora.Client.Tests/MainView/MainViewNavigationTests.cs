/*
 * Checks how MainViewManager moves between views and keeps the tabs, the top bar and the
 * background in step. Tab views replace each other directly, while instant views such as design or
 * league group open over a flow root, which decides the tab that stays lit and where closing
 * leads. Each test starts a fresh MainViewWorld on missions and changes view by tapping a tab,
 * calling OnChangeView or pressing Escape. It then compares the current and previous types with
 * the objects that are active.
 */
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.MainView;

public class MainViewNavigationTests
{
    [Fact]
    public void OpensOnMissionsWithTheMissionsTabLit()
    {
        using var w = new MainViewWorld();
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.currentType);
        Assert.Equal(E_CONTENT_TYPE.DEFAULT, w.Manager.prevType);
        Assert.NotNull(UiDriver.Find("Tab_MISSION_On"));
        // A tab has separate On and Off objects, and only the one that matches its state can be
        // found, so both are checked.
        Assert.Null(UiDriver.Find("Tab_MISSION_Off"));
        Assert.NotNull(UiDriver.Find("Tab_SHOP_Off"));
        Assert.False(w.Manager.goInstantBG!.activeSelf);
        Assert.True(w.Manager.GetContent(E_CONTENT_TYPE.MISSION).gameObject.activeSelf);
        w.Screenshot("mainview-missions");
    }

    [Fact]
    public void TabsSwitchContentsAndTheCurrentTabChangesNothing()
    {
        using var w = new MainViewWorld();
        int switches = 0;
        void Count(E_CONTENT_TYPE _) => switches++;
        // The event is static and outlives this world, so the finally has to unsubscribe or later
        // tests would go on calling this counter.
        MainViewManager.ViewChanged += Count;
        try
        {
            Assert.True(w.Tap("Tab_SHOP_Off"));
            Assert.Equal(E_CONTENT_TYPE.SHOP, w.Manager.currentType);
            Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.prevType);
            Assert.False(w.Manager.GetContent(E_CONTENT_TYPE.MISSION).gameObject.activeSelf);
            Assert.NotNull(UiDriver.Find("Tab_SHOP_On"));
            Assert.Equal(1, switches);

            // The lit tab has no pressable look, and a direct call is ignored too.
            Assert.False(w.Tap("Tab_SHOP_Off"));
            w.Manager.OnChangeView(E_CONTENT_TYPE.SHOP, null);
            w.Manager.uiTop!.OnClickStore();
            // The previous type shows that the repeats were ignored: a switch from shop to shop
            // would have replaced missions with shop there, even with the right view on screen.
            Assert.Equal((E_CONTENT_TYPE.SHOP, E_CONTENT_TYPE.MISSION, 1), (w.Manager.currentType, w.Manager.prevType, switches));

            Assert.True(w.Tap("Tab_RANKING_Off"));
            // The ranking view hides the round gauge and the profile view brings it back, so its
            // visibility has to be set again on each switch.
            Assert.False(w.Manager.uiTop.roundGauge!.gameObject.activeSelf);
            Assert.True(w.Tap("Tab_PROFILE_Off"));
            Assert.True(w.Manager.uiTop.roundGauge.gameObject.activeSelf);
            w.Screenshot("mainview-profile");
        }
        finally { MainViewManager.ViewChanged -= Count; }
    }

    [Fact]
    public void DesignFromMissionsKeepsTheMissionsTabLitAndShowPrevViewReturns()
    {
        using var w = new MainViewWorld();
        w.Manager.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { flowRoot = E_CONTENT_TYPE.MISSION, episodeID = 1001001 });
        w.World.Host.Step(2);
        Assert.Equal(E_CONTENT_TYPE.DESIGN, w.Manager.currentType);
        Assert.True(w.Manager.goInstantBG!.activeSelf);
        // The lit tab follows the flow root passed in the parameter, not the current type, which
        // is now design.
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Bottom.currentTap);
        Assert.NotNull(UiDriver.Find("Tab_MISSION_On"));
        w.Screenshot("mainview-design-placeholder");

        w.Manager.ShowPrevView();
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.currentType);
        // Going back is itself a switch, so the view just left becomes the previous one.
        Assert.Equal(E_CONTENT_TYPE.DESIGN, w.Manager.prevType);
        Assert.False(w.Manager.goInstantBG.activeSelf);
        Assert.True(w.Manager.GetContent(E_CONTENT_TYPE.MISSION).gameObject.activeSelf);
    }

    [Fact]
    public void TheBackKeyClosesAnInstantViewBackToItsFlowRoot()
    {
        using var w = new MainViewWorld();
        // The handler ignores the key until it is started, and this test does that itself.
        BackButtonHandler.Instance!.StartBackButtonEvent();
        Assert.True(w.Tap("Tab_PROFILE_Off"));
        w.Manager.OnChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { flowRoot = E_CONTENT_TYPE.PROFILE });
        w.World.Host.Step(1);
        w.World.Host.Input.KeyPress(Key.Escape);
        w.World.Host.Step(2);
        Assert.Equal(E_CONTENT_TYPE.PROFILE, w.Manager.currentType);
        // Closing the view must also take its action off the list, or a later press would run it
        // again.
        Assert.Empty(BackButtonHandler.Instance.delegates);

        // With nothing registered the back key does nothing.
        w.World.Host.RunSeconds(0.5);
        // The half second before this press outlasts the rest after the first one. The key is live
        // again, and nothing happens only because nothing is registered.
        w.World.Host.Input.KeyPress(Key.Escape);
        w.World.Host.Step(2);
        Assert.Equal(E_CONTENT_TYPE.PROFILE, w.Manager.currentType);
    }

    [Fact]
    public void ASwitchToATypeWithoutContentIsASetUpError()
    {
        using var w = new MainViewWorld();
        // The type exists in the enum but has no content, so the lookup throws. It must do so
        // before any state changes, which leaves missions as the current view.
        Assert.Throws<KeyNotFoundException>(() => w.Manager.OnChangeView(E_CONTENT_TYPE.DIVIDER, null));
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Manager.currentType);
    }
}
