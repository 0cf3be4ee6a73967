using Velmora.Engine.Core;

namespace Velmora.Engine.Tweening;

public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// A timed change driven by the tween manager once per frame, after updates and routines. It starts from
/// the value found when its delay ends, and is killed automatically when complete or when its target dies.
/// </summary>
public abstract class Tween
{
    internal double _elapsed;       // includes the delay
    internal bool _started;
    internal bool _nested;          // owned by a sequence
    internal int _completedLoops;
    internal Sequence? _parent;

    /// <summary>The object the tween changes (used by kill-by-target and stopped when it is destroyed).</summary>
    public object? target { get; internal set; }
    public object? id { get; set; }
    public float duration { get; internal set; }
    public float delay { get; internal set; }
    /// <summary>Loop count; -1 loops forever.</summary>
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; } = LoopType.Restart;
    public Ease ease { get; internal set; } = Ease.Unset;
    internal float overshoot = EaseFunctions.BackOvershoot;
    internal Func<float, float>? customEase;
    public bool ignoreTimeScale { get; internal set; }
    public bool autoKill { get; internal set; } = true;
    public float timeScale { get; set; } = 1f;

    public Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onKill;

    /// <summary>False once killed.</summary>
    public bool active { get; internal set; } = true;
    public bool isPlaying { get; internal set; } = true;
    public bool isComplete { get; internal set; }

    /// <summary>Delay plus all loops (a one-loop length for endless tweens).</summary>
    public float FullDuration => delay + duration * Math.Max(1, loops);

    public bool IsActive() => active;
    public bool IsPlaying() => active && isPlaying;
    public bool IsComplete() => isComplete;
    /// <summary>Seconds played, delay excluded.</summary>
    public float Elapsed() => (float)Math.Max(0, _elapsed - delay);

    internal TweenManager? Manager => TweenManager.Current;

    protected Tween() { TweenManager.Current?.Add(this); }

    public void Play() { if (active) isPlaying = true; }
    public void Pause() { if (active) isPlaying = false; }
    public void TogglePause() { if (active) isPlaying = !isPlaying; }

    /// <summary>Jumps to the end and runs the completion (once).</summary>
    public void Complete()
    {
        if (!active || isComplete) return;
        if (_parent is not null) return; // a nested tween completes with its sequence
        GoTo(FullDurationForEnd(), true);
        if (!isComplete) FinishNow();
        if (autoKill) Kill();
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) { autoKill = false; Complete(); }
        active = false;
        isPlaying = false;
        Manager?.Remove(this);
        Invoke(onKill);
    }

    private float FullDurationForEnd() => loops < 0 ? delay + duration : FullDuration;

    /// <summary>Advances by one frame's time; false when the tween is finished and should leave the manager.</summary>
    internal bool Step(float dt)
    {
        if (!active) return false;
        if (TargetDead()) { active = false; isPlaying = false; return false; }
        if (!isPlaying) return true;
        GoTo(_elapsed + dt * timeScale, false);
        if (isComplete && autoKill) { Kill(); return false; }
        return active;
    }

    internal bool TargetDead() => target is EngineObject eo && eo.IsDestroyed;

    /// <summary>Moves to an absolute time (delay included) and applies the value there.</summary>
    internal abstract void GoTo(double elapsed, bool completing);

    /// <summary>Marks complete and fires the completion callbacks.</summary>
    internal void FinishNow()
    {
        if (isComplete) return;
        isComplete = true;
        isPlaying = false;
        Invoke(onStepComplete);
        Invoke(onComplete);
    }

    /// <summary>Returns the tween to its state before it started (for restarting sequences).</summary>
    internal virtual void Rewind()
    {
        _elapsed = 0; _started = false; _completedLoops = 0; isComplete = false; isPlaying = true;
    }

    /// <summary>Runs a callback, reporting (not throwing) its errors.</summary>
    public static void InvokeSafe(Action? a) => Invoke(a);

    protected internal static void Invoke(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { EngineRuntime.Current?.ReportException(null, e); }
    }

    internal float EaseValue(float t) => customEase is not null ? customEase(t) : EaseFunctions.Evaluate(ease, t, overshoot);
}
