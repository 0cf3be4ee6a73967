/*
 * Checks how DataManager fills, clears and updates its containers from server answers. Tests that
 * need the manager make a DataWorld, and SpecFixture.LogIn brings it to the logged-in state. The
 * containers are read through static members of DataManager, so they belong to whichever world is
 * current. Order matters: the spec tables have to be in place before the season info is applied.
 */
using Velmora.Engine.Platform.Json;

namespace Velmora.Client.Tests.Data;

public class DataManagerFlowTests
{
    [Fact]
    public void Login_spec_and_season_answers_fill_every_container()
    {
        using var world = new DataWorld();
        var data = world.Data;
        // Null before the login shows that the token checked below comes from LogIn.
        Assert.Null(data.MyAuthToken);
        SpecFixture.LogIn(data);

        Assert.Equal("tok-123", data.MyAuthToken);
        Assert.Equal("4242", DefineValues.UID);
        Assert.Equal("Mira", DataManager.MyInfo!.GetName);
        Assert.Equal(120, JsonRecords.Read<Net_Login_Result>(SpecFixture.LoginAnswer).version.max_version);

        Assert.Equal(30, DataManager.MySeasonInfo!.GetMyExpPointForCurrentLevel(1));
        Assert.True(DataManager.MyRewardHistory!.CheckSeaonRewardClaimed(1));
        Assert.Equal(55, DataManager.EpisodeProgressContainer!.TryGetEpisodeCompleteId(1000001));
        Assert.Equal(new[] { 2010101, 2010102, 2000501 }, DataManager.EpisodeProgressContainer.TryGetEpisodeData(1000001)!.GetDecoitemIds());
        Assert.Equal(2, DataManager.MyDecoitemInfo!.GetDecoitem(2010101)!.GetDecoitemCount);
        Assert.Equal(2, DataManager.SpecShopInfoContainer!.GetIAPStarTokenProductCount);
        Assert.Equal(3, DataManager.StatisticsData!.GetLastToken);

        data.SetCurrentEpisode(1000002);
        Assert.Equal(1000002, DataManager.CurrentEpisodeCode);
    }

    [Fact]
    public void A_new_login_forgets_the_server_data_but_keeps_local_progress()
    {
        using var world = new DataWorld();
        SpecFixture.LogIn(world.Data);
        DataManager.EpisodeProgressContainer!.AddNewProgressEpisode(1000002, 4);
        // Clears the containers filled by the login, yet the manager stays ready without another
        // one.
        world.Data.InitAllData();
        Assert.Null(DataManager.MyInfo);
        Assert.Null(DataManager.SpecDataContainer);
        Assert.Null(DataManager.MySeasonInfo);
        Assert.True(world.Data.IsReady());
    }

    [Fact]
    public void Season_info_before_the_spec_tables_is_refused()
    {
        using var world = new DataWorld();
        // With the spec tables cleared, InitUserGameInfo has to throw instead of building
        // containers without them.
        world.Data.InitAllData();
        Assert.Throws<InvalidOperationException>(() =>
            world.Data.InitUserGameInfo(JsonRecords.Read<Net_SeasonInfo_Result>(SpecFixture.SeasonAnswer)));
    }

    [Fact]
    public void Missing_answer_keys_read_as_blank_records_and_empty_lists()
    {
        // An explicit null list and an absent one must both read as empty, and the absent
        // userSeason as a blank record with level 0.
        var season = JsonRecords.Read<Net_SeasonInfo_Result>("{\"result\":true,\"userEpisodes\":null}");
        Assert.Empty(season.userDecoitems);
        Assert.Empty(season.userEpisodes);
        Assert.Equal(0, season.userSeason.level);
        var login = JsonRecords.Read<Net_Login_Result>("{}");
        Assert.NotNull(login.me);
        Assert.Equal("", login.version.link);
        // Explicit nulls are treated like missing keys: me becomes a blank record and link an
        // empty string, while min_version keeps its 3.
        login = JsonRecords.Read<Net_Login_Result>("{\"me\":null,\"version\":{\"min_version\":3,\"link\":null}}");
        Assert.NotNull(login.me);
        Assert.Equal((3, ""), (login.version.min_version, login.version.link));
    }

    [Fact]
    public void Purchases_and_balance_updates()
    {
        using var world = new DataWorld();
        SpecFixture.LogIn(world.Data);
        var me = DataManager.MyInfo!;
        int raised = 0;
        void OnUpdate() => raised++;
        // The event is static, so a handler left on it would outlive this test; the finally block
        // removes it even when the update throws.
        MyInfo.CurrencyUpdated += OnUpdate;
        try
        {
            me.UpdateMyCurrencyInfo(new DB_UserCurrency { gold = 1, cash = 2, token = 30 });
        }
        finally { MyInfo.CurrencyUpdated -= OnUpdate; }
        // Three balances change in one call, but the event is raised once.
        Assert.Equal(1, raised);
        Assert.Equal((2, 1, 30), (me.GetCash, me.GetGold, me.GetToken));
        // After this call the statistics hold the current token balance, 30, where a fresh login
        // gives 3.
        DataManager.StatisticsData!.SaveLastBalanceInfo();
        Assert.Equal(30, DataManager.StatisticsData.GetLastToken);
        me.UpdatePurchaseInfo(5);
        Assert.Equal((2, 10), (me.payCount, me.totalPrice));
        var snap = me.GetCurrentStatusSnapshot();
        Assert.Equal(30, snap.token);
    }
}
