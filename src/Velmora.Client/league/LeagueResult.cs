// Builder: scenes/season/LeagueResultBuilder.cs
using System.Collections;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The league result, revealed in four steps each moved on by a tap once it has finished: the score, the rank,
/// the experience (the level gauge counting through level-ups) and a closing flourish. Only the experience
/// count can be cut short; the other steps play to their end.
/// </summary>
public partial class LeagueResult : Behaviour
{
    /// <summary>
    /// The values must stay consecutive: a tap moves on by adding 1, so STEP4_SCRIPT (4) leads to
    /// STEP_FINISH (5), which plays nothing and reports completion.
    /// </summary>
    public enum E_STEP { NONE = 0, STEP1_SCORE = 1, STEP2_RANKING = 2, STEP3_EXP = 3, STEP4_SCRIPT = 4, STEP_FINISH = 5 }

    public const string ANIM_PENDING = "FX_LeagueResults_0";
    public const string ANIM_STEP1_SHOW_SCORE = "FX_LeagueResults_1";
    public const string ANIM_STEP2_PREPARE_RANK = "FX_LeagueResults_2";
    public const string ANIM_STEP2_FIRST_RANKER = "FX_LeagueResults_2_Rank1";
    public const string ANIM_STEP2_RANKER = "FX_LeagueResults_2_Rank2";
    public const string ANIM_STEP2_NON_RANKER = "FX_LeagueResults_2_Rank3";
    public const string ANIM_STEP3_SHOW_EXP = "FX_LeagueResults_3";
    public const string ANIM_STEP3_SHOW_EXP_LEVELUP = "FX_LeagueResults_3_LevelUp";
    public const string ANIM_STEP4_SCRIPT = "FX_LeagueResults_4";

    public Animator? animResult;
    public RawImage? rImgEpisode;
    public Text? tfTitle;
    public Text? tfRating;
    /// <summary>Five gold stars over grey ones, filled left to right to the score.</summary>
    public Image[] imgStars = [];
    public Text? tfDesignValue;
    public Text? tfDesignValueDesc;
    public Text? tfRank;
    public Text? tfCheerMsg;
    public SeasonRoundGauge? seasonGauge;
    public Text? tfExpPoints;
    public Text? tfValueBonus;
    public Text? tfContinue;
    /// <summary>Bursts for ranks 1 to 3 and at each level-up.</summary>
    public ParticleSystem? psConfetti;
    public ParticleSystem? psLevelUp;

    /// <summary>
    /// Latest value of the running count, shared by the rank spin and the experience step; a
    /// following tween can start from it.
    /// </summary>
    public int tweenCounter;
    private Action? _OnShowResultComplete;
    private LeagueReward_Result? _result;
    /// <summary>
    /// Starts as the level before the reward and is raised by the experience step, so it is the
    /// level shown and not a fixed starting value.
    /// </summary>
    private int _prevLevel;
    private int _prevExpPoints;
    private E_STEP _currentStep;
    private Coroutine? _currentRoutine;
    private string _currentAnimName = "";
    private Tween? _currentTween;
    private Tween? _continueTween;
    private Tween? _fadeTween;
    private bool _isPlayingRoutine;
    /// <summary>
    /// Read together with _isPlayingRoutine: touchable while playing means a tap cuts the step
    /// short, touchable when not playing means it moves on, and not touchable means the tap is
    /// ignored.
    /// </summary>
    private bool _isTouchable;
    private int _targetLevelExp;
    private int _myLevelExp;
    private Texture2D? _texture;
    /// <summary>
    /// The callback of the latest picture request, kept as a token to tell its answer from an older
    /// one.
    /// </summary>
    private Action<Texture2D?>? _pendingTexture;

    public E_STEP CurrentStep => _currentStep;
    public bool IsPlayingRoutine => _isPlayingRoutine;
    public bool IsTouchable => _isTouchable;
    public string CurrentAnimName => _currentAnimName;
    /// <summary>The level the experience step has counted up to.</summary>
    public int ShownLevel => _prevLevel;
    /// <summary>How many level-up flashes the experience step has played.</summary>
    public int LevelUpsPlayed { get; private set; }
    public LeagueReward_Result? Result => _result;

    public void ShowResult(int prevLevel, int prevExp, LeagueReward_Result result, Action? onShowResultComplete)
    {
        // The state is reset before the picture is requested, because with no TextureManager the
        // first step starts inside this call.
        _prevLevel = prevLevel;
        _prevExpPoints = prevExp;
        _result = result;
        _OnShowResultComplete = onShowResultComplete;
        _currentStep = E_STEP.NONE;
        _currentAnimName = ANIM_PENDING;
        LevelUpsPlayed = 0;
        animResult?.SetTrigger(ANIM_PENDING);
        AnimationPlayer.PlayAnimatorState(animResult, ANIM_PENDING, 0f);
        tweenCounter = 0;
        _isTouchable = false;
        _isPlayingRoutine = false;
        _currentRoutine = null;
        if (tfContinue is not null) tfContinue.color = tfContinue.color.WithAlpha(0f);

        var e = result.userEpisode;
        var name = GlobalFunctions.GetEpisodeCompleteTextureName(e.episode_id, e.decoitem_ids ?? "");
        // Assigned null first because the lambda below captures cb to compare it with
        // _pendingTexture, and C# rejects the capture of an unassigned variable.
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            // An answer to an earlier ShowResult, or one that comes after destruction, gives its
            // texture back and must not start the steps again.
            if (!ReferenceEquals(_pendingTexture, cb) || IsDestroyed) { TextureManager.ReleaseTexture(tex); return; }
            _pendingTexture = null;
            OnCompleteTextureLoad(tex);
        };
        // Set before the request, since a callback that ran inside the call would otherwise fail
        // the check and the sequence would not start.
        _pendingTexture = cb;
        if (TextureManager.Instance is { } tm) tm.GetCompleteTexture(e.episode_id, name, cb, null, true);
        else OnCompleteTextureLoad(null);
    }

    /// <summary>The finished room fades in and the score step starts; the sequence waits for the picture.</summary>
    public void OnCompleteTextureLoad(Texture2D? texture)
    {
        if (rImgEpisode is not null && texture is not null)
        {
            rImgEpisode.color = rImgEpisode.color.WithAlpha(0f);
            // Gives back the picture being replaced, but not when the same texture arrives again,
            // as it is about to be shown.
            if (_texture is not null && !ReferenceEquals(_texture, texture)) TextureManager.ReleaseTexture(_texture);
            _texture = texture;
            rImgEpisode.ReplaceTexture(texture);
            rImgEpisode.enabled = true;
            _fadeTween = rImgEpisode.DOFade(1f, 0.3f);
        }
        ShowNextStep(E_STEP.STEP1_SCORE);
    }

    public void ShowNextStep(E_STEP step)
    {
        _isPlayingRoutine = true;
        _isTouchable = false;
        _currentStep = step;
        // HoldAtEnd leaves the animator at speed 0; without this the next state would stand still
        // and PlayAndWait would keep waiting.
        if (animResult is not null) animResult.speed = 1f;
        IEnumerator? routine = step switch
        {
            E_STEP.STEP1_SCORE => Step1ShowScore(),
            E_STEP.STEP2_RANKING => Step2ShowRank(),
            E_STEP.STEP3_EXP => Step3ShowExpPoint(),
            E_STEP.STEP4_SCRIPT => Step4ShowScript(),
            _ => null,
        };
        if (step == E_STEP.STEP_FINISH)
        {
            _isPlayingRoutine = false;
            // Touch is already off here, so further taps cannot report completion twice.
            _OnShowResultComplete?.Invoke();
            return;
        }
        if (routine is not null) _currentRoutine = StartCoroutine(routine);
    }

    public void OnStepComplete()
    {
        _isPlayingRoutine = false;
        _isTouchable = true;
        FadeContinue(1f);
    }

    /// <summary>Every tap on the screen comes here.</summary>
    public void OnClickContinue()
    {
        if (!_isTouchable) return;
        // Stops the step before its end state is written; a routine left running would go on
        // changing the texts and call OnStepComplete again.
        if (_currentRoutine is not null) StopCoroutine(_currentRoutine);
        _currentRoutine = null;
        if (!_isPlayingRoutine)
        {
            _continueTween?.Kill();
            FadeContinue(0f);
            ShowNextStep(_currentStep + 1);
            return;
        }
        // Reached while a touchable step is still playing, which the experience step allows once
        // its opening animation has ended.
        switch (_currentStep)
        {
            case E_STEP.STEP1_SCORE: SetStep1FinalState(); break;
            case E_STEP.STEP2_RANKING: SetStep2FinalState(); break;
            case E_STEP.STEP3_EXP: SetStep3FinalState(); break;
            case E_STEP.STEP4_SCRIPT: SetStep4FinalState(); break;
        }
        OnStepComplete();
    }

    private void FadeContinue(float alpha)
    {
        // Ends the fade in progress so that two tweens do not pull the alpha different ways.
        _continueTween?.Kill();
        _continueTween = tfContinue?.DOFade(alpha, 0.3f);
    }

    /// <summary>Shows <paramref name="state"/> at its end and holds it there.</summary>
    private void HoldAtEnd(string state)
    {
        if (animResult is null || !animResult.gameObject.activeInHierarchy) return;
        animResult.speed = 1f;
        // Play puts the state at its last frame, Update(0f) applies that pose without passing
        // time, and speed 0 then freezes it until ShowNextStep sets the speed back.
        animResult.Play(state, 0, 1f);
        animResult.Update(0f);
        animResult.speed = 0f;
    }

    private IEnumerator PlayAndWait(string state)
    {
        AnimationPlayer.PlayAnimatorState(animResult, state, 0f);
        // Gives the animator one frame to enter the state; read at once, normalizedTime could
        // still belong to the previous, finished state and end the wait.
        yield return null;
        // Also ends when the animator is destroyed or disabled, so the step cannot hang on a state
        // that no longer advances.
        while (animResult is not null && IsAlive(animResult) && animResult.isActiveAndEnabled
               && animResult.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f)
            yield return null;
    }

    private void KillCount()
    {
        _currentTween?.Kill();
        _currentTween = null;
    }

    protected override void OnDestroy()
    {
        KillCount();
        _continueTween?.Kill();
        _fadeTween?.Kill();
        // Makes a late picture answer fail its check in ShowResult, so that callback releases the
        // texture; the one already held is released here.
        _pendingTexture = null;
        if (_texture is not null) TextureManager.ReleaseTexture(_texture);
        _texture = null;
    }
}
