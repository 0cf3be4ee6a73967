using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Tweening;

/// <summary>Entry points: generic tweens, sequences, and kill/complete by target.</summary>
public static class DOTween
{
    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Float, Lerps.AddFloat);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Int, static (a, b) => a + b);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2.Lerp, static (a, b) => a + b);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3.Lerp, static (a, b) => a + b);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, Color.LerpUnclamped, null);

    /// <summary>A new empty sequence, playing as soon as it is built.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills the tweens of a target (or id); with <paramref name="complete"/> they jump to their end first.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenManager.Current?.Kill(targetOrId, complete) ?? 0;

    public static int Complete(object targetOrId) => TweenManager.Current?.Complete(targetOrId) ?? 0;

    public static bool IsTweening(object targetOrId) => TweenManager.Current?.IsTweening(targetOrId) ?? false;

    public static void KillAll(bool complete = false) => TweenManager.Current?.KillAll(complete);
}

/// <summary>Tweens not tied to a property: delayed calls and plain values.</summary>
public static class DOVirtual
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled unless told otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        float dummy = 0;
        var t = new Tweener<float>(() => dummy, v => dummy = v, 1, 0, Lerps.Float);
        t.delay = float.IsFinite(delay) ? Math.Max(0, delay) : 0;
        t.ignoreTimeScale = ignoreTimeScale;
        t.onComplete = callback;
        return t;
    }

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, reporting each step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        float v = from;
        return new Tweener<float>(() => v, x => { v = x; onVirtualUpdate(x); }, to, duration, Lerps.Float);
    }

    public static Tweener<int> Int(int from, int to, float duration, Action<int> onVirtualUpdate)
    {
        int v = from;
        return new Tweener<int>(() => v, x => { v = x; onVirtualUpdate(x); }, to, duration, Lerps.Int);
    }

    /// <summary>The eased value between two numbers at a fraction (no tween made).</summary>
    public static float EasedValue(float from, float to, float t, Ease ease) => from + (to - from) * EaseFunctions.Evaluate(ease, t);
}

internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    public static readonly Func<int, int, float, int> Int = static (a, b, t) => (int)MathF.Round(a + (b - a) * t);
}
