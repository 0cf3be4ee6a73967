using Velmora.Engine.Core.Routines;
using Velmora.Engine.Core.Scenes;

namespace Velmora.Engine.Core;

/// <summary>
/// One running game world: objects, scenes, routines, time and the frame systems. Hosts create one
/// and call <see cref="Frame"/>; the static faces (Time, SceneManager...) reach the current one.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _quitRaised;

    private EngineRuntime(HostClock clock, string dataPath)
    {
        Clock = clock;
        PersistentDataPath = dataPath;
        Time = new GameTime();
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneGraph(this);
        Assets = new AssetRegistry();
    }

    public static EngineRuntime? Current => _current;

    public static EngineRuntime Require() =>
        _current ?? throw new InvalidOperationException("No engine runtime is running; create a host first");

    /// <summary>Makes a fresh world the current one (the previous one is simply dropped).</summary>
    public static EngineRuntime Create(HostClock clock, string persistentDataPath)
    {
        _current = new EngineRuntime(clock, persistentDataPath);
        return _current;
    }

    public HostClock Clock { get; }
    public GameTime Time { get; }
    public SceneGraph Scenes { get; }
    public AssetRegistry Assets { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal Destroyer Destroyer { get; }
    public string PersistentDataPath { get; set; }
    public string AppVersion { get; set; } = "1.0.0";
    public int TargetFrameRate { get; set; } = 60;
    public bool IsFocused { get; private set; } = true;
    public bool IsQuitting { get; private set; }
    // Written from a signal handler's thread, read by the frame loop.
    private volatile bool _quitRequested;
    public bool QuitRequested => _quitRequested;

    public int RoutineCount => Routines.Count;
    public int UpdatingBehaviourCount => Behaviours.UpdateCount;

    /// <summary>Errors thrown by game code; logged and kept for tests, never fatal to the loop.</summary>
    public event Action<Behaviour?, Exception>? ExceptionRaised;
    public List<Exception> Exceptions { get; } = new();

    public void AddSystem(IFrameSystem s)
    {
        _systems.Add(s);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Engine-wide services the host provides (renderer, input, device).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one whole frame of <paramref name="rawDeltaSeconds"/> of host time.</summary>
    public void Frame(double rawDeltaSeconds)
    {
        if (!BeginFrame(rawDeltaSeconds)) return;
        EndFrame();
    }

    /// <summary>
    /// First part of a frame: input, updates, routines, animation, late updates and the render phase.
    /// A windowed host presents between this and <see cref="EndFrame"/>.
    /// </summary>
    public bool BeginFrame(double rawDeltaSeconds)
    {
        if (IsQuitting) return false;
        Time.Advance(rawDeltaSeconds);

        foreach (var s in _systems) s.ProcessInput();

        Time.FixedAccumulator += Time.DeltaTime;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Routines.ResumeFixedStep();
        }

        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Routines.ResumeAfterUpdate();
        foreach (var s in _systems) s.Animate();
        Behaviours.RunLateUpdates();
        Scenes.Step();
        Assets.Step();

        foreach (var s in _systems) s.Render();
        return true;
    }

    /// <summary>Last part of a frame, after drawing: end-of-frame routines, then deferred destroys.</summary>
    public void EndFrame()
    {
        if (IsQuitting) return;
        Routines.ResumeEndOfFrame();
        Destroyer.Flush();
        if (QuitRequested) RaiseQuit();
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        foreach (var b in Behaviours.SnapshotEnabled())
            Lifecycle.Invoke(b, x => x.CallOnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        foreach (var b in Behaviours.SnapshotEnabled())
            Lifecycle.Invoke(b, x => x.CallOnApplicationPause(paused));
    }

    internal void RequestQuit() => _quitRequested = true;

    /// <summary>Sends the quit event to every behaviour, then tears every object down.</summary>
    public void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        foreach (var b in Behaviours.SnapshotEnabled())
            Lifecycle.Invoke(b, static x => x.CallOnApplicationQuit());
        IsQuitting = true;
        foreach (var go in Scenes.AllRoots()) Destroyer.DestroyNow(go);
    }

    internal void ReportException(Behaviour? source, Exception e)
    {
        Exceptions.Add(e);
        if (ExceptionRaised is not null) ExceptionRaised(source, e);
        else Console.Error.WriteLine($"[Engine] {source?.GetType().Name}: {e}");
    }
}
