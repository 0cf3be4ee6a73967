/*
 * Holds a scene node's components, active flag and scene, and needs a running EngineRuntime to be
 * created. The constructor attaches the transform as the first component, then hooks the object
 * under a parent or into a scene's roots. AddComponent and SetActive change the state here and
 * leave the follow-up to Lifecycle, while lookups scan the component list or walk the transform
 * tree.
 */
using Velmora.Engine.Core.Scenes;

namespace Velmora.Engine.Core;

/// <summary>A node of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal Scene? _scene;

    /// <summary>Creates an active object in the active scene, with a plain transform.</summary>
    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an object whose transform is of the given type (for example a UI rectangle).</summary>
    public GameObject(string name, Type? transformType, Transform? parent = null)
    {
        this.name = name;
        var rt = EngineRuntime.Require();
        var tType = transformType ?? typeof(Transform);
        if (!typeof(Transform).IsAssignableFrom(tType)) throw new ArgumentException("not a transform type", nameof(transformType));
        transform = (Transform)Activator.CreateInstance(tType)!;
        transform.Attach(this);
        _components.Add(transform);
        if (parent is not null)
        {
            // A child takes its parent's scene and is not added to the roots.
            _scene = parent.gameObject._scene;
            transform.SetParentRaw(parent);
        }
        else
        {
            _scene = rt.Scenes.SceneForNewObjects;
            _scene.AddRoot(this);
        }
    }

    public Transform transform { get; private set; }

    /// <summary>
    /// The topmost object decides, so a child's own _scene is not consulted here.
    /// </summary>
    public Scene scene => transform.root.gameObject._scene ?? EngineRuntime.Require().Scenes.SceneForNewObjects;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // One inactive ancestor is enough: a child with activeSelf true under an inactive
            // parent yields false.
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        // Set before Lifecycle runs, so activeInHierarchy already gives the new answer there.
        // Under an inactive parent only this flag changes, because the effective state stays
        // inactive.
        _activeSelf = value;
        if (!parentActive) return;
        if (value) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{name}'");
        if (typeof(Transform).IsAssignableFrom(type)) throw new InvalidOperationException("An object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type)!;
        // Attach and the list insertion come before OnAdded, so code run from there can reach
        // gameObject and find this component.
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b) Lifecycle.OnAdded(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order added; T may also be an interface or base class.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? result) where T : class
    {
        result = GetComponent<T>();
        return result is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not check whether ancestors are active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Only drops the list entry; Destroyer sends OnDestroy and sets the flags beforehand.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);
}
