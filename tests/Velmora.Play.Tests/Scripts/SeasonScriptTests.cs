namespace Velmora.Play.Tests.Scripts;

/// <summary>
/// A new player's whole season by script, from the title screen to the explore tab, against the embedded
/// quick server: headless, and in the real window where the input goes through the window library's events.
/// </summary>
public class SeasonScriptTests
{
    private static readonly string Script = Path.Combine(Repo.Root, "scripts", "play", "season.txt");

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_plays_a_season_through_with_a_shot_of_every_screen(bool headless)
    {
        if (!headless) Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        var shots = AppProcess.TempFolder();
        string[] args = ["--script=" + Script, "--shots=" + shots, "--DataFolder=" + AppProcess.TempFolder(), "--ServerFastMode=true", "--NoNotifier=true"];
        var r = AppProcess.Run(TimeSpan.FromMinutes(4), headless ? ["--headless", .. args] : args);
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        Assert.DoesNotContain("[Engine]", r.Errors);
        Shots.AssertAllDrawn(Script, shots);
    }
}
