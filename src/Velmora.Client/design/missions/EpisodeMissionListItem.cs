/*
 * Fills a recycled list card for the episode at its data index and keeps its state current while
 * it is shown. UpdateListItem looks the episode up in the owning list, writes the texts, asks for
 * the pictures and calls SetStatus. That leads to ApplyStatus, where MissionEntryState yields the
 * status and the end second, the panels are switched and OnRemainSeconds is registered with
 * TimeManager. At zero that callback runs ApplyStatus again, so the card moves on without a list
 * refresh. HideListItem undoes all this for recycling, a missing episode and destruction.
 */
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

/// <summary>
/// One episode card: room picture, client portrait, title, type tag, state label and a live timer
/// that moves the card to its next state in place when it runs out.
/// </summary>
public partial class EpisodeMissionListItem : InteractableListItem
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public MissionServices services = null!;

    public MissionStatus[] statusList = [];
    public Text? tfLiveTimer;
    public Text? tfUpcomingTimer;
    public RawImage? rImgEpisode;
    public RawImage? rImgProfile;
    public Text? tfTitle;
    public Text? tfClientName;
    public Text? tfTagType;
    public GameObject? goResult;
    public Animator? animTimer;

    private readonly MissionEntryState _state = new();
    private DB_SpecEpisode? _episodeSpec;
    private DB_UserEpisode? _episodeUser;
    /// <summary>
    /// Copied from _state by ApplyStatus; HideListItem leaves it as it was, so it means something
    /// only while _episodeSpec is set.
    /// </summary>
    private E_MISSION_STATUS _currentStatus;
    private Action<long>? _onRemain;
    private bool _timerRegistered;

    public const string TIMER_CLIP = "FX_Timer";

    public E_MISSION_STATUS status => _currentStatus;
    public DB_SpecEpisode? EpisodeSpec => _episodeSpec;

    private EpisodeMissionList? _ownerList => parentList as EpisodeMissionList;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        ClearProfile();
        if (_ownerList is null || !_ownerList.TryGetSpecData(dataIndex, out var spec) || spec is null)
        {
            HideListItem();
            gameObject.SetActive(false);
            return;
        }
        // The count-down of the row shown before must stop here, or it could write its time into
        // the new episode's texts.
        RemoveTimer();
        _episodeSpec = spec;
        int code = spec.id;
        if (tfTitle is not null) tfTitle.text = services.Localize(Utils.UseStringBuilder("{0}_Title", code));
        if (tfClientName is not null) tfClientName.text = services.Localize(Utils.UseStringBuilder("{0}_Character", code));
        if (tfTagType is not null) tfTagType.text = spec.type;
        if (tfLiveTimer is not null) { tfLiveTimer.text = ""; tfLiveTimer.gameObject.SetActive(true); }
        if (tfUpcomingTimer is not null) tfUpcomingTimer.text = "";

        RequestProfile(code);
        SetStatus();
        RequestRoomPicture();
    }

    /// <summary>Derives the state, starts its count-down and shows its panels.</summary>
    public void SetStatus() => ApplyStatus(advance: false);

    /// <summary>
    /// Without advance, the player's design is read again and the state derived for the current
    /// second. With advance, the bound data stays and the state is taken at least one second past
    /// the timer's end: with vote_end 1000 and a clock at 1000, Derive would still say INVOTING, so
    /// 1001 is used and gives RESULT or REWARD_COMPLETE.
    /// </summary>
    private void ApplyStatus(bool advance)
    {
        if (_episodeSpec is null) return;
        RemoveTimer();
        if (!advance)
        {
            _episodeUser = FindPlayersDesign(_episodeSpec.id);
            _state.Bind(_episodeSpec, _episodeUser);
            _state.Resolve(MissionClock.Now);
        }
        else _state.Advance(MissionClock.Now);
        _currentStatus = _state.Status;

        // The live timer counts only in the two states that have one; a tutorial episode has none.
        bool liveTimer = _currentStatus == E_MISSION_STATUS.INVOTING
            || (_currentStatus == E_MISSION_STATUS.LIVE && !MissionStatusRules.IsTutorial(_episodeSpec));
        tfLiveTimer?.gameObject.SetActive(liveTimer);

        // In REWARD_COMPLETE a RESULT panel stays visible too, unless it is marked ownStateOnly.
        foreach (var panel in statusList)
            if (panel is not null) panel.gameObject.SetActive(panel.ownStateOnly
                ? panel.status == _currentStatus
                : MissionStatusRules.IsPanelShown(panel.status, _currentStatus));
        goResult?.SetActive(_currentStatus == E_MISSION_STATUS.RESULT);
        SetTimerAnimation();

        // A null end means the state has no count-down. The flag is set before registering, so
        // RemoveTimer would work even from a callback raised during the registration.
        if (_state.TimerEnd is long end && TimeManager.Instance is { } tm)
        {
            _timerRegistered = true;
            tm.RegTimerWithEndTime(_onRemain ??= OnRemainSeconds, end);
        }
    }

    public void SetTimerAnimation()
    {
        if (animTimer is null) return;
        bool run = MissionStatusRules.HasTimerAnimation(_currentStatus);
        animTimer.gameObject.SetActive(run);
        animTimer.enabled = run;
        if (run) animTimer.Play(TIMER_CLIP);
    }

    /// <summary>
    /// Negative seconds are shown as zero. At zero the timer is removed before the state advances,
    /// because ApplyStatus may register the same delegate for the next end time.
    /// </summary>
    public void OnRemainSeconds(long sec)
    {
        var text = Utils.GetSecondToHourMin(Math.Max(0, sec), false);
        if (_currentStatus == E_MISSION_STATUS.UPCOMING) { if (tfUpcomingTimer is not null) tfUpcomingTimer.text = text; }
        else if (tfLiveTimer is not null) tfLiveTimer.text = text;
        if (sec > 0) return;
        RemoveTimer();
        ApplyStatus(advance: true);
    }

    /// <summary>The card is recycled: let go of its timer, downloads and pictures.</summary>
    public override void HideListItem()
    {
        DetachRoomRequest();
        RemoveTimer();
        ClearPictures();
        // With no spec, a later SetStatus on the recycled card returns at once.
        _episodeSpec = null;
        _episodeUser = null;
        _state.Clear();
    }

    private void RemoveTimer()
    {
        // The flag makes repeated calls harmless, as when OnRemainSeconds and then ApplyStatus
        // both remove the timer.
        if (!_timerRegistered || _onRemain is null) return;
        _timerRegistered = false;
        if (TimeManager.HasInstance) TimeManager.Instance?.RemoveTimer(_onRemain);
    }

    /// <summary>
    /// Null, for no progress data or a complete id of 0, makes the state follow the episode's own
    /// times instead of vote_end.
    /// </summary>
    private static DB_UserEpisode? FindPlayersDesign(int episodeId)
    {
        var progress = DataManager.EpisodeProgressContainer;
        if (progress is null || progress.TryGetEpisodeCompleteId(episodeId) == 0) return null;
        return progress.TryGetEpisodeData(episodeId);
    }

    protected override void OnDestroy() => HideListItem();
}
