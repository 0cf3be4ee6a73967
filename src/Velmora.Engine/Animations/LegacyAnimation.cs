/*
 * Keeps a set of named clip states and plays one of them at a time on its game object. Enabling
 * the component registers it with AnimationSystem, which drives it through IAnimated.Advance;
 * disabling unregisters it and stops play. Play rewinds a state and poses the object at once, then
 * each Advance moves that state's time, samples the clip and fires the events passed since the
 * last step. An event handler may start or stop clips in the middle of a step, so Advance looks at
 * _playing again after firing.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Animations;

/// <summary>The play state of one clip on a legacy animation player.</summary>
public sealed class AnimationState
{
    /// <summary>
    /// The wrap mode is taken from the clip once, here; changing it on the clip later does not
    /// reach this state.
    /// </summary>
    internal AnimationState(string name, AnimationClip clip) { this.name = name; this.clip = clip; wrapMode = clip.wrapMode; }

    public string name { get; }
    public AnimationClip clip { get; }
    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public float length => clip.length;
    public WrapMode wrapMode { get; set; }
    public bool enabled { get; internal set; }
    public float weight { get; set; } = 1f;
    /// <summary>
    /// Not wrapped: a looping 2 s clip at time 3 reads 1.5. A clip of zero length reads 1, as if
    /// finished.
    /// </summary>
    public float normalizedTime
    {
        get => length > 0 ? time / length : 1f;
        set => time = value * length;
    }
    /// <summary>
    /// Time up to which events have fired, on the same unwrapped scale as time.
    /// </summary>
    internal float lastFired;
}

/// <summary>
/// Plays clips by name (the older, state-machine-free player). Events in a clip fire as play passes their
/// time, including one placed at the clip's length (the end-of-clip event).
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private AnimationState? _playing;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="playAutomatically"/> is on.</summary>
    public AnimationClip? clip { get; set; }
    public bool playAutomatically { get; set; } = true;
    public WrapMode wrapMode { get; set; } = WrapMode.Default;
    public bool isPlaying => _playing is not null && _playing.enabled;
    public int GetClipCount() => _states.Count;

    public AnimationState? this[string name] => _states.TryGetValue(name, out var s) ? s : null;

    public void AddClip(AnimationClip c, string newName)
    {
        // Adding under a name already in use replaces the state, so speed, weight and wrap mode
        // set on the old one are lost.
        _states[newName] = new AnimationState(newName, c);
        clip ??= c;
    }

    public void AddClip(AnimationClip c) => AddClip(c, c.name);

    public void RemoveClip(string clipName)
    {
        if (_playing?.name == clipName) _playing = null;
        _states.Remove(clipName);
    }

    public AnimationClip? GetClip(string clipName) => this[clipName]?.clip;

    protected override void OnEnable()
    {
        AnimationSystem.Current?.Register(this);
        if (playAutomatically && clip is not null && _playing is null) Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Current?.Unregister(this);
        Stop();
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(FindName(clip));

    /// <summary>Plays a clip by name from its start; false when there is no such clip or the player is inactive.</summary>
    public bool Play(string animationName)
    {
        if (!isActiveAndEnabled) return false;
        if (!_states.TryGetValue(animationName, out var s)) return false;
        if (_playing is not null && _playing != s) _playing.enabled = false;
        _playing = s;
        s.time = 0;
        // Just below zero, so that an event placed at time 0 falls inside the first range fired.
        s.lastFired = -1e-6f;
        s.enabled = true;
        // Poses the object now, so the clip's first frame shows without waiting for the next
        // Advance.
        s.clip.SampleAnimation(gameObject, 0);
        return true;
    }

    public bool CrossFade(string animationName, float fadeLength = 0.3f) => Play(animationName);

    public bool IsPlaying(string animationName) => _playing is not null && _playing.enabled && _playing.name == animationName;

    public void Stop()
    {
        if (_playing is not null) { _playing.enabled = false; _playing.time = 0; }
        _playing = null;
    }

    public void Stop(string animationName)
    {
        if (_playing?.name == animationName) Stop();
    }

    /// <summary>Poses the objects at the playing clip's current time without advancing.</summary>
    public void Sample()
    {
        if (_playing is not null) _playing.clip.SampleAnimation(gameObject, WrappedTime(_playing));
    }

    /// <summary>
    /// Matches by clip reference, not by name. A default clip assigned without AddClip is added
    /// here under its own name, so Play can find it.
    /// </summary>
    private string FindName(AnimationClip c)
    {
        foreach (var kv in _states) if (kv.Value.clip == c) return kv.Key;
        AddClip(c);
        return c.name;
    }

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        var s = _playing;
        if (s is null || !s.enabled || !isActiveAndEnabled) return;
        float len = s.length;
        s.time += scaledDelta * s.speed;
        // The state's own mode wins, then the component's, and Once applies when both are Default.
        var mode = s.wrapMode == WrapMode.Default ? (wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode) : s.wrapMode;
        if (mode is WrapMode.Loop or WrapMode.PingPong)
        {
            // With length 1, lastFired 0.9 and time 1.2, this fires the events up to 1.0, then
            // those from 0 to 0.2 of the next loop. If a handler switches or stops the clip, the
            // step ends here so the old clip does not overwrite the new pose.
            if (!LoopEvents.Fire(s.clip, gameObject, s.lastFired, s.time, len, (this, s), static x => x.Item1._playing != x.Item2 || !x.Item2.enabled)) return;
            s.lastFired = s.time;
            s.clip.SampleAnimation(gameObject, WrappedTime(s));
            return;
        }
        float end = Math.Min(s.time, len);
        // The pose is set before the events fire, so handlers see the object as it is at this
        // time.
        s.clip.SampleAnimation(gameObject, end);
        s.clip.FireEvents(gameObject, s.lastFired, end);
        s.lastFired = Math.Max(s.lastFired, end);
        if (_playing != s) return;
        if (s.time >= len && mode != WrapMode.ClampForever)
        {
            // The object keeps the clip's last pose, because time is reset without sampling again.
            // ClampForever skips this and stays playing.
            s.enabled = false;
            s.time = 0;
            _playing = null;
        }
    }

    /// <summary>
    /// Maps running time into the clip. For PingPong with length 2, time 3 is past the turn and
    /// gives 4 - 3 = 1. Zero length returns 0 before any modulo.
    /// </summary>
    private float WrappedTime(AnimationState s)
    {
        float len = s.length;
        if (len <= 0) return 0;
        return s.wrapMode switch
        {
            WrapMode.Loop => s.time % len,
            WrapMode.PingPong => (s.time % (2 * len)) is var t && t > len ? 2 * len - t : s.time % (2 * len),
            _ => Math.Clamp(s.time, 0, len),
        };
    }
}
