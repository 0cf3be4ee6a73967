/// <summary>Which steps the screens may offer now, and the once-only rule at a step's start.</summary>
public partial class TutorialManager
{
    private const string TutorialType = "TUTORIAL";
    private const int DesignsThatEndItemTooltips = 2;

    public bool CheckTutorialAvailable(E_TUTORIAL_STEP step)
    {
        if (step is < E_TUTORIAL_STEP.SELECT_EPISODE or > E_TUTORIAL_STEP.SELECT_NEXT_EPISODE) return false;
        if (TutorialProgress.IsPlayed(step)) return false;
        switch (step)
        {
            case E_TUTORIAL_STEP.SELECT_EPISODE:
                return HasUnsubmittedTutorialEpisode();
            case E_TUTORIAL_STEP.VOTING:
                return TutorialProgress.IsPlayed(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT);
            case E_TUTORIAL_STEP.LEAGUE_RESULT:
                return HasTutorialResultWaiting();
            case E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE:
            case E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG:
                if ((DataManager.EpisodeProgressContainer?.EpisodeCompleteCount ?? 0) >= DesignsThatEndItemTooltips)
                {
                    TutorialProgress.MarkPlayed(step);
                    return false;
                }
                return step == E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE ? !_hasSeenPurchaseTutoEpisode : !_hasSeenTagTutoEpisode;
            case E_TUTORIAL_STEP.SELECT_NEXT_EPISODE:
                // Offered once the first league result was walked through (the screens add: opened from that flow).
                return TutorialProgress.IsPlayed(E_TUTORIAL_STEP.LEAGUE_RESULT);
            default:
                return true;
        }
    }

    /// <summary>Whether <paramref name="step"/> may start now; for most steps starting is what marks them played.</summary>
    private bool CheckExperience(E_TUTORIAL_STEP step)
    {
        switch (step)
        {
            case E_TUTORIAL_STEP.SELECT_EPISODE:
                return true; // marked when it ends
            case E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE:
                return !_hasSeenPurchaseTutoEpisode;
            case E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG:
                return !_hasSeenTagTutoEpisode;
            default:
                if (TutorialProgress.Bit(step) == 0 || TutorialProgress.IsPlayed(step)) return false;
                TutorialProgress.MarkPlayed(step);
                return true;
        }
    }

    private static bool HasUnsubmittedTutorialEpisode()
    {
        var spec = DataManager.SpecDataContainer;
        var progress = DataManager.EpisodeProgressContainer;
        if (spec?.AllEpisodes is null) return false;
        foreach (var e in spec.AllEpisodes)
            if (e?.type == TutorialType && (progress is null || progress.TryGetEpisodeCompleteId(e.id) == 0)) return true;
        return false;
    }

    /// <summary>
    /// The tutorial room's design has a result to collect. Its voting must have ended too: while it runs the
    /// entry opens the league group, not the result, and the step would wait for a tap that never comes.
    /// </summary>
    private static bool HasTutorialResultWaiting()
    {
        var spec = DataManager.SpecDataContainer;
        var progress = DataManager.EpisodeProgressContainer;
        if (spec?.AllEpisodes is null || progress is null) return false;
        foreach (var e in spec.AllEpisodes)
        {
            if (e is null) continue;
            var mine = progress.TryGetEpisodeData(e.id);
            if (mine is null) return false;
            if (e.type == TutorialType && !mine.rewarded) return mine.vote_end < Now;
        }
        return false;
    }

    private static long Now
    {
        get
        {
            var tm = TimeManager.HasInstance ? TimeManager.Instance : null;
            return tm is not null && tm.currentUnixTime > 0 ? tm.currentUnixTime : Utils.GetCurrentTimeSecondFromEpoch();
        }
    }
}
