using Velmora.Engine.Core;

namespace Velmora.Engine.Animations;

/// <summary>Something advanced once per frame in the animation phase (animators, legacy clips, particles).</summary>
internal interface IAnimated
{
    /// <summary>Advances by the frame's time; called only while enabled and active.</summary>
    void Advance(float scaledDelta, float unscaledDelta);
}

/// <summary>Advances animators, legacy clip players and particle effects after the tweens.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<IAnimated> _items = new();
    private readonly List<IAnimated> _snapshot = new();

    public AnimationSystem(EngineRuntime runtime) { _runtime = runtime; }

    public static AnimationSystem? Current => EngineRuntime.Current?.GetService<AnimationSystem>();

    public int Order => 10;

    internal void Register(IAnimated a) { if (!_items.Contains(a)) _items.Add(a); }
    internal void Unregister(IAnimated a) => _items.Remove(a);

    public void Animate()
    {
        float dt = _runtime.Time.DeltaTime, udt = _runtime.Time.UnscaledDeltaTime;
        _snapshot.Clear();
        _snapshot.AddRange(_items);
        foreach (var a in _snapshot)
        {
            try { a.Advance(dt, udt); }
            catch (Exception e) { _runtime.ReportException(a as Behaviour, e); }
        }
    }
}
