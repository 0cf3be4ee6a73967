using QuorinFramework.Network;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Net;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Voting;

/// <summary>The request channel as the game runs it, keeping every request it sends and every answer's status.</summary>
public sealed class RecordingCore : NetworkCoreVelmora
{
    public List<NetEvent> Sent { get; } = new();
    public List<(string Uri, bool Ok)> Answers { get; } = new();
    /// <summary>Requests this says yes to fail on the way, as a dropped connection would, without being sent.</summary>
    public Func<NetEvent, bool> FailOnTheWay { get; set; } = _ => false;
    /// <summary>Requests this says yes to are answered with the server's error body, as a fatal refusal.</summary>
    public Func<NetEvent, bool> RefuseOnTheWay { get; set; } = _ => false;

    public override void SendMessageToServer(NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed, int connectionTimeout, int timeout)
    {
        Sent.Add(ev);
        if (RefuseOnTheWay(ev))
        {
            Answers.Add((ev.uri, false));
            ev.errorMessage = new ResponseError { error = new NetError((int)Enum_NetErrorCode.InternalServerError, "refused") };
            onFailed(RequestState.Error, ev);
            return;
        }
        if (FailOnTheWay(ev))
        {
            Answers.Add((ev.uri, false));
            onFailed(RequestState.ConnectionTimedOut, ev);
            return;
        }
        base.SendMessageToServer(ev,
            (text, e) => { Answers.Add((e.uri, true)); onSuccess(text, e); },
            (state, e) => { Answers.Add((e.uri, false)); onFailed(state, e); }, connectionTimeout, timeout);
    }

    public int Count(string path) => Sent.Count(s => s.uri == path);
    public List<Net_VoteSave> Votes => Sent.OfType<Net_VoteSave>().ToList();
}

/// <summary>
/// The game logged in as a new player against the embedded server with its rivals' designs in voting, on the
/// missions tab. The server's clock stands still, so the designs stay in voting for the whole test.
/// </summary>
public sealed class VotingWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-voting-" + Guid.NewGuid().ToString("N"));
    private readonly RunningServer _server;

    public HeadlessHost Host { get; }
    public RecordingCore Net { get; } = new();
    public bool ExpectsExceptions { get; set; }

    public VotingWorld(int rivals = 12)
    {
        Directory.CreateDirectory(_folder);
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"), Port = 0, FastMode = true, RivalCount = rivals, RivalTickSeconds = -1,
            VotingSeconds = 24 * 3600, Clock = new ManualGameClock(DateTimeOffset.UtcNow),
        };
        _server = EmbeddedServer.StartAsync(options).GetAwaiter().GetResult();
        _server.RunRivalsNow();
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
    public VotingInstantView View => (VotingInstantView)Main.GetContent(E_CONTENT_TYPE.VOTING);
    public VotingCandidate Candidate(int i) => View.listCandidate[i];

    public void Open(bool fromTutorial = false)
    {
        Main.OnChangeView(E_CONTENT_TYPE.VOTING, new VotingInstantViewParam { fromTutorial = fromTutorial });
        Host.Step(1);
    }

    /// <summary>Waits until both rooms of the current pair have arrived and take taps.</summary>
    public void WaitForPair(double seconds = 15) =>
        Assert.True(Host.RunUntil(() => View.IsPairStable, seconds), $"pair {View.CurrentStep + 1} never became stable");

    /// <summary>Taps a room as a player would.</summary>
    public void Choose(int index)
    {
        WaitForPair();
        Assert.True(Host.Tap(Candidate(index).gameObject, 1));
    }

    public void Skip()
    {
        WaitForPair();
        Assert.True(Host.Tap(View.btnSkip!.gameObject, 1));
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
