// Builder: scenes/reward/RewardViewBuilder.cs
using QuorinFramework.Pooling;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The reward view (content REWARD): claims the voting, daily and season-pass rewards itself, takes the
/// other kinds' rewards from its <see cref="RewardInstantViewParam"/>, reveals them tap by tap and leaves
/// to the content that fits the kind. The back key leaves too, also while a failed claim waits, so the
/// player is never shut in.
/// </summary>
public class RewardInstantView : BaseContent
{
    public RewardIntroduction? rewardIntroduction;
    public RewardOverview? rewardOverview;
    public Button? btnFullScreen;

    private RewardInstantViewParam? _param;
    /// <summary>
    /// Holds whatever the current show presents, currencies and random items together, because the
    /// overview later lists them all. It stays empty while a claim is pending.
    /// </summary>
    private DB_RewardInfo[] _arrAllRewards = [];
    private int _rewardKey;
    private DB_UserCurrency _prevCurrency = new();
    /// <summary>
    /// Numbers the shows. A claim callback keeps the number it was sent under and is ignored once
    /// the count has moved on.
    /// </summary>
    private int _showCount;
    private bool _isShown;
    /// <summary>
    /// Set by the first exit of a show and cleared by the next ShowScene, so the last tap and the
    /// back key cannot both navigate.
    /// </summary>
    private bool _completed;

    /// <summary>The warning sign's template; the main view's when it has one.</summary>
    public static Template WarningSignTemplate { get; set; } = WidgetTemplates.WarningSign;

    public RewardInstantViewParam? Param => _param;
    public IReadOnlyList<DB_RewardInfo> AllRewards => _arrAllRewards;
    /// <summary>
    /// Goes by the sign on screen, not by DSStatic.IsOffline, so it stays true after the connection
    /// returns until the sign is hidden.
    /// </summary>
    public bool IsOffline => _warningSign is not null && _warningSign.activeInHierarchy;
    /// <summary>
    /// The button is disabled from ShowScene until rewards arrive. Offline leaves it disabled too,
    /// which is why that case is excluded.
    /// </summary>
    public bool IsWaitingForClaim => _isShown && btnFullScreen is { interactable: false } && !IsOffline;

    /// <summary>
    /// Wires both panels to one exit: either can end the show through OnComplete, and the
    /// introduction can hand over to the overview instead.
    /// </summary>
    public override void ContentAwake()
    {
        btnFullScreen?.onClick.AddListener(OnClickFullScreen);
        if (rewardIntroduction is not null)
        {
            rewardIntroduction.ShowRewardComplete = OnComplete;
            rewardIntroduction.ShowOverview = ShowOverviewStep;
        }
        if (rewardOverview is not null) rewardOverview._OnCompleteCallback = OnComplete;
    }

    public override void ShowScene(BaseViewParam? param)
    {
        _param = param as RewardInstantViewParam;
        _isShown = true;
        _completed = false;
        int show = ++_showCount;
        // Registered before the offline check, so the back key also works over the warning sign.
        // Retry and HideScene take it off again.
        BackButtonHandler.Instance?.RegisterEvent(OnClickBack);
        if (btnFullScreen is not null) btnFullScreen.interactable = false;

        if (DSStatic.IsOffline)
        {
            SetPanelsActive(false);
            ShowWarning();
            return;
        }
        _prevCurrency = _param?.prevCurrency ?? new DB_UserCurrency();
        SetPanelsActive(false);
        // Hides only the parent. The spawned sign stays in _warningSign for another failed try,
        // and HideScene recycles it.
        transWarning?.gameObject.SetActive(false);
        rewardIntroduction?.PrepareIntroduction();
        _arrAllRewards = [];
        if (rewardIntroduction?.tfTitle is { } title) title.text = LocalizationText.GetText(RewardKinds.TitleKey(_param?.rewardType));

        var me = DataManager.MyInfo;
        switch (_param?.rewardType)
        {
            case E_REWARD_TYPE.VOTING:
                // Taken before the claim is sent, so the counters start from the balance without
                // this reward.
                _prevCurrency = me?.GetCurrentStatusSnapshot() ?? _prevCurrency;
                Net_VoteReward.Send(rewards => OnRewardsArrived(show, rewards));
                break;
            case E_REWARD_TYPE.DAILY:
                _rewardKey = Utils.GetTodayDateKey();
                _prevCurrency = me?.GetCurrentStatusSnapshot() ?? _prevCurrency;
                // The callback needs the key this claim was made with. A later show may have
                // overwritten _rewardKey by the time the answer comes.
                int key = _rewardKey;
                Net_DailyReward.Send(rewards =>
                {
                    // The server has granted it, whether or not the view is still there to show it.
                    DataManager.MyRewardHistory?.AddClaimedReward(key);
                    OnRewardsArrived(show, rewards);
                });
                break;
            case E_REWARD_TYPE.SEASONPASS_LEVEL:
                _prevCurrency = me?.GetCurrentStatusSnapshot() ?? _prevCurrency;
                // Read once for both the request and the history. If level 5 is claimed and the
                // view reopens for level 6 before the answer, 5 is still what gets recorded.
                int level = _param.rewardKey;
                Net_SeasonLevelReward.Send(reward =>
                {
                    DataManager.MyRewardHistory?.AddClaimedReward(level);
                    OnUserRewardArrived(show, reward);
                }, level, _param.isPaidReward);
                break;
            default:
                // These kinds are already granted, so nothing is sent and the reveal starts within
                // ShowScene. A missing param gives an empty list, which one tap leaves.
                OnRewardsArrived(show, _param?.rewards ?? []);
                break;
        }
    }

    /// <summary>
    /// Drops answers that come too late: if show 1 is hidden and show 2 opened before the first
    /// claim returns, that answer carries 1 and no longer matches.
    /// </summary>
    private bool IsCurrent(int show) => _isShown && show == _showCount && !IsDestroyed;

    private void OnRewardsArrived(int show, DB_RewardInfo[]? rewards)
    {
        if (!IsCurrent(show)) return;
        _arrAllRewards = rewards ?? [];
        if (_param?.fromTutorial == true)
        {
            if (_param.rewardType == E_REWARD_TYPE.LEAGUE_REWARD) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("21. League Tutorial - Reward Screen Displayed");
            else if (_param.rewardType == E_REWARD_TYPE.VOTING) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("27. Vote Tutorial - Reward Screen Displayed");
        }
        rewardIntroduction?.ShowRewards(_prevCurrency, _arrAllRewards);
        if (btnFullScreen is not null) btnFullScreen.interactable = true;
    }

    /// <summary>
    /// Wraps the single reward in a one-element array so AllRewards reads the same for every kind.
    /// A null answer becomes a default reward, not an endless wait.
    /// </summary>
    private void OnUserRewardArrived(int show, DB_UserReward? reward)
    {
        if (!IsCurrent(show)) return;
        var r = reward ?? new DB_UserReward();
        _arrAllRewards = [new DB_RewardInfo { type = r.reward_type, id = r.reward_id, amount = r.reward_amount }];
        rewardIntroduction?.ShowUserReward(_prevCurrency, r);
        if (btnFullScreen is not null) btnFullScreen.interactable = true;
    }

    /// <summary>
    /// The active panel decides who gets the tap. The introduction is asked first, so the overview
    /// receives taps only after ShowOverviewStep has switched the introduction off.
    /// </summary>
    public void OnClickFullScreen()
    {
        if (rewardIntroduction is not null && rewardIntroduction.gameObject.activeSelf) rewardIntroduction.OnTap();
        else if (rewardOverview is not null && rewardOverview.gameObject.activeSelf) rewardOverview.OnComplete();
    }

    private void ShowOverviewStep()
    {
        rewardIntroduction?.gameObject.SetActive(false);
        rewardOverview?.ShowOverview(_arrAllRewards);
    }

    /// <summary>The last tap: on to the content that fits the kind.</summary>
    public void OnComplete()
    {
        if (_completed || !_isShown) return;
        // Set before OnChangeView, so a further tap or back key during the change finds the exit
        // already taken.
        _completed = true;
        if (_param?.rewardType == E_REWARD_TYPE.VOTING && _param.fromTutorial)
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("28. Vote Tutorial Ended");
        var (type, next) = RewardKinds.Exit(_param);
        if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(type, next);
    }

    /// <summary>The back key leaves as the last tap would, at any step, and also when a claim failed and was given up.</summary>
    public override void OnClickBack()
    {
        if (!_isShown) return;
        OnComplete();
    }

    public override void HideScene()
    {
        // From here on IsCurrent is false, so a claim answered after hiding no longer touches the
        // panels.
        _isShown = false;
        BackButtonHandler.Instance?.RemoveEvent(OnClickBack);
        rewardIntroduction?.ClearIntroduction();
        rewardOverview?.HideOverview();
        if (MainViewManager.HasInstance) MainViewManager.Instance.uiBottom?.UpdateAlert();
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            // The recycled sign belongs to the pool again. Dropping the reference makes the next
            // ShowWarning spawn its own.
            _warningSign = null;
        }
    }

    private void SetPanelsActive(bool active)
    {
        rewardIntroduction?.gameObject.SetActive(active);
        rewardOverview?.gameObject.SetActive(active);
    }

    private void ShowWarning()
    {
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        if (_warningSign is null)
        {
            _warningSign = WarningSignTemplate.Spawn(transWarning);
            _warningSign.transform.localScale = System.Numerics.Vector3.One;
        }
        // Captured so that the retry reopens with the same param this show was given.
        var param = _param;
        _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), () => Retry(param), true);
    }

    private void Retry(RewardInstantViewParam? param)
    {
        // ShowScene registers the handler again, so the old registration goes first. HideScene is
        // not run, which keeps the sign for reuse.
        BackButtonHandler.Instance?.RemoveEvent(OnClickBack);
        ShowScene(param);
    }
}
