/*
 * Each of the four benchmarks alternates its own measurement with a baseline in the same process,
 * so a slow spell on the machine tends to fall on both. Fling and Window fill the client from
 * DesignBenchWorld and need no server, while TapToPicture and CaptureUpload log in to an embedded
 * server through ServerWorld. The client keeps its state in statics, so GameBoot.ResetStatics runs
 * before a host is built and again once it is finished. Samples are collected in lists, reduced by
 * Stats.MinMedian and printed by Figures.Pair.
 */
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;
using Velmora.Benchmarks.Missions;

namespace Velmora.Benchmarks.Design;

/// <summary>
/// Design view figures, each beside a baseline from the same run: frame cost and allocation while flinging a
/// 200-item page (baseline: the same page standing still), window fps while flinging (baseline: still),
/// item tap to picture fully shown on a warm cache (baseline: a bare 0.2 s wait and 0.4 s fade), and
/// capture + encode + upload (baseline: uploading the same bytes).
/// Usage: design [fling|window|tap|capture] (all when none is named).
/// </summary>
public static class DesignBench
{
    /// <summary>
    /// Only the first argument is read. A name that matches none of the four runs nothing and
    /// prints nothing.
    /// </summary>
    public static void Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "fling") Fling();
        if (which is "all" or "window") Window();
        if (which is "all" or "tap") TapToPicture();
        if (which is "all" or "capture") CaptureUpload();
    }

    /// <summary>
    /// Each call makes a new name, so a caller has to keep the result to delete the same folder
    /// later. The folder is not created here.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-bench-design-" + Guid.NewGuid().ToString("N"));

    private static void Fling()
    {
        var dir = TempDir();
        GameBoot.ResetStatics();
        using (var host = new HeadlessHost(new HostOptions { DataFolder = dir, VirtualClock = true, LogToFile = false }))
        {
            Logger.Shared.Enabled = false;
            DesignBenchWorld.LogIn();
            var list = DesignBenchWorld.Show();
            host.Step(60);
            var flicker = new GameObject("Flicker").AddComponent<Flicker>();
            flicker.low = 40; flicker.high = 250;
            host.Step(600); // every card row made once and thumbnails decoded once
            const int block = 600, rounds = 5;
            // In these three arrays the index is the mode of the loop below: 0 holds the
            // standing-still samples and 1 the flinging ones.
            var p99 = new[] { new List<double>(), new List<double>() };
            var mean = new[] { new List<double>(), new List<double>() };
            var kb = new[] { new List<double>(), new List<double>() };
            var times = new double[block];
            var sw = new Stopwatch();
            for (int r = 0; r < rounds; r++)
            {
                foreach (int mode in new[] { 1, 0 }) // 1 flinging, 0 standing still
                {
                    // Taking the input away stops the flings. The 180 frames that follow are
                    // stepped before the counters start, so the tail of the last glide is not
                    // charged to the baseline.
                    flicker.input = mode == 1 ? host.Input : null;
                    if (mode == 0) host.Step(180); // let the glide end
                    // This counter covers the current thread only, so work that a frame hands to
                    // other threads is not in the figure. The times array is allocated beforehand
                    // and the lists grow only after the second reading, which keeps the bench's
                    // own bookkeeping out. For example, 614,400 bytes over 600 frames come out as
                    // 1 KB per frame.
                    long alloc0 = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < block; i++)
                    {
                        sw.Restart();
                        host.Step();
                        times[i] = sw.Elapsed.TotalMilliseconds;
                    }
                    kb[mode].Add((GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)block / 1024);
                    // The quantile is taken from sorted times. Sorting in place is harmless
                    // because the mean does not depend on order and the next block overwrites all
                    // 600 entries. At 0.99 about six of the slowest frames lie above the reported
                    // value.
                    Array.Sort(times);
                    p99[mode].Add(Stats.Quantile(times, 0.99));
                    mean[mode].Add(times.Average());
                }
            }
            var page = list.Page(0)!;
            Console.WriteLine($"design: flinging a {DesignBenchWorld.Items}-item page headless (update + layout + draw list), {rounds} x {block} frames " +
                $"interleaved with the page standing still; {page.createdRowCount} card rows made, {flicker.Gestures} flings");
            // MinMedian gives the minimum first, while Figures.Pair takes both medians before both
            // minimums, so keep the order in mind when adding a figure. All values are doubles and
            // the compiler will not catch a swap.
            var (p99Min, p99Med) = Stats.MinMedian(p99[1]);
            var (b99Min, b99Med) = Stats.MinMedian(p99[0]);
            Figures.Pair("design fling frame p99 (goal <= 2 ms)", p99Med, b99Med, p99Min, b99Min, "ms");
            var (mMin, mMed) = Stats.MinMedian(mean[1]);
            var (bmMin, bmMed) = Stats.MinMedian(mean[0]);
            Figures.Pair("design fling frame mean", mMed, bmMed, mMin, bmMin, "ms");
            var (kMin, kMed) = Stats.MinMedian(kb[1]);
            var (bkMin, bkMed) = Stats.MinMedian(kb[0]);
            Figures.Pair("design fling allocation per frame (goal <= 1 KB)", kMed, bkMed, kMin, bkMin, "KB");
        }
        GameBoot.ResetStatics();
        // A folder that is missing or still in use raises an IOException and is left alone, so
        // cleanup cannot spoil figures already printed. Other exception types still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Alternates phases of flinging and standing still, counting frames per phase, and quits after the last.</summary>
    private sealed class PhaseCounter : Behaviour
    {
        /// <summary>
        /// Both this and input have to be assigned before the first Update, since Begin uses
        /// flicker at once and hands input to it for the flinging phases.
        /// </summary>
        public Flicker? flicker;
        public Velmora.Engine.Input.InputState? input;
        public double phaseSeconds = 4;
        public int phases = 6;
        /// <summary>
        /// The number of entries also serves as the index of the current phase, so exactly one
        /// entry must be added per finished phase.
        /// </summary>
        public readonly List<(bool Flinging, double Fps)> results = new();
        /// <summary>
        /// Negative until the first Update. During the settling second of a still phase it lies in
        /// the future, and frames before it are not counted.
        /// </summary>
        private double _start = -1;
        private int _frames;

        /// <summary>
        /// The frame that opens a phase is not counted but the one that closes it is, so the count
        /// equals the frame intervals in between. The rate divides by the time that really passed:
        /// a flinging phase begun at 10.0 s that closes at 14.0 s after 240 further frames gives 60
        /// fps.
        /// </summary>
        protected override void Update()
        {
            double now = Time.realtimeSinceStartup;
            if (_start < 0) { Begin(now); return; }
            if (now < _start) return;
            _frames++;
            if (now - _start < phaseSeconds) return;
            // The mode is read from the flicker before Begin changes it, so the result is labelled
            // with the phase that just ended.
            results.Add((flicker!.input is not null, _frames / (now - _start)));
            // Quitting here, before Begin, keeps a seventh phase from being started.
            if (results.Count >= phases) { Application.Quit(); return; }
            Begin(now);
        }

        private void Begin(double now)
        {
            // Even phases fling, odd ones stand still; a still phase starts after the last glide has had a second.
            bool fling = results.Count % 2 == 0;
            flicker!.input = fling ? input : null;
            _start = now + (fling ? 0 : 1);
            _frames = 0;
        }
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("design: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        var dir = TempDir();
        GameBoot.ResetStatics();
        var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
        // The loop aims for 60 frames a second, so a good result sits near 60 and does not show
        // how much faster the machine could go.
        host.Runtime.TargetFrameRate = 60;
        Logger.Shared.Enabled = false;
        DesignBenchWorld.LogIn();
        DesignBenchWorld.Show();
        var driver = new GameObject("Driver");
        var flicker = driver.AddComponent<Flicker>();
        flicker.low = 40; flicker.high = 250;
        var counter = driver.AddComponent<PhaseCounter>();
        counter.flicker = flicker;
        counter.input = host.Input;
        // Blocks until PhaseCounter quits the application, and the results are complete only then.
        // Six phases of 4 s plus a settling second before each of the three still ones take about
        // 27 s.
        host.Run();
        GameBoot.ResetStatics();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        var (min, med) = Stats.MinMedian(counter.results.Where(r => r.Flinging).Select(r => r.Fps));
        var (bMin, bMed) = Stats.MinMedian(counter.results.Where(r => !r.Flinging).Select(r => r.Fps));
        // The phase length in this text is typed by hand and has to follow phaseSeconds when that
        // changes.
        Console.WriteLine($"design: window 540x960 under the virtual screen at the 60 fps target, {counter.results.Count} phases of 4 s alternating flinging and still");
        Figures.Pair("design window fps while flinging (goal >= 60)", med, bMed, min, bMin, "fps");
    }

    /// <summary>
    /// Owns an embedded server, a client connected to it and the temporary folder that holds the
    /// data of both. Use it with a using declaration, so that leaving early still shuts everything
    /// down.
    /// </summary>
    private sealed class ServerWorld : IDisposable
    {
        public readonly string Dir = TempDir();
        public readonly RunningServer Server;
        public readonly HeadlessHost Host;

        public ServerWorld()
        {
            // The server starts first because the client's settings need its addresses. Port 0
            // lets the system choose a free port, so they are known only once it is running.
            Server = EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(Dir, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1 })
                .GetAwaiter().GetResult();
            GameBoot.ResetStatics();
            var settings = new Settings();
            settings.Set("GameServerBaseUrl", Server.BaseUrl);
            settings.Set("ContentBaseUrl", Server.ContentBaseUrl);
            settings.Set("ImageUploadUrl", Server.ImageUploadUrl);
            // The real clock is used here because the callers time network replies and fades in
            // wall time.
            Host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Dir, "client"), LogToFile = false, Settings = settings, VirtualClock = false });
            Logger.Shared.Enabled = false;
            GameBoot.Start();
        }

        /// <summary>
        /// Logs in with the button, waits for the mission view, then switches to the design view of
        /// episode 1001001. Returns null as soon as one of these waits runs out or the tap fails,
        /// and callers then report that the figure was not measured.
        /// </summary>
        public DesignView? Open()
        {
            if (!Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) || !Host.Tap("loginButton")) return null;
            if (!Host.RunUntil(() => EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 60)) return null;
            MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = 1001001 });
            var view = EngineObject.FindObjectOfType<DesignView>();
            // The room counts as loaded once the view says so and every slot has a picture and
            // none is still loading. The pattern is tested first, so a view that was not found
            // gives false and the wait runs out without a null dereference.
            bool Loaded() => view is { IsLoaded: true } && view.uiEpisodeDecoration!.Slots.All(s => !s.IsLoading && s.TextureId > 0);
            return Host.RunUntil(Loaded, 60) ? view : null;
        }

        public void Dispose()
        {
            // The client goes before the server it talks to, and the folder goes last because both
            // keep their data in it.
            Host.Dispose();
            GameBoot.ResetStatics();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(Dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A sample runs from choosing an item in the list until slot 2 reports that item's picture and
    /// is no longer loading. The baseline is the same length of waiting and fading with nothing to
    /// fetch.
    /// </summary>
    private static void TapToPicture()
    {
        using var w = new ServerWorld();
        var view = w.Open();
        if (view is null) { Console.WriteLine("design: tap figure not measured (the room did not load)"); return; }
        var room = view.uiEpisodeDecoration!;
        var list = view.combinedSlotDecoitemList!;
        room.OnClickSlot(2);
        w.Host.Step(2);
        var ids = list.Page(0)!.ShownItems.Select(c => c.identifier).Take(4).ToArray();
        bool Shown(int id) => room.GetSlot(2) is { } s && s.TextureId == id && !s.IsLoading;
        // Looks the item up among those currently shown and throws when it is not there, which is
        // why the ids are taken from ShownItems as well.
        void Choose(int id) => list.Page(0)!.ShownItems.First(c => c.identifier == id).OnItemClicked();
        foreach (var id in ids) { Choose(id); w.Host.RunUntil(() => Shown(id), 30); } // every picture now in the disk cache

        // A fully transparent image that exists only for the baseline fade.
        var probe = UiFactory.CreateImage("Probe", view.transform, null, new Color(1, 1, 1, 0));
        var taps = new List<double>();
        var bare = new List<double>();
        var tapFrames = new List<double>();
        var bareFrames = new List<double>();
        var sw = new Stopwatch();
        for (int r = 0; r < 6; r++)
        {
            // Choosing the item already in the slot would satisfy Shown at once and measure
            // nothing, so the next id is taken then. With four ids the warm-up ends on ids[3], and
            // the six rounds pick 0, 1, 2, 3, 0, 1.
            int id = ids[r % ids.Length];
            if (Shown(id)) id = ids[(r + 1) % ids.Length];
            int f0 = Time.frameCount;
            sw.Restart();
            Choose(id);
            w.Host.RunUntil(() => Shown(id), 30);
            taps.Add(sw.Elapsed.TotalSeconds);
            tapFrames.Add(Time.frameCount - f0);

            bool done = false;
            // The previous round left the probe opaque, so it is made transparent again for the
            // fade to have something to do.
            probe.color = new Color(1, 1, 1, 0);
            f0 = Time.frameCount;
            sw.Restart();
            // The fade is created inside the delayed call, so the two run one after the other: 0.2
            // s + 0.4 s = 0.6 s, or 36 frames at 60 fps.
            DOVirtual.DelayedCall(0.2f, () => probe.DOFade(1f, 0.4f).OnComplete(() => done = true));
            w.Host.RunUntil(() => done, 30);
            bare.Add(sw.Elapsed.TotalSeconds);
            bareFrames.Add(Time.frameCount - f0);
        }
        var (min, med) = Stats.MinMedian(taps);
        var (bMin, bMed) = Stats.MinMedian(bare);
        Console.WriteLine("design: item tap to its picture fully shown in the slot, warm disk cache, real clock, 6 taps interleaved with a bare 0.2 s wait + 0.4 s fade");
        Figures.Pair("design tap to picture shown, wall time", med, bMed, min, bMin, "s");
        var (fMin, fMed) = Stats.MinMedian(tapFrames);
        var (bfMin, bfMed) = Stats.MinMedian(bareFrames);
        Figures.Pair("design tap to picture shown, frames (goal 0.6 s + 1 frame = 37 at 60 fps)", fMed, bfMed, fMin, bfMin, "frames");
    }

    private static void CaptureUpload()
    {
        using var w = new ServerWorld();
        var view = w.Open();
        if (view is null) { Console.WriteLine("design: capture figure not measured (the room did not load)"); return; }
        // The server takes only a picture of a filled room: the new player's four tutorial items, one per slot.
        foreach (var (slot, item) in new[] { (1, 2050401), (2, 2010101), (3, 2050101), (4, 2040101) })
        {
            // The slot is selected before its item is chosen, and the loop waits for the change to
            // finish before it moves to the next slot.
            view.OnClickSlotImage(slot);
            view.OnClickDecoitem(slot, item, _ => { });
            w.Host.RunUntil(() => !view.IsItemChangeWaiting, 5);
        }
        // Waiting for the slots to stop loading as well keeps half-loaded furniture out of the
        // captured picture.
        if (!w.Host.RunUntil(() => view.IsReadyToCompleteEpisode() && view.uiEpisodeDecoration!.Slots.All(s => !s.IsLoading), 30))
        { Console.WriteLine("design: capture figure not measured (the room was not filled)"); return; }
        var room = view.uiEpisodeDecoration!;
        var full = new List<double>();
        var upload = new List<double>();
        var sw = new Stopwatch();
        // Filled by the capture callback of each round and then sent by the plain upload of the
        // same round, so the full path has to run first.
        byte[]? encoded = null;
        // The plain upload sends the same picture under the same key, so the server does the same work for it.
        var key = "1001001/" + GlobalFunctions.GetEpisodeCompleteTextureName(1001001, DataManager.EpisodeProgressContainer?.GetSelectedSlotList(1001001));
        for (int r = 0; r < 5; r++)
        {
            // Null means no answer yet, which is what the wait tests. A refusal sets false and
            // therefore ends the wait too.
            bool? ok = null;
            sw.Restart();
            // The callback is responsible for both textures. It destroys the scaled one once its
            // bytes are encoded, and the captured one only after the upload call has returned, so
            // they do not pile up over the rounds.
            room.GetCompleteTexture(tex =>
            {
                var scaled = GlobalFunctions.ScaleTexture(tex, 800, 800);
                encoded = scaled.EncodeToJPG(GlobalFunctions.DesignImageQuality);
                EngineObject.Destroy(scaled);
                GlobalFunctions.UploadEpisodeCompleteTexture(1001001, tex, done => ok = done);
                EngineObject.Destroy(tex);
            });
            w.Host.RunUntil(() => ok is not null, 30);
            full.Add(sw.Elapsed.TotalMilliseconds);

            bool? ok2 = null;
            sw.Restart();
            GlobalFunctions.UploadFileToS3("Complete", key, encoded!, resp => ok2 = resp.IsSuccess);
            w.Host.RunUntil(() => ok2 is not null, 30);
            upload.Add(sw.Elapsed.TotalMilliseconds);
            // A refused or lost upload measures nothing worth printing.
            if (ok != true || ok2 != true) { Console.WriteLine($"design: capture figure not measured (upload answered {ok}, plain upload {ok2})"); return; }
        }
        var (min, med) = Stats.MinMedian(full);
        var (bMin, bMed) = Stats.MinMedian(upload);
        // The size is that of the last round's picture, in whole KB with the remainder dropped:
        // 100,000 bytes print as 97.
        Console.WriteLine($"design: capture (room drawn at 1080) + scale to 800 + JPEG + upload to the embedded server, 5 rounds interleaved with uploading the same {encoded?.Length / 1024} KB alone");
        Figures.Pair("design capture + encode + upload", med, bMed, min, bMin, "ms");
    }
}
