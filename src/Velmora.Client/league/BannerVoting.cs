using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The voting banner on the mission screen: wide with its label while the list stands still,
/// narrow with a short label while it scrolls. Its tap opens the voting screen.
/// </summary>
public class BannerVoting : Behaviour, IMissionBanner
{
    /// <summary>Switches the main view's content and reports the press; the builder hands them in.</summary>
    public Action<E_CONTENT_TYPE, BaseViewParam?> changeView = (_, _) => { };
    public Action<string> lobbyButtonClicked = _ => { };

    public const float BANNER_MAX_WIDTH = 720f;
    public const float BANNER_MIN_WIDTH = 250f;
    public float BANNER_HEIGHT { get; private set; }

    public Text? tfVote;
    public RectTransform? rTransVote;
    public RectTransform? rTransArrow;
    public Button? btnVote;
    public RectTransform? rTransBanner;
    public CanvasGroup? cgTexts;
    /// <summary>The short label the narrow banner shows while the list moves, so it is never a blank pill.</summary>
    public CanvasGroup? cgCompact;

    public float currentWidth;
    private Tween? _bannerTween;
    private Tween? _textTween;
    private Tween? _compactTween;
    private Vector2 sizeDelta;

    public bool isOpen { get; private set; }

    protected override void Awake()
    {
        currentWidth = BANNER_MAX_WIDTH;
        sizeDelta = rTransBanner?.sizeDelta ?? Vector2.Zero;
        BANNER_HEIGHT = sizeDelta.Y;
        isOpen = true;
        btnVote?.onClick.AddListener(OnClickVote);
    }

    /// <summary>Places the arrow right after the label's text.</summary>
    public void SetArrange()
    {
        if (rTransArrow is null || rTransVote is null || tfVote is null) return;
        float x = rTransVote.anchoredPosition.X + tfVote.preferredWidth + 10f;
        rTransArrow.anchoredPosition = new Vector2(x, rTransArrow.anchoredPosition.Y);
    }

    public void ShowBanner(bool isShow, bool needTween)
    {
        _bannerTween?.Kill();
        _textTween?.Kill();
        _compactTween?.Kill();
        _bannerTween = null;
        _textTween = null;
        _compactTween = null;
        isOpen = isShow;
        if (!needTween)
        {
            SetWidth(isShow ? BANNER_MAX_WIDTH : BANNER_MIN_WIDTH);
            if (cgTexts is not null) cgTexts.alpha = isShow ? 1f : 0f;
            if (cgCompact is not null) cgCompact.alpha = isShow ? 0f : 1f;
            return;
        }
        if (isShow)
        {
            _bannerTween = DOTween.To(() => currentWidth, SetWidth, BANNER_MAX_WIDTH, 0.3f).SetEase(Ease.OutSine).SetTarget(this);
            if (cgTexts is not null) _textTween = cgTexts.DOFade(1f, 0.1f).SetDelay(0.2f);
            if (cgCompact is not null) _compactTween = cgCompact.DOFade(0f, 0.08f);
        }
        else
        {
            _bannerTween = DOTween.To(() => currentWidth, SetWidth, BANNER_MIN_WIDTH, 0.2f).SetEase(Ease.InSine).SetTarget(this);
            if (cgTexts is not null) _textTween = cgTexts.DOFade(0f, 0.03f);
            if (cgCompact is not null) _compactTween = cgCompact.DOFade(1f, 0.1f).SetDelay(0.05f);
        }
    }

    /// <summary>Opens the voting screen; until it exists the main view shows its stand-in for it.</summary>
    public void OnClickVote()
    {
        var param = new VotingInstantViewParam();
        var tutorial = TutorialManager.Instance;
        if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.VOTING) == true)
        {
            tutorial.ShowNextStep();
            param.fromTutorial = true;
        }
        changeView(E_CONTENT_TYPE.VOTING, param);
        lobbyButtonClicked("Vote");
    }

    private void SetWidth(float width)
    {
        currentWidth = width;
        if (rTransBanner is null) return;
        rTransBanner.sizeDelta = new Vector2(width, rTransBanner.sizeDelta.Y);
    }

    protected override void OnDestroy()
    {
        _bannerTween?.Kill();
        _textTween?.Kill();
        _compactTween?.Kill();
        base.OnDestroy();
    }
}
