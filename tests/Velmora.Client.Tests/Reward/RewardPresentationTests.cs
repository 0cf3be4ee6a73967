using Velmora.Engine.Hosting;
using Step = RewardIntroduction.E_DATA_SOURCE;

namespace Velmora.Client.Tests.Reward;

/// <summary>The reward view against the embedded server: the reveal tap by tap and where each kind leaves to.</summary>
public sealed class RewardPresentationTests : IDisposable
{
    private readonly RewardWorld _w = new();

    private static DB_RewardInfo Gold(int n) => new() { type = (int)Enum_DataType.GOLD, amount = n };
    private static DB_RewardInfo Token(int n) => new() { type = (int)Enum_DataType.TOKEN, amount = n };
    private static DB_RewardInfo Box(int item) => new() { type = (int)Enum_DataType.GOTCHA, id = item, amount = 1 };

    [Fact]
    public void Two_currencies_then_three_box_items_count_down_the_continue_text_and_end_on_the_overview_of_all_five()
    {
        var me = _w.Me;
        var rewards = new[] { Gold(300), Token(15), Box(2010102), Box(2010201), Box(2020204) };
        var before = new DB_UserCurrency { cash = me.GetCash, gold = me.GetGold - 300, token = me.GetToken - 15 };
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.BUNDLE_PURCHASE, rewards = rewards, prevCurrency = before });
        var top = _w.Intro.uiTop!;

        // First the gold: the strip starts from the balance before and counts to the player's gold.
        Assert.Equal(CurrencyLayout.FormatAmount(before.gold), top.tfGold!.text);
        Assert.True(_w.WaitForContinue());
        Assert.Equal(Step.REWARD_INFOTYPE_STEP1_CURRENCY, _w.Intro.CurrentStep);
        Assert.Equal("Gold", _w.Intro.tfName!.text);
        Assert.Equal("Tap to continue", _w.Intro.ContinueText);
        _w.Host.RunSeconds(0.6);
        Assert.Equal(CurrencyLayout.FormatAmount(me.GetGold), top.tfGold.text);
        _w.Screenshot("reward_currency.png");

        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        Assert.Equal("Tokens", _w.Intro.tfName.text);
        _w.Host.RunSeconds(0.6);
        Assert.Equal(CurrencyLayout.FormatAmount(me.GetToken), top.tfToken!.text);

        _w.TapWhenReady();
        Assert.Equal(Step.REWARD_INFOTYPE_STEP2_REWARDBOX, _w.Intro.CurrentStep);
        Assert.True(_w.Intro.IsGiftBoxShown);
        _w.Host.RunSeconds(0.8);
        _w.Screenshot("reward_giftbox.png");

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            _w.TapWhenReady();
            Assert.True(_w.WaitForContinue(), "item " + i);
            Assert.Equal(Step.REWARD_INFOTYPE_STEP3_GOTCHA, _w.Intro.CurrentStep);
            Assert.False(_w.Intro.IsGiftBoxShown);
            Assert.NotNull(_w.Intro.DecoitemBoard!.rewardCell!.rImgDecoitem!.texture);
            seen.Add(_w.Intro.ContinueText);
            if (i == 0) { _w.Host.RunSeconds(0.5); _w.Screenshot("reward_item.png"); }
        }
        Assert.Equal(new[] { "Tap to continue (2)", "Tap to continue (1)", "Tap to continue" }, seen);

        // The overview: a tap while the cards rise puts them all in place, the next one leaves.
        _w.TapWhenReady();
        Assert.True(_w.Overview.gameObject.activeSelf);
        Assert.False(_w.Intro.gameObject.activeSelf);
        Assert.True(_w.Overview.isPlaying);
        var shown = _w.Overview.Items.Where(i => i.gameObject.activeSelf).ToList();
        Assert.Equal(rewards, shown.Select(i => i.Spec));
        _w.Host.Step(3);
        Assert.True(_w.Host.Tap(_w.View.btnFullScreen!.gameObject, 1));
        Assert.False(_w.Overview.isPlaying);
        Assert.All(shown, i => Assert.Equal(1f, i.cgPanel!.alpha));
        Assert.All(shown, i => Assert.Equal(System.Numerics.Vector3.Zero, i.transInnerPanel!.localPosition));
        Assert.Equal(E_CONTENT_TYPE.REWARD, _w.Main.currentType);
        _w.Host.RunSeconds(1.2);
        _w.Screenshot("reward_overview.png");
        Assert.True(_w.Host.Tap(_w.Overview.btnFullScreen!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.SHOP, _w.Main.currentType);
        Assert.DoesNotContain(_w.Net.Sent, p => p is "/vote/reward" or "/daily_reward/get" or "/season/level_reward");
    }

    public static TheoryData<E_REWARD_TYPE, E_CONTENT_TYPE> OneBoxKinds() => new()
    {
        { E_REWARD_TYPE.EPISODE_COMPLETE, E_CONTENT_TYPE.MISSION },
        { E_REWARD_TYPE.LEAGUE_REWARD, E_CONTENT_TYPE.LEAGUE_GROUP },
        { E_REWARD_TYPE.BUNDLE_PURCHASE, E_CONTENT_TYPE.SHOP },
    };

    [Theory]
    [MemberData(nameof(OneBoxKinds))]
    public void One_box_item_alone_is_box_then_item_then_the_kinds_content_without_an_overview(E_REWARD_TYPE kind, E_CONTENT_TYPE exit)
    {
        var param = new RewardInstantViewParam
        {
            rewardType = kind, rewards = [Box(2010104)], prevCurrency = _w.Me.GetCurrentStatusSnapshot(),
            episodeID = 1001002, flowRoot = E_CONTENT_TYPE.PROFILE, fromTutorial = true,
        };
        _w.Open(param);
        Assert.True(_w.Intro.IsGiftBoxShown);
        Assert.Equal(0f, _w.Intro.uiTop!.cvGroup!.alpha);
        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        Assert.Equal("Tap to continue", _w.Intro.ContinueText);
        _w.TapWhenReady();
        Assert.False(_w.Overview.gameObject.activeSelf);
        Assert.Equal(exit, _w.Main.currentType);
        if (exit != E_CONTENT_TYPE.LEAGUE_GROUP) return;
        // The league group keeps the flow the league result came with.
        var (_, next) = RewardKinds.Exit(param);
        var group = Assert.IsType<LeagueGroupInstantViewParam>(next);
        Assert.Equal((1001002, E_CONTENT_TYPE.PROFILE, true), (group.episodeID, group.flowRoot, group.fromTutorial));
    }

    [Fact]
    public void A_box_item_whose_picture_cannot_be_had_shows_no_picture_rather_than_the_one_before()
    {
        const int NoSuchItem = 2999999;
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.BUNDLE_PURCHASE, rewards = [Box(2010102), Box(NoSuchItem)], prevCurrency = _w.Me.GetCurrentStatusSnapshot() });
        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        var picture = _w.Intro.DecoitemBoard!.rewardCell!.rImgDecoitem!;
        Assert.NotNull(picture.texture);
        _w.TapWhenReady();
        Assert.True(_w.WaitForContinue());
        Assert.Equal(1, _w.Intro.CurrentRewardIndex);
        Assert.Null(picture.texture);
        Assert.False(picture.enabled);
    }

    [Fact]
    public void Taps_before_a_reward_has_appeared_are_not_taken()
    {
        _w.Open(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.EPISODE_COMPLETE, rewards = [Gold(100), Gold(50)], prevCurrency = _w.Me.GetCurrentStatusSnapshot() });
        Assert.False(_w.Intro.IsTouchable);
        _w.Host.Tap(_w.View.btnFullScreen!.gameObject, 1);
        Assert.Equal(0, _w.Intro.CurrentRewardIndex);
        _w.TapWhenReady();
        Assert.Equal(1, _w.Intro.CurrentRewardIndex);
    }

    public void Dispose() => _w.Dispose();
}
