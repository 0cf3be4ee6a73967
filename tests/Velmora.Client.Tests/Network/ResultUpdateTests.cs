/*
 * Checks what requests do to the player's data and when. LoggedIn fills the data containers from
 * fixture answers, then each test sends one request and looks at the containers or at the callback
 * that was used. Timing matters most: an answer must be applied before the caller hears of it, and
 * a purchase must store the old balance as it is sent.
 */
using Velmora.Client.Tests.Data;
using Velmora.Engine.Platform.Json;

namespace Velmora.Client.Tests.Network;

/// <summary>Answers update the containers before the caller hears of them.</summary>
public class ResultUpdateTests
{
    /// <summary>
    /// Needs a living NetWorld, since DataManager.Instance is used at once.
    /// </summary>
    private static void LoggedIn(NetWorld w)
    {
        var dm = DataManager.Instance!;
        dm.InitAllData();
        dm.InitLoginResult(JsonRecords.Read<Net_Login_Result>(SpecFixture.LoginAnswer));
        dm.InitSpecData(JsonRecords.Read<SpecDataContainer>(SpecFixture.SpecAnswer));
        dm.InitUserGameInfo(JsonRecords.Read<Net_SeasonInfo_Result>(SpecFixture.SeasonAnswer));
    }

    [Fact]
    public void A_purchase_answer_updates_balances_and_the_item_before_the_callback()
    {
        using var w = new NetWorld();
        LoggedIn(w);
        w.Server.Answer = _ => Reply.Ok("{\"result\":true,\"myCurrency\":{\"gold\":77,\"cash\":6,\"token\":1},\"userDecoitem\":{\"decoitem_id\":2020101,\"amount\":5}}");
        (int gold, bool unlocked)? seen = null;
        // The callback reads the containers itself, so the tuple holds their state at that moment.
        // Reading them after RunUntil would also pass if the update came late.
        Net_PurchaseDecoitem.Send(_ => seen = (DataManager.MyInfo!.GetGold, DataManager.MyDecoitemInfo!.IsUnlocked(2020101)), 2020101);
        Assert.True(w.RunUntil(() => seen is not null));
        Assert.Equal((77, true), seen);
        Assert.Contains("\"decoitemId\":2020101", Assert.Single(w.Server.Seen).Text);
    }

    [Fact]
    public void A_league_reward_refused_with_3004_reaches_the_caller_without_a_popup()
    {
        using var w = new NetWorld();
        LoggedIn(w);
        // Without a popup layer, the missing popup checked below would prove nothing.
        PopupLayer.Create();
        w.Server.Answer = _ => Reply.Error(400, 3004, "league not ready");
        int? code = null;
        // The success callback writes -1, so a wrong route fails on the value instead of running
        // into the time limit.
        Net_LeagueReward.Send(_ => code = -1, c => code = c, 1000001);
        Assert.True(w.RunUntil(() => code is not null));
        Assert.Equal(3004, code);
        Assert.False(QuorinFramework.Popup.PopupManager.Instance.AreThereActivePopups);
    }

    [Fact]
    public void An_iap_request_keeps_the_balances_before_it_goes_out()
    {
        using var w = new NetWorld();
        LoggedIn(w);
        w.Device.Offline = true; // the answer never comes
        DataManager.MyInfo!.UpdateMyCurrencyInfo(new DB_UserCurrency { gold = 1234, cash = 5, token = 6 });
        Net_PurchaseIAP.Send(null, "receipt-text", "EUR", "4.99");
        // No frame is stepped after Send, so the balance must have been stored during the call
        // itself.
        Assert.Equal(1234, DataManager.StatisticsData!.GetLastGold);
    }
}
