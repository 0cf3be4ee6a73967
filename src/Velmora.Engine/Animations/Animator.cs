/*
 * Runs one state of a controller at a time and poses the object from that state's clip. Enabling
 * registers it with AnimationSystem, whose per-frame Advance leads to Step: try a transition, move
 * the clock, fire the clip events passed, pose, then try a transition again. Each state is entered
 * through Enter, which sets _state, _time and _lastFired together and poses at once. Clip events
 * can call back into Play in the middle of a step, so Step checks that its state is still current
 * before going on.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Animations;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Plays the named states of its controller on this object and its children: play by name at a normalised
/// time, query the current state, set triggers. Does nothing while inactive or disabled.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    /// <summary>
    /// Not wrapped or capped at the clip's length: Pose and NormalizedTime wrap it on reading,
    /// while exit times count whole loops from it.
    /// </summary>
    private float _time;            // seconds into the state (speed applied)
    /// <summary>
    /// A trigger stays set until a transition uses it up, or ResetTrigger or Rebind clears it.
    /// </summary>
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        // The old state belongs to the old controller, so it is dropped. While inactive nothing is
        // entered here; OnEnable sees the null state and enters the default, even with
        // keepAnimatorStateOnDisable.
        set { _controller = value; _state = null; if (isActiveAndEnabled) EnterDefault(); }
    }

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>Keep the current state across disable/enable instead of restarting the default state.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The same hash for the same name, for code that plays states by hash.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            // Xor and multiply per UTF-16 unit in the manner of FNV-1a, with overflow wrapping. A
            // null name hashes like an empty one.
            int h = (int)2166136261;
            foreach (char c in name ?? "") h = (h ^ c) * 16777619;
            return h;
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Current?.Register(this);
        if (_state is null || !keepAnimatorStateOnDisable) EnterDefault();
    }

    protected override void OnDisable() => AnimationSystem.Current?.Unregister(this);

    private void EnterDefault()
    {
        var d = _controller?.defaultState is { } n ? _controller.GetState(n) : null;
        if (d is not null) Enter(d, 0f);
    }

    private void Enter(AnimatorState s, float normalizedTime)
    {
        _state = s;
        float len = s.clip.length;
        // Normalised time is a fraction of the clip: 0.5 in a 2 second clip starts at 1 second.
        _time = float.IsFinite(normalizedTime) ? normalizedTime * len : 0f;
        _lastFired = _time - 1e-6f;
        // Posing now shows the new state at once instead of leaving the old pose until the next
        // step.
        Pose();
    }

    private float _lastFired;

    /// <summary>Starts a state by name, at <paramref name="normalizedTime"/> (from the start when not given).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // A call while inactive is dropped, not remembered for the next enable.
        if (!isActiveAndEnabled || !gameObject.activeInHierarchy) return;
        var s = _controller?.GetState(stateName);
        if (s is null)
        {
            Platform.Logger.Shared.Warning("Animator", $"'{name}' has no state '{stateName}'");
            return;
        }
        Enter(s, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // Resolved to a name so the named overload does the checks; an unknown hash is ignored
        // without the warning an unknown name gets.
        var s = _controller?.GetState(stateNameHash);
        if (s is not null) Play(s.name, layer, normalizedTime);
    }

    /// <summary>Transitions are instant here, so a cross-fade is a play.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTime);

    public bool HasState(int layer, int stateHash) => _controller?.GetState(stateHash) is not null;

    public void SetTrigger(string triggerName) { if (triggerName is not null) _triggers.Add(triggerName); }
    public void ResetTrigger(string triggerName) => _triggers.Remove(triggerName);
    public bool GetTrigger(string triggerName) => _triggers.Contains(triggerName);
    public void SetBool(string n, bool v) => _bools[n] = v;
    public bool GetBool(string n) => _bools.TryGetValue(n, out var v) && v;
    public void SetFloat(string n, float v) => _floats[n] = v;
    public float GetFloat(string n) => _floats.TryGetValue(n, out var v) ? v : 0;
    /// <summary>
    /// Integers share the float table, so an integer and a float of the same name overwrite each
    /// other.
    /// </summary>
    public void SetInteger(string n, int v) => _floats[n] = v;
    public int GetInteger(string n) => (int)GetFloat(n);

    /// <summary>Puts the animated objects back to the default state's first frame.</summary>
    public void Rebind() { _triggers.Clear(); EnterDefault(); }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state is null) return new AnimatorStateInfo("", 0, 0, speed, false);
        return new AnimatorStateInfo(_state.name, NormalizedTime, _state.clip.length, _state.speed * speed, _state.clip.isLooping);
    }

    private float NormalizedTime
    {
        get
        {
            var s = _state!;
            float len = s.clip.length;
            // A clip without length counts as finished.
            if (len <= 0) return 1f;
            float n = _time / len;
            // Only looping clips wrap to 0..1. Others run past 1 once over: 3 seconds into a 2
            // second clip reads 1.5.
            if (s.clip.isLooping) { n %= 1f; if (n < 0) n += 1f; }
            return n;
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds at once (also used by the frame loop).</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        // Needed although OnDisable unregisters: AnimationSystem walks a snapshot, so an animator
        // disabled earlier in the same frame is still visited.
        if (!isActiveAndEnabled) return;
        Step(updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);
    }

    private void Step(float dt)
    {
        if (_state is null) return;
        // A transition taken here uses up the step, so the new state shows its first frame before
        // time moves on.
        if (TakeTransition()) return;
        var s = _state;
        float len = s.clip.length;
        _time += dt * s.speed * speed;
        if (len > 0)
        {
            if (s.clip.isLooping)
            {
                // The lambda reports whether an event handler changed the state; a false result
                // ends the step, as Enter has already set the clock and pose.
                if (!LoopEvents.Fire(s.clip, gameObject, _lastFired, _time, len, (this, s), static x => x.Item1._state != x.Item2)) return;
                _lastFired = _time;
            }
            else
            {
                // The window ends at the clip's length, so with a length of 1 a step from 0.95 to
                // 1.1 covers events up to 1.0.
                s.clip.FireEvents(gameObject, _lastFired, Math.Min(_time, len));
                if (_state != s) return;
                _lastFired = Math.Max(_lastFired, Math.Min(_time, len));
            }
        }
        Pose();
        // Checked again after the pose, so an exit time reached in this step acts without a
        // frame's wait, and the old clip's final values are applied first.
        TakeTransition();
    }

    private void Pose()
    {
        var s = _state;
        if (s is null) return;
        float len = s.clip.length;
        float t = _time;
        if (len > 0)
        {
            // Ping-pong folds a period of twice the length, so 3 seconds into a 2 second clip
            // samples 1; clips that don't loop hold their last frame.
            if (s.clip.wrapMode == WrapMode.Loop) { t %= len; if (t < 0) t += len; }
            else if (s.clip.wrapMode == WrapMode.PingPong) { t %= 2 * len; if (t > len) t = 2 * len - t; }
            else t = Math.Clamp(t, 0, len);
        }
        s.clip.SampleAnimation(gameObject, t);
    }

    private bool TakeTransition()
    {
        var s = _state;
        if (s is null || _controller is null) return false;
        // Transitions from any state come before the state's own, so they win when both wait for
        // the same trigger.
        foreach (var tr in _controller.anyStateTransitions)
            if (tr.trigger is not null && _triggers.Remove(tr.trigger)) { Go(tr.destination); return true; }
        foreach (var tr in s.transitions)
        {
            // Compared with the unwrapped time, so an exit time of 2 on a looping clip means after
            // two passes. The small tolerance absorbs float error in summed frame times, and a
            // clip without length passes at once.
            bool exitOk = tr.exitTime is null || (s.clip.length <= 0 ? true : _time / s.clip.length + 1e-4f >= tr.exitTime.Value);
            if (tr.trigger is not null)
            {
                // The exit time is tested first, so a trigger set too early is kept until the
                // transition may happen.
                if (exitOk && _triggers.Remove(tr.trigger)) { Go(tr.destination); return true; }
            }
            else if (tr.exitTime is not null && exitOk) { Go(tr.destination); return true; }
        }
        return false;
    }

    private void Go(string destination)
    {
        var d = _controller!.GetState(destination);
        if (d is not null) Enter(d, 0f);
    }
}
