using System.Collections;
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

/// <summary>
/// The back key: a stack of close actions registered by whatever is open (popups, closable
/// screens). The key closes the topmost one, then rests 0.3 s so one press closes one thing.
/// Whatever blocks the key holds its own block (the network blocker, the loading blocker, a tutorial
/// step), so one of them letting go never frees the key while another still holds it.
/// </summary>
public class BackButtonHandler : Singleton<BackButtonHandler>, IBackKey
{
    private const float RestSeconds = 0.3f;

    public bool bBlockButton;
    public List<Action> delegates = new();
    public bool isInitialized;

    private readonly HashSet<object> _holders = new(ReferenceEqualityComparer.Instance);
    private TLog? _log;

    public bool IsBackButtonBlocking
    {
        get
        {
            // A holder that went with its scene can no longer let go.
            _holders.RemoveWhere(h => h is EngineObject o && !EngineObject.IsAlive(o));
            return bBlockButton || _holders.Count > 0;
        }
    }

    /// <summary>Whether <paramref name="holder"/> holds a block on the key.</summary>
    public bool IsBlockedBy(object holder) => _holders.Contains(holder);

    private TLog Log => _log ??= new TLog("BackButtonHandler", true);

    // The back key does nothing until the login screen starts the service.
    protected override void Awake() => bBlockButton = true;

    public void BlockBackButton(bool block) => bBlockButton = block;

    public void BlockBackButton(object holder, bool block)
    {
        if (block) _holders.Add(holder);
        else _holders.Remove(holder);
    }

    public void StartBackButtonEvent()
    {
        bBlockButton = false;
        if (isInitialized) return;
        isInitialized = true;
        StartCoroutine(CoBackKey());
    }

    public void RegisterEvent(Action action)
    {
        if (action is null) return;
        foreach (var d in delegates)
            if (d.Equals(action)) return;
        delegates.Add(action);
    }

    /// <summary>Removes the last entry registered by the same object as <paramref name="action"/>.</summary>
    public void RemoveEvent(Action? action)
    {
        if (action is null) return;
        for (int i = delegates.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(delegates[i].Target, action.Target))
            {
                delegates.RemoveAt(i);
                return;
            }
        }
    }

    public void RemoveEventPop()
    {
        if (delegates.Count > 0) delegates.RemoveAt(delegates.Count - 1);
    }

    public void RemoveAllEvents()
    {
        Log.Log("[BackButtonHandler] RemoveAllEvents {0}", delegates.Count);
        delegates.Clear();
    }

    public void ExecuteAll()
    {
        while (delegates.Count > 0)
        {
            int last = delegates.Count - 1;
            var action = delegates[last];
            action();
            // The action may have removed itself already.
            if (last < delegates.Count && ReferenceEquals(delegates[last], action)) delegates.RemoveAt(last);
        }
    }

    private IEnumerator CoBackKey()
    {
        while (true)
        {
            if (IsBackButtonBlocking || !BackKeyReleasedThisFrame())
            {
                yield return null;
                continue;
            }
            if (QuorinFramework.Popup.PopupManager.TopPopupIgnoresBackKey)
            {
                yield return null;
                continue;
            }
            if (delegates.Count > 0)
            {
                var action = delegates[^1];
                delegates.RemoveAt(delegates.Count - 1);
                action();
                yield return WaitCache.SecondsWait(RestSeconds);
            }
            else
            {
                yield return WaitCache.SecondsWait(RestSeconds);
                yield return null;
            }
        }
    }

    private static bool BackKeyReleasedThisFrame()
    {
        var input = EngineRuntime.Current?.GetSystem<InputState>();
        if (input is null) return false;
        foreach (var e in input.FrameEvents)
            if (e.Kind == InputEventKind.KeyUp && e.Key == Key.Escape) return true;
        return false;
    }
}
