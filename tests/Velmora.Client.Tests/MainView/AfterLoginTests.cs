/*
 * Runs the whole way from the title screen to the main view against a real game server hosted in
 * the test process. The server starts first, because its addresses go into the game's settings
 * before boot. The test then polls until the main view is up, compares the bars with the loaded
 * player data, and tries a tab and the back key. The login scene builder is static state shared
 * with other tests, so it is put back at the end.
 */
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.MainView;

/// <summary>From the title screen through login against the local game server into the main view.</summary>
public class AfterLoginTests
{
    [Fact]
    public async Task AfterLoginTheMainViewShowsTheBarsAndTheTabsAndTheBackKeyWork()
    {
        var serverFolder = Path.Combine(Path.GetTempPath(), "velmora-mv-login-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, so the addresses can only be read from the
        // server once it has started.
        await using var server = await EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = serverFolder, Port = 0, FastMode = true, RivalCount = 0, RivalTickSeconds = -1,
        });
        var savedLogin = GameScenes.LoginBuilder;
        try
        {
            using var world = new GameWorld(o =>
            {
                o.Settings.Set("GameServerBaseUrl", server.BaseUrl);
                o.Settings.Set("ContentBaseUrl", server.ContentBaseUrl);
                o.Settings.Set("ImageUploadUrl", server.ImageUploadUrl);
            });
            // Set before the boot so that this builder makes the login scene.
            GameScenes.LoginBuilder = LoginSceneBuilder.Build;
            world.Boot();
            var host = world.Host;
            using var log = new LogCapture();
            // The start button shows once the title screen is ready; a stored player logs in by itself.
            bool reached = host.RunUntil(() =>
            {
                // Checked again on each poll, so the tap happens as soon as the button can take
                // it, and a login that starts by itself needs no tap.
                if (UiDriver.Find("loginButton") is { } button && UiDriver.IsTappable(button)) host.Tap(button);
                return MainViewManager.HasInstance && UiDriver.Find("UITop") is not null;
            }, 30);
            // The picture has to be saved before the assert, which throws. The assert adds the
            // last 30 log lines to its message.
            if (!reached) SaveShot(host, "after-login-stuck");
            Assert.True(reached, string.Join("\n", log.Lines.TakeLast(30).Select(l => l.Tag + ": " + l.Message)));
            host.Step(5);

            var manager = MainViewManager.Instance;
            Assert.Equal(E_CONTENT_TYPE.MISSION, manager.currentType);
            // Network errors in the main view need a popup layer of its own; the login's went with its scene.
            Assert.NotNull(QuorinFramework.Popup.PopupLibrary.Instance?.Popup_NetworkError);
            Assert.NotNull(((CameraSetter)QuorinFramework.Popup.PopupLibrary.Instance!.cameraSetter!).myCanvas!.worldCamera);
            var cash = ((CurrencyBar)manager.uiTop!.currencyBar!).arrComponent[0];
            // The bar has to use the same digit grouping, so an amount of 12500 would read 12,500
            // where the comma is the separator.
            Assert.Equal(DataManager.MyInfo!.GetCash.ToString("#,##0"), cash.tfAmount!.text);
            Assert.Equal(DataManager.MySeasonInfo!.level.ToString(), ((SeasonRoundGauge)manager.uiTop.roundGauge!).tfLevel!.text);
            SaveShot(host, "after-login-missions");

            Assert.True(host.Tap("Tab_EXPLORE_Off", 2));
            Assert.Equal(E_CONTENT_TYPE.EXPLORE, manager.currentType);
            // Opened from the explore tab but with missions as its flow root. The back key must
            // therefore lead to missions, which tells the flow root apart from the previous view.
            manager.OnChangeView(E_CONTENT_TYPE.VOTING, new VotingInstantViewParam { flowRoot = E_CONTENT_TYPE.MISSION });
            host.Step(2);
            host.Input.KeyPress(Key.Escape);
            host.Step(2);
            Assert.Equal(E_CONTENT_TYPE.MISSION, manager.currentType);
        }
        finally
        {
            GameScenes.LoginBuilder = savedLogin;
            // The server is disposed only after this block, so its files may still be open. A
            // folder that cannot be deleted is left behind without failing the test.
            try { Directory.Delete(serverFolder, true); } catch (IOException) { }
        }
    }

    private static void SaveShot(Velmora.Engine.Hosting.HeadlessHost host, string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        host.Screenshot(Path.Combine(dir, name + ".png"));
    }
}
