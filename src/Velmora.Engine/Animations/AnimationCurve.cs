/*
 * Turns a time into a value from a list of keys sorted by time. The factory methods choose keys,
 * tangents and interpolation for common shapes, and Evaluate finds the segment around the time and
 * blends its two keys. Smooth segments take a missing tangent from AutoTangent, which looks at the
 * neighbouring keys. Evaluate relies on the sort order, so both the constructor and AddKey sort.
 */
namespace Velmora.Engine.Animations;

/// <summary>A key of a curve: a value at a time, with optional tangents (NaN = smooth automatic).</summary>
public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) { this.time = time; this.value = value; inTangent = float.NaN; outTangent = float.NaN; }
    public Keyframe(float time, float value, float inTangent, float outTangent)
    { this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent; }
}

/// <summary>How a curve moves between keys.</summary>
public enum CurveInterpolation { Smooth, Linear, Constant }

/// <summary>A float over time through keys; clamped before the first and after the last key.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Keys with a NaN or infinite time or value are dropped. The sort is stable, so keys at
        // the same time stay in the order given.
        _keys = keys.Where(k => float.IsFinite(k.time) && float.IsFinite(k.value)).OrderBy(k => k.time).ToArray();
    }

    public CurveInterpolation interpolation { get; set; } = CurveInterpolation.Smooth;
    public Keyframe[] keys => _keys;
    public int length => _keys.Length;
    public float Duration => _keys.Length == 0 ? 0 : _keys[^1].time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1)) { interpolation = CurveInterpolation.Linear };

    /// <summary>
    /// Zero tangents make the curve leave and arrive flat: from 0 to 1 it is at about 0.16 after a
    /// quarter of the time and 0.5 at half.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0, 0), new Keyframe(t1, v1, 0, 0));

    public static AnimationCurve Constant(float t0, float t1, float v) =>
        new(new Keyframe(t0, v), new Keyframe(t1, v)) { interpolation = CurveInterpolation.Constant };

    /// <summary>Keys at evenly spaced times from 0 to <paramref name="duration"/>, joined linearly.</summary>
    public static AnimationCurve Steps(float duration, params float[] values)
    {
        var k = new Keyframe[values.Length];
        // A lone value sits at 0, which avoids dividing by zero. Three values over 1 second land
        // at 0, 0.5 and 1.
        for (int i = 0; i < values.Length; i++) k[i] = new Keyframe(values.Length == 1 ? 0 : duration * i / (values.Length - 1), values[i]);
        return new AnimationCurve(k) { interpolation = CurveInterpolation.Linear };
    }

    public void AddKey(float time, float value)
    {
        _keys = _keys.Append(new Keyframe(time, value)).OrderBy(k => k.time).ToArray();
    }

    public float Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return 0;
        if (k.Length == 1 || t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        // Stops at the segment whose end is the first key at or after t, so a time equal to an
        // inner key's belongs to the segment ending there.
        int i = 0;
        while (i + 1 < k.Length && k[i + 1].time < t) i++;
        var a = k[i]; var b = k[i + 1];
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        float u = (t - a.time) / dt;
        switch (interpolation)
        {
            case CurveInterpolation.Constant: return a.value;
            case CurveInterpolation.Linear: return a.value + (b.value - a.value) * u;
        }
        float m0 = float.IsNaN(a.outTangent) ? AutoTangent(i) : a.outTangent;
        float m1 = float.IsNaN(b.inTangent) ? AutoTangent(i + 1) : b.inTangent;
        float u2 = u * u, u3 = u2 * u;
        // Cubic Hermite blend. Tangents are in value per second, so they are multiplied by dt to
        // fit u, which runs from 0 to 1.
        return (2 * u3 - 3 * u2 + 1) * a.value + (u3 - 2 * u2 + u) * dt * m0 + (-2 * u3 + 3 * u2) * b.value + (u3 - u2) * dt * m1;
    }

    private float AutoTangent(int i)
    {
        var k = _keys;
        if (i == 0 || i == k.Length - 1) return 0; // ease in and out at the ends
        float dt = k[i + 1].time - k[i - 1].time;
        // Slope between the two neighbours: for keys (0, 0), (1, 4), (2, 6) the middle one gets (6
        // - 0) / 2 = 3.
        return dt <= 0 ? 0 : (k[i + 1].value - k[i - 1].value) / dt;
    }
}
