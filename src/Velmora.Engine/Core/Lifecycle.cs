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
        // Snapshot: awake handlers may add components or children.
        var comps = go._components.ToArray();
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed && go.activeInHierarchy) Wake(b);
        foreach (var c in comps)
            if (c is Behaviour b && b.enabled && !b.IsDestroyed && go.activeInHierarchy) Enable(b);
        var kids = go.transform.Children.ToArray();
        foreach (var k in kids)
            if (go.activeInHierarchy) ActivateSubtree(k.gameObject);
    }

    /// <summary>Called when go just stopped being active in the hierarchy.</summary>
    internal static void DeactivateSubtree(GameObject go, bool isRoot = false)
    {
        // The root may have just cleared its own flag; below it, already inactive branches are skipped.
        if (!isRoot && !go.activeSelf) return;
        var rt = EngineRuntime.Current;
        foreach (var c in go._components.ToArray())
        {
            if (c is not Behaviour b) continue;
            rt?.Routines.StopAll(b);
            if (b._enabledCalled) Disable(b);
        }
        foreach (var k in go.transform.Children.ToArray()) DeactivateSubtree(k.gameObject);
    }

    internal static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { EngineRuntime.Current?.ReportException(b, e); }
    }
}
