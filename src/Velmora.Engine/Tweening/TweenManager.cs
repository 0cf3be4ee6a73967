using Velmora.Engine.Core;

namespace Velmora.Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame in the animation phase. Tweens made during this pass start on the
/// next frame; finished and killed tweens leave the list without allocating.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Tween> _tweens = new();
    private bool _dirty;

    public TweenManager(EngineRuntime runtime) { _runtime = runtime; }

    public static TweenManager? Current => EngineRuntime.Current?.GetService<TweenManager>();

    public int Order => 0;

    /// <summary>Live top-level tweens (sequences count once).</summary>
    public int ActiveCount
    {
        get { int n = 0; foreach (var t in _tweens) if (t is not null && t.active) n++; return n; }
    }

    internal void Add(Tween t) => _tweens.Add(t);

    internal void Remove(Tween t)
    {
        int i = _tweens.IndexOf(t);
        if (i >= 0) { _tweens[i] = null!; _dirty = true; }
    }

    public void Animate()
    {
        float scaled = _runtime.Time.DeltaTime, unscaled = _runtime.Time.UnscaledDeltaTime;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t is null) continue;
            if (!t.Step(t.ignoreTimeScale ? unscaled : scaled))
            {
                if (i < _tweens.Count && ReferenceEquals(_tweens[i], t)) { _tweens[i] = null!; _dirty = true; }
            }
        }
        if (_dirty)
        {
            _tweens.RemoveAll(static t => t is null || !t.active);
            _dirty = false;
        }
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t is null || !t.active) continue;
            if (Equals(t.target, targetOrId) || (t.id is not null && Equals(t.id, targetOrId)))
            {
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    public int Complete(object targetOrId)
    {
        int count = 0;
        foreach (var t in _tweens.ToArray())
            if (t is not null && t.active && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId))) { t.Complete(); count++; }
        return count;
    }

    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _tweens)
            if (t is not null && t.active && t.isPlaying && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId))) return true;
        return false;
    }

    /// <summary>
    /// Kills every tween live when called. Entries are emptied rather than the list cleared, since this
    /// may run from a callback inside <see cref="Animate"/>; tweens a completion starts keep running.
    /// </summary>
    public void KillAll(bool complete = false)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t is null) continue;
            _tweens[i] = null!;
            _dirty = true;
            t.Kill(complete);
        }
    }
}
