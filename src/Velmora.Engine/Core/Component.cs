/*
 * Ties a component to the GameObject that owns it and forwards transform and lookups there. The
 * owner is set by Attach, after construction, so gameObject throws inside a constructor while name
 * gives an empty string.
 */
namespace Velmora.Engine.Core;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>
    /// Tests the bare reference, not the overloaded ==, so a destroyed owner is still returned.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform transform => gameObject.transform;

    internal virtual void Attach(GameObject go)
    {
        _gameObject = go;
    }

    public override string name
    {
        get => _gameObject?.name ?? "";
        // Renames the owner, and so what all its components report.
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
