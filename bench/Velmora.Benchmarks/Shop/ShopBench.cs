/*
 * Measures the shop tab of a client against an embedded server and prints each figure beside a
 * baseline. Run picks the suites, and StartServer builds a World: the temporary folder, the
 * running server and the settings a client host is then created from. Headless logs in once and
 * hands the same host to Scroll and then Buy, so Buy starts from whatever state Scroll left.
 * Window opens a real window instead and leaves login, dragging and frame counting to
 * WindowDriver, whose Update is a small state machine that quits the application when its phases
 * are done.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Server.Hosting;
using Velmora.Server.Receipts;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Shop;

/// <summary>
/// Shop figures against the embedded server. scroll: frame cost headless while the shop tab is dragged up and
/// down as a player would, beside the same world idle on the missions tab (interleaved rounds). buy: time from
/// Buy on the store's sheet to the new balance shown in the top bar, beside a plain HTTP post to the same server.
/// window: fps of the real window while the shop tab is dragged through SDL's event queue, beside the shop
/// standing still (alternating phases; needs a screen, so run under xvfb-run).
/// Usage: shop [scroll|buy|window] (all when none is named).
/// </summary>
public static class ShopBench
{
    public static void Run(string[] args)
    {
        // An unknown name matches neither test below, so nothing runs and nothing is printed.
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "scroll" or "buy") Headless(which);
        if (which is "all" or "window") Window();
    }

    /// <summary>
    /// Owns what one suite leaves behind. Callers declare it before the headless host, and using
    /// declarations are disposed in reverse order, so that host is gone before the server stops.
    /// </summary>
    private sealed record World(string Dir, RunningServer Server, Settings Settings) : IDisposable
    {
        public void Dispose()
        {
            GameBoot.ResetStatics();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            // The folder goes last, once the server that keeps its data there has stopped. A file
            // still held open raises IOException, which costs a leftover temporary folder but not
            // the measurement.
            try { Directory.Delete(Dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Sets up a purchase path that works without a real store: one fresh key pair is shared out so
    /// that the local store can sign receipts and the server can check them.
    /// </summary>
    private static World StartServer()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-shop-" + Guid.NewGuid().ToString("N"));
        var keys = StoreReceipts.CreateKeyPair();
        var store = Path.Combine(dir, "store");
        LocalStore.PrepareFolder(store);
        // The store folder gets both halves of the pair while the server options below get the
        // public key alone. The two must come from the same pair, or the server could not verify
        // what the store signs.
        File.WriteAllText(Path.Combine(store, LocalStore.KeyFileName), JsonSerializer.Serialize(new { publicKey = keys.PublicKey, privateKey = keys.PrivateKey }));
        // Port 0 lets the operating system choose a free port, so the addresses are known only
        // after the start and the settings have to be filled from the server object afterwards.
        var server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(dir, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1, StorePublicKey = keys.PublicKey,
        }).GetAwaiter().GetResult();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", server.ImageUploadUrl);
        settings.Set("StoreFolder", store);
        settings.Set("StoreCulture", "en-US");
        settings.Set("StoreAutoApprove", "true");
        GameBoot.ResetStatics();
        return new World(dir, server, settings);
    }

    private static void Headless(string which)
    {
        using var world = StartServer();
        using var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(world.Dir, "client"), LogToFile = false, Settings = world.Settings,
            VirtualClock = true, VirtualStartUtc = DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
        });
        // Keeps log output out of the timed frames and the printed figures.
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        // The steps are chained with &&, so the tap happens only once the button exists, and the
        // wait for an available mission view only after a successful tap. A failure at any step
        // ends the suite with a message and no figures.
        bool in_ = host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) && host.Tap("loginButton")
                   && host.RunUntil(() => EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 60);
        if (!in_) { Console.WriteLine("shop: not measured (no login)"); return; }
        if (which is "all" or "scroll") Scroll(host);
        if (which is "all" or "buy") Buy(host, world.Server.BaseUrl);
    }

    /// <summary>
    /// Times each Step with a real stopwatch, although the host itself runs on a virtual clock. The
    /// result is sorted ascending, as Stats.Quantile requires, so an index no longer says which
    /// frame it was.
    /// </summary>
    private static double[] Frames(HeadlessHost host, int frames, bool raster, Action<int>? each = null)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // Input is injected before the stopwatch restarts, so its own cost stays out of the
            // frame time.
            each?.Invoke(i);
            sw.Restart();
            host.Step();
            // Reading Frame inside the timed span is what adds rasterising to the figure; with
            // raster false, only Step is timed.
            if (raster) _ = FrameReader.Current?.Frame;
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    // A held drag of 40 frames up, then 40 down, over and over: rows enter and leave all the time.
    private static Action<int> Dragger(HeadlessHost host) => i =>
    {
        int k = i % 80;
        // With k = 0 the pointer goes down at 250 and with k = 39 it lifts at 250 + 39 * 12 = 718.
        // The way back presses at 730 for k = 40 and lifts at 730 - 39 * 12 = 262.
        float y = k < 40 ? 250 + k * 12 : 730 - (k - 40) * 12;
        if (k == 0 || k == 40) host.Input.PointerDown(270, y);
        else host.Input.PointerMove(270, y);
        // The pointer lifts in the same frame as the last move. Frames that are a multiple of 80
        // therefore end with nothing held, as the 640 of a scroll round do after 8 full cycles.
        if (k == 39 || k == 79) host.Input.PointerUp(270, y);
    };

    private static void Scroll(HeadlessHost host)
    {
        foreach (bool raster in new[] { false, true })
        {
            var p99 = new List<double>(); var p99Base = new List<double>();
            var p50 = new List<double>(); var p50Base = new List<double>();
            for (int round = 0; round < 5; round++)
            {
                // Each round measures the shop and then the missions tab in the same host, so slow
                // drift of the machine touches both. The 60 steps after each switch let the new
                // tab settle before timing begins.
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.SHOP, null);
                host.Step(60);
                var t = Frames(host, 640, raster, Dragger(host));
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
                host.Step(60);
                var b = Frames(host, 640, raster);
                // For 640 sorted frames the 0.99 quantile is index 633 (0.99 * 640 = 633.6, cut
                // down) and the 0.5 quantile is index 320.
                p99.Add(Stats.Quantile(t, 0.99)); p99Base.Add(Stats.Quantile(b, 0.99));
                p50.Add(Stats.Quantile(t, 0.5)); p50Base.Add(Stats.Quantile(b, 0.5));
            }
            string mode = raster ? "raster" : "logic";
            Console.WriteLine($"shop: the shop tab dragged up and down (5 rounds of 640 frames, {(raster ? "Skia rasterising every frame" : "logic, layout and draw list")}) against the missions tab idle:");
            // Every list holds one quantile per round, so the median printed is that of the third
            // best of five rounds and a single disturbed round cannot move it far.
            var (m99, d99) = Stats.MinMedian(p99); var (bm99, bd99) = Stats.MinMedian(p99Base);
            var (m50, d50) = Stats.MinMedian(p50); var (bm50, bd50) = Stats.MinMedian(p50Base);
            Figures.Pair($"shop scroll frame p99 ({mode})", d99, bd99, m99, bm99, "ms");
            Figures.Pair($"shop scroll frame p50 ({mode})", d50, bd50, m50, bm50, "ms");
        }
    }

    private static void Buy(HeadlessHost host, string baseUrl)
    {
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.SHOP, null);
        host.Step(60);
        if (!host.RunUntil(() => IAPManager.Instance!.IsReady, 10)) { Console.WriteLine("shop: buy not measured (store not ready)"); return; }
        // Several bars may exist, so the one taken must show tokens and be active. First throws
        // when there is none.
        var tokenText = EngineObject.FindObjectsOfType<CurrencyBarComponent>().First(c => c.type == Enum_DataType.TOKEN && c.gameObject.activeInHierarchy).tfAmount!;
        using var http = new System.Net.Http.HttpClient();
        // The same content object is posted in every round; HttpClient does not dispose request
        // content, so it can be sent again.
        var body = new System.Net.Http.StringContent("{\"receipt\":\"x\",\"currencyCode\":\"USD\",\"currencyPrice\":\"0.99\"}", System.Text.Encoding.UTF8, "application/json");
        var buy = new List<double>(); var plain = new List<double>(); var frames = new List<double>();
        for (int round = 0; round < 7; round++)
        {
            // Expects this product to grant exactly 30 tokens. The target is read anew each round
            // because every purchase raises the balance: from 45 the bar must reach 75, then 105.
            int target = DataManager.MyInfo!.GetToken + 30;
            // Must match the bar's text character for character, group separators included: 1250
            // becomes "1,250".
            string shown = target.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
            int frame0 = Time.frameCount;
            var sw = Stopwatch.StartNew();
            // What Buy on the sheet does: the store signs, the shop reports, the server grants, the bar redraws.
            IAPManager.Instance!.PurchaseItem("velmora.token.small", r => Net_PurchaseIAP.Send(ok => { if (ok && r is not null) IAPManager.Instance!.ConsumePurchase(r); }, r!.GetReceipt(), r.GetIsoCurrencyCode(), "0.99"), _ => { });
            // The bar counts up to the new balance, so the texts are equal only at the end and the
            // count-up is part of the measured time.
            if (!host.RunUntil(() => tokenText.text == shown, 10)) { Console.WriteLine($"shop: buy not measured (the bar shows {tokenText.text}, not {shown})"); return; }
            buy.Add(sw.Elapsed.TotalMilliseconds);
            frames.Add(Time.frameCount - frame0);
            sw.Restart();
            // Only the round trip matters here: the response is disposed without its status being
            // looked at.
            using (var resp = http.PostAsync(baseUrl + "/shop/iap", body).GetAwaiter().GetResult()) { }
            plain.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine("shop: Buy on the sheet to the new token balance in the top bar (7 rounds), against a plain HTTP post to the same server:");
        var (bm, bd) = Stats.MinMedian(buy); var (pm, pd) = Stats.MinMedian(plain);
        Figures.Pair("shop buy to balance shown (wall)", bd, pd, bm, pm, "ms");
        var (fm, fd) = Stats.MinMedian(frames);
        Console.WriteLine($"shop: frames from Buy to the balance shown (the bar counts up over {CurrencyBarComponent.CountSeconds}s): median {fd}, min {fm}");
    }

    /// <summary>
    /// Logs in, opens the shop and alternates phases of a held drag up and down the shop (through SDL's own event
    /// queue, as the player's mouse) and the shop standing still, counting frames of each phase.
    /// </summary>
    private sealed class WindowDriver : Behaviour
    {
        public double phaseSeconds = 4;
        public int phases = 8;
        public readonly List<(bool Dragging, double Fps)> results = new();
        /// <summary>
        /// 0 waits for the login button, 1 waits for the missions, 2 measures.
        /// </summary>
        private int _stage;
        /// <summary>
        /// Start of the current phase in real-time seconds; it lies in the future while the shop
        /// settles.
        /// </summary>
        private double _start = -1;
        private int _frames;
        private int _step;
        private float _lastY = float.NaN;
        /// <summary>How far the shop's content moved during the drag phases, in canvas units: the drag really scrolls.</summary>
        public double travelled;

        protected override void Update()
        {
            double now = Time.realtimeSinceStartup;
            switch (_stage)
            {
                case 0:
                    // The stage moves on only when the button was found and clicked, so a frame
                    // before the login scene is ready simply tries again.
                    if (UiDriver.Find("loginButton")?.GetComponent<Velmora.Engine.UI.Button>() is { } login) { login.onClick.Invoke(); _stage = 1; }
                    return;
                case 1:
                    if (EngineObject.FindObjectOfType<MissionView>() is not { isAvailable: true }) return;
                    MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.SHOP, null);
                    _stage = 2;
                    _start = now + 1.5; // the pictures come in and the tab settles
                    return;
            }
            // An even number of finished phases means the current one drags: with 8 phases,
            // numbers 0, 2, 4 and 6 drag and the others stand still.
            bool dragging = results.Count % 2 == 0;
            // Runs before the check against _start, so the list is already moving during the
            // settling time, though those frames are not counted.
            if (dragging) Drag();
            if (MainViewManager.Instance.GetContent(E_CONTENT_TYPE.SHOP) is ShopView { combinedShopList.rTransContent: { } content })
            {
                float y = content.anchoredPosition.Y;
                if (dragging && !float.IsNaN(_lastY)) travelled += Math.Abs(y - _lastY);
                // Kept up to date in the still phases too, so movement that happened there is not
                // added to the next drag's distance.
                _lastY = y;
            }
            if (now < _start) return;
            _frames++;
            if (now - _start < phaseSeconds) return;
            // Divides by the time that really passed, not by phaseSeconds, since a phase ends on
            // the first frame at or after its limit: 243 frames in 4.05 s give 60 fps.
            results.Add((dragging, _frames / (now - _start)));
            // A phase can end in mid-drag, and a button left down would carry over into the still
            // phase.
            if (dragging) Release();
            if (results.Count >= phases) { Application.Quit(); return; }
            _start = now;
            _frames = 0;
        }

        // 40 frames up, 40 down, in window pixels from the top left: rows enter and leave all the time.
        private void Drag()
        {
            int k = _step++ % 80;
            // Runs from 710 down to 242 for k = 39, then from 230 back to 698 for k = 79.
            int y = k < 40 ? 710 - k * 12 : 230 + (k - 40) * 12;
            if (k == 0 || k == 40) SdlEventInjector.Button(true, 270, y);
            else SdlEventInjector.Move(270, y);
            if (k == 39 || k == 79) SdlEventInjector.Button(false, 270, y);
        }

        private void Release()
        {
            // _step has already been advanced past the last drag frame, so a multiple of 40 means
            // that Drag has just lifted the button itself. At 57 the press made at step 40 is
            // still held and has to be ended here.
            if (_step % 40 != 0) SdlEventInjector.Button(false, 270, 470);
            // Makes the next drag phase begin with a press rather than with a move.
            _step = 0;
        }
    }

    private static void Window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("shop: window figure skipped (no DISPLAY; run under xvfb-run)");
            return;
        }
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        using var world = StartServer();
        var host = new DesktopHost(new HostOptions
        {
            DataFolder = Path.Combine(world.Dir, "client"), LogToFile = false, Settings = world.Settings, WindowWidth = 540, WindowHeight = 960,
        });
        host.Runtime.TargetFrameRate = 60;
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        var driver = new GameObject("ShopDriver");
        // The driver has to outlive the change from the login scene to the main view, or nobody
        // would count frames or quit.
        EngineObject.DontDestroyOnLoad(driver);
        var counter = driver.AddComponent<WindowDriver>();
        // Blocks until the driver calls Application.Quit; only then are its results complete.
        host.Run();
        var (min, med) = Stats.MinMedian(counter.results.Where(r => r.Dragging).Select(r => r.Fps));
        var (bMin, bMed) = Stats.MinMedian(counter.results.Where(r => !r.Dragging).Select(r => r.Fps));
        Console.WriteLine($"shop: window 540x960 under the virtual screen at the 60 fps target, {counter.results.Count} phases of 4 s alternating the shop dragged and standing still (the list travelled {counter.travelled:F0} units while dragged)");
        Figures.Pair("shop window fps while dragged (goal >= 60)", med, bMed, min, bMin, "fps");
    }
}
