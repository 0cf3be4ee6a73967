/*
 * Measures the Missions tab in three separate figures, each with its own temporary folder and its
 * own host, and with GameBoot.ResetStatics called before the host is made and again at the end.
 * Flick steps a headless host by hand on a virtual clock and times each step; Window lets a
 * desktop host run freely and counts its updates. Both fill the tab through MissionsBenchWorld,
 * while WarmPictures logs in to an embedded server on the real clock, because there the waiting
 * itself is the figure.
 */
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Missions;

/// <summary>
/// Missions tab figures: frame cost while flicking through a long season headless, frames per second
/// in the window, and the time from showing the tab to its last visible picture on a warm cache.
/// Usage: missions [flick|window|warm] (all three when none is named).
/// </summary>
public static class MissionsBench
{
    public const int Episodes = 200;

    /// <summary>
    /// The name is matched exactly; an unknown one runs nothing and prints nothing.
    /// </summary>
    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "flick") Flick();
        if (which is "all" or "window") Window();
        if (which is "all" or "warm") WarmPictures();
    }

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-bench-missions-" + Guid.NewGuid().ToString("N"));

    private static void Flick()
    {
        var dir = TempDir();
        GameBoot.ResetStatics();
        using (var host = new HeadlessHost(new HostOptions { DataFolder = dir, VirtualClock = true, LogToFile = false }))
        {
            MissionsBenchWorld.LogIn(Episodes);
            var view = MissionsBenchWorld.Show();
            // These steps and the 120 after the Flicker is added are not timed, so opening the tab
            // and the first flicks stay out of the figures.
            host.Step(120);
            var flicker = new GameObject("Flicker").AddComponent<Flicker>();
            flicker.input = host.Input;
            host.Step(120);
            // The second pass goes on with the same view and flicker. Flicks, depth and
            // allocations start afresh for each pass, but createdRowCount is printed as it stands,
            // with no starting value taken off.
            foreach (bool raster in new[] { false, true })
            {
                const int frames = 3000;
                var times = new double[frames];
                var sw = new Stopwatch();
                int gestures = flicker.Gestures;
                int deepest = 0;
                // Counts this thread only, and includes what the measuring loop itself allocates,
                // such as the scan for the deepest card.
                long alloc0 = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++)
                {
                    sw.Restart();
                    host.Step();
                    // The headless host rasterises only frames someone reads; reading each one adds the software drawing.
                    if (raster) _ = Velmora.Engine.Rendering.FrameReader.Current?.Frame;
                    // Read before the scan below, so looking through the shown cards does not add
                    // to the frame time.
                    times[i] = sw.Elapsed.TotalMilliseconds;
                    foreach (var c in view.combinedList!.Page(0)!.ShownItems) deepest = Math.Max(deepest, c.dataIndex);
                }
                long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
                var page = view.combinedList!.Page(0)!;
                // The percentiles are picked by index, so the order matters: of 3000 frames, p50
                // is element 1500, p99 is element 2970 and the last is the maximum.
                Array.Sort(times);
                Console.WriteLine($"missions: flicking {Episodes} episodes headless, {(raster ? "with Skia rasterising every frame" : "logic, layout and draw list")} " +
                    $"({flicker.Gestures - gestures} flicks, {frames} frames): mean {times.Average():0.00} ms, p50 {times[frames / 2]:0.00} ms, " +
                    $"p99 {times[(int)(frames * 0.99)]:0.00} ms, max {times[^1]:0.00} ms; {page.createdRowCount} cards made, deepest card {deepest}; " +
                    $"{alloc / (double)frames / 1024:0.0} KB allocated per frame");
            }
        }
        GameBoot.ResetStatics();
        // A folder that cannot be deleted is left behind rather than failing the benchmark after
        // its figures are printed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts updates for a set time and then quits the application, which is what ends host.Run in
    /// Window.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public double seconds;
        public int frames;
        /// <summary>
        /// Negative means not started yet; zero would not do, as it can be a real clock reading.
        /// </summary>
        private double _start = -1;

        protected override void Update()
        {
            double now = Time.realtimeSinceStartup;
            // The first update only starts the clock, so frames counts the intervals between
            // updates.
            if (_start < 0) { _start = now; return; }
            frames++;
            if (now - _start >= seconds) Application.Quit();
        }

        /// <summary>
        /// Divides by the requested time, not the elapsed one: 480 frames at 8 seconds give 60.0.
        /// The lower bound avoids dividing by zero while seconds is unset.
        /// </summary>
        public double Fps => frames / Math.Max(1e-6, seconds);
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("missions: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        // Must be set before the host is created, since SDL picks its video driver when it starts.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        // 60 checks that the goal is held; 1000 lies above the host's own limit, so that limit or
        // the frame cost sets the pace.
        foreach (int target in new[] { 60, 1000 })
        {
            var dir = TempDir();
            GameBoot.ResetStatics();
            var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
            host.Runtime.TargetFrameRate = target;
            MissionsBenchWorld.LogIn(Episodes);
            MissionsBenchWorld.Show();
            var driver = new GameObject("Driver");
            driver.AddComponent<Flicker>().input = host.Input;
            var counter = driver.AddComponent<FrameCounter>();
            // Set before Run, as a counter left at 0 would quit on its second update.
            counter.seconds = 8;
            host.Run();
            Console.WriteLine(target == 60
                ? $"missions: window 540x960 under the virtual screen, flicking {Episodes} episodes at the 60 fps target: {counter.Fps:0.0} fps (goal >= 60)"
                : $"missions: same with the cap raised to the host's 240 fps limit: {counter.Fps:0.0} fps (headroom)");
            GameBoot.ResetStatics();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void WarmPictures()
    {
        var dir = TempDir();
        // Started first because the client settings below need its addresses, which are known only
        // once it is running with port 0.
        var server = EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(dir, "server"), Port = 0, RivalCount = 8, RivalTickSeconds = -1 })
            .GetAwaiter().GetResult();
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = settings, VirtualClock = false });
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        try
        {
            // Returning from here still goes through the finally block, so the host and the server
            // are shut down.
            if (!host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) || !host.Tap("loginButton"))
            {
                Console.WriteLine("missions: warm-cache figure not measured (no login button)");
                return;
            }
            // Looked up anew on each call; while there is no view, the patterns below fail and the
            // conditions are simply false.
            MissionView? View() => EngineObject.FindObjectOfType<MissionView>();
            // Any is needed because All is true for an empty list, which would end the wait before
            // a card appears. The episode picture must also have faded in; the profile picture
            // only needs its texture.
            bool AllShown() => View() is { isAvailable: true } v && v.combinedList!.Page(0)!.ShownItems.Any()
                && v.combinedList.Page(0)!.ShownItems.All(c => c.rImgEpisode!.texture is not null && c.rImgEpisode.alpha >= 0.999f && c.rImgProfile!.texture is not null);
            // The same test without the fade, so it can be met while the pictures are still
            // turning opaque.
            bool Assigned() => View() is { isAvailable: true } v && v.combinedList!.Page(0)!.ShownItems.Any()
                && v.combinedList.Page(0)!.ShownItems.All(c => c.rImgEpisode!.texture is not null && c.rImgProfile!.texture is not null);
            // Starts after the login tap, so the cold figure includes logging in and opening the
            // tab as well as loading the pictures.
            var cold = Stopwatch.StartNew();
            if (!host.RunUntil(AllShown, 60)) { Console.WriteLine("missions: warm-cache figure not measured (pictures never came)"); return; }
            cold.Stop();
            var samples = new List<double>();
            var assigned = new List<double>();
            // Each sample leaves for the shop, steps 30 frames and comes back. One stopwatch
            // serves both waits, so the faded-in time includes the time to assign the pictures.
            for (int i = 0; i < 5; i++)
            {
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.SHOP, null);
                host.Step(30);
                var sw = Stopwatch.StartNew();
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
                host.RunUntil(Assigned, 30);
                assigned.Add(sw.Elapsed.TotalMilliseconds);
                host.RunUntil(AllShown, 30);
                samples.Add(sw.Elapsed.TotalMilliseconds);
            }
            // Of five samples, element 2 is the median and the last the maximum. The lists are
            // sorted separately, so equal positions need not be the same visit.
            samples.Sort();
            assigned.Sort();
            Console.WriteLine($"missions: tab shown to last visible picture, warm cache, real clock, embedded server: in place after median {assigned[assigned.Count / 2]:0.0} ms " +
                $"(max {assigned[^1]:0.0}), fully faded in after median {samples[samples.Count / 2]:0} ms (max {samples[^1]:0}; the fade itself is 300 ms); " +
                $"cold cache after the first login: {cold.Elapsed.TotalMilliseconds:0} ms from the login tap");
        }
        finally
        {
            // The client goes before the server it talks to, and both before the folder that holds
            // their data.
            host.Dispose();
            GameBoot.ResetStatics();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
