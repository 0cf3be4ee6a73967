/*
 * Starts the app in an X11 window, clicks its start button with xdotool and waits for the main
 * view's scene line. The app's two output streams are gathered in one StringBuilder by event
 * handlers while the test thread polls it through WaitFor, so each access takes the lock on that
 * builder. The finally block ends the app even when a check fails.
 */
using System.Diagnostics;
using System.Text;

namespace Velmora.Play.Tests.Startup;

/// <summary>The real window, clicked by the desktop's own input tool: a quick tap must not be lost.</summary>
public class WindowInputTests
{
    [SkippableFact]
    public void A_quick_tap_on_start_in_the_window_logs_a_new_player_in()
    {
        // The test script provides both.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        Skip.IfNot(OnPath("xdotool"), "needs xdotool on the PATH");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        psi.ArgumentList.Add("--run-seconds=40");
        psi.ArgumentList.Add("--DataFolder=" + AppProcess.TempFolder());
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        var output = new StringBuilder();
        using var app = Process.Start(psi)!;
        // Data is null once the stream has ended. Both streams are drained, since a full pipe
        // would block the app.
        app.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        app.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(output, "Scene: _1_Login", 30), Text(output));
            Thread.Sleep(2000); // the title screen settles and shows its button
            // --sync waits until a window with exactly this title exists; if several match, the
            // first is taken.
            var window = Run("xdotool", "search", "--sync", "--name", "^Velmora$").Split('\n')[0].Trim();
            var geometry = Run("xdotool", "getwindowgeometry", "--shell", window);
            // Matching the key with its "=" picks the exact key: the line WIDTH=540 gives 540.
            int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
            // mousemove gets screen coordinates, so the window's corner is added. A 540×960 window
            // at (100, 50) gives x = 100 + 270 = 370 and y = 50 + 777 = 827.
            int x = Value("X") + Value("WIDTH") / 2, y = Value("Y") + Value("HEIGHT") * 81 / 100;
            // "click" presses and releases at once, inside one frame.
            Run("xdotool", "mousemove", x.ToString(), y.ToString(), "click", "1");
            Assert.True(WaitFor(output, "Scene: _3_MainView", 20), Text(output));
        }
        finally
        {
            // The app may end between the check and the kill, which is no failure here.
            if (!app.HasExited) { try { app.Kill(true); } catch (InvalidOperationException) { } }
            app.WaitForExit();
        }
    }

    private static string Text(StringBuilder sb) { lock (sb) return sb.ToString(); }

    /// <summary>
    /// Looks through all the output so far every 100 ms, so a line printed before the call counts
    /// too.
    /// </summary>
    private static bool WaitFor(StringBuilder output, string line, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (Text(output).Contains(line)) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    /// <summary>
    /// Reads to the end before waiting, because a tool blocked on a full pipe would never exit.
    /// </summary>
    private static string Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }
}
