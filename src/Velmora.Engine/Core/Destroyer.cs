/*
 * Tears down game objects, components and plain assets, either queued by Schedule until
 * EngineRuntime.EndFrame calls Flush, or directly through DestroyNow. A game object is first
 * deactivated, then OnDestroy runs from parent to children, then it is unhooked from its scene or
 * parent, and only then is the subtree marked destroyed. Marking comes last because a destroyed
 * object compares equal to null, which would break OnDestroy code that uses its own object.
 */
namespace Velmora.Engine.Core;

/// <summary>Destroys objects at the end of the frame, or at once when asked.</summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime _rt;
    private readonly List<EngineObject> _queue = new();

    public Destroyer(EngineRuntime rt) { _rt = rt; }

    public void Schedule(EngineObject obj)
    {
        obj.IsDestroyPending = true;
        _queue.Add(obj);
    }

    public void Flush()
    {
        // OnDestroy may schedule more objects; the loop destroys those in the same flush, and the
        // array copy lets the queue grow meanwhile.
        while (_queue.Count > 0)
        {
            var batch = _queue.ToArray();
            _queue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // Skips a queued object that has already gone, for example with its parent.
        if (obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; obj.ReleaseOnDestroy(); break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.activeInHierarchy) Lifecycle.DeactivateSubtree(go);
        CallOnDestroy(go);
        var t = go.transform;
        if (t.parent is null) go._scene?.RemoveRoot(go);
        else t.DetachFromParentForDestroy();
        MarkDestroyed(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        // Copied because OnDestroy may change the component list. Behaviours that were never
        // awoken get no OnDestroy.
        foreach (var c in go._components.ToArray())
            if (c is Behaviour b && b._awoken && !b.IsDestroyed)
            {
                _rt.Routines.StopAll(b);
                Lifecycle.Invoke(b, static x => x.CallOnDestroy());
            }
        foreach (var k in go.transform.Children.ToArray()) CallOnDestroy(k.gameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (var k in go.transform.Children.ToArray()) MarkDestroyed(k.gameObject);
        foreach (var c in go._components) { c.IsDestroyed = true; c.IsDestroyPending = true; }
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            _rt.Routines.StopAll(b);
            if (b._enabledCalled) Lifecycle.Disable(b);
            if (b._awoken) Lifecycle.Invoke(b, static x => x.CallOnDestroy());
        }
        c.IsDestroyed = true;
        // Remove still finds the component, since Equals compares references whatever IsDestroyed
        // says.
        c.gameObject.RemoveComponent(c);
    }
}
