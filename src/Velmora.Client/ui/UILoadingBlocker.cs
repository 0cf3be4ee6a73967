/*
 * Covers the screen during loading and holds back a level start until two things have happened, in
 * either order: the intro clip has ended and the caller has given its callback to LetsLevelStart.
 * ShowGameEnterEffect clears the flag and plays the clip; OnEnterEffectEnd and LetsLevelStart then
 * each try Complete. Whichever comes second hides the blocker and runs the callback.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using EngineAnimation = Velmora.Engine.Animations.Animation;

/// <summary>
/// The full-screen loading blocker, and the game-enter effect shown over it; a level starts when
/// both the caller and the effect are done.
/// </summary>
public class UILoadingBlocker : Singleton<UILoadingBlocker>
{
    public GameObject? goBlocker;
    public GameObject? goFX_LoadingText;
    public GameObject? goFX_Intro;
    public bool IsGameStartEffectEnd;
    public AnimationEventCallback? animationCallback;
    public Color blockerDefaultColor = UiPalette.Sand;
    public Action? onEffectComplete;

    protected override void Awake()
    {
        if (goBlocker is null) LoadingBlockerView.Build(this);
        goBlocker?.SetActive(false);
        goFX_Intro?.SetActive(false);
    }

    private Image? BlockerImage => goBlocker?.GetComponent<Image>();

    public void ShowLoadingBlocker(bool bHideLoadingAnimation)
    {
        goFX_LoadingText?.SetActive(!bHideLoadingAnimation);
        var img = BlockerImage;
        // With the loading animation hidden the image turns fully transparent, yet the blocker
        // object is still activated and the back button still blocked.
        if (img is not null) img.color = bHideLoadingAnimation ? blockerDefaultColor.WithAlpha(0f) : blockerDefaultColor;
        goBlocker?.SetActive(true);
        BlockBack(true);
    }

    public void HideLoadingBlocker()
    {
        goBlocker?.SetActive(false);
        BlockBack(false);
    }

    public void ShowGameEnterEffect()
    {
        ShowLoadingBlocker(false);
        IsGameStartEffectEnd = false;
        goFX_Intro?.SetActive(true);
        // Set before Play, so the handler is in place by the time the clip can finish.
        if (animationCallback is not null) animationCallback.onAnimationFinished = OnEnterEffectEnd;
        goFX_Intro?.GetComponent<EngineAnimation>()?.Play(LoadingBlockerView.IntroClip);
    }

    private void OnEnterEffectEnd()
    {
        if (animationCallback is not null) animationCallback.onAnimationFinished = null;
        IsGameStartEffectEnd = true;
        Complete();
    }

    public void LetsLevelStart(Action? effectCompleteCallback)
    {
        onEffectComplete = effectCompleteCallback;
        if (IsGameStartEffectEnd) Complete();
    }

    private void Complete()
    {
        var done = onEffectComplete;
        // Null here means the effect ended first; the blocker then stays up until LetsLevelStart
        // brings the callback.
        if (done is null) return;
        // Cleared before the call, so this callback runs once and may itself register a new one.
        onEffectComplete = null;
        goFX_Intro?.SetActive(false);
        HideLoadingBlocker();
        done();
    }

    private void BlockBack(bool block) => BackKey.Handler?.BlockBackButton(this, block);
}
