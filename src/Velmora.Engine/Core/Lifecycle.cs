namespace Velmora.Engine.Core;

/// <summary>Drives the lifecycle calls in the order component engines use.</summary>
internal static class Lifecycle
{
    internal static void OnAdded(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy) return;
        Wake(b);
        if (b.enabled && !b.IsDestroyPending) Enable(b);
    }

    private static void Wake(Behaviour b)
    {
        if (b._awoken) return;
        b._awoken = true;
        Invoke(b, static x => x.CallAwake());
    }

    internal static void Enable(Behaviour b)
    {
        if (b._enabledCalled || b.IsDestroyed) return;
        b._enabledCalled = true;
        var rt = EngineRuntime.Require();
        rt.Behaviours.Register(b);
        Invoke(b, static x => x.CallOnEnable());
    }

    internal static void Disable(Behaviour b)
    {
        if (!b._enabledCalled) return;
        b._enabledCalled = false;
        EngineRuntime.Current?.Behaviours.Unregister(b);
        Invoke(b, static x => x.CallOnDisable());
    }

    internal static void Activate(GameObject go) => ActivateSubtree(go);
    internal static void Deactivate(GameObject go) => DeactivateSubtree(go, true);

    /// <summary>Called when go just became active in the hierarchy.</summary>
    internal static void ActivateSubtree(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        // Snapshot: awake handlers may add components or children. Pooled, so recycling rows allocates nothing.
        var comps = RentComponents(go);
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed && go.activeInHierarchy) Wake(b);
        foreach (var c in comps)
            if (c is Behaviour b && b.enabled && !b.IsDestroyed && go.activeInHierarchy) Enable(b);
        Return(comps);
        var kids = RentChildren(go);
        foreach (var k in kids)
            if (go.activeInHierarchy) ActivateSubtree(k.gameObject);
        Return(kids);
    }

    /// <summary>Called when go just stopped being active in the hierarchy.</summary>
    internal static void DeactivateSubtree(GameObject go, bool isRoot = false)
    {
        // The root may have just cleared its own flag; below it, already inactive branches are skipped.
        if (!isRoot && !go.activeSelf) return;
        var rt = EngineRuntime.Current;
        var comps = RentComponents(go);
        foreach (var c in comps)
        {
            if (c is not Behaviour b) continue;
            rt?.Routines.StopAll(b);
            if (b._enabledCalled) Disable(b);
        }
        Return(comps);
        var kids = RentChildren(go);
        foreach (var k in kids) DeactivateSubtree(k.gameObject);
        Return(kids);
    }

    // Snapshot lists reused across calls (one per nesting depth); everything runs on the main thread.
    private static readonly Stack<List<Component>> ComponentLists = new();
    private static readonly Stack<List<Transform>> ChildLists = new();

    private static List<Component> RentComponents(GameObject go)
    {
        var l = ComponentLists.Count > 0 ? ComponentLists.Pop() : new List<Component>(8);
        l.AddRange(go._components);
        return l;
    }

    private static List<Transform> RentChildren(GameObject go)
    {
        var l = ChildLists.Count > 0 ? ChildLists.Pop() : new List<Transform>(8);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) l.Add(children[i]);
        return l;
    }

    private static void Return(List<Component> l) { l.Clear(); ComponentLists.Push(l); }
    private static void Return(List<Transform> l) { l.Clear(); ChildLists.Push(l); }

    internal static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { EngineRuntime.Current?.ReportException(b, e); }
    }
}
