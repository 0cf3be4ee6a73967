using Velmora.Engine.Core;

/// <summary>
/// The mission screen's two pages: episodes not completed (live, upcoming, closed) and completed
/// (results waiting, in voting, rewarded), each sorted by state and type, with the page tabs.
/// </summary>
public class CombinedEpisodeMissionList : CombinedList
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public MissionServices services = null!;

    public const int PAGE_NOT_COMPLETED = 0;
    public const int PAGE_COMPLETED = 1;

    public MissionSubStatusTap? missionStatusTap;

    private readonly EpisodeMissionGrouping _grouping = new();
    private int _currentPage;

    private List<DB_SpecEpisode> _fullListCompleted => _grouping.fullListCompleted;
    private List<DB_SpecEpisode> _fullListNotCompleted => _grouping.fullListNotCompleted;
    private List<DB_SpecEpisode> _listLive => _grouping.listLive;

    public EpisodeMissionGrouping Groups => _grouping;
    /// <summary>
    /// The tab control's own index wins; _currentPage answers only when there is no tab control.
    /// </summary>
    public int CurrentTap => missionStatusTap?.currentTap ?? _currentPage;
    public int CurrentPage => _currentPage;

    /// <summary>Standing still: neither the pages nor the page in view glide or snap.</summary>
    public bool isListStable => isStable && isChildStable;

    /// <summary>
    /// Gives null for an index out of range or a nested list of another type, so callers go through
    /// ?. and do nothing then.
    /// </summary>
    public EpisodeMissionList? Page(int index) =>
        index >= 0 && index < nestedList.Count ? nestedList[index] as EpisodeMissionList : null;

    protected override void SetListData()
    {
        base.SetListData();
        var spec = DataManager.SpecDataContainer;
        var progress = DataManager.EpisodeProgressContainer;
        _grouping.Build(spec?.AllEpisodes ?? [], id => FindCompleted(progress, id), MissionClock.Now);
        Page(PAGE_NOT_COMPLETED)?.AllocateListData(_fullListNotCompleted);
        Page(PAGE_COMPLETED)?.AllocateListData(_fullListCompleted);
        missionStatusTap?.SetData(OnTapChanged);
        UpdateAlert();
        if (CurrentTap == PAGE_NOT_COMPLETED && _listLive.Count == 0) services.ShowToast("Notice_Update");
    }

    /// <summary>
    /// Reorders the six state groups in place; the joined page lists take their order from the
    /// groups when Build fills them.
    /// </summary>
    public void SortEpisodeList() => _grouping.Sort();

    /// <summary>Recomputes the data, then rebuilds every page from its top.</summary>
    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }

    /// <summary>
    /// Checks the designs from the last Build against the current time, so a vote that has ended
    /// since then raises the alert without regrouping.
    /// </summary>
    public void UpdateAlert() => missionStatusTap?.SetAlertVisible(_grouping.HasUncollectedResult(MissionClock.Now));

    /// <summary>Selects tab <paramref name="index"/> and jumps to its page.</summary>
    public void SetTapAndList(int index)
    {
        missionStatusTap?.OnTapDisplaySet(index);
        _currentPage = index;
        // Without a scroll handler only the tab and the stored index change. Unlike the tab and
        // swipe handlers, this path shows no notice about missing live episodes.
        if (scrollHandler is null) return;
        scrollHandler.SetSnap(index);
        scrollHandler.OnCenter(scrollHandler.targetPosition);
        ComputeVisibility(true);
    }

    public void OnTapChanged(int index)
    {
        // Only the Completed tab is the league step's way on (the whole bar is lifted).
        if (index == PAGE_COMPLETED && IsTutorialPlaying(E_TUTORIAL_STEP.LEAGUE_RESULT)) TutorialManager.Instance?.ShowNextStep();
        _currentPage = index;
        scrollHandler?.SetSnap(index);
        NoticeIfNoLive(index);
    }

    /// <summary>A swipe settled on page <paramref name="index"/>.</summary>
    public override void OnFocusChanged(int index)
    {
        _currentPage = index;
        missionStatusTap?.OnChangeTap(index);
        NoticeIfNoLive(index);
    }

    public EpisodeMissionListItem? GetTutorialEpisodeListItem(bool needComplete)
    {
        return Page(needComplete ? PAGE_COMPLETED : PAGE_NOT_COMPLETED)?.GetFirstListItemForTutorial();
    }

    /// <summary>
    /// Locks both the swipe between pages and the scrolling of the page at index. Unlock with the
    /// same index, or that page stays locked.
    /// </summary>
    public void LockNestedList(int index, bool setLock)
    {
        LockScroll(setLock);
        Page(index)?.LockScroll(setLock);
    }

    /// <summary>Whether the entry the tutorial step points at heads its page.</summary>
    public bool CheckTutorialMissionReadyOnTop(E_TUTORIAL_STEP type)
    {
        switch (type)
        {
            case E_TUTORIAL_STEP.SELECT_EPISODE:
                return _fullListNotCompleted.Count > 0 && MissionStatusRules.IsTutorial(_fullListNotCompleted[0]);
            case E_TUTORIAL_STEP.LEAGUE_RESULT:
                return _fullListCompleted.Count > 0 && MissionStatusRules.IsTutorial(_fullListCompleted[0]);
            case E_TUTORIAL_STEP.SELECT_NEXT_EPISODE:
                // The head entry need not be a tutorial here, but it must have started: a
                // start_time equal to now does not count yet.
                return _fullListNotCompleted.Count > 0 && _fullListNotCompleted[0].start_time < MissionClock.Now;
            default:
                return false;
        }
    }

    private void NoticeIfNoLive(int index)
    {
        if (index == PAGE_NOT_COMPLETED && _listLive.Count == 0) services.ShowToast("Notice_Update");
    }

    /// <summary>
    /// A complete id of 0 means not submitted. The null then makes Build group the episode by its
    /// type and times instead of by its vote and reward state.
    /// </summary>
    private static DB_UserEpisode? FindCompleted(EpisodeProgressContainer? progress, int episodeId) =>
        progress is null || progress.TryGetEpisodeCompleteId(episodeId) == 0 ? null : progress.TryGetEpisodeData(episodeId);

    private static bool IsTutorialPlaying(E_TUTORIAL_STEP step) =>
        TutorialManager.Instance?.CheckTutorialPlaying(step) ?? false;
}
