using System.Collections;
using QuorinFramework;
using System.Numerics;
using QuorinFramework.Pooling;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The tutorial driver: runs one scripted step at a time over the normal screens, on its own layer (a dim,
/// a full-screen button, the dialogue board, the finger). The screens start steps and report progress;
/// which steps were played is kept in <see cref="TutorialProgress"/>.
/// </summary>
public partial class TutorialManager : Singleton<TutorialManager>
{
    private const float FingerSwingSeconds = 1.5f;

    // The layer, made by the scene data on first use (the driver lives for the whole run).
    public Button? btnFull;
    public Animator? animFinger;
    public ITutorialScript? panelScript;
    public Image? imgBlocker;
    public GameObject? goContainer;
    /// <summary>Where the tooltips a step makes go: with the dialogue board, above everything the step lifts.</summary>
    public Transform? transWords;
    public Template? fingerTemplate;
    public Template? tooltipTemplate;

    private GameObject? _animCursor;
    private TutorialBase? _currentTutorial;
    private ITutorialTip? _stepTip;
    private bool _hasSeenPurchaseTutoEpisode;
    private bool _hasSeenTagTutoEpisode;
    private Coroutine? _routine;
    public int turn;
    private Transform? _transAnim;
    private bool _layoutTried;

    private static Action<TutorialManager>? _buildLayout;
    private static readonly TLog Log = new("Tutorial", true);

    /// <summary>Called once when the assembly loads with the builder of the layer.</summary>
    public static void WireLayout(Action<TutorialManager> build) => _buildLayout = build;

    public bool IsAnyTutorialPlaying => _currentTutorial is not null;

    public E_TUTORIAL_STEP PlayingStep => _currentTutorial?.type ?? E_TUTORIAL_STEP.NONE;

    /// <summary>The running step, for the screens' tests and the layer's look.</summary>
    public TutorialBase? CurrentTutorial => _currentTutorial;

    public bool CheckTutorialPlaying(E_TUTORIAL_STEP step) =>
        _currentTutorial is not null && (step == E_TUTORIAL_STEP.NONE || step == _currentTutorial.type);

    public void PlayTutorial(E_TUTORIAL_STEP step, Vector3 pos)
    {
        var tutorial = MakeStep(step);
        // A step whose screen is not there cannot run, and must not count as played.
        if (tutorial is null || !tutorial.HasItsScreen || !EnsureLayout() || !CheckExperience(step)) return;
        if (_currentTutorial is not null) OnTutorialComplete();
        BackKey.Handler?.BlockBackButton(this, true);

        switch (step)
        {
            case E_TUTORIAL_STEP.SELECT_EPISODE: AppEventManager.InitialTarvexEvent(3); break;
            case E_TUTORIAL_STEP.VOTING: AppEventManager.InitialTarvexEvent(8); break;
            case E_TUTORIAL_STEP.LEAGUE_RESULT: AppEventManager.InitialTarvexEvent(6); break;
        }
        if (tutorial is TutorialDesignTooltipItem item)
        {
            if (step == E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE) _hasSeenPurchaseTutoEpisode = true;
            else _hasSeenTagTutoEpisode = true;
            _stepTip = tooltipTemplate?.Instantiate(transWords ?? goContainer!.transform).GetComponent<ITutorialTip>();
            _stepTip?.gameObject.SetActive(false);
            item._tip = _stepTip;
            item._targetPos = pos;
        }
        tutorial.type = step;
        _currentTutorial = tutorial;
        Log.Log("play {0}", step);
        tutorial.PrepareComponents(this, imgBlocker, btnFull, panelScript, animFinger, OnTutorialComplete);
        tutorial.StartPlaying();
        // A step that found nothing to work on has already ended: leave the layer hidden.
        if (_currentTutorial == tutorial) goContainer?.SetActive(true);
    }

    private static TutorialBase? MakeStep(E_TUTORIAL_STEP step) => step switch
    {
        E_TUTORIAL_STEP.SELECT_EPISODE => new TutorialSelectEpisode(),
        E_TUTORIAL_STEP.VOTING => new TutorialVote(),
        E_TUTORIAL_STEP.LEAGUE_RESULT => new TutorialLeagueResult(),
        E_TUTORIAL_STEP.DESIGN_PLAY => new TutorialDesignPlay(),
        E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT => new TutorialDesignTooltipSubmit(),
        E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE => new TutorialDesignTooltipPurchase(),
        E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG => new TutorialDesignTooltipTag(),
        E_TUTORIAL_STEP.SELECT_NEXT_EPISODE => new TutorialSelectNextEpisode(),
        _ => null,
    };

    public void ShowNextStep()
    {
        var running = _currentTutorial;
        if (running is null) return;
        running.ShowNextStep();
        Log.Log("{0} at {1}", running.type, running.CurrentStep);
    }

    public void CancelTutorial() => OnTutorialComplete();

    /// <summary>Ends the running step, whoever asks, and puts the layer back to its resting state.</summary>
    public void OnTutorialComplete()
    {
        var ended = _currentTutorial;
        _currentTutorial = null;
        ended?.OnEnded();
        if (ended is not null) Log.Log("end {0}", ended.type);
        PrepareStart();
        if (ended is not null) BackKey.Handler?.BlockBackButton(this, false);
    }

    /// <summary>Clears the in-visit flags: a new visit of the design screen may show both item tooltips again.</summary>
    public void ResetExperience()
    {
        _hasSeenPurchaseTutoEpisode = false;
        _hasSeenTagTutoEpisode = false;
    }

    private void PrepareStart()
    {
        StopFingerRoutine();
        goContainer?.SetActive(false);
        if (imgBlocker is not null)
        {
            imgBlocker.DOKill();
            imgBlocker.color = imgBlocker.color.WithAlpha(0f);
            imgBlocker.gameObject.SetActive(true);
        }
        if (btnFull is not null)
        {
            btnFull.interactable = false;
            btnFull.gameObject.SetActive(true);
        }
        if (panelScript is not null)
        {
            panelScript.SetBoardVisible(false, 0f, null, 0f);
            panelScript.gameObject.SetActive(false);
        }
        ReturnFinger();
        if (_stepTip is not null && EngineObject.IsAlive(_stepTip.gameObject)) Destroy(_stepTip.gameObject);
        _stepTip = null;
    }

    /// <summary>The step finger hidden and back in the tutorial layer, from wherever a step put it.</summary>
    public void ReturnFinger()
    {
        if (animFinger is null || !EngineObject.IsAlive(animFinger) || goContainer is null) return;
        var t = animFinger.transform;
        if (t.parent != goContainer.transform) t.SetParent(goContainer.transform, false);
        t.localRotation = Quaternion.Identity;
        animFinger.gameObject.SetActive(false);
    }

    public static void DestroyComponent(Canvas? canvas)
    {
        if (canvas is null || !EngineObject.IsAlive(canvas)) return;
        // Off at once: the destroy itself waits for the end of the frame.
        canvas.overrideSorting = false;
        canvas.enabled = false;
        Destroy(canvas);
    }

    public static void DestroyComponent(GraphicRaycaster? receiver)
    {
        if (receiver is null || !EngineObject.IsAlive(receiver)) return;
        receiver.enabled = false;
        Destroy(receiver);
    }

    /// <summary>The alternating finger: it swings between two places every 1.5 s until the step ends.</summary>
    public void StartFingerRoutine(int index)
    {
        StopFingerRoutine();
        if (animFinger is null || goContainer is null) return;
        _transAnim = animFinger.transform;
        _transAnim.SetParent(goContainer.transform, false);
        animFinger.gameObject.SetActive(true);
        turn = 0;
        _routine = StartCoroutine(FingerSwing(index));
    }

    public void StopFingerRoutine()
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        _transAnim = null;
    }

    private IEnumerator FingerSwing(int index)
    {
        var state = string.Format("FX_TutoFinger_{0}", index);
        while (_transAnim is not null && animFinger is not null)
        {
            bool even = turn % 2 == 0;
            _transAnim.localRotation = QuaternionUtil.FromEuler(0, 0, even ? 45f : 135f);
            _transAnim.localPosition = new Vector3(320, even ? -150 : 150, 0);
            animFinger.Play(state, 0, 0f);
            yield return WaitCache.SecondsWait(FingerSwingSeconds);
            turn++;
        }
    }

    /// <summary>A pointing finger outside any step (the league group screen's close button after the first result).</summary>
    public void ShowFinger(Transform? parent, Vector3 offset, Quaternion rotation)
    {
        if (parent is null || !EnsureLayout() || fingerTemplate is null || goContainer is null) return;
        if (_animCursor is null || !EngineObject.IsAlive(_animCursor)) _animCursor = fingerTemplate.Spawn(offset, parent);
        else
        {
            _animCursor.transform.SetParent(parent, false);
            _animCursor.transform.localPosition = offset;
        }
        var t = _animCursor.transform;
        t.SetParent(goContainer.transform, true);
        t.localScale = Vector3.One;
        t.localRotation = rotation;
        _animCursor.SetActive(true);
        _animCursor.GetComponent<Animator>()?.Play(TutorialBase.FingerState, 0, 0f);
        goContainer.SetActive(true);
        imgBlocker?.gameObject.SetActive(false);
        btnFull?.gameObject.SetActive(false);
        if (panelScript is not null)
        {
            panelScript.SetBoardVisible(false, 0f, null, 0f);
            panelScript.gameObject.SetActive(false);
        }
        animFinger?.gameObject.SetActive(false);
    }

    public void HideFinger()
    {
        if (_animCursor is null || !EngineObject.IsAlive(_animCursor) || !_animCursor.activeSelf) return;
        _animCursor.SetActive(false);
        if (_currentTutorial is null) goContainer?.SetActive(false);
        fingerTemplate?.DestroyAllPooled();
        _animCursor = null;
    }

    protected override void Update()
    {
        // A step whose screen went away (a failed load, a path the step did not expect) ends rather than
        // leaving its dim over a screen the player can no longer use.
        if (_currentTutorial?.IsStranded == true) CancelTutorial();
    }

    private bool EnsureLayout()
    {
        if (goContainer is not null && EngineObject.IsAlive(goContainer)) return true;
        if (_layoutTried || _buildLayout is null) return false;
        _layoutTried = true;
        _buildLayout(this);
        if (goContainer is null) return false;
        PrepareStart();
        btnFull?.onClick.AddListener(() => { if (_currentTutorial?.fullBound == true) _currentTutorial.OnClickFull(); });
        return true;
    }
}
