using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// A run-long component made on first access. After it is destroyed, or the app quits, it stays
/// gone for the rest of the run: <see cref="Instance"/> answers null rather than making a new one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool applicationIsQuitting;

    static Singleton() => SingletonRegistry.Add(ResetForNewRun);

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Logger.Shared.Info("", typeof(T).Name + " [Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor.");
                return null;
            }
            if (!IsAlive(_instance))
            {
                _instance = EngineObject.FindObjectOfType<T>();
                if (_instance is null)
                {
                    var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
                    _instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
            }
            return _instance;
        }
    }

    public static bool HasInstance => IsAlive(_instance);

    public static new bool IsDestroyed => !HasInstance;

    protected override void OnDestroy() => MarkGone("destroyed");

    protected override void OnApplicationQuit() => MarkGone("the application quit");

    private static void MarkGone(string how)
    {
        _instance = null;
        if (applicationIsQuitting) return; // quit and the destroy that follows it: say it once
        applicationIsQuitting = true;
        Logger.Shared.Info("", typeof(T).Name + " singleton instance was cleared because " + how + ".");
    }

    private static void ResetForNewRun()
    {
        _instance = null;
        applicationIsQuitting = false;
    }
}

/// <summary>Lets a new game world start in the same process (tests, restarts) with every singleton unmade.</summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    internal static void Add(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
