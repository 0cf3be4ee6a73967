/*
 * Runs a server in-process and a headless client against it, then drives the client through login
 * until the mission view is available, so a test starts with a logged-in player. The server reads
 * time from a SharedClock that follows the client's virtual clock once the host exists, so Advance
 * moves both together. Submit completes an episode and waits for its data to reach the client.
 * Dispose stops the client before the server it talks to.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Season;

/// <summary>
/// The game logged in against the embedded server in fast mode (a minute of voting), the server's clock
/// following the game's virtual one; <c>rivals</c> = 0 leaves a design without a league.
/// </summary>
public sealed class SeasonWorld : IDisposable
{
    public const int Episode = 1001001;
    public const string Items = "2050401,2010101,2050101,2040101";

    private sealed class SharedClock : IGameClock
    {
        /// <summary>
        /// Null while the server starts, because the host can only be built once the server's URLs
        /// are known; until it is set, the clock falls back to real time.
        /// </summary>
        public HeadlessHost? Host;
        public DateTimeOffset UtcNow => Host?.VirtualClock?.UtcNow ?? DateTimeOffset.UtcNow;
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-season-" + Guid.NewGuid().ToString("N"));
    private readonly SharedClock _clock = new();

    public RunningServer Server { get; }
    public HeadlessHost Host { get; }

    public SeasonWorld(int rivals = 12)
    {
        Directory.CreateDirectory(_folder);
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"), Port = 0, FastMode = true, RivalCount = rivals, RivalTickSeconds = -1, Clock = _clock,
        }).GetAwaiter().GetResult();
        // Static state outlives a world within the test process, so it is cleared before this host
        // is built.
        GameBoot.ResetStatics();
        LeagueGroupInstantView.ResetStatics();
        var s = new Settings();
        s.Set("GameServerBaseUrl", Server.BaseUrl);
        s.Set("ContentBaseUrl", Server.ContentBaseUrl);
        Host = new HeadlessHost(FinishedTutorial.In(new HostOptions
        {
            DataFolder = Path.Combine(_folder, "client"), LogToFile = false, Settings = s, VirtualClock = true, VirtualStartUtc = DateTime.UtcNow,
        }));
        // Set before boot, so the login already runs with both sides on virtual time.
        _clock.Host = Host;
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30));
        Assert.True(Host.Tap("loginButton"));
        Assert.True(Host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
    }

    public MainViewManager Main => MainViewManager.Instance;

    public DB_UserEpisode Submit(int episode = Episode, string items = Items)
    {
        // No callback is passed; the episode's data appearing in the container is the sign of
        // completion, so an episode that already has data would end the wait early.
        Net_CompleteEpisode.Send(null, episode, items);
        Assert.True(Host.RunUntil(() => DataManager.EpisodeProgressContainer?.TryGetEpisodeData(episode) is not null, 20));
        return DataManager.EpisodeProgressContainer!.TryGetEpisodeData(episode)!;
    }

    public void Advance(double seconds)
    {
        Host.VirtualClock!.Advance(seconds);
        Host.Step(1);
    }

    public void Shot(string file) => Host.Screenshot(Missions.MissionWorld.OutputPath(file));

    public void Dispose()
    {
        Host.Dispose();
        GameBoot.ResetStatics();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        // Comes last, so a reported exception fails the test without skipping the cleanup above.
        Host.ThrowIfExceptionsReported();
    }
}
