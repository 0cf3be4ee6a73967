using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Step = RewardIntroduction.E_DATA_SOURCE;

namespace Velmora.Client.Tests.Reward;

/// <summary>The kinds the reward view claims itself, against the embedded server: one request each, the claimed keys, and a way out when a claim fails.</summary>
public sealed class RewardClaimTests : IDisposable
{
    private readonly RewardWorld _w = new();

    private PopupBase? Popup => PopupManager.Instance.GetActivePopup();

    [Fact]
    public void The_daily_reward_is_claimed_once_opened_as_a_gift_box_recorded_under_todays_key_and_left_to_the_shop()
    {
        int today = Utils.GetTodayDateKey();
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY });
        Assert.True(_w.View.IsWaitingForClaim);
        Assert.True(_w.Host.RunUntil(() => _w.Intro.IsGiftBoxShown, 10));
        Assert.Equal(1, _w.Net.Count("/daily_reward/get"));
        Assert.Equal(1, DataManager.MyRewardHistory!.ClaimedKeys.Count(k => k == today));

        // The server's two drawn items, one by one, then both together.
        var items = _w.View.AllRewards;
        Assert.Equal(2, items.Count);
        Assert.All(items, r => Assert.True(DataManager.MyDecoitemInfo!.GetDecoitem(r.id)!.amount >= 1));
        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        Assert.Equal("Tap to continue (1)", _w.Intro.ContinueText);
        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        _w.TapWhenReady();
        Assert.True(_w.Overview.gameObject.activeSelf);
        _w.Host.RunSeconds(1.5);
        Assert.True(_w.Host.Tap(_w.Overview.btnFullScreen!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.SHOP, _w.Main.currentType);

        // Opened again the same day the server refuses; the key stays recorded once and the view still lets the player go.
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY });
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_ErrorMessage, 10));
        Assert.Equal(2, _w.Net.Count("/daily_reward/get"));
        Assert.Equal(1, DataManager.MyRewardHistory.ClaimedKeys.Count(k => k == today));
        _w.PressBack();
        Assert.True(_w.View.IsWaitingForClaim);
        _w.PressBack();
        Assert.Equal(E_CONTENT_TYPE.SHOP, _w.Main.currentType);
    }

    [Fact]
    public void A_season_level_reward_is_claimed_once_shown_as_its_single_reward_and_left_to_the_season_tab()
    {
        int tokens = _w.Me.GetToken;
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.SEASONPASS_LEVEL, rewardKey = 1, isPaidReward = false });
        Assert.True(_w.WaitForContinue());
        Assert.Equal(Step.REWARD_USERTYPE_STEP1, _w.Intro.CurrentStep);
        Assert.Equal("Tokens", _w.Intro.tfName!.text);
        _w.Host.RunSeconds(0.6);
        Assert.Equal(tokens + 2, _w.Me.GetToken);
        Assert.Equal(CurrencyLayout.FormatAmount(tokens + 2), _w.Intro.uiTop!.tfToken!.text);
        Assert.Contains(1, DataManager.MyRewardHistory!.ClaimedKeys);
        _w.TapWhenReady();
        Assert.Equal(E_CONTENT_TYPE.RANKING, _w.Main.currentType);
        Assert.Equal(1, _w.Net.Count("/season/level_reward"));
    }

    [Fact]
    public void A_vote_reward_the_server_refuses_grants_nothing_and_the_back_key_still_leaves_to_the_missions()
    {
        var before = _w.Me.GetCurrentStatusSnapshot();
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.VOTING });
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_ErrorMessage, 10));
        Assert.Equal(1, _w.Net.Count("/vote/reward"));
        var ok = ((Popup_ErrorMessage)Popup!).btnOk!;
        Assert.True(_w.Host.RunUntil(() => ok.interactable, 5));
        Assert.True(_w.Host.Tap(ok.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => Popup is null, 5));
        _w.Host.RunSeconds(0.5);
        // The view waits in its prepared state: nothing shown, taps not taken.
        Assert.True(_w.View.IsWaitingForClaim);
        Assert.False(_w.Intro.IsTouchable);
        Assert.Empty(_w.View.AllRewards);
        Assert.Equal((before.cash, before.gold, before.token), (_w.Me.GetCash, _w.Me.GetGold, _w.Me.GetToken));
        _w.PressBack();
        Assert.Equal(E_CONTENT_TYPE.MISSION, _w.Main.currentType);
        Assert.Equal(1, _w.Net.Count("/vote/reward"));
    }

    [Fact]
    public void A_daily_claim_lost_on_the_way_is_retried_from_the_popup_and_given_up_it_leaves_by_the_back_key()
    {
        int today = Utils.GetTodayDateKey();
        _w.Net.FailOnTheWay = ev => ev.uri == "/daily_reward/get";
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY });
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_NetworkError, 10));

        // Given up: no reward, no claimed key, and the back key takes the player to the shop.
        _w.PressBack();
        Assert.True(_w.Host.RunUntil(() => Popup is null, 5));
        Assert.True(_w.View.IsWaitingForClaim);
        Assert.DoesNotContain(today, DataManager.MyRewardHistory!.ClaimedKeys);
        _w.PressBack();
        Assert.Equal(E_CONTENT_TYPE.SHOP, _w.Main.currentType);

        // Opened again, it fails once more; this time the retry goes through and the box is there.
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY });
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_NetworkError, 10));
        _w.Net.FailOnTheWay = _ => false;
        var retry = ((Popup_NetworkError)Popup!).btnRetry!;
        Assert.True(_w.Host.RunUntil(() => retry.interactable, 5));
        Assert.True(_w.Host.Tap(retry.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => _w.Intro.IsGiftBoxShown, 10));
        Assert.Equal(3, _w.Net.Count("/daily_reward/get"));
        Assert.Contains(today, DataManager.MyRewardHistory.ClaimedKeys);
    }

    [Fact]
    public void Offline_the_view_asks_nothing_shows_the_warning_sign_and_its_retry_claims_once_back_online()
    {
        var device = _w.Host.Runtime.GetService<Velmora.Engine.Platform.DeviceServices>()!;
        device.Offline = true;
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY });
        Assert.True(_w.View.IsOffline);
        Assert.False(_w.Intro.gameObject.activeSelf);
        Assert.Equal(0, _w.Net.Count("/daily_reward/get"));
        _w.Screenshot("reward_offline.png");

        device.Offline = false;
        var sign = _w.View.transWarning!.GetComponentInChildren<WarningSign>()!;
        Assert.True(_w.Host.Tap(sign.btnReload!.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => _w.Intro.IsGiftBoxShown, 10));
        Assert.False(_w.View.IsOffline);
        Assert.Equal(1, _w.Net.Count("/daily_reward/get"));
        _w.PressBack();
        Assert.Equal(E_CONTENT_TYPE.SHOP, _w.Main.currentType);
    }

    public void Dispose() => _w.Dispose();
}
