/*
 * Runs the app as a process of its own, once headless and once in a window, and judges it by its
 * exit code and printed text. Both tests give it a run time, so it ends by itself, and a temporary
 * data folder. SceneLines cuts the output down to the scene changes, which must begin with init
 * and then login.
 */
namespace Velmora.Play.Tests.Startup;

public class AppStartTests
{
    /// <summary>
    /// Trimming also drops a carriage return left by the split, so the lines equal the expected
    /// text exactly.
    /// </summary>
    private static List<string> SceneLines(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("Scene: ")).ToList();

    [Fact]
    public void Headless_run_enters_init_then_login_and_exits_cleanly()
    {
        var dir = AppProcess.TempFolder();
        var r = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--run-seconds=2", "--DataFolder=" + dir);
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.Equal(0, r.ExitCode);
        var scenes = SceneLines(r.Output);
        // Take(2) fixes only the start of the sequence: a scene entered later does not fail the
        // test.
        Assert.Equal(new[] { "Scene: _0_Init", "Scene: _1_Login" }, scenes.Take(2));
        Assert.Contains("Closed", r.Output);
    }

    [SkippableFact]
    public void Window_opens_reaches_login_and_closes_cleanly_under_a_virtual_screen()
    {
        // The test script provides a screen.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        var dir = AppProcess.TempFolder();
        try
        {
            // A windowed quit may leave the reminder notifier behind; it must not hold the game's output.
            var r = AppProcess.Run(TimeSpan.FromSeconds(90), "--run-seconds=3", "--DataFolder=" + dir);
            Assert.False(r.TimedOut, r.Output + r.Errors);
            Assert.Equal(0, r.ExitCode);
            Assert.Equal(new[] { "Scene: _0_Init", "Scene: _1_Login" }, SceneLines(r.Output).Take(2));
            Assert.Contains("Closed", r.Output);
        }
        finally
        {
            // The notifier ends once its schedule is gone.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
