namespace Velmora.Play.Tests.Scripts;

/// <summary>A voting round played by script: the taps on the rooms go through the real input path to the reward.</summary>
public class VotingScriptTests
{
    private static readonly string Script = Path.Combine(Repo.Root, "scripts", "play", "voting.txt");

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_round_played_by_taps_reaches_the_voting_reward(bool headless)
    {
        if (!headless) Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        var shots = AppProcess.TempFolder();
        string[] args = ["--script=" + Script, "--shots=" + shots, "--DataFolder=" + AppProcess.TempFolder(), "--ServerFastMode=true"];
        var r = AppProcess.Run(TimeSpan.FromMinutes(3), headless ? ["--headless", .. args] : args);
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        Shots.AssertAllDrawn(Script, shots);
    }
}
