/*
 * Runs the whole game against an embedded server: login, the missions list, an upcoming episode
 * going live after a jump in time, the start popup and the design view. The constructor starts the
 * server first, because the client's settings need its addresses, then builds the host and boots
 * the game. Server and client read the host's virtual clock, so one Advance moves both. Dispose
 * takes everything down in the reverse order and deletes the temporary folder.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Missions;

/// <summary>The missions tab after a real login against the embedded server, sharing one moved-forward clock.</summary>
public sealed class MissionServerTests : IDisposable
{
    /// <summary>
    /// Gives real time until Host is set, because the server starts before the host exists. From
    /// then on it follows the virtual clock, which keeps the server's episode times in step with
    /// the client's.
    /// </summary>
    private sealed class SharedClock : IGameClock
    {
        public HeadlessHost? Host;
        public DateTimeOffset UtcNow => Host?.VirtualClock?.UtcNow ?? DateTimeOffset.UtcNow;
    }

    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so server data and client saves are
    /// never shared between runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-missions-" + Guid.NewGuid().ToString("N"));
    private readonly SharedClock _clock = new();
    private readonly RunningServer _server;
    private readonly HeadlessHost _host;

    public MissionServerTests()
    {
        Directory.CreateDirectory(_folder);
        var start = DateTime.UtcNow;
        // Port 0 lets the system pick a free port, so the address must be read from the running
        // server afterwards. The start is waited for here because a constructor can't await.
        _server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"),
            Port = 0,
            RivalCount = 8,
            RivalTickSeconds = -1,
            Clock = _clock,
        }).GetAwaiter().GetResult();
        // Static game state outlives a test, so it is cleared before this host is built and again
        // in Dispose.
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", _server.BaseUrl);
        settings.Set("ContentBaseUrl", _server.ContentBaseUrl);
        _host = new HeadlessHost(FinishedTutorial.In(new HostOptions
        {
            DataFolder = Path.Combine(_folder, "client"), LogToFile = false, Settings = settings,
            VirtualClock = true, VirtualStartUtc = start,
        }));
        // The clock is handed over before the game boots, so login already runs on shared time.
        _clock.Host = _host;
        Logger.Shared.Enabled = true;
        GameBoot.Start();
    }

    private MissionView? View => EngineObject.FindObjectOfType<MissionView>();

    private EpisodeMissionList Page(int i) => View!.combinedList!.Page(i)!;

    private EpisodeMissionListItem Card(int episode) => Page(0).ShownItems.Single(c => c.EpisodeSpec?.id == episode);

    /// <summary>
    /// The Any check matters because All is true for an empty list, and a page without cards would
    /// otherwise count as loaded.
    /// </summary>
    private bool PicturesIn(int page) =>
        Page(page).ShownItems.Any() && Page(page).ShownItems.All(c => c.rImgEpisode!.texture is not null && c.rImgProfile!.texture is not null);

    [Fact]
    public void A_new_player_sees_the_season_opens_a_live_episode_and_reaches_the_design_view_with_its_code()
    {
        Assert.True(_host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30));
        Assert.True(_host.Tap("loginButton"));
        Assert.True(_host.RunUntil(() => View is { isAvailable: true } && Page(0).ShownItems.Any(), 30));
        Assert.True(_host.RunUntil(() => PicturesIn(0), 30));
        _host.RunSeconds(0.5);
        _host.Screenshot(MissionWorld.OutputPath("missions_server_page0.png"));

        // The tutorial room first, then live episodes by type and end; one upcoming within the day.
        var first = Page(0).ShownItems.First();
        Assert.Equal("TUTORIAL", first.EpisodeSpec!.type);
        Assert.Equal(E_MISSION_STATUS.LIVE, first.status);
        var groups = View!.combinedList!.Groups;
        Assert.Contains(groups.listUpcoming, e => e.id == 1001003);
        Assert.Contains(groups.listClosed, e => e.id == 1001004);
        Assert.DoesNotContain(groups.fullListNotCompleted, e => e.id == 1001008);
        Assert.Equal(LocalizationText.GetText("1001001_Title"), first.tfTitle!.text);
        // The assert above would also pass if both sides fell back to the raw key, so this one
        // proves that a real text was found.
        Assert.NotEqual("1001001_Title", first.tfTitle.text);

        // Scroll to the upcoming room; twelve hours on it goes live where it stands.
        for (int i = 0; i < 30 && !Page(0).ShownItems.Any(c => c.EpisodeSpec?.id == 1001003); i++)
        {
            // A card can be read only while it is shown, so the list is dragged step by step until
            // 1001003 appears. Each drag waits for the list to settle, and the loop gives up after
            // 30.
            _host.Drag(new System.Numerics.Vector2(270, 300), new System.Numerics.Vector2(270, 450), 30);
            _host.RunUntil(() => View!.isListStable, 10);
        }
        // On failure the message lists the shown cards with their positions, the scroll offset and
        // the full order, enough to tell a missing episode from one not reached.
        Assert.True(Page(0).ShownItems.Any(c => c.EpisodeSpec?.id == 1001003),
            string.Join(",", Page(0).ShownItems.Select(c => c.EpisodeSpec?.id + "@" + c.dataIndex)) + " y=" + Page(0).rTransContent!.anchoredPosition.Y
            + " order=" + string.Join(",", groups.fullListNotCompleted.Select(e => e.id)));
        var upcoming = Card(1001003);
        int index = upcoming.dataIndex;
        Assert.Equal(E_MISSION_STATUS.UPCOMING, upcoming.status);
        // Jumps 43,205 seconds, five past the twelve hours, for the server as well. The focus
        // change follows the jump, as when a player returns to the game after a long absence.
        _host.VirtualClock!.Advance(12 * 3600 + 5);
        _host.SetFocus(false);
        _host.SetFocus(true);
        _host.RunSeconds(1.2);
        Assert.Equal(E_MISSION_STATUS.LIVE, upcoming.status);
        // The same card object is checked, so the state changed in place and the list was not
        // reordered.
        Assert.Equal(index, upcoming.dataIndex);
        Assert.True(_host.RunUntil(() => View.isListStable && PicturesIn(0), 30));
        _host.RunSeconds(0.5);
        _host.Screenshot(MissionWorld.OutputPath("missions_server_later.png"));
        var groupsAfter = groups.fullListNotCompleted.Select(e => e.id).ToList();
        Assert.Equal(index, groupsAfter.IndexOf(1001003));

        // Back to the top for the tutorial room.
        View.combinedList!.ResetList();
        _host.Step(2);
        // Asked for again because the shown items change with scrolling, and the earlier object
        // need not hold the first episode any more.
        first = Page(0).ShownItems.First();

        // Open a live episode and press design.
        Assert.True(_host.Tap(first.gameObject.transform.Find("Body")!.gameObject, 2));
        Assert.True(_host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_EpisodeStart, 5),
            "popup: " + PopupManager.Instance.GetActivePopup()?.GetType().Name + " stable " + View!.combinedList!.isListStable);
        // The portrait arrives later than the popup, so it gets its own wait before the
        // screenshot.
        Assert.True(_host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_EpisodeStart p && p.rImgProfile!.texture is not null, 30));
        var popup = (Popup_EpisodeStart)PopupManager.Instance.GetActivePopup()!;
        _host.RunSeconds(1);
        _host.Screenshot(MissionWorld.OutputPath("missions_server_popup.png"));
        Assert.Equal(first.EpisodeSpec!.id, popup.EpisodeID);
        Assert.True(_host.Tap(popup.btnDesign!.gameObject, 2));
        Assert.True(_host.RunUntil(() => MainViewManager.Instance.currentType == E_CONTENT_TYPE.DESIGN, 10));
        Assert.Equal(first.EpisodeSpec.id, DataManager.CurrentEpisodeCode);
    }

    public void Dispose()
    {
        // The client goes first so that it doesn't call a stopped server, and the folder goes
        // after both have let go of their files. A leftover folder is tolerated. Reported
        // exceptions are thrown last, so a failing test still cleans up.
        _host.Dispose();
        GameBoot.ResetStatics();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        _host.ThrowIfExceptionsReported();
    }
}
