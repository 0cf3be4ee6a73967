/*
 * Plays the way from the title screen to the main view in headless game worlds against a local
 * server, and checks what the player meets on it. Each test creates a LoginServer, whose version
 * range decides whether an update popup appears, starts a world with StartGame, and moves it on
 * with RunUntil or RunSeconds. Results are read from static members such as DataManager and
 * PopupManager, so they describe the world started last.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Play.Tests.Login;

public class LoginFlowTests
{
    /// <summary>
    /// Called after both starts, so a login without the button has to load the same data as one
    /// with it.
    /// </summary>
    private static void AssertAllDataLoaded()
    {
        Assert.NotNull(DataManager.MyInfo);
        Assert.False(string.IsNullOrEmpty(DataManager.Instance!.MyAuthToken));
        var spec = DataManager.SpecDataContainer;
        Assert.NotNull(spec);
        Assert.NotEmpty(spec!.AllEpisodes);
        Assert.NotEmpty(spec.GetAllDecoitems());
        Assert.NotNull(DataManager.MySeasonInfo);
        Assert.NotNull(DataManager.MyDecoitemInfo);
        Assert.NotNull(DataManager.SpecShopInfoContainer);
    }

    [Fact]
    public void First_start_asks_for_the_button_and_the_next_start_logs_in_by_itself()
    {
        // Every blocker Hide of the way in must have had its Show: none may go below zero.
        var unbalanced = new List<string>();
        // The text must match the logged message letter for letter, spelling included; otherwise
        // the list stays empty and the final assertion proves nothing.
        Action<LogLevel, string, string> watch = (_, _, message) => { if (message.Contains("cannnot blow zero")) unbalanced.Add(message); };
        Logger.Shared.LineWritten += watch;
        // The handler hangs on the shared logger, so it is detached even when an assertion throws.
        try { BothStarts(); }
        finally { Logger.Shared.LineWritten -= watch; }
        Assert.Empty(unbalanced);
    }

    private static void BothStarts()
    {
        // One server serves both starts, and its client folder carries the saved user from the
        // first to the second.
        using var server = new LoginServer();
        int userId;
        using (var host = server.StartGame())
        {
            Assert.True(host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
            host.RunSeconds(0.3);
            Assert.False(LoginServer.InMainView);
            Assert.True(host.Tap("loginButton"));
            Assert.Equal("uid : 0", UiDriver.Find("uidText")!.GetComponent<Text>()!.text);
            Assert.True(host.RunUntil(() => LoginServer.InMainView, 20));
            AssertAllDataLoaded();
            userId = DataManager.MyInfo!.GetUserId;
            Assert.True(userId > 0);
            Assert.Equal(userId, host.Runtime.GetService<Preferences>()!.GetInt("UserId"));
            Assert.False(UINetLoadingBlocker.IsShowing);
        }

        using (var host = server.StartGame())
        {
            bool buttonSeen = false;
            // The condition also samples the screen each time it is evaluated; |= remembers a
            // button that was there only briefly.
            Assert.True(host.RunUntil(() =>
            {
                buttonSeen |= UiDriver.Find("loginButton") is not null;
                return LoginServer.InMainView;
            }, 20));
            Assert.False(buttonSeen);
            AssertAllDataLoaded();
            Assert.Equal(userId, DataManager.MyInfo!.GetUserId);
            Assert.False(UINetLoadingBlocker.IsShowing);
        }
    }

    [Fact]
    public void An_offered_update_is_shown_and_the_move_waits_for_it()
    {
        using var server = new LoginServer(minVersion: 200, maxVersion: 201);
        using var host = server.StartGame("2.0.0");
        Assert.True(host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
        Assert.True(host.Tap("loginButton"));
        Assert.True(host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_Update, 20));
        var popup = (Popup_Update)PopupManager.Instance.GetActivePopup()!;
        Assert.False(popup.IsForce);
        // Season data arriving while the popup is open shows that loading goes on behind it; only
        // the move to the main view waits.
        Assert.True(host.RunUntil(() => DataManager.MySeasonInfo is not null, 20));
        host.RunSeconds(1);
        Assert.False(LoginServer.InMainView);
        host.Screenshot(Path.Combine(AppContext.BaseDirectory, "screenshots", "login_update.png"));

        Assert.True(host.Tap("BtnClose"));
        Assert.True(host.RunUntil(() => LoginServer.InMainView, 20));
    }

    [Fact]
    public void A_forced_update_keeps_the_player_on_the_title_screen()
    {
        using var server = new LoginServer(minVersion: 300, maxVersion: 300);
        using var host = server.StartGame("2.0.0");
        Assert.True(host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
        Assert.True(host.Tap("loginButton"));
        Assert.True(host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_Update { IsForce: true }, 20));
        host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        host.RunSeconds(2);
        Assert.IsType<Popup_Update>(PopupManager.Instance.GetActivePopup());
        // Unlike with the optional update, the game data must not have been loaded.
        Assert.Null(DataManager.SpecDataContainer);
        Assert.False(LoginServer.InMainView);
    }
}
