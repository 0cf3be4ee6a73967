using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// A UI rectangle placed by anchors (fractions of the parent's rectangle), a pivot (fraction of its own),
/// an anchored position (pivot offset from the anchor reference point) and a size delta (size minus anchor span).
/// The stored truth is anchors, pivot, anchored position and size delta; the local position follows from them,
/// so a parent resize keeps the anchored position and moves the rectangle as its anchors say.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; MarkChanged(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; MarkChanged(); } } }
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; MarkChanged(); } } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; MarkChanged(); } } }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; MarkChanged(); } } }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set { anchoredPosition = new Vector2(value.X, value.Y); if (_z != value.Z) { _z = value.Z; MarkChanged(); } }
    }

    /// <summary>The parent's rectangle size, or the screen's for a rectangle without a rectangle parent.</summary>
    private Vector2 ParentSize => parent is RectTransform p ? p.rect.size : Vector2.Zero;

    /// <summary>The parent's rectangle in its own local space (relative to its pivot).</summary>
    private Rect ParentRect => parent is RectTransform p ? p.rect : default;

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta = _sizeDelta - delta;
            anchoredPosition = _anchoredPosition + delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta = _sizeDelta + delta;
            anchoredPosition = _anchoredPosition + delta * _pivot;
        }
    }

    /// <summary>The rectangle in local space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect rect
    {
        get
        {
            var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Pivot position relative to the parent's pivot, derived from anchors and the anchored position.</summary>
    public override Vector3 localPosition
    {
        get
        {
            var pr = ParentRect;
            var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var p = pr.position + pr.size * anchorRef + _anchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            var pr = ParentRect;
            var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            anchoredPosition3D = new Vector3(new Vector2(value.X, value.Y) - pr.position - pr.size * anchorRef, value.Z);
        }
    }

    public override Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>The rectangle and the local matrix given the parent's rectangle (for a tree walk that already has it).</summary>
    internal Matrix4x4 LocalMatrixIn(in Rect parentRect, out Rect own)
    {
        var size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        own = new Rect(-_pivot * size, size);
        var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var p = parentRect.position + parentRect.size * anchorRef + _anchoredPosition;
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var sc = localScale;
        if (sc != Vector3.One) m = Matrix4x4.CreateScale(sc) * m;
        m.M41 = p.X; m.M42 = p.Y; m.M43 = _z;
        return m;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (as a layout would).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize;
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - ps.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Stretches to fill the parent with no margins.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; anchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public enum Axis { Horizontal, Vertical }
}
