namespace Velmora.Play.Tests.Scripts;

/// <summary>The clock command moves the embedded server's time and the game's together.</summary>
public class ClockScriptTests
{
    [Fact]
    public void Twelve_hours_on_the_daily_episode_has_twelve_hours_less_to_go()
    {
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "clock.txt");
        // The daily episode ends on the hour a day after it opens: "23h ..m" left, then "11h ..m".
        File.WriteAllLines(script, [
            "wait-scene _1_Login", "tap Start", "wait-scene _3_MainView",
            "expect-text Morning Coffee", "expect-text 23h",
            "clock +12h", "wait 1.5",
            "expect-text 11h", "shot later.png",
        ]);
        var r = AppProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--script=" + script, "--shots=" + Path.Combine(folder, "shots"), "--DataFolder=" + Path.Combine(folder, "data"));
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}");
    }
}
