/*
 * Measures how smoothly the league result screen runs while its experience bar counts up, and how
 * fast it opens. Run selects the parts; the opening time is left to SeasonOpenBench. Count steps a
 * headless host by hand and times each frame, while Window lets a desktop host run by itself and
 * has small behaviours on one object log in, replay the result, count frames and quit. Both rely
 * on ExpCountLoop to keep the experience step playing. Each run has its own server and folder, and
 * the game's statics are reset before a host is created and after it is done.
 */
using System.Diagnostics;
using Velmora.Benchmarks.Reward;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Benchmarks.Season;

/// <summary>
/// League result figures. count: frame cost headless while the experience step counts through three level-ups
/// with its flashes and sparkles, beside the same world idle on the missions tab (interleaved rounds). window:
/// frames per second of the same in the window. open: time from opening a finished design's result to its
/// first stage shown (the reward request, the finished picture, the fade), beside one plain game request.
/// Usage: season [count|window|open] (all when none is named).
/// </summary>
public static class SeasonBench
{
    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "count") Count();
        if (which is "all" or "window") Window();
        if (which is "all" or "open") SeasonOpenBench.Open();
    }

    internal static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-bench-season-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Steps the host as fast as it will go and times each step in real time, whatever the game's
    /// own clock says. The times come back in ascending order, ready for quantiles, so the order of
    /// the frames is lost.
    /// </summary>
    private static double[] Frames(HeadlessHost host, int frames, bool raster)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            // Reading the frame is what brings the drawing into the timing; without it only logic,
            // layout and the draw list are measured.
            if (raster) _ = FrameReader.Current?.Frame;
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Count()
    {
        var dir = TempDir();
        var server = RewardBenchWorld.StartServer(dir);
        GameBoot.ResetStatics();
        using (var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = RewardBenchWorld.SettingsFor(server),
            VirtualClock = true, VirtualStartUtc = DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
        }))
        {
            if (!RewardBenchWorld.LogIn(host)) { Console.WriteLine("season: count figure not measured (no login)"); return; }
            // The loop starts working as soon as it is added and lives through both modes, so its
            // totals keep growing over all rounds.
            var counter = new GameObject("ExpCounter").AddComponent<ExpCountLoop>();
            foreach (bool raster in new[] { false, true })
            {
                var p99 = new List<double>(); var p99Base = new List<double>();
                var p50 = new List<double>(); var p50Base = new List<double>();
                for (int round = 0; round < 5; round++)
                {
                    // Switches the loop back on after the Stop of the previous round. The 30
                    // untimed frames let it build a result and get going before the timing starts.
                    counter.enabled = true;
                    host.Step(30);
                    var t = Frames(host, 600, raster);
                    // The result must be gone before the idle frames are timed, and the loop must
                    // be off, or it would open a new one over the missions tab. The 60 frames
                    // after the view change let the tab settle.
                    counter.Stop();
                    MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
                    host.Step(60);
                    var b = Frames(host, 600, raster);
                    // Each round adds one quantile per list, so the minimum and median below are
                    // taken over five rounds, not over single frames.
                    p99.Add(Stats.Quantile(t, 0.99)); p99Base.Add(Stats.Quantile(b, 0.99));
                    p50.Add(Stats.Quantile(t, 0.5)); p50Base.Add(Stats.Quantile(b, 0.5));
                }
                string mode = raster ? "with Skia rasterising every frame" : "logic, layout and draw list";
                Console.WriteLine($"season: experience count headless ({counter.LevelUps} level-ups over {counter.Counts} counts, 5 rounds of 600 frames), {mode}, against the missions tab idle:");
                var (m99, d99) = Stats.MinMedian(p99); var (bm99, bd99) = Stats.MinMedian(p99Base);
                var (m50, d50) = Stats.MinMedian(p50); var (bm50, bd50) = Stats.MinMedian(p50Base);
                Figures.Pair($"season exp count frame p99 ({(raster ? "raster" : "logic")})", d99, bd99, m99, bm99, "ms");
                Figures.Pair($"season exp count frame p50 ({(raster ? "raster" : "logic")})", d50, bd50, m50, bm50, "ms");
            }
        }
        // Comes after the using block, so the client is closed before its server stops and the
        // folder is deleted.
        GameBoot.ResetStatics();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Ends the window run: once the set seconds have passed since the first result appeared, it
    /// quits the application, which lets Run return in Window.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public double seconds;
        public int frames;
        /// <summary>
        /// Negative means that the clock has not started.
        /// </summary>
        private double _start = -1;
        public ExpCountLoop? loop;

        protected override void Update()
        {
            if (loop is null || !loop.Showing) return;
            double now = Time.realtimeSinceStartup;
            // The first frame with a result only starts the clock and is not counted, so loading
            // and login stay out of the figure.
            if (_start < 0) { _start = now; return; }
            frames++;
            if (now - _start >= seconds) Application.Quit();
        }

        /// <summary>
        /// With 15 seconds set, 900 counted frames give 60 fps. The lower bound avoids a division
        /// by zero.
        /// </summary>
        public double Fps => frames / Math.Max(1e-6, seconds);
    }

    /// <summary>
    /// Looks for the login button in every frame, because it appears only after the start scene has
    /// loaded and may not accept input at once. After one click it disables itself, so login is
    /// sent once.
    /// </summary>
    private sealed class AutoStart : Behaviour
    {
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
            Console.WriteLine("season: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        // Has to be set before the desktop host is created, as SDL reads the variable when its
        // video part starts.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        // Two full runs: at 60 the figure shows whether the target is held, at 1000 the cap is out
        // of the way and the figure shows the spare speed.
        foreach (int target in new[] { 60, 1000 })
        {
            var dir = TempDir();
            var server = RewardBenchWorld.StartServer(dir);
            GameBoot.ResetStatics();
            var host = new DesktopHost(new HostOptions
            {
                DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = RewardBenchWorld.SettingsFor(server), WindowWidth = 540, WindowHeight = 960,
            });
            host.Runtime.TargetFrameRate = target;
            Velmora.Engine.Platform.Logger.Shared.Enabled = false;
            GameBoot.Start();
            var driver = new GameObject("Driver");
            // Login replaces the start scene by the main view; without this the driver and its
            // three behaviours would be destroyed with the old scene.
            EngineObject.DontDestroyOnLoad(driver);
            driver.AddComponent<AutoStart>();
            var loop = driver.AddComponent<ExpCountLoop>();
            var counter = driver.AddComponent<FrameCounter>();
            counter.loop = loop;
            counter.seconds = 15;
            // Blocks until FrameCounter quits the application, so the counters read below are
            // final.
            host.Run();
            Console.WriteLine(target == 60
                ? $"season: window 540x960 under the virtual screen, {loop.LevelUpsSeen} level-ups over {loop.Counts} finished experience counts at the 60 fps target: {counter.Fps:0.0} fps (goal >= 60)"
                : $"season: same with the cap raised: {counter.Fps:0.0} fps (headroom)");
            GameBoot.ResetStatics();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

/// <summary>
/// Shows a league result over the missions tab and replays its experience step again and again: from level 1
/// with no experience to level 4, three level-ups with their flashes and sparkles each time.
/// </summary>
internal sealed class ExpCountLoop : Behaviour
{
    public int Counts;
    public int LevelUps;
    private LeagueResult? _seq;

    public bool Showing => _seq is not null;
    /// <summary>
    /// Adds the level-ups of the running result to those of finished ones: two finished replays of
    /// three and one level-up so far give 7. A destroyed object can still be referenced, hence the
    /// check that it is alive.
    /// </summary>
    public int LevelUpsSeen => LevelUps + (_seq is not null && IsAlive(_seq) ? _seq.LevelUpsPlayed : 0);
    /// <summary>
    /// Frames for which the finished experience step has stood still. It is raised last in the
    /// condition of Update, so it grows only in that state, and the result is closed on the 21st
    /// such frame.
    /// </summary>
    private int _wait;

    /// <summary>
    /// Disables the loop as well as removing the result, because Update would build a new one in
    /// the next frame. Level-ups of a result cut short here are not added to LevelUps.
    /// </summary>
    public void Stop()
    {
        enabled = false;
        if (_seq is not null && IsAlive(_seq)) Destroy(_seq.gameObject);
        _seq = null;
    }

    protected override void Update()
    {
        // Does nothing until login has brought the main view, the spec data and the season record,
        // so the loop can be added before login.
        if (!MainViewManager.HasInstance || DataManager.SpecDataContainer is not { } spec || DataManager.MySeasonInfo is not { } season) return;
        if (_seq is null || !IsAlive(_seq))
        {
            // Ten points above what level 4 requires. The player's record is set to this end state
            // first, while ShowResult gets level 1 with no experience as the start and the same
            // total as the gain, so the bar has the whole way to count.
            int total = spec.GetSeasonExpRequirementByLevel(4) + 10;
            var record = season.mySeasonInfo;
            record.level = 4;
            record.exp = total;
            season.UpdateMyInfo(record);
            _seq = LeagueResultBuilder.Build(MainViewManager.Instance.transform);
            _seq.ShowResult(1, 0, new LeagueReward_Result
            {
                rank = 2, addExp = total,
                userEpisode = new DB_UserEpisode { episode_id = 1001001, decoitem_ids = "2050401,2010101,2050101,2040101", price = total / 2, score = 420 },
            }, null);
            return;
        }
        // The score step plays once per showing (the sequence starts there); then straight to the count.
        if (_seq.CurrentStep == LeagueResult.E_STEP.STEP1_SCORE && !_seq.IsPlayingRoutine)
            _seq.ShowNextStep(LeagueResult.E_STEP.STEP3_EXP);
        else if (_seq.CurrentStep == LeagueResult.E_STEP.STEP3_EXP && !_seq.IsPlayingRoutine && ++_wait > 20)
        {
            _wait = 0;
            LevelUps += _seq.LevelUpsPlayed;
            Counts++;
            Destroy(_seq.gameObject);
            _seq = null;
        }
    }
}
