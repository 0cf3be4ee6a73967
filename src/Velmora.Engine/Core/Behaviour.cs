using System.Collections;
using Velmora.Engine.Core.Routines;

namespace Velmora.Engine.Core;

/// <summary>
/// A scripted component with the engine lifecycle: Awake, OnEnable, Start, Update, LateUpdate,
/// OnDisable, OnDestroy, and the application focus and quit events. Override what you need.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal int _updateSlot = -1;
    internal int _lateSlot = -1;
    internal bool _startPending;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !gameObject.activeInHierarchy || !_awoken) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && _enabledCalled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // The engine calls the lifecycle through these, so game code overrides plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallOnApplicationPause(bool p) => OnApplicationPause(p);

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed || !gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine couldn't be started because '{gameObject.name}' is inactive");
        return EngineRuntime.Require().Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Current?.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current?.Routines.StopAll(this);

    /// <summary>Calls a method by delay in seconds (scaled time), as a routine on this behaviour.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeRoutine(action, delaySeconds));

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
