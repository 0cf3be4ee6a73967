// Builder: scenes/season/LeagueResultInstantViewBuilder.cs
using QuorinFramework.Pooling;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The league result screen (content LEAGUE_RESULT): collects the design's league reward in one request, then
/// plays the result sequence and hands the rewards to the reward view, which leads on to the league group.
/// A design that never got a league (3004) goes back where the player came from without a word.
/// </summary>
public class LeagueResultInstantView : BaseContent
{
    public RectTransform? rTransContainer;
    /// <summary>Makes one sequence object under the container for each showing.</summary>
    public Func<Transform, LeagueResult>? sequenceTemplate;
    public Button? btnFullScreen;
    public GameObject? goLoading;

    private LeagueResult? _leagueResult;
    private LeagueResultInstantViewParam? _param;
    private LeagueReward_Result? _result;
    private int _prevLevel;
    private int _prevExpPoint;
    private DB_UserCurrency _userCurrency = new();
    /// <summary>
    /// Number of the latest showing; a request carries the number it was sent under, so with the
    /// count at 2 an answer for showing 1 is dropped.
    /// </summary>
    private int _showCount;
    private bool _isShown;

    public LeagueResult? Sequence => _leagueResult;
    /// <summary>
    /// The whole hierarchy counts: a retry hides the warning's parent while the sign itself stays
    /// spawned.
    /// </summary>
    public bool IsOffline => _warningSign is not null && _warningSign.activeInHierarchy;

    public override void ContentAwake() => btnFullScreen?.onClick.AddListener(OnClickFullScreen);

    public override void ShowScene(BaseViewParam? param)
    {
        // A parameter of another type is copied into this screen's own type, keeping the episode,
        // flow root and tutorial flag; null gives episode 0 and the defaults.
        _param = param as LeagueResultInstantViewParam ?? new LeagueResultInstantViewParam { episodeID = param?.episodeID ?? 0, flowRoot = param?.flowRoot ?? default, fromTutorial = param?.fromTutorial ?? false };
        _isShown = true;
        int show = ++_showCount;
        if (DSStatic.IsOffline) { SetForOffline(0); return; }
        SetVisible(true);
        var season = DataManager.MySeasonInfo;
        // Level, experience and currency are read before the request goes out, so the sequence and
        // the reward view can count from the values held before the reward.
        _prevLevel = season?.level ?? 0;
        _prevExpPoint = season?.exp ?? 0;
        _userCurrency = DataManager.MyInfo?.GetCurrentStatusSnapshot() ?? new DB_UserCurrency();
        goLoading?.SetActive(true);
        Net_LeagueReward.Send(r => { if (IsCurrent(show)) OnDataLoaded(r); }, code => { if (IsCurrent(show)) SetForOffline(code); }, _param.episodeID);
        if (_param.fromTutorial) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("20. League Tutorial - Result Screen Displayed");
    }

    private bool IsCurrent(int show) => _isShown && show == _showCount && !IsDestroyed;

    /// <summary>
    /// Ends loading after a failed request or with no connection (code 0). The no-league code can
    /// lead back to the profile or mission view and shows no warning; other codes show the warning
    /// with a retry.
    /// </summary>
    public void SetForOffline(int errorCode)
    {
        goLoading?.SetActive(false);
        if (errorCode == (int)QuorinFramework.Network.Enum_NetErrorCode.CannotMakeLeague)
        {
            if (!MainViewManager.HasInstance) return;
            if (_param?.flowRoot == E_CONTENT_TYPE.PROFILE) MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.PROFILE, null);
            else if (_param?.flowRoot == E_CONTENT_TYPE.MISSION) MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
            return;
        }
        SetVisible(false);
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        // Repeated failures reuse one sign until HideScene recycles it.
        if (_warningSign is null)
        {
            _warningSign = WidgetTemplates.WarningSign.Spawn(transWarning);
            _warningSign.transform.localScale = System.Numerics.Vector3.One;
        }
        _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, true);
    }

    /// <summary>
    /// Runs the whole showing again with the same parameter, which raises _showCount and so makes
    /// an earlier answer stale.
    /// </summary>
    public void ReloadScene() => ShowScene(_param);

    public void SetVisible(bool visible)
    {
        rTransContainer?.gameObject.SetActive(visible);
        if (btnFullScreen is not null) btnFullScreen.gameObject.SetActive(visible);
        transWarning?.gameObject.SetActive(!visible);
    }

    public void OnDataLoaded(LeagueReward_Result result)
    {
        goLoading?.SetActive(false);
        _result = result;
        // Removes an earlier sequence first, so that one at a time sits under the container and
        // receives the taps.
        DestroySequence();
        if (rTransContainer is null || sequenceTemplate is null) return;
        _leagueResult = sequenceTemplate(rTransContainer);
        ((RectTransform)_leagueResult.transform).anchoredPosition = System.Numerics.Vector2.Zero;
        _leagueResult.ShowResult(_prevLevel, _prevExpPoint, result, OnShowResultComplete);
    }

    public void OnClickFullScreen() => _leagueResult?.OnClickContinue();

    public void OnShowResultComplete()
    {
        if (!MainViewManager.HasInstance || _param is null) return;
        // Hands on the currency snapshot from before the request along with the rewards stored by
        // OnDataLoaded; a missing list becomes an empty one.
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.REWARD, new RewardInstantViewParam
        {
            rewardType = E_REWARD_TYPE.LEAGUE_REWARD,
            rewards = _result?.rewards ?? [],
            prevCurrency = _userCurrency,
            episodeID = _param.episodeID,
            flowRoot = _param.flowRoot,
            fromTutorial = _param.fromTutorial,
        });
    }

    public override void HideScene()
    {
        // Makes IsCurrent false, so an answer that arrives after leaving does not build a sequence
        // on a hidden screen.
        _isShown = false;
        if (_param?.fromTutorial == true) AppEventManager.InitialTarvexEvent(7);
        DestroySequence();
        goLoading?.SetActive(false);
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
    }

    /// <summary>
    /// Skips an object already destroyed but clears the field either way. Destroying it runs
    /// LeagueResult.OnDestroy, which stops its tweens and releases its picture.
    /// </summary>
    private void DestroySequence()
    {
        if (_leagueResult is not null && IsAlive(_leagueResult)) Destroy(_leagueResult.gameObject);
        _leagueResult = null;
    }
}
