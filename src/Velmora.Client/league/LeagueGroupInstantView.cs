/*
 * Runs the league group screen from one server answer. ShowScene sends the request, and
 * OnDataLoaded works out the status, sorts the entries and hands them to the standings list and
 * the status board. From then on the board's gauge drives the slides: automatic steps and the
 * arrow buttons both come back through OnIdxChanged, which fills the picture, name, rank and
 * rating. A failed request or an offline start ends in SetForOffline, whose warning sign can call
 * ReloadScene. HideScene cancels what is still running and gives pooled objects back.
 */
using QuorinFramework.Pooling;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

// Built by scenes/league/LeagueGroupInstantViewBuilder.cs.

/// <summary>
/// A submitted design's league group: the large picture stepping through the group's designs, the
/// standings, the voting countdown, and each entry's popup. Closing returns to the profile when opened
/// from there, otherwise to the episode list.
/// </summary>
public class LeagueGroupInstantView : BaseContent
{
    public const float TUTORIAL_FINGER_DELAY = 7f;

    public LeagueParticipantList? participantList;
    public LeagueDisplayStatusBoard? statusBoard;
    public RawImage? rImgEpisode;
    public Text? tfEpisodeTitle;
    public Button? btnLeft;
    public Button? btnRight;
    public Button? btnCenter;
    public Text? tfPlayerName;
    public Text? tfRank;
    public Text? tfRating;
    public Button? btnClose;
    public Text? tfTimer;
    public GameObject? goOnVoting;
    public GameObject? goPanel;
    public GameObject? goOptionalUserData;
    public GameObject? goTimerBanner;
    public Behaviour? animTimer;
    /// <summary>Takes the countdown's place once voting has ended.</summary>
    public GameObject? goFinalBanner;
    /// <summary>Shown while the group's answer is on its way.</summary>
    public GameObject? goLoading;

    private LeagueGroupInstantViewParam? _param;
    private List<DB_LeagueEntries> _listEntries = new();
    private int _currentIdx;
    private Tween? _delayTween;
    /// <summary>
    /// Static, so the entry click of the tutorial is reported once across openings of the screen,
    /// until ResetStatics.
    /// </summary>
    private static bool _tutorialFlag;
    private FadingPicture? _picture;
    /// <summary>
    /// Number of the newest request. ShowScene and HideScene both raise it, which makes answers to
    /// earlier requests stale.
    /// </summary>
    private int _requestSerial;

    /// <summary>
    /// Comes from the last answer and is not reset by a new request, so read it together with
    /// IsLoaded.
    /// </summary>
    public E_LEAGUE_STATUS Status { get; private set; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<DB_LeagueEntries> Entries => _listEntries;
    public int CurrentIndex => _currentIdx;
    public LeagueGroupInstantViewParam? Param => _param;
    /// <summary>
    /// Wraps rImgEpisode as it is at the first read, so the image must be assigned before that.
    /// </summary>
    public FadingPicture Picture => _picture ??= new FadingPicture(rImgEpisode);

    /// <summary>Opens an entry's popup; the screens' registration sets it.</summary>
    public static Func<DB_LeagueEntries, Popup_LeagueEntryInfo?>? OpenEntryPopup { get; set; }

    public static void ResetStatics() => _tutorialFlag = false;

    public override void ContentAwake()
    {
        btnLeft?.onClick.AddListener(() => OnClickMoveSlide(false));
        btnRight?.onClick.AddListener(() => OnClickMoveSlide(true));
        btnCenter?.onClick.AddListener(OnClickShowInfo);
        btnClose?.onClick.AddListener(OnClickClose);
        // The board passes slide changes on to this method, so it must be connected before the
        // first PrepareGauge.
        statusBoard?.SetInit(OnIdxChanged);
        if (participantList is not null) participantList.onEntryClicked = OnParticipantClicked;
    }

    public override void ShowScene(BaseViewParam? param)
    {
        // A null param keeps the previous one, and a plain BaseViewParam is copied into the league
        // type so that episode, flow root and tutorial flag survive.
        if (param is LeagueGroupInstantViewParam p) _param = p;
        else if (param is not null) _param = new LeagueGroupInstantViewParam { episodeID = param.episodeID, flowRoot = param.flowRoot, fromTutorial = param.fromTutorial };
        BackButtonHandler.Instance?.RegisterEvent(OnClickClose);
        if (DSStatic.IsOffline)
        {
            SetForOffline();
            return;
        }
        IsLoaded = false;
        // IsLoaded is already false here, so this shows the panel but not goOnVoting; the lines
        // below hide the panel too until the answer arrives.
        SetVisible(true);
        goOnVoting?.SetActive(false);
        goPanel?.SetActive(false);
        transWarning?.gameObject.SetActive(false);
        goLoading?.SetActive(true);
        // Each callback keeps its own copy of the number. If this request is 1 and HideScene
        // raises the field to 2, a late answer finds 1 != 2 and is dropped instead of filling a
        // closed screen.
        int serial = ++_requestSerial;
        int code = _param?.episodeID ?? 0;
        int designId = DataManager.EpisodeProgressContainer?.TryGetEpisodeCompleteId(code) ?? 0;
        Net_EpisodeData.Send(r => { if (serial == _requestSerial && !IsDestroyed) OnDataLoaded(r); },
            () => { if (serial == _requestSerial && !IsDestroyed) SetForOffline(); }, code, designId);
    }

    public void SetForOffline()
    {
        SetVisible(false);
        goLoading?.SetActive(false);
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        // One sign is spawned and reused across failed reloads; HideScene recycles it and clears
        // the field, so the next opening spawns a new one.
        if (_warningSign is null)
        {
            _warningSign = WidgetTemplates.WarningSign.Spawn(transWarning);
            _warningSign.transform.localScale = System.Numerics.Vector3.One;
        }
        _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, true);
    }

    public void ReloadScene()
    {
        // ShowScene registers the close handler again, so the present registration is taken off
        // first.
        BackButtonHandler.Instance?.RemoveEvent(OnClickClose);
        ShowScene(_param);
    }

    public void SetVisible(bool visible)
    {
        goPanel?.SetActive(visible);
        goOnVoting?.SetActive(visible && Status == E_LEAGUE_STATUS.WAITING_FOR_GROUP && IsLoaded);
    }

    public override void HideScene()
    {
        // Makes the answer to a request still under way stale, for success and failure alike.
        _requestSerial++;
        BackButtonHandler.Instance?.RemoveEvent(OnClickClose);
        participantList?.gameObject.SetActive(false);
        statusBoard?.StopSlideShow();
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
        // Without this the delayed finger could appear after the screen has been left.
        _delayTween?.Kill();
        _delayTween = null;
        if (TutorialManager.HasInstance) TutorialManager.Instance?.HideFinger();
        _picture?.Clear();
    }

    public void OnDataLoaded(Net_EpisodeData_Result result)
    {
        long now = Utils.GetCurrentTimeSecondFromEpoch();
        var user = result.userEpisode ?? new DB_UserEpisode();
        Status = LeagueRules.GroupStatus(result.leagueEntries, user.vote_end, now);
        // True during voting as well as after it; the two differ only in whether the results are
        // final.
        bool hasGroup = Status != E_LEAGUE_STATUS.WAITING_FOR_GROUP;
        IsLoaded = true;
        goLoading?.SetActive(false);
        transWarning?.gameObject.SetActive(false);
        // Despite its name, this object shows while the entry still waits for a group, the same
        // condition SetVisible uses.
        goOnVoting?.SetActive(!hasGroup);
        goPanel?.SetActive(true);
        goOptionalUserData?.SetActive(hasGroup);
        participantList?.gameObject.SetActive(hasGroup);
        if (btnLeft is not null) btnLeft.interactable = hasGroup;
        if (btnRight is not null) btnRight.interactable = hasGroup;
        if (btnCenter is not null) btnCenter.interactable = hasGroup;
        btnLeft?.gameObject.SetActive(hasGroup);
        btnRight?.gameObject.SetActive(hasGroup);
        bool completed = Status == E_LEAGUE_STATUS.COMPLETED;
        goTimerBanner?.SetActive(!completed);
        goFinalBanner?.SetActive(completed);
        if (animTimer is not null) animTimer.enabled = !completed;

        // The answer's episode id wins when it is above 0, then the id the screen was opened with,
        // then 0. Episode 12 takes its title from the key "12_Title".
        int episodeCode = result.episode?.id is > 0 ? result.episode.id : _param?.episodeID ?? 0;
        Set(tfEpisodeTitle, LocalizationText.GetText(episodeCode + "_Title"));
        // Held at 0, so a vote that has already ended does not give a negative time.
        long remain = Math.Max(0, Utils.GetRemainSecondFromNow(user.vote_end));
        Set(tfTimer, LocalizationText.GetTextFromFormatter("League_RemainTime", Utils.GetSecondToHourMin(remain, true)));

        _currentIdx = 0;
        if (hasGroup)
        {
            // The same sorted list feeds the rows and the slides, so an index means the same entry
            // in both and its rank is index + 1.
            _listEntries = LeagueRules.SortByScore(result.leagueEntries);
            if (participantList is not null)
            {
                // Must be set before ShowEntries, because rows compare against it while they are
                // drawn.
                participantList.myUserId = DataManager.MyInfo?.GetUserId ?? 0;
                participantList.ShowEntries(_listEntries, Status);
            }
        }
        else
        {
            // Emptying the list turns OnIdxChanged and OnClickShowInfo into no-ops, so the
            // player's own name and design set here stay in place.
            _listEntries = new List<DB_LeagueEntries>();
            Set(tfRank, "-");
            Set(tfRating, "-");
            Set(tfPlayerName, LeagueRules.DisplayName(DataManager.MyInfo?.GetName));
            SetEpisodeTexture(user.episode_id, user.decoitem_ids);
        }
        // Comes after the entries and Status are stored, since OnIdxChanged reads both. With a
        // group, that callback is what fills the large picture and its texts.
        statusBoard?.PrepareGauge(hasGroup);

        if (_param?.fromTutorial == true)
        {
            // Stops a timer left from an earlier answer, so a reload does not leave two fingers
            // pending.
            _delayTween?.Kill();
            _delayTween = DOVirtual.DelayedCall(TUTORIAL_FINGER_DELAY, ShowFinger);
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("22. League Tutorial - Entry Screen Displayed");
        }
    }

    public void SetEpisodeTexture(int episodeId, string? decoitems) => Picture.ShowDesign(episodeId, decoitems);

    public void OnIdxChanged(int index)
    {
        if (_listEntries.Count == 0) return;
        // Keeps a gauge position beyond the entries in range: with 5 entries, index 7 shows entry
        // 4, which is rank 5.
        _currentIdx = Math.Clamp(index, 0, _listEntries.Count - 1);
        var e = _listEntries[_currentIdx];
        SetEpisodeTexture(e.episode_id, e.decoitem_ids);
        Set(tfPlayerName, LeagueRules.DisplayName(e.nickname));
        // Standings are not final while voting runs: the list shows no ranks or ratings, nor does this block.
        bool final = Status == E_LEAGUE_STATUS.COMPLETED;
        Set(tfRank, final ? Utils.GetStringRank(_currentIdx + 1) : "-");
        Set(tfRating, final ? LeagueRules.RatingText(e.score) : "-");
    }

    public void OnClickMoveSlide(bool isRight) => statusBoard?.ShowNeighborSlide(isRight);

    public void OnClickShowInfo()
    {
        // Also covers the empty list, where the index is 0 and the count is 0.
        if (_currentIdx >= 0 && _currentIdx < _listEntries.Count) ShowEntry(_listEntries[_currentIdx]);
    }

    public void OnParticipantClicked(DB_LeagueEntries entry)
    {
        if (DSStatic.IsOffline)
        {
            LeaguePopups.ShowError(LocalizationText.GetText("Error_Subtitle_No_Connection"));
            return;
        }
        ShowEntry(entry);
        if (_param?.fromTutorial == true && !_tutorialFlag)
        {
            _tutorialFlag = true;
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("22-1. League Tutorial - User Entry Clicked");
        }
    }

    /// <summary>
    /// Uses the registered opener if there is one, else the shared popup helper. The popup it
    /// returns is not needed, so a null result does no harm here.
    /// </summary>
    private static void ShowEntry(DB_LeagueEntries entry) => (OpenEntryPopup ?? LeaguePopups.OpenEntryInfo)(entry);

    public void OnClickClose()
    {
        // The close button and the back button both end here. Once another content is current, a
        // repeated press does nothing, so the tutorial event and the view change are not triggered
        // again.
        if (!MainViewManager.HasInstance || MainViewManager.Instance.currentType != E_CONTENT_TYPE.LEAGUE_GROUP) return;
        if (_param?.fromTutorial == true) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("22-2. League Tutorial - User Entry Closed");
        var (type, param) = CloseRoute(_param);
        MainViewManager.Instance.OnChangeView(type, param);
    }

    /// <summary>Where closing leads: the profile when the flow started there, else the episode list with the tutorial flag.</summary>
    public static (E_CONTENT_TYPE, BaseViewParam?) CloseRoute(BaseViewParam? param) =>
        param?.flowRoot == E_CONTENT_TYPE.PROFILE
            ? (E_CONTENT_TYPE.PROFILE, null)
            : (E_CONTENT_TYPE.MISSION, new MissionViewParam { fromTutorial = param?.fromTutorial ?? false });

    // The close button sits at the top left: the fingertip rests on its lower right, the hand reaching away from the title.
    private static readonly System.Numerics.Vector3 CloseFingerOffset = new(48, -48, 0);
    private const float CloseFingerTilt = 15f;

    /// <summary>The tutorial's pointer at the close button, after the first result.</summary>
    public void ShowFinger() =>
        TutorialManager.Instance?.ShowFinger(btnClose?.transform, CloseFingerOffset, QuaternionUtil.FromEuler(0, 0, CloseFingerTilt));

    private static void Set(Text? t, string s)
    {
        if (t is not null && t.text != s) t.text = s;
    }
}

