namespace Velmora.Play.Tests.Window;

/// <summary>The back key and quitting, in the real window.</summary>
public class KeysAndQuitWindowTests
{
    [SkippableFact]
    public void A_one_frame_escape_closes_the_episode_popup_every_time()
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start();
        double list = g.Grab().MeanGrey();
        for (int round = 1; round <= 3; round++)
        {
            g.Click(0.5, 0.3); // the first card opens its episode popup over a dimmed screen
            double grey = 0;
            Assert.True(WindowGame.Poll(() => (grey = g.Grab().MeanGrey()) < list - 15, 5), $"round {round}: the popup did not open (grey {grey:F0}, list {list:F0})");
            Thread.Sleep(600); // the popup has slid in and taken the back key
            g.QuickKey("Escape");
            Assert.True(WindowGame.Poll(() => Math.Abs((grey = g.Grab().MeanGrey()) - list) < 4, 5), $"round {round}: Escape was lost (grey {grey:F0}, list {list:F0})");
            Thread.Sleep(600); // the back key rests a moment after each use
        }
        g.AssertClosesCleanly();
    }

    [SkippableTheory]
    [InlineData("TERM", 1)]
    [InlineData("INT", 1)]
    [InlineData("TERM", 2)] // `timeout dotnet run`: the group's signal and the one `dotnet run` passes on
    public void A_signal_closes_the_game_through_its_quit_path_and_exits_0(string signal, int times)
    {
        WindowGame.SkipWithoutScreen();
        // A run started in the background by a shell without job control ignores SIGINT; the game inherits that
        // (as it should: the interrupt was not meant for it), so the signal cannot reach it here.
        Skip.If(signal == "INT" && SigIntIgnored(), "SIGINT is ignored in this test run (it was started in the background)");
        using var g = WindowGame.Start();
        var progress = Path.Combine(g.DataFolder, "cacheEpisodeProgress.dat");
        File.Delete(progress);
        for (int i = 0; i < times; i++) g.Signal(signal);
        Assert.True(g.WaitForExit(20), "the game was still running 20 s after SIG" + signal + "\n" + g.Output);
        Assert.Equal(0, g.Process.ExitCode);
        Assert.Contains("Closed", g.Output);
        Assert.DoesNotContain("[Engine]", g.Output);
        Assert.True(File.Exists(progress), "the quit path did not save the player's progress");
    }

    private static bool SigIntIgnored()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:"));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (2 - 1))) != 0;
    }

    [Fact]
    public void Help_prints_the_options_and_settings_and_exits_without_starting_the_game()
    {
        var r = AppProcess.Run(TimeSpan.FromSeconds(30), "--help");
        Assert.False(r.TimedOut);
        Assert.Equal(0, r.ExitCode);
        foreach (var word in new[] { "--headless", "--run-seconds", "--gallery", "GameServerBaseUrl", "DataFolder", "Offline" })
            Assert.Contains(word, r.Output);
        Assert.DoesNotContain("Scene:", r.Output);
        Assert.DoesNotContain("Local game server", r.Output);
    }
}
