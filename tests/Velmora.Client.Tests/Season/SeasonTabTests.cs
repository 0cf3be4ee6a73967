using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using State = SeasonRules.ClaimState;

namespace Velmora.Client.Tests.Season;

/// <summary>The season tab against the embedded server: the board, level claims one at a time and in any order, the list opening at the first unclaimed level.</summary>
public sealed class SeasonTabTests : IDisposable
{
    private readonly SeasonWorld _w = new();

    private RankView View => (RankView)_w.Main.GetContent(E_CONTENT_TYPE.RANKING);
    private SeasonPassRewardList Track => View.tapList!.seasonPassList!.rewardList!;
    private SeasonPassRewardListItem Row(int level) => Track.ShownItems.Single(i => i.Level == level);

    private void OpenTab()
    {
        if (_w.Main.currentType == E_CONTENT_TYPE.RANKING) _w.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        _w.Main.OnChangeView(E_CONTENT_TYPE.RANKING, null);
        Assert.True(_w.Host.RunUntil(() => Track.ShownItems.Any(), 10));
        _w.Host.RunSeconds(0.3);
    }

    /// <summary>Taps the level's claim button and the reward view through until it returns to the season tab.</summary>
    private void Claim(int level)
    {
        Assert.True(_w.Host.Tap(Row(level).btnClaim!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.REWARD, _w.Main.currentType);
        var reward = (RewardInstantView)_w.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.True(_w.Host.RunUntil(() =>
        {
            if (_w.Main.currentType != E_CONTENT_TYPE.REWARD) return true;
            if (reward.btnFullScreen is { interactable: true } b) _w.Host.Tap(b.gameObject, 1);
            _w.Host.RunSeconds(0.3);
            return false;
        }, 30));
        Assert.Equal(E_CONTENT_TYPE.RANKING, _w.Main.currentType);
        Assert.True(_w.Host.RunUntil(() => Track.ShownItems.Any(), 10));
    }

    private void EarnLeagueExperience()
    {
        var mine = _w.Submit();
        _w.Advance(30);
        for (int i = 0; i < 5; i++) _w.Server.RunRivalsNow();
        _w.Advance(31);
        bool done = false;
        Net_LeagueReward.Send(_ => done = true, null, mine.episode_id);
        Assert.True(_w.Host.RunUntil(() => done, 20));
    }

    [Fact]
    public void Levels_are_claimed_once_each_in_any_order_once_reached_and_the_track_opens_at_the_first_unclaimed()
    {
        // A new player: level 1 reached with no experience inside it, so the bar is hidden.
        OpenTab();
        var board = View.seasonInfoBoard!;
        Assert.Equal("1", board.roundGauge!.tfLevel!.text);
        Assert.False(board.IsBarShown);
        Assert.StartsWith("Season 1 Ends in ", board.tfTimer!.text);
        Assert.Equal(State.Claimable, Row(1).State);
        Assert.True(Row(1).goAlertBanner!.activeSelf);
        Assert.Equal(State.Locked, Row(2).State);
        Assert.False(Row(2).btnClaim!.interactable);
        Assert.False(Row(2).goAlertBanner!.activeSelf);
        // Out of reach reads as locked, not as a faded claim button.
        Assert.True(Row(2).look.lockedFace!.activeInHierarchy);
        Assert.All(Row(2).look.claimFace, f => Assert.False(f.activeSelf));
        Assert.False(Row(1).look.lockedFace!.activeSelf);
        Assert.Equal(0, Track.StartIndex);

        // A league's experience reaches level 2; the tab shows the new standing.
        EarnLeagueExperience();
        var season = DataManager.MySeasonInfo!;
        Assert.True(season.level >= 2);
        OpenTab();
        var spec = DataManager.SpecDataContainer!;
        int inside = season.exp - spec.GetSeasonExpRequirementByLevel(season.level);
        int gap = spec.GetNextLevelPointGapFromCurrentLevel(season.level);
        Assert.Equal($"{inside} / {gap}", board.tfExBarGauge!.text);
        Assert.Equal(inside / (float)gap * 590 + 46, board.BarWidth, 1);
        Assert.False(Row(2).look.lockedFace!.activeSelf);
        Assert.All(Row(2).look.claimFace, f => Assert.True(f.activeSelf));
        _w.Shot("season_tab.png");

        // Level 2 before level 1: each claim pays once and marks only its own row.
        int gold = DataManager.MyInfo!.GetGold, cash = DataManager.MyInfo.GetCash, tokens = DataManager.MyInfo.GetToken;
        Claim(2);
        Assert.Equal(State.Claimed, Row(2).State);
        Assert.True(Row(2).goCompleteButton!.activeSelf);
        Assert.False(Row(2).btnClaim!.gameObject.activeSelf);
        Assert.Equal(State.Claimable, Row(1).State);
        Assert.Equal(0, Track.StartIndex);
        Assert.Equal(cash + spec.GetSeasonRewardByLevel(2).free_reward_num, DataManager.MyInfo.GetCash);
        Claim(1);
        Assert.True(DataManager.MyRewardHistory!.CheckSeaonRewardClaimed(1));
        Assert.Equal(tokens + spec.GetSeasonRewardByLevel(1).free_reward_num, DataManager.MyInfo.GetToken);
        Assert.Equal(gold, DataManager.MyInfo.GetGold);
        // Both claimed: the track opens with the first unclaimed level on top.
        Assert.Equal(season.level, Track.StartIndex);
        Assert.Equal(season.level * SeasonPassRewardListItemBuilder.HEIGHT, Track.rTransContent!.anchoredPosition.Y, 1);

        // A level not yet reached is refused by the server and nothing is granted.
        int next = season.level + 1;
        var before = DataManager.MyInfo.GetCurrentStatusSnapshot();
        bool granted = false;
        Net_SeasonLevelReward.Send(_ => granted = true, next, false);
        _w.Host.RunSeconds(2);
        Assert.False(granted);
        Assert.False(DataManager.MyRewardHistory!.CheckSeaonRewardClaimed(next));
        var after = DataManager.MyInfo.GetCurrentStatusSnapshot();
        Assert.Equal((before.cash, before.gold, before.token), (after.cash, after.gold, after.token));
        Assert.IsType<Popup_ErrorMessage>(QuorinFramework.Popup.PopupManager.Instance.GetActivePopup());
    }

    [Fact]
    public void The_ranking_page_lists_three_groups_of_ten_under_their_headers()
    {
        OpenTab();
        Assert.True(_w.Host.Tap(View.tapList!.btnRanking!.gameObject, 2));
        var ranking = View.tapList.rankingList!;
        Assert.True(_w.Host.RunUntil(() => ranking.ShownItems.Any(), 10));
        Assert.Equal(30, ranking.totalItemCount);
        Assert.Equal([10, 20, 30], ranking._groupAccumulatedCountList);
        var first = ranking.ShownItems.OrderBy(i => i.identifier).First();
        Assert.Equal("1", first.tfRank!.text);
        Assert.Equal("Group: 0, Index: 0", first.tfName!.text);
        Assert.InRange(int.Parse(first.tfScore!.text), 30, 119);
        _w.Host.RunSeconds(0.3);
        _w.Shot("season_ranking.png");
    }

    public void Dispose() => _w.Dispose();
}
