/*
 * Stores options on a tween and returns it with its concrete type, so calls can be chained on a
 * newly made tween. Nothing is applied here: Tween and Tweener read the values later, while
 * starting, stepping or finishing. What start-up uses, such as the relative flag, must be set
 * before the delay ends.
 */
namespace Velmora.Engine.Tweening;

/// <summary>Chainable settings for any tween: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    /// <summary>
    /// EaseValue prefers customEase to ease, so an earlier curve must be cleared or the named ease
    /// would have no effect.
    /// </summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; t.customEase = null; return t; }
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween { t.ease = ease; t.overshoot = overshoot; return t; }
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween { t.customEase = curve; return t; }
    /// <summary>
    /// Negative, NaN and infinite delays become 0.
    /// </summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = float.IsFinite(delay) ? Math.Max(0, delay) : 0; return t; }
    /// <summary>Loops the tween; -1 loops forever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.loops = loops == 0 ? 1 : loops;
        t.loopType = loopType;
        return t;
    }
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }
    public static T SetId<T>(this T t, object id) where T : Tween { t.id = id; return t; }
    /// <summary>With true, runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t.ignoreTimeScale = ignoreTimeScale; return t; }
    /// <summary>
    /// When false, a completed tween stays active in the manager until it is killed.
    /// </summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.autoKill = autoKill; return t; }
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        // Tweens of other kinds, such as colours or sequences, pass through unchanged. A float
        // tween starting at 3 with end 5 finishes at 8.
        switch (t)
        {
            case Tweener<float> f: f.SetRelativeValue(relative); break;
            case Tweener<System.Numerics.Vector2> v2: v2.SetRelativeValue(relative); break;
            case Tweener<System.Numerics.Vector3> v3: v3.SetRelativeValue(relative); break;
            case Tweener<int> i: i.SetRelativeValue(relative); break;
        }
        return t;
    }
    /// <summary>
    /// The callback setters assign rather than add, so a later call replaces the earlier action.
    /// </summary>
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.onStart = a; return t; }
    public static T OnPlay<T>(this T t, Action a) where T : Tween { t.onPlay = a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.onUpdate = a; return t; }
    /// <summary>
    /// Three loops played through give three calls, the last from FinishNow just before onComplete.
    /// </summary>
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.onStepComplete = a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.onComplete = a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.onKill = a; return t; }
}
