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
    private Tween? _labelTween;
    private Vector2 sizeDelta;
    // 1: the full label shows, 0: the short one. One value drives both, so their alphas always add up to one
    // and the pill is never without a label, even when a change turns back half way.
    private float _fullLabel = 1f;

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
        _labelTween?.Kill();
        _bannerTween = null;
        _labelTween = null;
        isOpen = isShow;
        float width = isShow ? BANNER_MAX_WIDTH : BANNER_MIN_WIDTH;
        float label = isShow ? 1f : 0f;
        if (!needTween)
        {
            SetWidth(width);
            SetLabels(label);
            return;
        }
        // Widening, the full label waits until the pill is wide enough to hold it; narrowing, it gives way
        // before the pill gets too narrow for it.
        _bannerTween = DOTween.To(() => currentWidth, SetWidth, width, isShow ? 0.3f : 0.2f)
            .SetEase(isShow ? Ease.OutSine : Ease.InSine).SetTarget(this);
        _labelTween = DOTween.To(() => _fullLabel, SetLabels, label, 0.1f).SetDelay(isShow ? 0.08f : 0f).SetTarget(this);
    }

    private void SetLabels(float full)
    {
        _fullLabel = full;
        if (cgTexts is not null) cgTexts.alpha = full;
        if (cgCompact is not null) cgCompact.alpha = 1f - full;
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
        // Stored even without a rect, because the tween reads it back as its starting value.
        currentWidth = width;
        if (rTransBanner is null) return;
        rTransBanner.sizeDelta = new Vector2(width, rTransBanner.sizeDelta.Y);
    }

    protected override void OnDestroy()
    {
        _bannerTween?.Kill();
        _labelTween?.Kill();
        base.OnDestroy();
    }
}
