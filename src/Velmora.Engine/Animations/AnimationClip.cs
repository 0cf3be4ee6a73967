using System.Numerics;
using System.Reflection;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Animations;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    AnchoredPositionX, AnchoredPositionY,
    SizeDeltaX, SizeDeltaY,
    /// <summary>All three scale axes at once.</summary>
    LocalScale, LocalScaleX, LocalScaleY, LocalScaleZ,
    RotationX, RotationY, RotationZ,
    /// <summary>Alpha of the graphic's colour.</summary>
    ColorA, ColorR, ColorG, ColorB,
    /// <summary>Alpha of the fade group (<see cref="CanvasGroup"/>).</summary>
    GroupAlpha,
    FillAmount,
    /// <summary>Object active when the value is above 0.5.</summary>
    Active,
}

public enum WrapMode { Default, Once, Loop, PingPong, ClampForever }

/// <summary>An event placed at a time in a clip: a callback, or a method called by name on the animated object.</summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public Action? callback { get; set; }
    public string stringParameter { get; set; } = "";
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
}

/// <summary>
/// Keyframed curves over the properties of an object and its children (by path), with events at times.
/// Built in code per screen; sampled by animators and legacy clip players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Binding> _bindings = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1;

    public AnimationClip(string name) { this.name = name; }

    public string name { get; set; }
    public WrapMode wrapMode { get; set; } = WrapMode.Once;
    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;
    /// <summary>The clip's length: set explicitly, or the last key or event time.</summary>
    public float length
    {
        get
        {
            if (_length >= 0) return _length;
            float l = 0;
            foreach (var b in _bindings) l = Math.Max(l, b.Curve.Duration);
            foreach (var e in _events) l = Math.Max(l, e.time);
            return l;
        }
        set => _length = float.IsFinite(value) ? Math.Max(0, value) : -1;
    }
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="path"/> ("" = the animated object).</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _bindings.Add(new Binding(path ?? "", property, curve, null));
        return this;
    }

    /// <summary>Drives anything through a setter given the object at the path and the curve's value.</summary>
    public AnimationClip SetCurve(string path, Action<GameObject, float> setter, AnimationCurve curve)
    {
        _bindings.Add(new Binding(path ?? "", null, curve, setter));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e) { _events.Add(e); _events.Sort((a, b) => a.time.CompareTo(b.time)); return this; }
    public AnimationClip AddEvent(float time, Action callback) => AddEvent(new AnimationEvent { time = time, callback = callback });
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent { time = time, functionName = functionName });

    /// <summary>Poses <paramref name="root"/> at <paramref name="time"/> seconds into the clip (wrapping applied by the caller).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var b in _bindings)
        {
            var t = b.Path.Length == 0 ? root.transform : Resolve(root.transform, b.Parts);
            if (t is null) continue;
            float v = b.Curve.Evaluate(time);
            if (b.Setter is not null) b.Setter(t.gameObject, v);
            else Apply(t, b.Property!.Value, v);
        }
    }

    /// <summary>Fires events with from &lt; time ≤ to (from &lt; 0 includes events at 0).</summary>
    internal void FireEvents(GameObject root, float from, float to)
    {
        // Frame times summed in floats fall a hair short of exact marks; a small tolerance keeps
        // an event on the frame that reaches its time, and the windows stay back to back.
        const float eps = 1e-4f;
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.time > from + eps && e.time <= to + eps) Fire(root, e);
        }
    }

    private static void Fire(GameObject root, AnimationEvent e)
    {
        if (e.callback is not null) { Tweening.Tween.InvokeSafe(e.callback); return; }
        if (string.IsNullOrEmpty(e.functionName)) return;
        foreach (var c in root.Components.ToArray())
        {
            if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
            var m = FindMethod(c.GetType(), e.functionName);
            if (m is null) continue;
            try
            {
                var ps = m.GetParameters();
                object?[] args = ps.Length == 0 ? Array.Empty<object>() : new object?[] { ArgFor(ps[0].ParameterType, e) };
                m.Invoke(c, args);
            }
            catch (TargetInvocationException ex) { EngineRuntime.Current?.ReportException(b, ex.InnerException ?? ex); }
        }
    }

    private static object? ArgFor(System.Type t, AnimationEvent e) =>
        t == typeof(string) ? e.stringParameter : t == typeof(float) ? e.floatParameter : t == typeof(int) ? e.intParameter : t == typeof(AnimationEvent) ? e : null;

    private static readonly Dictionary<(System.Type, string), MethodInfo?> Methods = new();

    private static MethodInfo? FindMethod(System.Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault(x => x.Name == name && x.GetParameters().Length <= 1);
            Methods[(type, name)] = m;
            return m;
        }
    }

    private static void Apply(Transform t, AnimatedProperty p, float v)
    {
        var go = t.gameObject;
        switch (p)
        {
            case AnimatedProperty.LocalPositionX: { var lp = t.localPosition; lp.X = v; t.localPosition = lp; break; }
            case AnimatedProperty.LocalPositionY: { var lp = t.localPosition; lp.Y = v; t.localPosition = lp; break; }
            case AnimatedProperty.LocalPositionZ: { var lp = t.localPosition; lp.Z = v; t.localPosition = lp; break; }
            case AnimatedProperty.AnchoredPositionX when t is RectTransform rt: rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y); break;
            case AnimatedProperty.AnchoredPositionY when t is RectTransform rt: rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v); break;
            case AnimatedProperty.SizeDeltaX when t is RectTransform rt: rt.sizeDelta = new Vector2(v, rt.sizeDelta.Y); break;
            case AnimatedProperty.SizeDeltaY when t is RectTransform rt: rt.sizeDelta = new Vector2(rt.sizeDelta.X, v); break;
            case AnimatedProperty.LocalScale: t.localScale = new Vector3(v, v, v); break;
            case AnimatedProperty.LocalScaleX: { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case AnimatedProperty.LocalScaleY: { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case AnimatedProperty.LocalScaleZ: { var s = t.localScale; s.Z = v; t.localScale = s; break; }
            case AnimatedProperty.RotationX: { var e = t.localEulerAngles; e.X = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.RotationY: { var e = t.localEulerAngles; e.Y = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.RotationZ: { var e = t.localEulerAngles; e.Z = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.ColorA or AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB:
            {
                var g = go.GetComponent<Graphic>();
                if (g is null) break;
                var c = g.color;
                if (p == AnimatedProperty.ColorA) c.a = v; else if (p == AnimatedProperty.ColorR) c.r = v; else if (p == AnimatedProperty.ColorG) c.g = v; else c.b = v;
                g.color = c;
                break;
            }
            case AnimatedProperty.GroupAlpha: { var cg = go.GetComponent<CanvasGroup>(); if (cg is not null) cg.alpha = v; break; }
            case AnimatedProperty.FillAmount: { var img = go.GetComponent<Image>(); if (img is not null) img.fillAmount = v; break; }
            case AnimatedProperty.Active: go.SetActive(v > 0.5f); break;
        }
    }

    // Walks the path like Transform.Find, with the path split once when the curve is set rather than every frame.
    private static Transform? Resolve(Transform t, string[] parts)
    {
        foreach (var part in parts)
        {
            Transform? next = null;
            for (int i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                if (c.gameObject.name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    private sealed record Binding(string Path, AnimatedProperty? Property, AnimationCurve Curve, Action<GameObject, float>? Setter)
    {
        public readonly string[] Parts = Path.Split('/');
    }
}
