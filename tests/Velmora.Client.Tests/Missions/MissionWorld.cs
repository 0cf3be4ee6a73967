/*
 * Supplies mission tests with a logged-in player, a season of episodes and recorders in place of
 * the game's toasts, view changes and pictures. The constructor creates the world, registers the
 * services, fills the season and logs in; a test then calls Show for the tab alone or
 * ShowInMainView for the full screen. Either call sets View, on which Combined, Page and Card
 * depend. The world's clock starts at Start and episode times are offsets from Now, the same
 * moment in Unix seconds.
 */
using System.Numerics;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform.Json;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Missions;

/// <summary>
/// A game world with a logged-in player whose season has episodes in every state, and the missions
/// tab built on a canvas between stand-ins for the two bars.
/// </summary>
public sealed class MissionWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Start as whole seconds since 1970, the unit of the episodes' start, end and vote times.
    /// </summary>
    public readonly long Now = (long)(Start - DateTime.UnixEpoch).TotalSeconds;

    public GameWorld World { get; }
    public TestPictures Pictures { get; } = new();
    /// <summary>
    /// Toasts and view changes are added in the order they are asked for and never cleared, so
    /// tests can check counts and repeats.
    /// </summary>
    public List<string> Toasts { get; } = new();
    public List<(E_CONTENT_TYPE Type, BaseViewParam? Param)> Views { get; } = new();
    public MissionServices Services { get; }
    public MissionView? View { get; private set; }
    public Canvas? Canvas { get; private set; }

    /// <summary>
    /// Texts by key; a key without an entry is shown as the key itself. The dictionary is static,
    /// so a test that adds to it must take its entry out again.
    /// </summary>
    public static readonly Dictionary<string, string> English = new()
    {
        ["1000001_Title"] = "First Home", ["1000001_Character"] = "for Ava, just moved in",
        ["1000002_Title"] = "Sunny Reading Nook", ["1000002_Character"] = "for Mara, a retired librarian",
        ["1000003_Title"] = "Loft for a Night Owl", ["1000003_Character"] = "for Teo, a jazz drummer",
        ["1000004_Title"] = "Garden Studio", ["1000004_Character"] = "for Ines, a potter",
        ["1000005_Title"] = "Seaside Kitchen", ["1000005_Character"] = "for Bram, a fisherman",
        ["1000006_Title"] = "Tiny Office", ["1000006_Character"] = "for Lou, a writer",
        ["1000007_Title"] = "Calm Bedroom", ["1000007_Character"] = "for Noor, a nurse",
        ["1000002_Wish"] = "A quiet corner with soft light, a deep armchair and shelves that reach the ceiling.",
        ["1000002_Story"] = "Mara spent forty years among books. Now that she has retired she wants one room of her own where every shelf tells a story and the afternoon sun falls right on the page.",
        ["Error_Subtitle_No_Connection"] = "No connection. Check your network and try again.",
    };

    public MissionWorld(Action<List<DB_SpecEpisode>, List<DB_UserEpisode>, long>? season = null)
    {
        // The virtual clock begins at Start. With any other start, offsets such as now + 3 would
        // no longer mean three seconds into the test.
        World = new GameWorld(o => { o.VirtualStartUtc = Start; o.WindowWidth = 540; o.WindowHeight = 960; });
        // The view change is only recorded, so a tap on design leaves the tab in place and the
        // test reads the request from Views.
        Services = MissionScreens.Register(new MissionServices
        {
            Pictures = Pictures,
            ShowToast = Toasts.Add,
            ChangeView = (t, p) => Views.Add((t, p)),
            Localize = k => English.GetValueOrDefault(k, k),
            LobbyButtonClicked = _ => { },
        });

        // The season callback fills both lists before login, which copies them into arrays; adding
        // to them later has no effect on the game.
        var episodes = new List<DB_SpecEpisode>();
        var designs = new List<DB_UserEpisode>();
        (season ?? DefaultSeason)(episodes, designs, Now);
        LogIn(episodes, designs);
        TimeManager.Instance!.InitTimer();
    }

    /// <summary>Live, upcoming, closed, too-far, in voting, result waiting and rewarded episodes.</summary>
    public static void DefaultSeason(List<DB_SpecEpisode> e, List<DB_UserEpisode> d, long now)
    {
        // Long closed, but with a design whose vote ended an hour ago, so it shows as a waiting
        // result on page 1.
        e.Add(Ep(1000001, "TUTORIAL", now - 90000, now - 80000));
        e.Add(Ep(1000002, "DAILY", now - 3600, now + 5 * 3600 + 42 * 60));
        e.Add(Ep(1000003, "BASIC", now + 18 * 3600 + 5 * 60, now + 3 * 86400));
        e.Add(Ep(1000004, "BASIC", now - 86400, now + 2 * 86400));
        // Ended an hour ago without a design from the player, so it stays on page 0 as closed.
        e.Add(Ep(1000005, "SEASON_PASS", now - 5 * 86400, now - 3600));
        // Starts exactly 86,400 seconds ahead and is left out, while 1000003, at 65,100 seconds,
        // is near enough to show as upcoming.
        e.Add(Ep(1000006, "BASIC", now + 86400, now + 4 * 86400));
        e.Add(Ep(1000007, "DAILY", now - 3 * 86400, now - 2 * 86400));
        d.Add(Design(1000001, now - 3600, rewarded: false));
        d.Add(Design(1000007, now + 7200, rewarded: false));
    }

    /// <summary>
    /// Times are Unix seconds, and the amount of 1250 is what the popup shows as "1,250".
    /// </summary>
    public static DB_SpecEpisode Ep(int id, string type, long start, long end) =>
        new() { id = id, type = type, slot = 4, start_time = start, end_time = end, reward_type = 2, reward_amount = 1250 };

    /// <summary>
    /// Marks the episode as completed by the player. Subtracting 999000 gives the record an id of
    /// its own, so 1000004 becomes 1004 and a mix-up of the two ids would show.
    /// </summary>
    public static DB_UserEpisode Design(int episode, long voteEnd, bool rewarded) =>
        new() { id = episode - 999000, episode_id = episode, vote_end = voteEnd, rewarded = rewarded, decoitem_ids = "2010101,2010102", nickname = "Mira" };

    /// <summary>
    /// Follows the order of a real login: tables, login answer, spec, then season. Stored answers
    /// supply the bulk of the data, and the test's own episodes, rewards and designs replace theirs
    /// before each record is handed to the manager.
    /// </summary>
    private static void LogIn(List<DB_SpecEpisode> episodes, List<DB_UserEpisode> designs)
    {
        var data = DataManager.Instance!;
        data.InitAllData();
        data.InitLoginResult(JsonRecords.Read<Net_Login_Result>(Velmora.Client.Tests.Data.SpecFixture.LoginAnswer));
        var spec = JsonRecords.Read<SpecDataContainer>(Velmora.Client.Tests.Data.SpecFixture.SpecAnswer);
        spec.episodes = episodes.ToArray();
        spec.leagueRewards =
        [
            new DB_SpecLeagueReward { rank = 1, reward1_type = 2, reward1_amount = 3000 },
            new DB_SpecLeagueReward { rank = 2, reward1_type = 2, reward1_amount = 1500 },
            new DB_SpecLeagueReward { rank = 3, reward1_type = 2, reward1_amount = 800 },
        ];
        data.InitSpecData(spec);
        var season = JsonRecords.Read<Net_SeasonInfo_Result>(Velmora.Client.Tests.Data.SpecFixture.SeasonAnswer);
        season.userEpisodes = designs.ToArray();
        data.InitUserGameInfo(season);
    }

    /// <summary>Builds the tab between 150-unit and 180-unit bars and shows it.</summary>
    public MissionView Show(BaseViewParam? param = null)
    {
        // The popup layer has to exist before a card is tapped, since the popup opens on it.
        PopupLayer.Create();
        Canvas = UiFactory.CreateCanvas("Canvas");
        var frame = UiFactory.CreateRect("ContentFrame", Canvas.transform);
        frame.anchorMin = Vector2.Zero;
        frame.anchorMax = Vector2.One;
        // With anchors at the canvas corners, the offsets cut 180 units off the bottom and 150 off
        // the top, leaving the canvas height less 330 for the tab.
        frame.offsetMin = new Vector2(0, 180);
        frame.offsetMax = new Vector2(0, -150);
        View = MissionViewBuilder.Build(frame, Services);
        View.gameObject.SetActive(true);
        // The view is activated before it is shown, and two frames follow so that cards are in
        // place when the caller reads them.
        View.ShowScene(param);
        World.Host.Step(2);
        return View;
    }

    /// <summary>Builds the whole main view (bars and all contents) the way the game does, and waits for the tab.</summary>
    public MissionView ShowInMainView()
    {
        MainViewSceneBuilder.Build(null!);
        World.Host.Step(3);
        // The builder isn't asked for the tab, so it is searched for after three frames. Canvas
        // stays null on this path.
        View = Velmora.Engine.Core.EngineObject.FindObjectOfType<MissionView>()!;
        return View;
    }

    /// <summary>
    /// Throws a null reference if neither Show nor ShowInMainView has been called.
    /// </summary>
    public CombinedEpisodeMissionList Combined => View!.combinedList!;
    public EpisodeMissionList Page(int i) => Combined.Page(i)!;

    /// <summary>
    /// Single fails the test both when the episode has no shown card and when it has two.
    /// </summary>
    public EpisodeMissionListItem Card(int page, int episode) =>
        Page(page).ShownItems.Single(c => c.EpisodeSpec?.id == episode);

    public void Screenshot(string file) => World.Host.Screenshot(OutputPath(file));

    /// <summary>
    /// Static so that tests without a MissionWorld can use the same folder. The name must include
    /// its extension, as nothing is appended.
    /// </summary>
    public static string OutputPath(string file)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, file);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
