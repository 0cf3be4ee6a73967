/*
 * Keeps an object's local placement and its links to parent and children; world values are
 * computed on demand by walking up the parents. Setters raise Version only when a value really
 * changes, and only on this transform, so a moved parent does not raise the Version of its
 * descendants. SetParent is the complete move, covering the cycle check, scene roots and
 * activation, while SetParentRaw and DetachFromParentForDestroy touch nothing but the links and
 * versions. Searches go depth-first in sibling order.
 */
using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>Position, rotation and scale in a parent-child hierarchy. Sibling order is draw order.</summary>
public class Transform : Component
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Bumped on any change to this transform or its place in the tree; layout caches compare it.</summary>
    public int Version { get; private set; }

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;
    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Position relative to the parent. UI rectangles derive it from their anchors and anchored position.</summary>
    public virtual Vector3 localPosition
    {
        get => _localPosition;
        // Writing an equal value leaves Version alone, so caches that compare it stay valid.
        set { if (_localPosition != value) { _localPosition = value; MarkChanged(); } }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkChanged(); } }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkChanged(); } }
    }

    /// <summary>Euler angles in degrees (x, y, z), applied z then x then y.</summary>
    public Vector3 localEulerAngles
    {
        // Angles are recovered from the quaternion and brought into 0 to 360, so a z of -90 reads
        // back as about 270.
        get => QuaternionUtil.ToEuler(_localRotation);
        set => localRotation = QuaternionUtil.FromEuler(value);
    }

    /// <summary>Local-to-parent matrix. Subclasses (UI rectangles) add their own placement.</summary>
    public virtual Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // Own matrix first, then each parent's outwards; the order matters. Local x 3 under a
            // root at x 10 with scale 2 becomes 3 * 2 + 10 = 16.
            for (var p = _parent; p is not null; p = p._parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 position
    {
        get => Vector3.Transform(Vector3.Zero, localToWorldMatrix);
        set
        {
            if (_parent is null) { localPosition = value; return; }
            // Takes the world target back into the parent's space: x 16 under that same parent
            // gives (16 - 10) / 2 = 3.
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
            var local = Vector3.Transform(value, inv);
            // Our own placement offset (pivot and anchors for rectangles) lives in LocalMatrix; remove it.
            var offset = Vector3.Transform(Vector3.Zero, LocalMatrix) - localPosition;
            // For a plain transform the offset is zero, as its LocalMatrix moves the origin
            // exactly to localPosition.
            localPosition = local - offset;
        }
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        // The limit is the count after removal, so index means the place among the other siblings.
        // With three children, int.MaxValue becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // Only the parent's Version rises, since the order belongs to its child list.
        _parent.MarkChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (newParent == _parent) return;
        // Must come before any link changes: a cycle would make root and localToWorldMatrix loop
        // forever.
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("Cannot parent a transform under itself");
        var go = gameObject;
        bool wasActive = go.activeInHierarchy;
        // Read while the old parent is still linked, as the new one would give another result.
        var world = position;
        // Scene root lists hold parentless objects, so a former root leaves its list here.
        if (_parent is null) go._scene?.RemoveRoot(go);
        SetParentRaw(newParent);
        if (newParent is null)
        {
            // A new root joins the scene being built, or else the active one, whichever scene it
            // came from.
            go._scene = EngineRuntime.Require().Scenes.SceneForNewObjects;
            go._scene.AddRoot(go);
        }
        else
        {
            go._scene = newParent.gameObject._scene;
        }
        // Only the position is restored; rotation and scale keep their local values and so follow
        // the new parent.
        if (worldPositionStays) position = world;
        bool nowActive = go.activeInHierarchy;
        // Lifecycle handlers run last, so they see the final links, scene and position.
        if (wasActive != nowActive)
        {
            if (nowActive) Lifecycle.ActivateSubtree(go);
            else Lifecycle.DeactivateSubtree(go);
        }
    }

    internal void SetParentRaw(Transform? newParent)
    {
        _parent?._children.Remove(this);
        _parent?.MarkChanged();
        _parent = newParent;
        // The moved transform becomes the last sibling, hence drawn last among them.
        newParent?._children.Add(this);
        newParent?.MarkChanged();
        MarkChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent?.MarkChanged();
        _parent = null;
    }

    /// <summary>
    /// Each part between slashes must name a direct child, and the first match is taken for good:
    /// if the first "a" has no "b", "a/b" gives null even when a second "a" has one.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t!._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search for a descendant (or self) by object name.</summary>
    public Transform? FindDeep(string objectName)
    {
        if (gameObject.name == objectName) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDeep(objectName);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    protected void MarkChanged() => Version++;

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var go = gameObject;
        // An object switched off hides its whole branch. Only flags from the starting object
        // downwards are looked at, not those of its parents.
        if (!includeInactive && !go.activeSelf) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var hit = c.FindInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, parents before their children, and takes
    /// every matching component on an object.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        var go = gameObject;
        if (!includeInactive && !go.activeSelf) return;
        foreach (var c in go._components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var c in _children) c.CollectInChildren(into, includeInactive);
    }
}
