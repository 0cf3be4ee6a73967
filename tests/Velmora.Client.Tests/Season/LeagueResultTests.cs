using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;
using Step = LeagueResult.E_STEP;

namespace Velmora.Client.Tests.Season;

/// <summary>The league result against the embedded server: a design from submission to its result, the taps each step takes, the level count, 3004.</summary>
public sealed class LeagueResultTests : IDisposable
{
    private SeasonWorld _w = new();

    private LeagueResultInstantView View => EngineObject.FindObjectOfType<LeagueResultInstantView>()!;

    private void Tap() => Assert.True(_w.Host.Tap(View.btnFullScreen!.gameObject, 2));

    private static bool StepDone(LeagueResult s, Step step) => s.CurrentStep == step && !s.IsPlayingRoutine && s.IsTouchable;

    [Fact]
    public void A_finished_league_plays_its_four_steps_taking_taps_only_where_allowed_and_pays_through_the_reward_view()
    {
        var mine = _w.Submit();
        var before = DataManager.MySeasonInfo!.mySeasonInfo;
        _w.Advance(30);
        for (int i = 0; i < 5; i++) _w.Server.RunRivalsNow();
        _w.Advance(31);
        _w.Main.OnChangeView(E_CONTENT_TYPE.LEAGUE_RESULT, new LeagueResultInstantViewParam { episodeID = mine.episode_id, flowRoot = E_CONTENT_TYPE.MISSION });
        Assert.True(_w.Host.RunUntil(() => View.Sequence is { CurrentStep: Step.STEP1_SCORE }, 20));
        var seq = View.Sequence!;
        var result = seq.Result!;
        Assert.True(result.addExp >= result.userEpisode.price);

        // Step 1: a tap while it plays does nothing; it ends with the score and the stars filled to it.
        Tap();
        Assert.Equal(Step.STEP1_SCORE, seq.CurrentStep);
        Assert.True(seq.IsPlayingRoutine);
        Assert.True(_w.Host.RunUntil(() => StepDone(seq, Step.STEP1_SCORE), 10));
        Assert.Equal(LeagueRules.RatingText(result.userEpisode.score), seq.tfRating!.text);
        Assert.Equal(result.userEpisode.score / LeagueResult.MAX_SCORE, seq.StarFill, 3);
        _w.Shot("league_result_1_score.png");

        // Step 2: the rank spins and lands; taps while it spins are ignored.
        Tap();
        Assert.Equal(Step.STEP2_RANKING, seq.CurrentStep);
        _w.Host.RunSeconds(0.6);
        Tap();
        Assert.True(seq.IsPlayingRoutine);
        Assert.True(_w.Host.RunUntil(() => StepDone(seq, Step.STEP2_RANKING), 10));
        Assert.Equal(Utils.GetStringRank(result.rank), seq.tfRank!.text);
        Assert.Equal(LeagueResult.RankAnimation(result.rank), seq.CurrentAnimName);
        Assert.Equal(SeasonRules.CheerText(result.rank), seq.tfCheerMsg!.text);
        _w.Shot("league_result_2_rank.png");

        // Step 3: once its panel is in, a tap jumps to the final numbers; the next moves on.
        Tap();
        Assert.True(_w.Host.RunUntil(() => seq.CurrentStep == Step.STEP3_EXP && seq.IsTouchable && seq.IsPlayingRoutine, 10));
        _w.Host.RunSeconds(0.3);
        Tap();
        Assert.False(seq.IsPlayingRoutine);
        Assert.Equal(result.addExp.ToString("N0"), seq.tfDesignValue!.text);
        var now = DataManager.MySeasonInfo!;
        Assert.Equal(before.exp + result.addExp, now.exp);
        Assert.Equal(SeasonRules.BonusText(result.addExp, result.userEpisode.price), seq.tfValueBonus!.text);
        _w.Shot("league_result_3_exp.png");

        // Step 4 plays to its end whatever is tapped, then the reward view takes the rewards without asking again.
        Tap();
        Assert.Equal(Step.STEP4_SCRIPT, seq.CurrentStep);
        Tap();
        Assert.True(seq.IsPlayingRoutine);
        Assert.True(_w.Host.RunUntil(() => StepDone(seq, Step.STEP4_SCRIPT), 10));
        _w.Shot("league_result_4_script.png");
        Tap();
        Assert.Equal(E_CONTENT_TYPE.REWARD, _w.Main.currentType);
        var reward = (RewardInstantViewParam)EngineObject.FindObjectOfType<RewardInstantView>()!.Param!;
        Assert.Equal(E_REWARD_TYPE.LEAGUE_REWARD, reward.rewardType);
        Assert.Equal(result.rewards.Length, reward.rewards.Length);
        Assert.Equal(mine.episode_id, reward.episodeID);
        Assert.Equal(E_CONTENT_TYPE.MISSION, reward.flowRoot);

        // The top bar's gauge shows the new standing.
        var top = (SeasonRoundGauge)EngineObject.FindObjectOfType<UITop>()!.roundGauge!;
        Assert.Equal(now.level.ToString(), top.tfLevel!.text);
    }

    [Theory]
    // level, total before, total after, level-ups played, level shown at the end
    [InlineData(1, 0, 500, 2, 3)]
    [InlineData(1, 0, 100, 0, 1)]
    [InlineData(29, -1, 999999, 1, 30)]
    [InlineData(30, -1, 999999, 0, 30)]
    public void The_experience_count_climbs_level_by_level_and_stops_at_the_top(int level, int before, int after, int ups, int shown)
    {
        var spec = DataManager.SpecDataContainer!;
        int max = spec.GetSeasonInfo().max_level;
        if (before < 0) before = spec.GetSeasonExpRequirementByLevel(level);
        int newLevel = Enumerable.Range(1, max).Last(l => after >= spec.GetSeasonExpRequirementByLevel(l));
        var season = DataManager.MySeasonInfo!;
        var record = season.mySeasonInfo;
        record.level = newLevel;
        record.exp = after;
        season.UpdateMyInfo(record);

        var holder = UiFactory.CreateStretched("Holder", _w.Main.transform);
        var seq = LeagueResultBuilder.Build(holder);
        var result = new LeagueReward_Result
        {
            rank = 5, addExp = after - before,
            userEpisode = new DB_UserEpisode { episode_id = SeasonWorld.Episode, decoitem_ids = SeasonWorld.Items, price = Math.Max(1, (after - before) / 2), score = 420 },
        };
        seq.ShowResult(level, before, result, null);
        for (var step = Step.STEP1_SCORE; step <= Step.STEP3_EXP; step++)
        {
            Assert.True(_w.Host.RunUntil(() => StepDone(seq, step), 20), step.ToString());
            if (step < Step.STEP3_EXP) seq.OnClickContinue();
        }
        Assert.Equal(ups, seq.LevelUpsPlayed);
        Assert.Equal(shown, seq.ShownLevel);
        if (shown >= max)
        {
            Assert.Equal(LocalizationText.GetText("MaxLevel"), seq.tfExpPoints!.text);
            Assert.Equal(LocalizationText.GetText("Max"), seq.seasonGauge!.tfLevel!.text);
            Assert.Equal(1f, seq.seasonGauge.Fill);
        }
        else
        {
            int gap = spec.GetNextLevelPointGapFromCurrentLevel(shown);
            Assert.Equal(LocalizationText.GetTextFromFormatter("League_Subtitle_Exp", (after - spec.GetSeasonExpRequirementByLevel(shown)).ToString("N0"), gap.ToString("N0")), seq.tfExpPoints!.text);
            Assert.Equal(shown.ToString(), seq.seasonGauge!.tfLevel!.text);
        }
    }

    [Theory]
    [InlineData(E_CONTENT_TYPE.PROFILE)]
    [InlineData(E_CONTENT_TYPE.MISSION)]
    public void A_design_without_a_league_returns_where_it_came_from(E_CONTENT_TYPE root)
    {
        _w.Dispose();
        _w = new SeasonWorld(rivals: 0);
        var mine = _w.Submit();
        _w.Advance(61);
        _w.Main.OnChangeView(E_CONTENT_TYPE.LEAGUE_RESULT, new LeagueResultInstantViewParam { episodeID = mine.episode_id, flowRoot = root });
        Assert.True(_w.Host.RunUntil(() => _w.Main.currentType == root, 20));
        _w.Host.RunSeconds(1);
        Assert.Equal(root, _w.Main.currentType);
        Assert.Null(QuorinFramework.Popup.PopupManager.Instance.GetActivePopup());
    }

    [Theory]
    [InlineData(150, 1000, "15%")]
    [InlineData(1234, 10000, "12.3%")]
    [InlineData(500, 0, "0%")]
    public void The_bonus_is_the_experience_over_the_design_value_to_one_decimal(int exp, int price, string shown) =>
        Assert.Equal(shown, SeasonRules.BonusText(exp, price));

    [Fact]
    public void The_default_cover_fades_its_picture_then_its_gradient_and_the_rating_cover_hides_its_texts()
    {
        var holder = UiFactory.CreateStretched("Cover", _w.Main.transform);
        var cover = holder.gameObject.AddComponent<LeagueResultDefaultCoverStep>();
        cover.rImgEpisode = UiFactory.CreateRawImage("rImgEpisode", holder);
        cover.rImgGradient = UiFactory.CreateImage("rImgGradient", holder, null, new Color(0.2f, 0.4f, 0.6f, 1f));
        cover.StartCoroutine(cover.Show()!);
        Assert.Equal(0f, cover.rImgEpisode.color.a);
        Assert.Equal(0f, cover.rImgGradient.color.a);
        _w.Host.RunSeconds(0.65);
        Assert.Equal(1f, cover.rImgEpisode.color.a, 2);
        Assert.InRange(cover.rImgGradient.color.a, 0.1f, 0.9f);
        _w.Host.RunSeconds(0.4);
        Assert.Equal(1f, cover.rImgGradient.color.a, 2);
        Assert.Equal(0.4f, cover.rImgGradient.color.g, 2);

        var rating = holder.gameObject.AddComponent<LeagueResultRatingCoverStep>();
        rating.tfRating = UiKit.Label("tfRating", holder, "4.20", 40, UiPalette.Coral, Velmora.Engine.TextRendering.Font.Display);
        rating.imgStar = UiFactory.CreateImage("imgStar", holder, null, UiPalette.HoneyBright);
        Assert.Null(rating.Show());
        Assert.Equal(0f, rating.tfRating.color.a);
        Assert.Equal(UiPalette.Coral.r, rating.tfRating.color.r);
        Assert.Equal(0f, rating.imgStar.color.a);
        Assert.Null(holder.gameObject.AddComponent<LeagueResultExpCoverStep>().Show());
        Assert.Null(holder.gameObject.AddComponent<LeagueResultRankCoverStep>().Show());
    }

    public void Dispose() => _w.Dispose();
}
