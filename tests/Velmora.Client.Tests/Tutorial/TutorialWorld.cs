using QuorinFramework.Network;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Tutorial;

/// <summary>
/// A new player against the embedded server in fast mode (a minute of voting), the server's clock following
/// the game's virtual one. The game can be quit and started again on the same data folders.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    private sealed class SharedClock : IGameClock
    {
        public HeadlessHost? Host;
        public DateTimeOffset UtcNow => Host?.VirtualClock?.UtcNow ?? DateTimeOffset.UtcNow;
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-tutorial-" + Guid.NewGuid().ToString("N"));
    private readonly SharedClock _clock = new();
    private DateTime _clientStart = DateTime.UtcNow;

    public RunningServer Server { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public bool ExpectsExceptions { get; set; }
    public string ClientFolder => Path.Combine(_folder, "client");

    /// <param name="playedSteps">The "Tutostep" value the device has before the first start (none: a fresh install).</param>
    public TutorialWorld(int? playedSteps = null)
    {
        Directory.CreateDirectory(_folder);
        if (playedSteps is { } bits) new Preferences(ClientFolder).SetInt(TutorialProgress.Key, bits);
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"), Port = 0, FastMode = true, RivalCount = 12, RivalTickSeconds = -1, Clock = _clock,
        }).GetAwaiter().GetResult();
        Server.RunRivalsNow();
        Boot();
    }

    private void Boot()
    {
        GameBoot.ResetStatics();
        LeagueGroupInstantView.ResetStatics();
        var s = new Settings();
        s.Set("GameServerBaseUrl", Server.BaseUrl);
        s.Set("ContentBaseUrl", Server.ContentBaseUrl);
        s.Set("ImageUploadUrl", Server.ImageUploadUrl);
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = ClientFolder, LogToFile = false, Settings = s, VirtualClock = true, VirtualStartUtc = _clientStart,
            WindowWidth = 540, WindowHeight = 960,
        });
        _clock.Host = Host;
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        NetworkClient.Instance!.networkCore = Net;
    }

    /// <summary>The request channel, which a test can make lose requests on the way.</summary>
    public Voting.RecordingCore Net { get; private set; } = new();

    /// <summary>Quits the game as the player would and starts it again on the same folders and server.</summary>
    public void Restart()
    {
        _clientStart = Host.VirtualClock!.UtcNow;
        Host.Dispose();
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
        Net = new Voting.RecordingCore();
        Boot();
    }

    public const int TutorialRoom = 1001001;
    public const string RoomItems = "2050401,2010101,2050101,2040101";

    public TutorialManager Tutorial => TutorialManager.Instance!;
    public MainViewManager Main => MainViewManager.Instance;
    public DesignView Design => EngineObject.FindObjectOfType<DesignView>()!;
    public ScriptPanel Board => (ScriptPanel)Tutorial.panelScript!;
    public MissionView Missions => EngineObject.FindObjectOfType<MissionView>()!;
    public int Bits => EngineRuntime.Current!.GetService<Preferences>()!.GetInt(TutorialProgress.Key);

    /// <summary>Presses Start (a new player) or waits out the automatic login, then waits for the missions tab.</summary>
    public void LogIn(bool newPlayer = true)
    {
        if (newPlayer)
        {
            Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30));
            Assert.True(Host.Tap("loginButton"));
        }
        Assert.True(Host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
        Host.RunSeconds(0.8);
    }

    public bool Playing(E_TUTORIAL_STEP step) => Tutorial.CheckTutorialPlaying(step);

    /// <summary>Waits for the host's board to be up and taps its Continue.</summary>
    public void TapContinue()
    {
        Assert.True(Host.RunUntil(() => Board.IsShow && Board.interactable, 10), "the host's board never took taps");
        Tap(Board.btnContinue!.gameObject);
    }

    /// <summary>Submits a room through the game's own request, as the submit board does after its upload.</summary>
    public void Submit(int episode = TutorialRoom, string items = RoomItems)
    {
        Net_CompleteEpisode.Send(null, episode, items);
        Assert.True(Host.RunUntil(() => DataManager.EpisodeProgressContainer?.TryGetEpisodeData(episode) is not null, 20));
    }

    /// <summary>Shows the missions tab again, as coming back to it from another tab does.</summary>
    public void ShowMissions(BaseViewParam? param = null)
    {
        if (Main.currentType == E_CONTENT_TYPE.MISSION) Main.OnChangeView(E_CONTENT_TYPE.PROFILE, null);
        Main.OnChangeView(E_CONTENT_TYPE.MISSION, param);
        Assert.True(Host.RunUntil(() => Missions is { isAvailable: true }, 10));
        Host.RunSeconds(0.8);
    }

    /// <summary>Taps an object the player should be able to reach, failing when something covers it.</summary>
    public void Tap(GameObject? go, double settle = 0.6)
    {
        Assert.NotNull(go);
        Assert.True(Host.Tap(go!), $"{go!.name} is covered or hidden");
        Host.RunSeconds(settle);
    }

    public void Tap(string name, double settle = 0.6)
    {
        Assert.True(Host.RunUntil(() => UiDriver.Find(name) is { } g && UiDriver.IsTappable(g), 15), $"{name} never became tappable");
        Tap(UiDriver.Find(name), settle);
    }

    /// <summary>True when a tap at the object's centre would be caught by something else (the tutorial's blocker).</summary>
    public static bool IsBlocked(GameObject go) => !UiDriver.IsTappable(go);

    /// <summary>Taps a spot of the screen in canvas units from the top left, as the play scripts do.</summary>
    public void TapAt(float x, float y, double settle = 0.6)
    {
        float s = Host.Screen.Width / 1080f;
        TapPixel(x * s, Host.Screen.Height - y * s, settle);
    }

    /// <summary>Taps the middle of an object whatever lies on top of it.</summary>
    public void TapOver(GameObject go, double settle = 0.6)
    {
        var p = UiDriver.ScreenCenter(go);
        TapPixel(p.X, p.Y, settle);
    }

    private void TapPixel(float px, float py, double settle)
    {
        Host.Input.PointerDown(px, py);
        Host.Step();
        Host.Input.PointerUp(px, py);
        Host.Step();
        Host.RunSeconds(settle);
    }

    /// <summary>Time passes with the game in the background, as the player leaves it and comes back.</summary>
    public void Advance(double seconds)
    {
        Host.SetFocus(false);
        Host.Step(1);
        Host.VirtualClock!.Advance(seconds);
        Host.SetFocus(true);
        Host.Step(2);
    }

    public void Shot(string file) => Host.Screenshot(Velmora.Client.Tests.Missions.MissionWorld.OutputPath(file));

    public void Dispose()
    {
        Host.Dispose();
        GameBoot.ResetStatics();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
