/*
 * Builds a complete client and server pair in one process for the design tests. The constructor
 * starts the server first, because the client's settings need its addresses, then boots the game,
 * registers the design screens and logs in through the real login button. Tests call Open before
 * they use Room, Lists, Top or the tap helpers, since these all reach through View. Dispose takes
 * the pair down again and then reports exceptions the host collected.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.DesignScreen;

/// <summary>
/// A new player logged in against the embedded server, on the main view, with helpers to open the
/// design view of an episode and tap through its room and item pages.
/// </summary>
public sealed class DesignWorld : IDisposable
{
    /// <summary>
    /// Lets the server follow the host's virtual time, so that waits run by the host pass on both
    /// sides. The server starts before the host exists, and until then the real time is used.
    /// </summary>
    private sealed class SharedClock : IGameClock
    {
        public HeadlessHost? Host;
        public DateTimeOffset UtcNow => Host?.VirtualClock?.UtcNow ?? DateTimeOffset.UtcNow;
    }

    public const int Tutorial = 1001001;

    /// <summary>
    /// The random name gives each world its own data, so worlds do not read each other's saves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-design-" + Guid.NewGuid().ToString("N"));
    private readonly SharedClock _clock = new();
    public RunningServer Server { get; }
    public HeadlessHost Host { get; }
    public Settings Settings { get; }
    public List<string> Toasts { get; } = new();
    public int ShopOpened { get; private set; }
    public bool ExpectsExceptions { get; set; }

    public DesignWorld(int windowWidth = 540, int windowHeight = 960, QuorinFramework.Network.NetworkCoreVelmora? net = null, int cutout = 0)
    {
        Directory.CreateDirectory(_folder);
        // Port 0 lets the system choose a free port, which is why the addresses are read from the
        // running server afterwards.
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1, Clock = _clock,
        }).GetAwaiter().GetResult();
        // Game state lives in statics, so whatever an earlier world left has to go before a new
        // host boots.
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", Server.BaseUrl);
        settings.Set("ContentBaseUrl", Server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", Server.ImageUploadUrl);
        Settings = settings;
        Host = new HeadlessHost(FinishedTutorial.In(new HostOptions
        {
            DataFolder = Path.Combine(_folder, "client"), LogToFile = false, Settings = settings, VirtualClock = true,
            VirtualStartUtc = DateTime.UtcNow, WindowWidth = windowWidth, WindowHeight = windowHeight, CutoutHeight = cutout,
        }));
        _clock.Host = Host;
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        // The replacement goes in after Start, when the client instance exists, and before login,
        // so login requests pass through it as well.
        if (net is not null) NetworkClient.Instance!.networkCore = net;
        DesignScreens.Register(new DesignServices { ShowToast = Toasts.Add, OpenShop = () => ShopOpened++ });
        Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30));
        Assert.True(Host.Tap("loginButton"));
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
    }

    public DesignView? View => EngineObject.FindObjectOfType<DesignView>();
    public UIEpisodeDecoration Room => View!.uiEpisodeDecoration!;
    public CombinedSlotDecoitemList Lists => View!.combinedSlotDecoitemList!;
    public SlotDecoitemList Page(int i) => Lists.Page(i)!;
    public UITopDesignView Top => View!.uiTop!;
    /// <summary>
    /// Copies the slots into a new array, so a result taken earlier can be compared with a later
    /// one. It needs stored progress for the episode and fails once a submission has removed it.
    /// </summary>
    public int[] Progress(int episode = Tutorial) => DataManager.EpisodeProgressContainer!.GetSelectedSlotList(episode)!.ToArray();

    /// <summary>Opens the design view of an episode and waits until its room pictures are in.</summary>
    public DesignView Open(int episode = Tutorial)
    {
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = episode, flowRoot = E_CONTENT_TYPE.MISSION });
        // An offline view counts as loaded without pictures; otherwise the wait would run out for
        // tests that cut the connection.
        Assert.True(Host.RunUntil(() => View is { IsLoaded: true } v && (v.IsOffline || RoomShown), 30), "the room did not load");
        Host.RunSeconds(0.6);
        return View!;
    }

    /// <summary>
    /// The count check matters because All is true for an empty list, which would report a room
    /// with no slots yet as shown.
    /// </summary>
    public bool RoomShown => Room.episodeBG!.texture is not null && Room.Slots.Count > 0 && Room.Slots.All(s => !s.IsLoading && s.TextureId > 0);

    /// <summary>Taps a slot's select icon, or the slot picture when the icon is away.</summary>
    public void TapSlot(int slotNo) => DesignDriver.TapSlot(Host, View!, slotNo);

    public SlotDecoitemListItem Card(int page, int decoitemId) => DesignDriver.Card(Host, View!, page, decoitemId);

    /// <summary>Taps an item card and waits for its picture to be in the slot.</summary>
    public void TapCard(int page, int decoitemId, bool wait = true) => DesignDriver.TapCard(Host, View!, page, decoitemId, wait);

    public void Screenshot(string file) => Host.Screenshot(Missions.MissionWorld.OutputPath(file));

    /// <summary>
    /// The client stops before the server it talks to, and the folder goes last because both keep
    /// data in it. Collected exceptions are thrown only after the cleanup, so a failing test still
    /// leaves nothing running.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        GameBoot.ResetStatics();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
