/*
 * Runs the app as a separate process on play scripts and judges it by exit code, error text and
 * the pictures it writes. FirstMinutesRun is a class fixture: xUnit builds it once for
 * FirstMinutesTests, whose tests share that headless result, and the window test runs the script
 * again to compare picture by picture. The remaining classes write small scripts of their own into
 * temp folders to provoke a failing line, an unreadable script and a very early window shot.
 */
namespace Velmora.Play.Tests.Scripts;

/// <summary>The first-minutes script headless once, shared by the checks below.</summary>
public sealed class FirstMinutesRun
{
    public static readonly string Script = Path.Combine(Repo.Root, "scripts", "play", "first-minutes.txt");

    /// <summary>
    /// Asserts nothing itself: a timeout or bad exit code is kept in Result for the tests to report
    /// with the output.
    /// </summary>
    public FirstMinutesRun()
    {
        Shots = AppProcess.TempFolder();
        Result = AppProcess.Run(TimeSpan.FromMinutes(3), "--headless", "--script=" + Script, "--shots=" + Shots, "--DataFolder=" + AppProcess.TempFolder());
    }

    public string Shots { get; }
    public AppProcess.Result Result { get; }
}

public class FirstMinutesTests(FirstMinutesRun run) : IClassFixture<FirstMinutesRun>
{
    [Fact]
    public void A_new_player_plays_the_first_minutes_headless_with_a_shot_of_every_screen()
    {
        var r = run.Result;
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        Assert.DoesNotContain("script: line", r.Errors);
        Shots.AssertAllDrawn(FirstMinutesRun.Script, run.Shots);
    }

    [SkippableFact]
    public void The_same_script_in_the_real_window_draws_what_headless_draws()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        // Without a good headless run there are no complete pictures to compare with.
        Assert.True(run.Result.ExitCode == 0, "the headless run failed: " + run.Result.Errors);
        var shots = AppProcess.TempFolder();
        var r = AppProcess.Run(TimeSpan.FromMinutes(3), "--script=" + FirstMinutesRun.Script, "--shots=" + shots, "--DataFolder=" + AppProcess.TempFolder());
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        // Collects the figures of the shots compared so far, so a failure also shows how close the
        // earlier ones were.
        var report = new List<string>();
        foreach (var name in Shots.NamesIn(FirstMinutesRun.Script))
        {
            // Pictures of different size come back as (1, 1) and fail both limits. The two limits
            // catch different things: if 4% of the pixels are off by 30 of 255 in each channel,
            // the mean is only about 0.5%, but the off share is 4% and fails.
            var (mean, off) = Shots.Difference(Path.Combine(run.Shots, name), Path.Combine(shots, name));
            report.Add($"{name}: mean {mean:P2}, off {off:P2}");
            // Timers tick and pictures fade in at their own pace: small local differences are expected,
            // a different screen or a broken backend is not.
            Assert.True(mean < 0.02 && off < 0.03, string.Join("\n", report));
        }
    }
}

/// <summary>What a failing or unreadable script does to the app.</summary>
public class ScriptFailureTests
{
    [Fact]
    public void A_failing_line_prints_why_writes_its_shot_and_exits_4()
    {
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "fails.txt");
        File.WriteAllLines(script, ["wait-scene _1_Login", "expect-text Start", "", "tap No such button"]);
        var shots = Path.Combine(folder, "shots");
        var r = AppProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--virtual-clock", "--script=" + script, "--shots=" + shots, "--DataFolder=" + Path.Combine(folder, "data"));
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.Equal(4, r.ExitCode);
        Assert.Contains("script: line 4: tap No such button: no visible text is exactly this", r.Errors);
        Assert.Contains("Start", r.Errors); // says what is on screen instead
        var shot = Path.Combine(shots, "failed-line-4.png");
        Assert.True(File.Exists(shot));
        // More than 5% of the pixels must differ from the most common colour, so a blank picture
        // does not pass as a failure shot.
        Assert.True(Shots.NonBackgroundShare(shot) > 0.05);
    }

    /// <summary>
    /// With null the file is never written, so the message has no line number to give. In the other
    /// case the first line is valid, and the absence of "Scene: " in the output shows that reading
    /// fails before a scene is reported.
    /// </summary>
    [Theory]
    [InlineData("wait-scene _1_Login\nfly away\n", "script: line 2: fly away: unknown command")]
    [InlineData(null, "script: ")]
    public void A_script_that_cannot_be_read_stops_the_app_before_it_starts(string? text, string message)
    {
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "script.txt");
        if (text is not null) File.WriteAllText(script, text);
        var r = AppProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--script=" + script, "--DataFolder=" + Path.Combine(folder, "data"));
        Assert.Equal(4, r.ExitCode);
        Assert.Contains(message, r.Errors);
        Assert.DoesNotContain("Scene: ", r.Output);
    }
}

/// <summary>Shots in the real window.</summary>
public class WindowShotTests
{
    // The window opens at the library's default size (480 high) and is then resized; a shot of the first frames
    // read a black band over the top of the picture, where the drawable had not grown yet.
    [SkippableFact]
    public void A_shot_of_the_first_frame_has_no_black_band_at_the_top()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "first.txt");
        // The shot comes before any wait, to catch the window as early as a script can.
        File.WriteAllLines(script, ["shot first.png", "wait-scene _1_Login"]);
        var shots = Path.Combine(folder, "shots");
        var r = AppProcess.Run(TimeSpan.FromMinutes(2), "--script=" + script, "--shots=" + shots, "--DataFolder=" + Path.Combine(folder, "data"));
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        using var bmp = SkiaSharp.SKBitmap.Decode(Path.Combine(shots, "first.png"));
        // Share of exactly black pixels in the rows from (inclusive) to to (exclusive); a very
        // dark grey does not count, and the range must not be empty.
        double Black(int from, int to)
        {
            long n = 0;
            for (int y = from; y < to; y++)
                for (int x = 0; x < bmp.Width; x++)
                    if (bmp.GetPixel(x, y) is { Red: 0, Green: 0, Blue: 0 }) n++;
            return n / (double)((to - from) * bmp.Width);
        }
        // For a height of 1920 this compares rows 0 to 1439's first third, 0 to 479, with rows
        // 1440 to 1919. Only a black top over a drawn bottom fails: 100% and 10% does, while a
        // frame black all over, 100% and 100%, does not.
        double top = Black(0, bmp.Height / 4), bottom = Black(bmp.Height * 3 / 4, bmp.Height);
        Assert.False(top > 0.99 && bottom < 0.5, $"the top quarter is {top:P0} black, the bottom quarter {bottom:P0}");
    }
}
