/*
 * Times the voting screen in three independent figures, chosen by the first argument. Open and
 * Frames each build a World, which is an embedded server plus a headless client, log in and step
 * the host themselves. Window runs a desktop host instead, where the host owns the loop and a
 * WindowDriver component does the login, the votes and the counting from its Update. The game
 * keeps static state, so GameBoot.ResetStatics is called before a host is created and again once
 * it is finished with. Each figure is printed beside a baseline gathered in turn with it.
 */
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Voting;

/// <summary>
/// Voting screen figures, each beside a baseline from the same run: banner tap to both first rooms shown on a cold
/// and a warm picture cache (baseline: a bare 0.1 s gap and 0.5 s slide, the entry's own timeline), frame cost while
/// pairs change (baseline: the pair standing still), and window fps while pairs change (baseline: still).
/// Usage: voting [open|frames|window] (all when none is named).
/// </summary>
public static class VotingBench
{
    /// <summary>
    /// An argument that is none of the four words matches no branch, so nothing is measured or
    /// printed.
    /// </summary>
    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "open") Open();
        if (which is "all" or "frames") Frames();
        if (which is "all" or "window") Window();
    }

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-bench-voting-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Port 0 lets the system pick a free port, so the addresses are known only once the server
    /// runs; ClientSettings therefore takes them from the RunningServer.
    /// </summary>
    private static ServerOptions ServerSettings(string dir) => new()
    {
        DataFolder = Path.Combine(dir, "server"), Port = 0, FastMode = true, RivalCount = 40, RivalTickSeconds = -1,
        VotingSeconds = 24 * 3600, Clock = new ManualGameClock(DateTimeOffset.UtcNow),
    };

    private static Settings ClientSettings(RunningServer server)
    {
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", server.ImageUploadUrl);
        return settings;
    }

    /// <summary>
    /// Owns the server, the client host and the temporary folder that both keep their data in.
    /// Create one per figure and dispose it before the next, since the game's statics are shared by
    /// the whole process.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly string Dir = TempDir();
        public readonly RunningServer Server;
        public readonly HeadlessHost Host;

        public World(bool virtualClock)
        {
            // The server starts first because the client's settings need its addresses. The
            // statics are then cleared before the host exists, and GameBoot.Start comes last, when
            // there is a host to run the scenes.
            Server = EmbeddedServer.StartAsync(ServerSettings(Dir)).GetAwaiter().GetResult();
            Server.RunRivalsNow();
            GameBoot.ResetStatics();
            Host = new HeadlessHost(new HostOptions
            {
                DataFolder = Path.Combine(Dir, "client"), LogToFile = false, Settings = ClientSettings(Server), VirtualClock = virtualClock,
                VirtualStartUtc = DateTime.UtcNow,
            });
            Logger.Shared.Enabled = false;
            GameBoot.Start();
        }

        public VotingInstantView View => (VotingInstantView)MainViewManager.Instance.GetContent(E_CONTENT_TYPE.VOTING);

        /// <summary>
        /// Each step runs only if the one before it succeeded: the button appears, the tap lands,
        /// and the mission view becomes available. False means that one of them failed, and the
        /// callers then skip their figure.
        /// </summary>
        public bool LogIn() =>
            Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) && Host.Tap("loginButton")
            && Host.RunUntil(() => EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 60);

        /// <summary>
        /// Deletes each folder named DefineValues.CompleteFolder at any depth under the client's
        /// data and leaves the rest, so login and preferences survive. The server's own folder lies
        /// beside it and is not touched.
        /// </summary>
        public void ClearPictureCache()
        {
            foreach (var d in Directory.GetDirectories(Path.Combine(Dir, "client"), DefineValues.CompleteFolder, SearchOption.AllDirectories))
                Directory.Delete(d, true);
        }

        /// <summary>
        /// Takes things down in reverse: the host goes before the server it talks to, and the
        /// folder goes last because both use it. A folder that cannot be deleted because of an
        /// IOException is left behind.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            GameBoot.ResetStatics();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(Dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Uses the real clock because the waiting itself is the figure, including server replies and
    /// picture loading.
    /// </summary>
    private static void Open()
    {
        using var w = new World(virtualClock: false);
        if (!w.LogIn()) { Console.WriteLine("voting: open figure not measured (no login)"); return; }
        var cold = new List<double>();
        var warm = new List<double>();
        var bare = new List<double>();
        var sw = new Stopwatch();
        // Fully transparent image that serves only as the target of the baseline tween.
        var probe = UiFactory.CreateImage("Probe", MainViewManager.Instance.transform, null, new Color(1, 1, 1, 0));
        // Returns the seconds from the tap until the pair is stable. The time is read before the
        // view is closed and stepped three times, so that clean-up is not part of the figure but
        // leaves the banner ready for the next call.
        double TapToShown()
        {
            sw.Restart();
            w.Host.Tap("rTransBanner", 0);
            w.Host.RunUntil(() => w.View.IsPairStable, 30);
            double s = sw.Elapsed.TotalSeconds;
            w.View.OnClickClose();
            w.Host.Step(3);
            return s;
        }
        TapToShown(); // the server draws each picture once; the figures below are the client's cold and warm cache
        for (int r = 0; r < 7; r++)
        {
            // The order matters: the cold run follows the clearing and fills the cache that the
            // warm run then uses. The bare timeline runs in the same round so that all three meet
            // similar machine load. The 7 is repeated in the printed text.
            w.ClearPictureCache();
            cold.Add(TapToShown());
            warm.Add(TapToShown());
            bool done = false;
            sw.Restart();
            // The delay and the tween add up to 0.6 s, and stepping the host until the callback
            // fires adds the same frame granularity that the voting figures have.
            DOVirtual.DelayedCall(0.1f, () => probe.rectTransform.DOAnchorPosY(10f, 0.5f).OnComplete(() => done = true));
            w.Host.RunUntil(() => done, 30);
            bare.Add(sw.Elapsed.TotalSeconds);
        }
        var (bMin, bMed) = Stats.MinMedian(bare);
        Console.WriteLine("voting: banner tap to both first rooms shown and stable (list from the embedded server + two pictures + slide-ins), real clock, 7 rounds interleaved: cold cache, warm cache, bare 0.1 s + 0.5 s timeline");
        var (cMin, cMed) = Stats.MinMedian(cold);
        Figures.Pair("voting banner tap to first pair shown, cold cache", cMed, bMed, cMin, bMin, "s");
        var (wMin, wMed) = Stats.MinMedian(warm);
        Figures.Pair("voting banner tap to first pair shown, warm cache", wMed, bMed, wMin, bMin, "s");
    }

    /// <summary>
    /// Runs on the virtual clock, so game time does not wait for real time, while the Stopwatch
    /// still measures the real cost of each step.
    /// </summary>
    private static void Frames()
    {
        using var w = new World(virtualClock: true);
        if (!w.LogIn()) { Console.WriteLine("voting: frame figure not measured (no login)"); return; }
        var change = new List<double>();
        var still = new List<double>();
        var sw = new Stopwatch();
        var times = new List<double>();
        for (int round = 0; round < 4; round++)
        {
            MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.VOTING, new VotingInstantViewParam());
            w.Host.RunUntil(() => w.View.IsPairStable, 30);
            // Stops one short of the round length because the last pair has no next pair to change
            // to; a round of 5 pairs gives 4 changes.
            for (int pair = 0; pair < w.View.RoundLength - 1; pair++)
            {
                // Standing still: 120 frames with the pair on screen.
                times.Clear();
                for (int i = 0; i < 120; i++) { sw.Restart(); w.Host.Step(); times.Add(sw.Elapsed.TotalMilliseconds); }
                still.Add(times.Average());
                // Changing: from the vote to the next pair standing (result, exit, entry), frame by frame.
                times.Clear();
                // Votes for side 0 and side 1 in turn.
                w.View.OnVoting(pair % 2);
                // One untimed step lets the vote take effect before the loop below tests
                // IsPairStable.
                w.Host.Step();
                // Caps the wait at 2000 steps, so a pair that never settles cannot hang the run.
                int guard = 0;
                while (!w.View.IsPairStable && guard++ < 2000) { sw.Restart(); w.Host.Step(); times.Add(sw.Elapsed.TotalMilliseconds); }
                change.Add(times.Average());
            }
            w.View.OnClickClose();
            w.Host.Step(3);
        }
        Console.WriteLine($"voting: mean headless frame step (update, tweens, layout) while a pair changes ({change.Count} changes) against the pair standing still, interleaved");
        var (min, med) = Stats.MinMedian(change);
        var (bMin, bMed) = Stats.MinMedian(still);
        Figures.Pair("voting frame cost while pairs change", med, bMed, min, bMin, "ms");
    }

    /// <summary>Logs in, opens the voting screen and alternates phases of pairs changing and a pair standing still, counting frames.</summary>
    private sealed class WindowDriver : Behaviour
    {
        /// <summary>
        /// Six phases give three of each kind. The length of 4 s is also written out in the text
        /// that Window prints, so change both together.
        /// </summary>
        public double phaseSeconds = 4;
        public int phases = 6;
        public readonly List<(bool Changing, double Fps)> results = new();
        /// <summary>
        /// Moves from 0 to 3 and never back: waiting for the login button, for the mission view,
        /// for the first stable pair, then measuring.
        /// </summary>
        private int _stage;
        private double _start = -1;
        private int _frames;

        /// <summary>
        /// Null until the view manager exists. Stage 3 is entered only after a stable pair was
        /// seen, which is why Update can then rely on a value.
        /// </summary>
        private static VotingInstantView? View => MainViewManager.HasInstance ? (VotingInstantView)MainViewManager.Instance.GetContent(E_CONTENT_TYPE.VOTING) : null;

        protected override void Update()
        {
            double now = Time.realtimeSinceStartup;
            switch (_stage)
            {
                case 0:
                    // Invokes the button's handler directly, so no pointer input is needed in the
                    // window.
                    if (UiDriver.Find("loginButton")?.GetComponent<Button>() is { } login) { login.onClick.Invoke(); _stage = 1; }
                    return;
                case 1:
                    if (EngineObject.FindObjectOfType<MissionView>() is not { isAvailable: true }) return;
                    MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.VOTING, new VotingInstantViewParam());
                    _stage = 2;
                    return;
                case 2:
                    if (View is not { IsPairStable: true }) return;
                    _stage = 3;
                    // Leaves half a second to settle: votes are already cast in that time, but
                    // frames are not counted until it has passed.
                    _start = now + 0.5;
                    return;
            }
            var view = View!;
            // Even result counts are changing phases, so the first phase is a changing one.
            bool changing = results.Count % 2 == 0;
            if (changing && view.IsPairStable) view.OnVoting(0);
            // A round over starts again so the pairs keep changing.
            if (view.IsRoundOver || MainViewManager.Instance.currentType != E_CONTENT_TYPE.VOTING)
            {
                // Goes to the mission view and back within one frame, with a new parameter. This
                // also brings voting back if another view has become current.
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.VOTING, new VotingInstantViewParam());
            }
            if (now < _start) return;
            _frames++;
            if (now - _start < phaseSeconds) return;
            // Divides by the time really elapsed, which runs slightly past phaseSeconds: 241
            // frames in 4.02 s give about 59.95 fps.
            results.Add((changing, _frames / (now - _start)));
            if (results.Count >= phases) { Application.Quit(); return; }
            _start = now;
            _frames = 0;
        }
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("voting: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        // Has to be set before the host is created, because SDL reads it when its video starts.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        var dir = TempDir();
        var server = EmbeddedServer.StartAsync(ServerSettings(dir)).GetAwaiter().GetResult();
        server.RunRivalsNow();
        GameBoot.ResetStatics();
        var host = new DesktopHost(new HostOptions
        {
            DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = ClientSettings(server), WindowWidth = 540, WindowHeight = 960,
        });
        host.Runtime.TargetFrameRate = 60;
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        var driver = new GameObject("VotingDriver");
        // The driver is created before login and must outlive the scene changes that follow, or
        // its stage and results would be lost.
        EngineObject.DontDestroyOnLoad(driver);
        var counter = driver.AddComponent<WindowDriver>();
        // Blocks until WindowDriver quits the application after its last phase; the results are
        // complete only then.
        host.Run();
        GameBoot.ResetStatics();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        var (min, med) = Stats.MinMedian(counter.results.Where(r => r.Changing).Select(r => r.Fps));
        var (bMin, bMed) = Stats.MinMedian(counter.results.Where(r => !r.Changing).Select(r => r.Fps));
        Console.WriteLine($"voting: window 540x960 under the virtual screen at the 60 fps target, {counter.results.Count} phases of 4 s alternating pairs changing and a pair standing still");
        Figures.Pair("voting window fps while pairs change (goal >= 60)", med, bMed, min, bMin, "fps");
    }
}
