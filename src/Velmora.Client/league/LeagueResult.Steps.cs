/*
 * Reveals a league result one coroutine at a time: ShowNextStep starts a routine, which sets its
 * texts, starts a count as a tween where it has one, waits for an animator state, then calls
 * OnStepComplete so that a tap can move on. The tweens run beside the coroutine, so stopping a
 * routine does not stop its count; the end states of the first three steps call KillCount before
 * they write final values. The steps share tweenCounter, _currentTween and _currentAnimName, and
 * _prevLevel rises as level-ups play.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine.Tweening;

/// <summary>The four step routines and the end states a cut-short step jumps to.</summary>
public partial class LeagueResult
{
    /// <summary>A full five stars is a score of 500.</summary>
    public const float MAX_SCORE = 500f;

    /// <summary>The share of the five stars filled, 0 to 1.</summary>
    public float StarFill { get; private set; }

    /// <summary>
    /// Spreads the share over the row: with five images, a score of 437 gives 0.874, or 4.37 stars,
    /// so four fill whole and the fifth to 0.37. The clamp keeps stars beyond the score at 0.
    /// </summary>
    private void SetStars(float share)
    {
        StarFill = share;
        for (int i = 0; i < imgStars.Length; i++)
            if (imgStars[i] is { } star) star.fillAmount = Math.Clamp(share * imgStars.Length - i, 0f, 1f);
    }

    private static string Num(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private LeagueReward_Result R => _result ?? new LeagueReward_Result();

    private IEnumerator Step1ShowScore()
    {
        var e = R.userEpisode;
        SetText(tfTitle, LocalizationText.GetText(e.episode_id + "_Title"));
        SetText(tfRating, LeagueRules.RatingText(e.score));
        SetText(tfDesignValue, Num(e.price));
        SetText(tfDesignValueDesc, LocalizationText.GetText("Design Value"));
        SetStars(0f);
        _currentTween = DOVirtual.Float(0f, Math.Clamp(e.score / MAX_SCORE, 0f, 1f), 0.9f, SetStars).SetEase(Ease.OutCubic).SetDelay(0.35f);
        _currentAnimName = ANIM_STEP1_SHOW_SCORE;
        yield return PlayAndWait(ANIM_STEP1_SHOW_SCORE);
        OnStepComplete();
    }

    private void SetStep1FinalState()
    {
        KillCount();
        SetStars(Math.Clamp(R.userEpisode.score / MAX_SCORE, 0f, 1f));
        HoldAtEnd(ANIM_STEP1_SHOW_SCORE);
    }

    private IEnumerator Step2ShowRank()
    {
        int rank = R.rank;
        SetText(tfCheerMsg, SeasonRules.CheerText(rank));
        _currentAnimName = ANIM_STEP2_PREPARE_RANK;
        AnimationPlayer.PlayAnimatorState(animResult, ANIM_STEP2_PREPARE_RANK, 0f);
        tweenCounter = 0;
        // For rank 3 this counts from 0 to 28 at an even pace, then the second tween goes from
        // wherever the counter stands to 32, so the spin slows down. Each wait matches the length
        // of its tween.
        _currentTween = DOVirtual.Int(tweenCounter, rank + 25, 1.5f, v => { tweenCounter = v; ShowSpin(); }).SetEase(Ease.Linear);
        yield return WaitCache.SecondsWait(1.5f);
        _currentTween = DOVirtual.Int(tweenCounter, rank + 29, 0.5f, v => { tweenCounter = v; ShowSpin(); });
        yield return WaitCache.SecondsWait(0.5f);
        // Writes the true rank over the last spin face, since the counter ends at rank + 29 and
        // not at the rank.
        SetText(tfRank, Utils.GetStringRank(rank));
        _currentAnimName = RankAnimation(rank);
        yield return PlayAndWait(_currentAnimName);
        OnStepComplete();
    }

    /// <summary>
    /// Ranks outside 1 to 3, 0 included, take the non-ranker state.
    /// </summary>
    public static string RankAnimation(int rank) => rank switch
    {
        1 => ANIM_STEP2_FIRST_RANKER,
        2 or 3 => ANIM_STEP2_RANKER,
        _ => ANIM_STEP2_NON_RANKER,
    };

    private void ShowSpin() => SetText(tfRank, Utils.GetStringRank(SeasonRules.SpinFace(tweenCounter)));

    private void SetStep2FinalState()
    {
        KillCount();
        SetText(tfRank, Utils.GetStringRank(R.rank));
        _currentAnimName = RankAnimation(R.rank);
        HoldAtEnd(_currentAnimName);
    }

    private IEnumerator Step3ShowExpPoint()
    {
        var spec = DataManager.SpecDataContainer;
        var season = DataManager.MySeasonInfo;
        var r = R;
        SetText(tfDesignValueDesc, LocalizationText.GetText("Final Design Value"));
        seasonGauge?.UpdateGauge(_prevLevel, _prevExpPoints, 0f);
        _targetLevelExp = spec?.GetNextLevelPointGapFromCurrentLevel(_prevLevel) ?? 0;
        _myLevelExp = SeasonInfoContainer.ExpInsideLevel(spec, _prevLevel, _prevExpPoints);
        int max = SeasonRules.MaxLevel;
        if (_prevLevel >= max) SetText(tfExpPoints, LocalizationText.GetText("MaxLevel"));
        else ShowExp(_myLevelExp);
        SetText(tfValueBonus, SeasonRules.BonusText(r.addExp, r.userEpisode.price));
        _currentAnimName = ANIM_STEP3_SHOW_EXP;
        yield return PlayAndWait(ANIM_STEP3_SHOW_EXP);

        // Opens the count to taps while _isPlayingRoutine is still true; that pair of flags sends
        // OnClickContinue to SetStep3FinalState instead of the next step.
        _isTouchable = true;
        tweenCounter = r.userEpisode.price;
        _currentTween = DOVirtual.Int(tweenCounter, r.addExp, 1f, v => { tweenCounter = v; SetText(tfDesignValue, Num(v)); });
        yield return WaitCache.SecondsWait(1f);

        // Without season data the totals fall back to the starting values, so the loop runs one
        // pass and plays no level-up.
        int total = season?.exp ?? _prevExpPoints;
        int nowLevel = season?.level ?? _prevLevel;
        // One pass for each level shown: going from level 3 to 5, below the maximum, it fills
        // level 3, flashes, fills 4, flashes, fills 5 and stops, with LevelUpsPlayed at 2.
        while (true)
        {
            tweenCounter = _myLevelExp;
            _myLevelExp = SeasonInfoContainer.ExpInsideLevel(spec, _prevLevel, total);
            // True only on the first pass, when the count began at the maximum; a level-up that
            // reaches it leaves the loop further down.
            if (_prevLevel >= max)
            {
                seasonGauge?.SetGaugeScale(1f, 0f);
                SetText(tfExpPoints, LocalizationText.GetText("MaxLevel"));
            }
            else
            {
                seasonGauge?.UpdateGauge(_prevLevel, total, 1f);
                _currentTween = DOVirtual.Int(tweenCounter, _myLevelExp, 1f, v => { tweenCounter = v; ShowExp(v); });
            }
            yield return WaitCache.SecondsWait(1f);
            if (nowLevel <= _prevLevel || _prevLevel >= max) break;

            _prevLevel++;
            _targetLevelExp = spec?.GetNextLevelPointGapFromCurrentLevel(_prevLevel) ?? 0;
            // The next pass copies this into tweenCounter, so the count for the new level starts
            // from 0.
            _myLevelExp = 0;
            yield return WaitCache.SecondsWait(0.2f);
            _currentAnimName = ANIM_STEP3_SHOW_EXP_LEVELUP;
            LevelUpsPlayed++;
            AnimationPlayer.PlayAnimatorState(animResult, ANIM_STEP3_SHOW_EXP_LEVELUP, 0f);
            if (psLevelUp is not null && psLevelUp.gameObject.activeInHierarchy) psLevelUp.Play();
            yield return WaitCache.SecondsWait(0.3f);
            if (_prevLevel < max)
            {
                // Places the gauge at the new level's starting experience and empties it without
                // animation, ready for the next pass to fill.
                seasonGauge?.UpdateGauge(_prevLevel, spec?.GetSeasonExpRequirementByLevel(_prevLevel) ?? 0, 0f);
                seasonGauge?.SetGaugeScale(0f, 0f);
                continue;
            }
            SetText(tfExpPoints, LocalizationText.GetText("MaxLevel"));
            seasonGauge?.UpdateGauge(_prevLevel, total, 0f);
            break;
        }
        OnStepComplete();
    }

    private void ShowExp(int inside) =>
        SetText(tfExpPoints, LocalizationText.GetTextFromFormatter("League_Subtitle_Exp", Num(inside), Num(_targetLevelExp)));

    /// <summary>
    /// Jumps from the running count to the values in the season data, whatever level the loop had
    /// reached. Level-up flashes still to come are not played or added to LevelUpsPlayed.
    /// </summary>
    private void SetStep3FinalState()
    {
        KillCount();
        HoldAtEnd(ANIM_STEP3_SHOW_EXP);
        seasonGauge?.UpdateGaugeWithCurrentStatus();
        SetText(tfDesignValue, Num(R.addExp));
        var season = DataManager.MySeasonInfo;
        int level = season?.level ?? _prevLevel;
        // Brings ShownLevel up to date after a cut-short count, and never lowers it.
        _prevLevel = Math.Max(_prevLevel, level);
        if (level >= SeasonRules.MaxLevel) SetText(tfExpPoints, LocalizationText.GetText("MaxLevel"));
        else
        {
            _targetLevelExp = DataManager.SpecDataContainer?.GetNextLevelPointGapFromCurrentLevel(level) ?? 0;
            ShowExp(season?.GetMyExpPointForCurrentLevel(level) ?? 0);
        }
    }

    private IEnumerator Step4ShowScript()
    {
        _currentAnimName = ANIM_STEP4_SCRIPT;
        yield return PlayAndWait(ANIM_STEP4_SCRIPT);
        OnStepComplete();
    }

    private void SetStep4FinalState() => HoldAtEnd(_currentAnimName);

    private static void SetText(Velmora.Engine.UI.Text? tf, string text)
    {
        if (tf is not null) tf.text = text;
    }
}
