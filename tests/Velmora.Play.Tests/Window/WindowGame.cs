using System.Diagnostics;
using System.Text;

namespace Velmora.Play.Tests.Window;

/// <summary>
/// The built app in its real window under the test's screen, played with the desktop's own input tool
/// (xdotool): a new player is logged in and the missions list is on screen when <see cref="Start"/> returns.
/// </summary>
public sealed class WindowGame : IDisposable
{
    private readonly Process _app;
    private readonly StringBuilder _output = new();

    private WindowGame(string[] args, bool finishedTutorial)
    {
        DataFolder = AppProcess.TempFolder();
        if (finishedTutorial) AppProcess.FinishedTutorial(DataFolder);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        psi.ArgumentList.Add("--DataFolder=" + DataFolder);
        psi.ArgumentList.Add("--RivalCount=8");
        // Tests leave no reminder notifier behind.
        psi.ArgumentList.Add("--NoNotifier=true");
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        _app = Process.Start(psi)!;
        _app.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _app.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
    }

    public string DataFolder { get; }
    public long WindowId { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Process Process => _app;

    /// <summary>Skips the calling test on a machine without a screen or xdotool (the test script provides both).</summary>
    public static void SkipWithoutScreen()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen (DISPLAY is not set)");
        Skip.IfNot(OnPath("xdotool"), "needs xdotool on the PATH");
    }

    /// <summary>Closes the game through its quit path and checks it ended well: exit 0, no exception reported.</summary>
    public void AssertClosesCleanly()
    {
        Signal("TERM");
        Assert.True(WaitForExit(20), "the game did not close\n" + Output);
        Assert.DoesNotContain("[Engine]", Output);
        Assert.Equal(0, _app.ExitCode);
    }

    /// <summary>
    /// Starts the app, presses Start on the title screen and waits until the missions list stands still. The
    /// player has played the tutorial already, unless <see cref="StartNewToTheTutorial"/> is used.
    /// </summary>
    public static WindowGame Start(params string[] args) => Start(true, args);

    /// <summary>As <see cref="Start(string[])"/>, for a player the tutorial's first step greets.</summary>
    public static WindowGame StartNewToTheTutorial(params string[] args) => Start(false, args);

    private static WindowGame Start(bool finishedTutorial, string[] args)
    {
        var game = new WindowGame(args, finishedTutorial);
        try
        {
            Assert.True(game.WaitForOutput("Scene: _1_Login", 40), game.Output);
            game.FindWindow();
            // Tap Start until the title screen takes it (it shows its button once it has settled).
            bool tapped = Poll(() =>
            {
                game.Click(0.5, 0.81);
                return game.WaitForOutput("INITIAL_FUNNEL_2", 2);
            }, 40);
            Assert.True(tapped, game.Output);
            Assert.True(game.WaitForOutput("Scene: _3_MainView", 30), game.Output);
            // The title screen has a plain top; the main view's top bar (level, currencies) is busy.
            Assert.True(Poll(() => game.Grab().Detail(0, game.Height * 8 / 100) > 0.03, 20), "the main view never showed its top bar");
            Thread.Sleep(500);
            game.WaitUntilStill();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public string Output { get { lock (_output) return _output.ToString(); } }

    public bool WaitForOutput(string text, double seconds) => Poll(() => Output.Contains(text), seconds);

    private void FindWindow()
    {
        var id = Tool("xdotool", "search", "--sync", "--name", "^Velmora$").Split('\n')[0].Trim();
        WindowId = long.Parse(id);
        var geometry = Tool("xdotool", "getwindowgeometry", "--shell", id);
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
        (X, Y, Width, Height) = (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Screen point of a place in the window given as shares of its width and height.</summary>
    public (int X, int Y) At(double fx, double fy) => (X + (int)(Width * fx), Y + (int)(Height * fy));

    public Frame Grab() => WindowCapture.Grab(X, Y, Width, Height);

    /// <summary>Waits until two grabs a fifth of a second apart show the same picture.</summary>
    public Frame WaitUntilStill(double seconds = 10)
    {
        var last = Grab();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(200);
            var next = Grab();
            if (Same(last, next)) return next;
            last = next;
        }
        return last;
    }

    private static bool Same(Frame a, Frame b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        long diff = 0;
        for (int i = 0; i < a.Grey.Length; i += 7) diff += Math.Abs(a.Grey[i] - b.Grey[i]);
        return diff / (a.Grey.Length / 7.0) < 0.3;
    }

    /// <summary>Screen point of a canvas point (1080 × 1920, from the top left) in the letterboxed window.</summary>
    public (int X, int Y) Canvas(double cx, double cy)
    {
        double s = Math.Min(Width / 1080.0, Height / 1920.0);
        return (X + (int)(Width / 2.0 + (cx - 540) * s), Y + (int)(Height / 2.0 + (cy - 960) * s));
    }

    /// <summary>Reads the part of the window that shows the canvas rectangle from (left, top) to (right, bottom).</summary>
    public Frame GrabCanvas(double left, double top, double right, double bottom)
    {
        var (x0, y0) = Canvas(left, top);
        var (x1, y1) = Canvas(right, bottom);
        return WindowCapture.Grab(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    /// <summary>A quick click at a canvas point.</summary>
    public void ClickCanvas(double cx, double cy)
    {
        var (x, y) = Canvas(cx, cy);
        Tool("xdotool", "mousemove", x.ToString(), y.ToString(), "click", "1");
    }

    /// <summary>A press and release inside one frame, like a touchpad tap.</summary>
    public void Click(double fx, double fy)
    {
        var (x, y) = At(fx, fy);
        Tool("xdotool", "mousemove", x.ToString(), y.ToString(), "click", "1");
    }

    public void PointerTo(int x, int y) => Tool("xdotool", "mousemove", x.ToString(), y.ToString());

    public void PressAt(int x, int y) => Tool("xdotool", "mousemove", x.ToString(), y.ToString(), "mousedown", "1");

    public void Release() => Tool("xdotool", "mouseup", "1");

    /// <summary>Moves a held pointer by <paramref name="dy"/> pixels in <paramref name="steps"/> moves, <paramref name="stepMs"/> apart.</summary>
    public void MoveHeld(int x, int fromY, int dy, int steps, int stepMs)
    {
        for (int i = 1; i <= steps; i++)
        {
            PointerTo(x, fromY + dy * i / steps);
            if (stepMs > 0) Thread.Sleep(stepMs);
        }
    }

    /// <summary>
    /// Moves a held pointer by <paramref name="dy"/> pixels in <paramref name="steps"/> moves and releases right
    /// after the last one, all in one run of the tool, so the release comes with the pointer still moving.
    /// </summary>
    public void MoveAndRelease(int x, int fromY, int dy, int steps, int stepMs)
    {
        var chain = new List<string>();
        for (int i = 1; i <= steps; i++)
        {
            chain.AddRange(["mousemove", x.ToString(), (fromY + dy * i / steps).ToString()]);
            if (i < steps) chain.AddRange(["sleep", (stepMs / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }
        chain.AddRange(["mouseup", "1"]);
        Tool("xdotool", chain.ToArray());
    }

    /// <summary>Wheel notches at a place: negative turns toward the user (scrolls down, button 5).</summary>
    public void Wheel(double fx, double fy, int notches)
    {
        var (x, y) = At(fx, fy);
        PointerTo(x, y);
        for (int i = 0; i < Math.Abs(notches); i++) Tool("xdotool", "click", notches < 0 ? "5" : "4");
    }

    /// <summary>Key press and release sent together, so both land inside one frame.</summary>
    public void QuickKey(string key) => Tool("xdotool", "keydown", key, "keyup", key);

    public void Signal(string name) => Tool("kill", "-" + name, _app.Id.ToString());

    public bool WaitForExit(double seconds) => _app.WaitForExit(TimeSpan.FromSeconds(seconds));

    public static bool Poll(Func<bool> condition, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public static string Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }

    public void Dispose()
    {
        if (!_app.HasExited) { try { _app.Kill(true); } catch (InvalidOperationException) { } }
        _app.WaitForExit();
        _app.Dispose();
    }
}
