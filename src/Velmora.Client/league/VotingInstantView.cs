// Builder: scenes/voting/VotingViewBuilder.cs
using System.Numerics;
using QuorinFramework.Pooling;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The voting screen (content VOTING): a round of up to five pairs of other players' rooms. Each choice is sent at
/// once; after the last pair has left, the reward view claims the round's reward. A round too short to play, or
/// one skipped throughout, ends on a panel whose only button leads back.
/// </summary>
public partial class VotingInstantView : BaseContent, ITutorialVotingScreen
{
    public const int VOTING_CHANCE = 5;
    public const float TIME_GAP_CANDIDATES = 0.1f;
    public const float TIME_GAP_VOTE_PAIR = 1.5f;
    /// <summary>Full width of the round's progress bar, in canvas units.</summary>
    public const float PROGRESS_BAR_WIDTH = 1080f;

    public List<VotingCandidate> listCandidate = new();
    public GameObject? goVotingPanel;
    public GameObject? goNeverVote;
    public Button? btnNeverVote;
    public Button? btnClose;
    public Button? btnSkip;
    public Text? tfTheme;
    public Text? tfStep;
    public Text? tfErrorMsg;
    public Transform? transEffect;
    public Transform? transThumb;
    public Animator? animThumb;
    public Image? imgRoundGauge;
    public RectTransform? rTransProgressBar;
    /// <summary>Shown while the round's candidates are on their way.</summary>
    public GameObject? goLoading;

    public float currentBarScale;
    private int _currentStep;
    private int _skipCount;
    private int _callbackCount;
    private bool _isSkipAvailable;
    private Vector2 _progressBarSize;
    private Transform? _transSkipButton;
    private DB_UserEpisode[] _listCandidateData = [];
    private VotingPairs _pairs = new();
    private List<int> _listRival = new();
    private VotingInstantViewParam? _param;
    private int _showCount;
    private bool _isShown;

    /// <summary>The warning sign's template; the main view's when it has one.</summary>
    public static Template WarningSignTemplate { get; set; } = WidgetTemplates.WarningSign;

    public VotingInstantViewParam? Param => _param;
    public int CurrentStep => _currentStep;
    public int SkipCount => _skipCount;
    /// <summary>Candidates of the current pair that have arrived (or left, once the pair is answered).</summary>
    public int ArrivedCandidates => _callbackCount;
    public bool IsSkipAvailable => _isSkipAvailable;
    /// <summary>Pairs in this round: five, or fewer when the server had fewer to give.</summary>
    public int RoundLength => _pairs.Count;
    public IReadOnlyList<int> ShownIds => _listRival;
    public bool IsOffline => _warningSign is not null && _warningSign.activeInHierarchy;
    public bool IsPairStable => listCandidate.Count == 2 && listCandidate.All(c => c.isStable);

    public override void ContentAwake()
    {
        btnClose?.onClick.AddListener(OnClickClose);
        btnNeverVote?.onClick.AddListener(OnClickClose);
        btnSkip?.onClick.AddListener(OnClickSkip);
        _listRival = [0, 0];
        _progressBarSize = rTransProgressBar?.sizeDelta ?? Vector2.Zero;
        _transSkipButton = btnSkip?.transform;
        transEffect?.gameObject.SetActive(false);
        transThumb?.gameObject.SetActive(false);
    }

    public override void ShowScene(BaseViewParam? param)
    {
        _param = param as VotingInstantViewParam;
        _isShown = true;
        TutorialScreens.Voting = this;
        int show = ++_showCount;
        BackButtonHandler.Instance?.RemoveEvent(OnClickBack);
        BackButtonHandler.Instance?.RegisterEvent(OnClickBack);
        StopRound();

        if (DSStatic.IsOffline)
        {
            SetVisible(false);
            ShowWarning();
            return;
        }
        PrepareInitialSetting();
        goLoading?.SetActive(true);
        Net_VoteList.Send(list => { if (IsCurrent(show)) OnDataLoaded(list); });
    }

    public void ReloadScene() => ShowScene(_param);

    public void SetVisible(bool visible)
    {
        goVotingPanel?.SetActive(visible);
        goNeverVote?.SetActive(visible);
        transWarning?.gameObject.SetActive(!visible);
    }

    public override void HideScene()
    {
        _isShown = false;
        TutorialScreens.Forget(this);
        BackButtonHandler.Instance?.RemoveEvent(OnClickBack);
        StopRound();
        if (_param?.fromTutorial == true) AppEventManager.InitialTarvexEvent(9);
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
    }

    public override void OnClickBack()
    {
        if (_isShown) OnClickClose();
    }

    /// <summary>The panel of candidate <paramref name="index"/>, for the voting tutorial to lift; null past the two.</summary>
    public GameObject? GetVotingCandidiate(int index) =>
        index >= 0 && index < listCandidate.Count ? listCandidate[index].gameObject : null;

    private bool IsCurrent(int show) => _isShown && show == _showCount && !IsDestroyed;

    private void PrepareInitialSetting()
    {
        for (int i = 0; i < listCandidate.Count; i++)
        {
            listCandidate[i].Init(i, OnVoting, OnInComplete, OnOutComplete);
            listCandidate[i].gameObject.SetActive(false);
            listCandidate[i].isStable = false;
        }
        _listCandidateData = [];
        _pairs = new VotingPairs();
        _currentStep = 0;
        _skipCount = 0;
        _callbackCount = 0;
        _isSkipAvailable = false;
        _listRival = [0, 0];
        if (imgRoundGauge is not null)
        {
            imgRoundGauge.fillAmount = 0f;
            imgRoundGauge.gameObject.SetActive(false);
        }
        SetBarScale(0f);
        btnSkip?.gameObject.SetActive(false);
        goVotingPanel?.SetActive(false);
        goNeverVote?.SetActive(false);
        transWarning?.gameObject.SetActive(false);
        transEffect?.gameObject.SetActive(false);
        transThumb?.gameObject.SetActive(false);
        SetStepText(1, VOTING_CHANCE);
    }

    public void OnDataLoaded(DB_UserEpisode[]? list)
    {
        goLoading?.SetActive(false);
        _listCandidateData = list ?? [];
        _pairs = VotingPairs.From(_listCandidateData, OwnDesignIds(), VOTING_CHANCE);
        // Pairs handed out that cannot be shown are answered as skips, so the server can still close the round.
        foreach (var (left, right) in _pairs.SetAside) Net_VoteSave.Send(null, 0, [left, right]);
        if (_pairs.Count == 0)
        {
            OnSomthingWrong(LocalizationText.GetText("Error_Subtitle_Vote"));
            return;
        }
        if (tfTheme is not null) tfTheme.text = LocalizationText.GetText(_pairs.Shown[0].Left.episode_id + "_Wish");
        SetStepText(1, RoundLength);
        goVotingPanel?.SetActive(true);
        StartRoutine(CoShowCandidates());
    }

    private static HashSet<int> OwnDesignIds() =>
        DataManager.EpisodeProgressContainer?.listEpisodeComplete.Where(e => e is not null).Select(e => e.id).ToHashSet() ?? new HashSet<int>();

    public void OnSomthingWrong(string message)
    {
        StopRound();
        goLoading?.SetActive(false);
        if (tfErrorMsg is not null) tfErrorMsg.text = message;
        goVotingPanel?.SetActive(false);
        goNeverVote?.SetActive(true);
        if (TutorialManager.HasInstance && TutorialManager.Instance?.IsAnyTutorialPlaying == true) TutorialManager.Instance.OnTutorialComplete();
    }

    public void OnClickClose()
    {
        var tutorial = TutorialManager.HasInstance ? TutorialManager.Instance : null;
        if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.VOTING) == true) tutorial.OnTutorialComplete();
        bool fromTutorial = _param?.fromTutorial == true;
        // Back to the tab the flow started from when the opener named one, else to the screen before.
        if (MainViewManager.HasInstance)
        {
            if (_param?.flowRoot.IsTab() == true) MainViewManager.Instance.OnChangeView(_param.flowRoot, null);
            else MainViewManager.Instance.ShowPrevView();
        }
        if (fromTutorial) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("28-1. Vote Tutorial - Quit Button Clicked");
    }

    private void SetStepText(int step, int of)
    {
        if (tfStep is not null) tfStep.text = string.Format(LocalizationText.GetText("Voting_Step"), step, of);
    }

    private void SetBarScale(float scale)
    {
        currentBarScale = scale;
        if (rTransProgressBar is not null) rTransProgressBar.sizeDelta = new Vector2(scale * PROGRESS_BAR_WIDTH, _progressBarSize.Y);
    }

    private void ShowWarning()
    {
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        if (_warningSign is null)
        {
            _warningSign = WarningSignTemplate.Spawn(transWarning);
            _warningSign.transform.localScale = Vector3.One;
        }
        _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, true);
    }
}
