/*
 * Times three parts of finishing an episode: the frames of a reward reveal without a window, the
 * frame rate of the same reveals in a window, and the wait from submitting a room to seeing its
 * reward. Run picks the parts by name, and each starts its own embedded server in its own
 * temporary folder. RewardBenchWorld supplies the server, settings and login, and RewardTapper
 * keeps reveals coming by itself. Game state is static, so ResetStatics comes before each host and
 * after the last.
 */
using System.Diagnostics;
using System.Net.Http;
using System.Net.Http.Headers;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Benchmarks.Reward;

/// <summary>
/// Reward and submission figures. reveal: frame cost headless while rewards are revealed with their particles,
/// beside the same world idle on the missions tab (interleaved rounds). window: frames per second of the same
/// reveals in the window. submit: time from the done button to the reward view against the embedded server
/// (capture, encode, upload, save), beside a plain HTTP post of the same picture.
/// Usage: reward [reveal|window|submit] (all when none is named).
/// </summary>
public static class RewardBench
{
    /// <summary>
    /// The parts are independent and run in this order. A name that matches none of them runs
    /// nothing and prints nothing.
    /// </summary>
    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "reveal") Reveal();
        if (which is "all" or "window") Window();
        if (which is "all" or "submit") Submit();
    }

    /// <summary>
    /// Only makes up a unique path; nothing is created here.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-bench-reward-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Returns one time in milliseconds per frame, sorted ascending for the quantiles, so the order
    /// in which frames ran is lost.
    /// </summary>
    private static double[] Frames(HeadlessHost host, int frames, bool raster)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            // Reading the frame inside the timed section is what puts the rasterising cost into
            // the figure; the picture itself is not needed.
            if (raster) _ = FrameReader.Current?.Frame;
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Reveal()
    {
        var dir = TempDir();
        var server = RewardBenchWorld.StartServer(dir);
        GameBoot.ResetStatics();
        using (var host = new HeadlessHost(new Velmora.Engine.Hosting.HostOptions
        {
            DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = RewardBenchWorld.SettingsFor(server),
            VirtualClock = true, VirtualStartUtc = DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
        }))
        {
            if (!RewardBenchWorld.LogIn(host)) { Console.WriteLine("reward: reveal figure not measured (no login)"); return; }
            // One tapper serves the whole run and is switched on and off, so reveal and idle
            // rounds share the same host and login.
            var tapper = new GameObject("RewardTapper").AddComponent<RewardTapper>();
            foreach (bool raster in new[] { false, true })
            {
                // Each list gets one quantile per round: the plain names hold reveal frames, the
                // Base names hold idle ones.
                var p99 = new List<double>(); var p99Base = new List<double>();
                var p50 = new List<double>(); var p50Base = new List<double>();
                for (int round = 0; round < 5; round++)
                {
                    tapper.enabled = true;
                    // Untimed frames that let the first reveal open; the tapper waits ten frames
                    // off the reward view before it opens one.
                    host.Step(30);
                    var t = Frames(host, 600, raster);
                    // The tapper must be off before the view changes, or it would open another
                    // reward during the idle frames. The 60 steps that follow keep the change of
                    // view out of the baseline.
                    tapper.enabled = false;
                    MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
                    host.Step(60);
                    var b = Frames(host, 600, raster);
                    // With 600 frames a round, the 0.99 quantile leaves only about the six slowest
                    // frames above it, so a few spikes are enough to move it.
                    p99.Add(Stats.Quantile(t, 0.99)); p99Base.Add(Stats.Quantile(b, 0.99));
                    p50.Add(Stats.Quantile(t, 0.5)); p50Base.Add(Stats.Quantile(b, 0.5));
                }
                string mode = raster ? "with Skia rasterising every frame" : "logic, layout and draw list";
                Console.WriteLine($"reward: reveals headless ({tapper.Reveals} reward views of 2 currencies + 3 box items, 5 rounds of 600 frames), {mode}, against the missions tab idle:");
                var (m99, d99) = Stats.MinMedian(p99); var (bm99, bd99) = Stats.MinMedian(p99Base);
                var (m50, d50) = Stats.MinMedian(p50); var (bm50, bd50) = Stats.MinMedian(p50Base);
                // Pair takes the medians first and the minimums after, each time with the measured
                // value ahead of its baseline.
                Figures.Pair($"reward reveal frame p99 ({(raster ? "raster" : "logic")})", d99, bd99, m99, bm99, "ms");
                Figures.Pair($"reward reveal frame p50 ({(raster ? "raster" : "logic")})", d50, bd50, m50, bm50, "ms");
            }
        }
        GameBoot.ResetStatics();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts window frames from the first reward view on, and ends the run when the set number of
    /// seconds has passed.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public double seconds;
        public int frames;
        /// <summary>
        /// Negative means that counting has not begun.
        /// </summary>
        private double _start = -1;

        protected override void Update()
        {
            // The && binds tighter than the ||, so the wait for a reward view applies only until
            // counting begins. After that, frames between two reveals count as well.
            if (!MainViewManager.HasInstance || MainViewManager.Instance.currentType != E_CONTENT_TYPE.REWARD && _start < 0) return;
            double now = Time.realtimeSinceStartup;
            // The starting frame only sets the clock and is not counted, so frames holds the
            // number of intervals since then.
            if (_start < 0) { _start = now; return; }
            frames++;
            if (now - _start >= seconds) Application.Quit();
        }

        /// <summary>
        /// Divides by the set length, not the measured one: 480 frames over 8 seconds give 60. The
        /// lower bound avoids a division by zero when seconds was left at 0.
        /// </summary>
        public double Fps => frames / Math.Max(1e-6, seconds);
    }

    /// <summary>Presses the title screen's button once it is there.</summary>
    private sealed class AutoStart : Behaviour
    {
        /// <summary>
        /// Looks again each frame until the button exists and accepts input, then switches itself
        /// off so that the login is pressed only once.
        /// </summary>
        protected override void Update()
        {
            var go = UiDriver.Find("loginButton");
            if (go?.GetComponent<Velmora.Engine.UI.Button>() is not { } b || !b.IsInteractable()) return;
            b.onClick.Invoke();
            enabled = false;
        }
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("reward: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        // Set before the host is created, so that SDL picks the X11 driver when it starts.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        // The first pass shows whether 60 fps is held; the second lifts the cap to 1000 to show
        // how much room is left.
        foreach (int target in new[] { 60, 1000 })
        {
            var dir = TempDir();
            var server = RewardBenchWorld.StartServer(dir);
            GameBoot.ResetStatics();
            var host = new DesktopHost(new Velmora.Engine.Hosting.HostOptions
            {
                DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = RewardBenchWorld.SettingsFor(server), WindowWidth = 540, WindowHeight = 960,
            });
            host.Runtime.TargetFrameRate = target;
            Velmora.Engine.Platform.Logger.Shared.Enabled = false;
            GameBoot.Start();
            var driver = new GameObject("Driver");
            // The driver is created before the login, so it has to survive the scene changes on
            // the way to the main view.
            EngineObject.DontDestroyOnLoad(driver);
            driver.AddComponent<AutoStart>();
            var tapper = driver.AddComponent<RewardTapper>();
            var counter = driver.AddComponent<FrameCounter>();
            // Must be set before Run: at the default of 0 the counter would quit one frame after
            // it started.
            counter.seconds = 8;
            // Blocks until FrameCounter calls Application.Quit, so the counters below are read
            // when they are final.
            host.Run();
            Console.WriteLine(target == 60
                ? $"reward: window 540x960 under the virtual screen, {tapper.Reveals} reveals with particles at the 60 fps target: {counter.Fps:0.0} fps (goal >= 60)"
                : $"reward: same with the cap raised: {counter.Fps:0.0} fps (headroom)");
            GameBoot.ResetStatics();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Plays five rounds on one server, each with a fresh client folder and so a new player. Every
    /// wait steps the host with a limit in seconds, and a step that doesn't finish prints its
    /// reason and ends the whole measurement, so the summary only appears after five complete
    /// rounds.
    /// </summary>
    private static void Submit()
    {
        var dir = TempDir();
        var server = RewardBenchWorld.StartServer(dir);
        var total = new List<double>(); var capture = new List<double>(); var upload = new List<double>(); var save = new List<double>(); var baseline = new List<double>();
        using var http = new HttpClient();
        for (int round = 0; round < 5; round++)
        {
            GameBoot.ResetStatics();
            using var host = new HeadlessHost(new Velmora.Engine.Hosting.HostOptions
            {
                DataFolder = Path.Combine(dir, "client" + round), LogToFile = false, Settings = RewardBenchWorld.SettingsFor(server),
                VirtualClock = false, WindowWidth = 540, WindowHeight = 960,
            });
            if (!RewardBenchWorld.LogIn(host)) { Console.WriteLine("reward: submit figure not measured (no login)"); return; }
            const int episode = 1001001;
            MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = episode, flowRoot = E_CONTENT_TYPE.MISSION });
            var view = EngineObject.FindObjectOfType<DesignView>()!;
            if (!host.RunUntil(() => view.IsLoaded, 30)) { Console.WriteLine("reward: submit figure not measured (room did not load)"); return; }
            // The new player's four tutorial items, one per slot, placed as the item list would.
            foreach (var (slot, item) in new[] { (1, 2050401), (2, 2010101), (3, 2050101), (4, 2040101) })
            {
                view.OnClickSlotImage(slot);
                view.OnClickDecoitem(slot, item, _ => { });
                // Each item change has to finish before the next slot is clicked. The result isn't
                // checked here, because the readiness wait below covers all slots.
                host.RunUntil(() => !view.IsItemChangeWaiting, 5);
            }
            if (!host.RunUntil(() => view.IsReadyToCompleteEpisode() && view.uiEpisodeDecoration!.Slots.All(s => !s.IsLoading), 30))
            { Console.WriteLine("reward: submit figure not measured (room not ready)"); return; }
            host.Step(10);
            var board = view.boardSubmit!;

            // Names the picture from the slots chosen above, so it must come after the items are
            // placed. The folder part repeats the episode number as text and has to change along
            // with the episode constant.
            var key = "Complete/1001001/" + GlobalFunctions.GetEpisodeCompleteTextureName(episode, DataManager.EpisodeProgressContainer!.GetSelectedSlotList(episode));
            var sw = Stopwatch.StartNew();
            view.OnSubmit();
            if (!host.RunUntil(() => board.State == BoardSubmit.E_STATE.Open, 30)) { Console.WriteLine("reward: board never opened"); return; }
            double tCapture = sw.Elapsed.TotalMilliseconds;

            // The baseline, while the board waits: the same picture at the upload size posted once with a plain HTTP client and the player's token.
            var resized = GlobalFunctions.ScaleTexture(board.Capture!, GlobalFunctions.DesignImageSize, GlobalFunctions.DesignImageSize);
            var body = Velmora.Engine.Platform.Json.JsonRecords.WriteUtf8(GlobalFunctions.BuildUploadBody(key, resized.EncodeToJPG(GlobalFunctions.DesignImageQuality)));
            Velmora.Engine.Media.Texture2D.Destroy(resized);
            var b = Stopwatch.StartNew();
            using (var req = new HttpRequestMessage(HttpMethod.Post, server.ImageUploadUrl) { Content = new ByteArrayContent(body) })
            {
                req.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                req.Headers.Authorization = new AuthenticationHeaderValue("Bearer", DataManager.Instance!.MyAuthToken);
                // A synchronous send: no frame is stepped meanwhile, so the game adds nothing to
                // the baseline.
                using var answer = http.Send(req);
                if (!answer.IsSuccessStatusCode) { Console.WriteLine("reward: the baseline post was refused: " + (int)answer.StatusCode); return; }
            }
            baseline.Add(b.Elapsed.TotalMilliseconds);

            // Restarted here so that the time spent on the baseline stays out of the total.
            sw.Restart();
            board.OnClickSubmit();
            if (!host.RunUntil(() => board.State != BoardSubmit.E_STATE.Uploading, 30)) { Console.WriteLine("reward: upload never ended"); return; }
            double tUpload = sw.Elapsed.TotalMilliseconds;
            if (!host.RunUntil(() => board.State == BoardSubmit.E_STATE.Done, 30)) { Console.WriteLine("reward: save never answered"); return; }
            // Counted from the same start as tUpload, so the save alone is the difference between
            // the two.
            double tSave = sw.Elapsed.TotalMilliseconds;
            board.OnClickContinue();
            if (!host.RunUntil(() => MainViewManager.Instance.currentType == E_CONTENT_TYPE.REWARD, 30)) { Console.WriteLine("reward: reward view never came"); return; }
            sw.Stop();
            // The stopwatch now holds upload, save and the change to the reward view. With a
            // capture of 40 ms, tUpload 120, tSave 150 and a final reading of 210, the total is
            // 250 and the save 30.
            total.Add(tCapture + sw.Elapsed.TotalMilliseconds); capture.Add(tCapture); upload.Add(tUpload); save.Add(tSave - tUpload);
        }
        GameBoot.ResetStatics();
        var (tm, td) = Stats.MinMedian(total); var (cm, cd) = Stats.MinMedian(capture); var (um, ud) = Stats.MinMedian(upload);
        var (sm, sd) = Stats.MinMedian(save); var (bm, bd) = Stats.MinMedian(baseline);
        Console.WriteLine($"reward: done button to reward view against the embedded server, 5 new players (real clock): capture to open board median {cd:0} ms (min {cm:0}), " +
            $"encode + upload median {ud:0} ms (min {um:0}), save median {sd:0} ms (min {sm:0})");
        Figures.Pair("done to reward view", td, bd, tm, bm, "ms (baseline: one plain HTTP post of the same picture)");
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
