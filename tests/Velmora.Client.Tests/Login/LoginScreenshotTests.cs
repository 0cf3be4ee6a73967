/*
 * Saves pictures of the title screen in two states: waiting at the start button, and with a login
 * under way beneath the loading pill. Both tests boot a headless world, wait for a condition, run
 * a little longer and then capture to a path from Shots. For the second state a scripted server
 * delays its reply.
 */
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Login;

public class LoginScreenshotTests
{
    [Fact]
    public void First_start_shows_the_title_screen_with_the_start_button()
    {
        using var world = new GameWorld(o => o.Settings.Set("GameServerBaseUrl", "http://127.0.0.1:9")).Boot();
        Assert.True(world.Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
        world.Host.RunSeconds(0.5);
        world.Host.Screenshot(Shots.Path("login.png"));
    }
}

public class LoginBlockerScreenshotTests
{
    [Fact]
    public async Task A_slow_login_shows_the_loading_pill_over_the_title_screen()
    {
        await using var server = new Velmora.Client.Tests.Network.FaultServer();
        // Holding the reply for 1500 ms keeps the login open while the pill is checked and
        // photographed.
        server.Answer = _ => new Velmora.Client.Tests.Network.Reply(200, "{}", 1500);
        using var world = new GameWorld(o => o.Settings.Set("GameServerBaseUrl", server.BaseUrl));
        // Stored before the boot, so the login starts by itself and no button has to be tapped.
        world.Host.Runtime.GetService<Preferences>()!.SetInt("UserId", 12);
        world.Boot();
        Assert.True(world.Host.RunUntil(() => server.Seen.Length == 1, 10));
        world.Host.RunSeconds(1);
        Assert.True(UINetLoadingBlocker.IsShowing);
        world.Host.Screenshot(Shots.Path("login_loading.png"));
        Assert.Equal("uid : 12", UiDriver.Find("uidText")!.GetComponent<Velmora.Engine.UI.Text>()!.text);
    }
}

internal static class Shots
{
    public static string Path(string file)
    {
        var dir = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");
        // Does nothing if the folder already exists, so callers need not prepare it.
        Directory.CreateDirectory(dir);
        return System.IO.Path.Combine(dir, file);
    }
}
