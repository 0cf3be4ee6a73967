using QuorinFramework.Network;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Net;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Reward;

/// <summary>
/// The request channel as the game runs it, noting every request it sends; a test may make chosen requests
/// fail on the way as a dropped connection would, without sending them, or lose their answers.
/// </summary>
public sealed class CountingCore : NetworkCoreVelmora
{
    public List<string> Sent { get; } = new();
    public Func<NetEvent, bool> FailOnTheWay { get; set; } = _ => false;

    public override void SendMessageToServer(NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed, int connectionTimeout, int timeout)
    {
        Sent.Add(ev.uri);
        if (FailOnTheWay(ev))
        {
            if (ev.needBlocker) UINetLoadingBlocker.Show();
            onFailed(RequestState.ConnectionTimedOut, ev);
            return;
        }
        base.SendMessageToServer(ev, onSuccess, onFailed, connectionTimeout, timeout);
    }

    /// <summary>Chosen requests reach the server, but their answer is lost on the way back, as a connection cut after the server's commit.</summary>
    public Func<NetEvent, bool> LoseAnswer { get; set; } = _ => false;

    public override void OnRequestFinished(WebRequest request, WebResponse? response, NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed)
    {
        if (LoseAnswer(ev)) onFailed(RequestState.TimedOut, ev);
        else base.OnRequestFinished(request, response, ev, onSuccess, onFailed);
    }

    public int Count(string path) => Sent.Count(s => s == path);
}

/// <summary>The game logged in as a new player against the embedded server, on the missions tab, ready to open the reward view.</summary>
public sealed class RewardWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-reward-" + Guid.NewGuid().ToString("N"));
    private readonly RunningServer _server;

    public HeadlessHost Host { get; }
    public CountingCore Net { get; } = new();
    public RunningServer Server => _server;
    public bool ExpectsExceptions { get; set; }

    public RewardWorld(Action<ServerOptions>? server = null)
    {
        Directory.CreateDirectory(_folder);
        var options = new ServerOptions { DataFolder = Path.Combine(_folder, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1 };
        server?.Invoke(options);
        _server = EmbeddedServer.StartAsync(options).GetAwaiter().GetResult();
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", _server.BaseUrl);
        settings.Set("ContentBaseUrl", _server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", _server.ImageUploadUrl);
        Host = new HeadlessHost(FinishedTutorial.In(new HostOptions
        {
            DataFolder = Path.Combine(_folder, "client"), LogToFile = false, Settings = settings,
            VirtualClock = true, VirtualStartUtc = DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
        }));
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        NetworkClient.Instance!.networkCore = Net;
        Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30));
        Assert.True(Host.Tap("loginButton"));
        Assert.True(Host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
        Host.RunSeconds(0.5);
    }

    public MainViewManager Main => MainViewManager.Instance;
    public RewardInstantView View => (RewardInstantView)Main.GetContent(E_CONTENT_TYPE.REWARD);
    public RewardIntroduction Intro => View.rewardIntroduction!;
    public RewardOverview Overview => View.rewardOverview!;
    public MyInfo Me => DataManager.MyInfo!;

    public void Open(RewardInstantViewParam param)
    {
        Main.OnChangeView(E_CONTENT_TYPE.REWARD, param);
        Host.Step(1);
    }

    /// <summary>Waits until the reveal takes a tap, then taps the screen as a player would.</summary>
    public void TapWhenReady(double seconds = 10)
    {
        Assert.True(Host.RunUntil(() => Intro.IsTouchable || Overview.gameObject.activeSelf, seconds),
            $"step {Intro.CurrentStep} index {Intro.CurrentRewardIndex} not touchable");
        Assert.True(Host.Tap(View.btnFullScreen!.gameObject, 1));
    }

    public bool WaitForContinue(double seconds = 10) => Host.RunUntil(() => Intro.IsTouchable && Intro.tfContinue!.color.a > 0.8f, seconds);

    public void PressBack()
    {
        Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        Host.RunSeconds(0.4);
    }

    public void Screenshot(string file) => Host.Screenshot(Missions.MissionWorld.OutputPath(file));

    public void Dispose()
    {
        Host.Dispose();
        GameBoot.ResetStatics();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
