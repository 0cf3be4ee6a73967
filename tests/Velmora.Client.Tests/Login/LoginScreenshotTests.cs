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

internal static class Shots
{
    public static string Path(string file)
    {
        var dir = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return System.IO.Path.Combine(dir, file);
    }
}
