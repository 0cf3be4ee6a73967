namespace Velmora.Engine.Animations;

/// <summary>A named state of an animator: a clip played at a speed, with transitions out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip) { this.name = name; this.clip = clip; nameHash = Animator.StringToHash(name); }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip clip { get; }
    public float speed { get; set; } = 1f;
    public List<AnimatorTransition> transitions { get; } = new();

    /// <summary>Moves to <paramref name="destination"/> when <paramref name="trigger"/> is set (or, without one, at the exit time).</summary>
    public AnimatorState AddTransition(string destination, string? trigger = null, float? exitTime = null)
    {
        transitions.Add(new AnimatorTransition(destination, trigger, exitTime));
        return this;
    }
}

/// <summary>
/// A way out of a state: taken when its trigger is set, or when the state's normalised time reaches the exit
/// time (both, when both are given). Transitions are instant.
/// </summary>
public sealed record AnimatorTransition(string destination, string? trigger, float? exitTime);

/// <summary>The states of an animator, built in code: each a clip; the first added is the default.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Controller") { this.name = name; }

    public string name { get; }
    public string? defaultState { get; set; }
    public IEnumerable<AnimatorState> states => _states.Values;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        var s = new AnimatorState(stateName, clip);
        _states[stateName] = s;
        defaultState ??= stateName;
        return s;
    }

    /// <summary>A transition from any state, taken when the trigger is set.</summary>
    public AnimatorController AddAnyStateTransition(string destination, string trigger)
    {
        _anyState.Add(new AnimatorTransition(destination, trigger, null));
        return this;
    }

    public AnimatorState? GetState(string stateName) =>
        stateName is not null && _states.TryGetValue(stateName, out var s) ? s : null;

    public AnimatorState? GetState(int hash)
    {
        foreach (var s in _states.Values) if (s.nameHash == hash) return s;
        return null;
    }
}

/// <summary>What the current state is and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name; this.normalizedTime = normalizedTime; this.length = length; this.speed = speed; this.loop = loop;
        shortNameHash = Animator.StringToHash(name);
    }

    /// <summary>0..1 per loop; beyond 1 once a non-looping state has finished.</summary>
    public float normalizedTime { get; }
    /// <summary>The state's clip length in seconds.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash { get; }
    public int fullPathHash => shortNameHash;
    public string name => _name ?? "";
    public bool IsName(string stateName) => string.Equals(_name, stateName, StringComparison.Ordinal);
}
