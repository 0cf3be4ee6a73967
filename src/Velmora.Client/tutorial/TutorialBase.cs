using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// One scripted step over a screen: it rearranges the driver's layer (dim, full-screen button, dialogue,
/// finger) and lifts the screen's controls, one action per report from the screen.
/// </summary>
public abstract class TutorialBase
{
    public const string FingerState = "FX_TutoFinger_1";
    public const float DimAlpha = 0.6f;

    public E_TUTORIAL_STEP type;
    protected int _currentStep = -1;
    protected Action? _OnTutorialComplete;
    protected Image? _imgBlocker;
    protected Button? _btnFull;
    protected ITutorialScript? _scriptPanel;
    protected Animator? _animFinger;
    protected TutorialManager? _manager;
    /// <summary>Whether taps on the full-screen button go to <see cref="OnClickFull"/>.</summary>
    public bool fullBound { get; protected set; }

    private readonly List<TutorialRaise> _raises = new();

    public int CurrentStep => _currentStep;

    public void PrepareComponents(TutorialManager manager, Image? blocker, Button? full, ITutorialScript? script, Animator? finger, Action onComplete)
    {
        _manager = manager;
        _imgBlocker = blocker;
        _btnFull = full;
        _scriptPanel = script;
        _animFinger = finger;
        _OnTutorialComplete = onComplete;
        _currentStep = -1;
    }

    public abstract void StartPlaying();

    public virtual void ShowNextStep() { }

    public abstract void OnClickFull();

    /// <summary>Whether the screen the step starts on is there to work on.</summary>
    public virtual bool HasItsScreen => true;

    /// <summary>True when the screen this step works on is gone, so the step can only be ended.</summary>
    public virtual bool IsStranded => false;

    /// <summary>Called by the driver whenever the step ends, by itself or from outside: nothing it changed stays.</summary>
    public virtual void OnEnded() => DropRaises();

    /// <summary>Gives back every control this step lifted.</summary>
    public void DropRaises()
    {
        foreach (var r in _raises) r.Drop();
        _raises.Clear();
    }

    protected TutorialRaise? Lift(GameObject? target, bool touchable, int order = TutorialRaise.RaisedOrder)
    {
        var raise = TutorialRaise.Lift(target, touchable, order);
        if (raise is not null) _raises.Add(raise);
        return raise;
    }

    protected void Complete() => _OnTutorialComplete?.Invoke();

    protected void ShowBlocker(float alpha, float duration, bool fromClear = false)
    {
        if (_imgBlocker is null) return;
        _imgBlocker.gameObject.SetActive(true);
        _imgBlocker.DOKill();
        if (fromClear) _imgBlocker.color = _imgBlocker.color.WithAlpha(0f);
        _imgBlocker.DOFade(alpha, duration).SetEase(Ease.OutSine);
    }

    protected void HideBlockerAfterFade(float duration)
    {
        if (_imgBlocker is null) return;
        var blocker = _imgBlocker;
        blocker.DOKill();
        blocker.DOFade(0f, duration).SetEase(Ease.OutSine).OnComplete(() => blocker.gameObject.SetActive(false));
    }

    protected void HideBlocker()
    {
        if (_imgBlocker is null) return;
        _imgBlocker.DOKill();
        _imgBlocker.gameObject.SetActive(false);
    }

    protected void SetFull(bool active, bool interactable)
    {
        if (_btnFull is null) return;
        _btnFull.gameObject.SetActive(active);
        _btnFull.interactable = interactable;
    }

    protected void ShowScript(string key, bool withButton, Action? onContinue, float duration = 0.5f, Action? onShown = null, float delay = 0f)
    {
        if (_scriptPanel is null) return;
        _scriptPanel.SetAction(key, withButton, onContinue);
        _scriptPanel.gameObject.SetActive(true);
        _scriptPanel.SetBoardVisible(true, duration, onShown, delay);
    }

    protected void HideScript(float duration, Action? onHidden = null)
    {
        if (_scriptPanel is null || !_scriptPanel.gameObject.activeSelf) { onHidden?.Invoke(); return; }
        _scriptPanel.SetBoardVisible(false, duration, onHidden, 0f);
    }

    /// <summary>
    /// The finger moved under <paramref name="target"/>, its tip <paramref name="fromCentre"/> away from the
    /// target's centre and tilted, tapping. The hand reaches down and right from the tip, so a tip placed
    /// right of a label leaves the label readable.
    /// </summary>
    protected void FingerAt(GameObject? target, Vector2 fromCentre, float rotationZ = 0f)
    {
        if (_animFinger is null || !EngineObject.IsAlive(target)) return;
        var t = _animFinger.transform;
        var centre = target!.transform is RectTransform rt ? rt.rect.center : Vector2.Zero;
        t.SetParent(target.transform, false);
        t.SetAsLastSibling();
        t.localPosition = new Vector3(centre + fromCentre, 0);
        t.localRotation = QuaternionUtil.FromEuler(0, 0, rotationZ);
        t.localScale = Vector3.One;
        PlayFinger(FingerState);
    }

    protected void PlayFinger(string state)
    {
        if (_animFinger is null) return;
        _animFinger.gameObject.SetActive(true);
        _animFinger.enabled = true;
        _animFinger.Play(state, 0, 0f);
    }

    /// <summary>The finger hidden and back in the tutorial layer.</summary>
    protected void HideFinger() => _manager?.ReturnFinger();
}
