using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Finds handlers on objects and calls them, as the event system routes events.</summary>
public static class ExecuteEvents
{
    /// <summary>The first enabled handler of kind T on the object itself, or null.</summary>
    public static T? GetHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || go.IsDestroyed || !go.activeInHierarchy) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T t && !comps[i].IsDestroyed && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) return t;
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="go"/> up through its parents with a handler of kind T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (GetHandler<T>(t.gameObject) is not null) return t.gameObject;
        return null;
    }

    /// <summary>Calls every handler of kind T on the object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (go is null || go.IsDestroyed || !go.activeInHierarchy) return false;
        bool any = false;
        var comps = go.Components;
        // Snapshot-free loop: handlers may add components; re-read the count each time.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T t || comps[i].IsDestroyed) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            any = true;
            try { call(t, data); }
            catch (Exception e) { EngineRuntime.Current?.ReportException(comps[i] as Behaviour, e); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up the tree; returns the object that handled it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }

    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, d) => h.OnScroll(d);
}
