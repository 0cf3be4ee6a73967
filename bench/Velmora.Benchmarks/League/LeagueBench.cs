/*
 * Run starts an embedded server and a headless client, logs in, completes one episode so that a
 * real design exists, and passes the host to Flick and Pictures. Flick multiplies that design into
 * long histories and times single frames, while Pictures times whole openings of the league group.
 * Window stands apart: it needs no server and builds a fresh desktop host with local data for each
 * sample. Client state is static, so it is reset around every host.
 */
using System.Diagnostics;
using Velmora.Benchmarks.Missions;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.League;

/// <summary>
/// League and profile figures against the embedded server, headless on the virtual clock (frames of 1/60 s, unpaced, so a step costs what the frame costs): frame cost while
/// flicking a design history of 50 and 500 designs and the largest collection category, beside the same
/// frames over the empty gallery (blocks interleaved, five rounds); and the time from opening a league
/// group to all its visible pictures on a warm cache, beside the bare "/episode/get" round trip it waits on.
/// "league window" (under xvfb-run): window fps while flicking a history of 500 beside the empty gallery.
/// Usage: league [flick|pictures|window] (flick and pictures when none is named).
/// </summary>
public static class LeagueBench
{
    /// <summary>
    /// Shared by Flick and Pictures. Window has its own count of three, since each of its samples
    /// costs a whole window run.
    /// </summary>
    private const int Rounds = 5;
    private const int BlockFrames = 400;

    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // Leaves before the server and the headless client are started, because Window creates its
        // own hosts.
        if (which == "window") { Window(); return; }
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-league-" + Guid.NewGuid().ToString("N"));
        var server = EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(dir, "server"), Port = 0, FastMode = true, RivalCount = 12, RivalTickSeconds = -1 })
            .GetAwaiter().GetResult();
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = settings, VirtualClock = true });
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        try
        {
            // The conditions run in order and stop at the first failure: the button appears, the
            // tap lands, the mission view becomes available. The return still passes through the
            // finally block, so the server is stopped and the folder deleted.
            if (!host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) || !host.Tap("loginButton")
                || !host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 60))
            {
                Console.WriteLine("league: not measured (no login)");
                return;
            }
            // The reply is handled while the host steps frames, so the next line runs the host
            // until the design turns up. Both benchmarks look this episode up and depend on it.
            Net_CompleteEpisode.Send(null, 1001001, "2050401,2010101,2050101,2040101");
            host.RunUntil(() => DataManager.EpisodeProgressContainer?.TryGetEpisodeData(1001001) is not null, 30);
            // When both run, Flick leaves 500 copies in the history. They carry the id and episode
            // of the real design, which Pictures goes on to use.
            if (which is "all" or "flick") Flick(host);
            if (which is "all" or "pictures") Pictures(host);
        }
        finally
        {
            // The client is closed before the server it talks to, and the folder that holds the
            // data of both is deleted last.
            host.Dispose();
            GameBoot.ResetStatics();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static MainViewManager Main => MainViewManager.Instance;

    /// <summary>The player's history made <paramref name="n"/> long from copies of the one real design (so one picture serves them all).</summary>
    private static void SetHistory(int n, DB_UserEpisode real)
    {
        // This is the container's own list, changed in place. The caller must have fetched the
        // real design beforehand, since clearing drops it from the list. Copy 302, for example,
        // has its vote end two days earlier, score 402, rank 3 and its reward taken.
        var list = DataManager.EpisodeProgressContainer!.episodeComplete;
        list.Clear();
        for (int i = 0; i < n; i++)
            list.Add(new DB_UserEpisode
            {
                id = real.id, episode_id = real.episode_id, decoitem_ids = real.decoitem_ids, vote_end = real.vote_end - (i % 3) * 86400,
                score = 300 + i % 200, rank = 1 + i % 10, rewarded = i % 3 == 2,
            });
    }

    /// <summary>
    /// Opens the profile on the given page or, when category is above zero, on that collection
    /// category, in which case page is ignored.
    /// </summary>
    private static ProfileView ShowProfile(int page, int category)
    {
        // Going through the mission view first makes this a real change of view even when the
        // profile is already showing.
        Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        Main.OnChangeView(E_CONTENT_TYPE.PROFILE, null);
        var view = EngineObject.FindObjectOfType<ProfileView>()!;
        if (category > 0) view.OnSelectDecoType(category);
        else
        {
            // The collection case of the previous round may have left the profile in its
            // collection, so that is closed before a page is focused.
            if (view.GetCurrentViewSubType() == E_PROFILE_TYPE.COLLECTION) view.OnClickBack();
            view.anchoredUserInfoList!.SetFocusedList(page);
        }
        return view;
    }

    private static void Flick(HeadlessHost host)
    {
        var real = DataManager.EpisodeProgressContainer!.TryGetEpisodeData(1001001)!;
        var inventory = DataManager.MyDecoitemInfo!;
        int largest = inventory.listLargeCategoryKey.OrderByDescending(inventory.GetLargeCategoryDecoitemCount).First();
        int catalogue = inventory.dicAllDecoitems.Count;
        var flicker = new GameObject("Flicker").AddComponent<Flicker>();
        flicker.input = host.Input;
        flicker.low = 300;
        flicker.high = 800;
        // The first case has to stay the empty gallery, because index 0 is the baseline below. The
        // collection case does not set a history and runs over the 500 designs left by the case
        // before it.
        var cases = new (string Name, Action Show)[]
        {
            ("empty gallery", () => { SetHistory(0, real); ShowProfile(0, 0); }),
            ("history 50", () => { SetHistory(50, real); ShowProfile(0, 0); }),
            ("history 500", () => { SetHistory(500, real); ShowProfile(0, 0); }),
            ($"collection ({inventory.GetLargeCategoryDecoitemCount(largest)} of {catalogue} items)", () => ShowProfile(0, largest)),
        };
        var means = cases.Select(_ => new List<double>()).ToArray();
        var p99s = cases.Select(_ => new List<double>()).ToArray();
        var sw = new Stopwatch();
        var times = new double[BlockFrames];
        for (int round = 0; round < Rounds; round++)
        {
            for (int c = 0; c < cases.Length; c++)
            {
                cases[c].Show();
                host.Step(90); // pictures arrive, the first flick settles
                for (int i = 0; i < BlockFrames; i++)
                {
                    sw.Restart();
                    host.Step();
                    times[i] = sw.Elapsed.TotalMilliseconds;
                }
                means[c].Add(times.Average());
                // Sorts a copy for the quantile. With 400 frames, about four of the slowest lie
                // above the p99.
                var sorted = times.OrderBy(t => t).ToArray();
                p99s[c].Add(Stats.Quantile(sorted, 0.99));
            }
        }
        var (bMin, bMed) = Stats.MinMedian(means[0]);
        Console.WriteLine($"league: flicking the profile tab headless, {Rounds} interleaved rounds of {BlockFrames} frames per case ({flicker.Gestures} flicks in all)");
        for (int c = 0; c < cases.Length; c++)
        {
            var (min, med) = Stats.MinMedian(means[c]);
            var (_, p99) = Stats.MinMedian(p99s[c]);
            Console.WriteLine($"  {cases[c].Name}: frame mean median {med:0.000} ms (min {min:0.000}), p99 median {p99:0.00} ms");
            if (c > 0) Figures.Pair($"frame while flicking {cases[c].Name}", med, bMed, min, bMin, "ms");
        }
        // Without this the flicks would go on during Pictures, which uses the same host.
        EngineObject.Destroy(flicker.gameObject);

    }

    /// <summary>
    /// Each round times a bare request and then an opening of the group, so both see similar
    /// conditions.
    /// </summary>
    private static void Pictures(HeadlessHost host)
    {
        var progress = DataManager.EpisodeProgressContainer!;
        int designId = progress.TryGetEpisodeCompleteId(1001001);
        LeagueGroupInstantView View() => EngineObject.FindObjectOfType<LeagueGroupInstantView>()!;
        // All is true for an empty list, so Any is needed to keep a group whose participants have
        // not arrived from counting as finished. A participant without a picture address is not
        // waited for.
        bool AllShown()
        {
            var v = View();
            return v is { IsLoaded: true } && v.Picture.IsLoaded && v.participantList!.ShownItems.Any()
                && v.participantList.ShownItems.All(i => i.DesignPicture.IsLoaded && (i.ProfilePicture.IsLoaded || string.IsNullOrEmpty(i.EntrySpec?.img_url)));
        }
        // Leaves the group for the mission view and gives it five frames, so that the group is
        // really opened again. The callers start their clock after this returns, which keeps the
        // detour out of the figure.
        void Open()
        {
            Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
            host.Step(5);
            Main.OnChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { episodeID = 1001001 });
        }
        Open();
        // The first opening fills the picture cache, so it is reported separately and kept out of
        // the warm samples.
        var cold = Stopwatch.StartNew();
        host.RunUntil(AllShown, 60);
        cold.Stop();
        var screen = new List<double>();
        var request = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            bool done = false;
            var sw = Stopwatch.StartNew();
            // Both callbacks set the flag, so the wait ends whichever way the request turns out.
            Net_EpisodeData.Send(_ => done = true, () => done = true, 1001001, designId);
            host.RunUntil(() => done, 30);
            request.Add(sw.Elapsed.TotalMilliseconds);

            Open();
            sw.Restart();
            host.RunUntil(AllShown, 30);
            screen.Add(sw.Elapsed.TotalMilliseconds);
        }
        var (sMin, sMed) = Stats.MinMedian(screen);
        var (rMin, rMed) = Stats.MinMedian(request);
        Console.WriteLine($"league: group opened to every visible picture in place (warm cache, real time while unpaced frames run, embedded server): median {sMed:0.0} ms, min {sMin:0.0}; " +
            $"cold, first opening: {cold.Elapsed.TotalMilliseconds:0} ms; the bare /episode/get round trip: median {rMed:0.0} ms");
        Figures.Pair("league group to all visible pictures (warm)", sMed, rMed, sMin, rMin, "ms");
    }

    /// <summary>
    /// Counts frames for the given number of seconds and then quits the application, which ends
    /// host.Run. The first Update only sets the start time and is not counted. The seconds have to
    /// be set before the host runs.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public double seconds;
        public int frames;
        private double _start = -1;

        protected override void Update()
        {
            double now = Time.realtimeSinceStartup;
            if (_start < 0) { _start = now; return; }
            frames++;
            if (now - _start >= seconds) Application.Quit();
        }
    }

    /// <summary>The profile tab alone on a canvas between stand-ins for the bars, over a history of <paramref name="n"/> designs.</summary>
    private static void ShowProfileAlone(int n)
    {
        MissionsBenchWorld.LogIn(4);
        // Designs are added without clearing the list, so this relies on Window resetting the
        // statics before each host.
        var list = DataManager.EpisodeProgressContainer!.episodeComplete;
        long now = Utils.GetCurrentTimeSecondFromEpoch();
        // Even entries have a vote that ended a minute ago, and odd ones a vote that ends in 7,140
        // s, just under two hours, so the history mixes finished and running votes.
        for (int i = 0; i < n; i++)
            list.Add(new DB_UserEpisode { id = i + 1, episode_id = 1000001, decoitem_ids = "2010101", vote_end = now - 60 + (i % 2) * 7200, score = 300 + i % 200, rank = 1 + i % 10, rewarded = i % 3 == 0 });
        var canvas = Velmora.Engine.UI.UiFactory.CreateCanvas("Canvas");
        var frame = Velmora.Engine.UI.UiFactory.CreateRect("ContentFrame", canvas.transform);
        frame.anchorMin = System.Numerics.Vector2.Zero;
        frame.anchorMax = System.Numerics.Vector2.One;
        // With the anchors at the corners of the canvas, the offsets leave 180 units free at the
        // bottom and 150 at the top.
        frame.offsetMin = new System.Numerics.Vector2(0, 180);
        frame.offsetMax = new System.Numerics.Vector2(0, -150);
        var view = ProfileViewBuilder.Build(frame);
        view.gameObject.SetActive(true);
        view.ShowScene(null);
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("league: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        // Keyed by the length of the history: 0 is the baseline and 500 the measured case.
        var fps = new Dictionary<int, List<double>> { [0] = new(), [500] = new() };
        for (int round = 0; round < 3; round++)
        {
            // Each sample gets its own folder, statics and window, so nothing carries over from
            // one length to the other. Three rounds of two runs at 4 s each take at least 24 s.
            foreach (int n in new[] { 0, 500 })
            {
                var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-league-" + Guid.NewGuid().ToString("N"));
                GameBoot.ResetStatics();
                var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
                host.Runtime.TargetFrameRate = 60;
                Logger.Shared.Enabled = false;
                ShowProfileAlone(n);
                var driver = new GameObject("Driver");
                var flicker = driver.AddComponent<Flicker>();
                flicker.input = host.Input;
                flicker.low = 300;
                flicker.high = 800;
                var counter = driver.AddComponent<FrameCounter>();
                counter.seconds = 4;
                host.Run();
                // The counter is read after Run has returned, so it is final. The seconds are a
                // double, which keeps the fraction: 238 frames in 4 s give 59.5 fps.
                fps[n].Add(counter.frames / counter.seconds);
                GameBoot.ResetStatics();
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        var (oMin, oMed) = Stats.MinMedian(fps[500]);
        var (bMin, bMed) = Stats.MinMedian(fps[0]);
        Console.WriteLine($"league: window 540x960 under the virtual screen at the 60 fps target, flicking a history of 500: median {oMed:0.0} fps (min {oMin:0.0}); " +
            $"the empty gallery: median {bMed:0.0} fps (min {bMin:0.0}); goal >= 60");
        Figures.Pair("window fps flicking a history of 500", oMed, bMed, oMin, bMin, "fps");
    }
}
