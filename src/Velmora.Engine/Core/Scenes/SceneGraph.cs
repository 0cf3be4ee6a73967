namespace Velmora.Engine.Core.Scenes;

/// <summary>
/// Registered scene builders and the loaded scenes. Loads run over frames: progress climbs to 0.9,
/// then the scene activates when allowed (single mode first destroys every object that does not survive).
/// </summary>
public sealed class SceneGraph
{
    /// <summary>
    /// How many frames a load spends before it can activate: one, as a phone engine's asynchronous load
    /// of a built-in scene activates on the frame after it was asked for. Every further frame here would
    /// only add to each scene switch.
    /// </summary>
    public const int LoadFrames = 1;

    private readonly EngineRuntime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingLoad> _pending = new();
    private int _nextHandle = 1;
    private Scene? _building;

    internal SceneGraph(EngineRuntime rt)
    {
        _rt = rt;
        Survivors = new Scene("DontDestroyOnLoad", 0);
        Active = new Scene("Untitled", _nextHandle++);
        _loaded.Add(Active);
    }

    /// <summary>Holds the objects that survive scene switches.</summary>
    public Scene Survivors { get; }

    public Scene Active { get; private set; }

    /// <summary>Raised when a scene becomes loaded, before its objects are built (so nested loads follow it).</summary>
    public event Action<Scene>? SceneEntered;

    public IReadOnlyList<Scene> Loaded => _loaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    public Scene? GetSceneByName(string sceneName) => _loaded.Find(s => s.name == sceneName);

    public AsyncOperation LoadAsync(string sceneName, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new ArgumentException($"Scene '{sceneName}' is not registered");
        var op = new AsyncOperation();
        _pending.Add(new PendingLoad(sceneName, mode, op));
        return op;
    }

    /// <summary>Loads at once (the objects are there when this returns).</summary>
    public Scene Load(string sceneName, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new ArgumentException($"Scene '{sceneName}' is not registered");
        return Activate(sceneName, mode);
    }

    internal void MarkSurvivor(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root._scene == Survivors) return;
        root._scene?.RemoveRoot(root);
        root._scene = Survivors;
        Survivors.AddRoot(root);
    }

    /// <summary>Advances pending loads by one frame.</summary>
    internal void Step()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Frames < LoadFrames)
            {
                p.Frames++;
                p.Op.progress = 0.9f * p.Frames / LoadFrames;
                continue;
            }
            if (!p.Op.allowSceneActivation) { p.Op.progress = 0.9f; continue; }
            _pending.RemoveAt(i--);
            Activate(p.Name, p.Mode);
            p.Op.Complete();
        }
    }

    private Scene Activate(string sceneName, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                foreach (var go in s.Roots.ToArray()) _rt.Destroyer.DestroyNow(go);
                s.isLoaded = false;
            }
            _loaded.Clear();
        }
        var scene = new Scene(sceneName, _nextHandle++);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single) Active = scene;
        SceneEntered?.Invoke(scene);
        var prev = _building;
        _building = scene;
        try { _builders[sceneName](scene); }
        catch (Exception e) { _rt.ReportException(null, e); }
        finally { _building = prev; }
        return scene;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
            {
                var hit = includeInactive ? root.transform.FindInChildren<T>(true) : FindUsable<T>(root.transform);
                if (hit is not null) return hit;
            }
        return null;
    }

    // Skips disabled behaviours and goes on searching, so one switched off does not hide an enabled one beside it.
    private static T? FindUsable<T>(Transform t) where T : Component
    {
        var go = t.gameObject;
        if (!go.activeSelf) return null;
        foreach (var c in go._components)
            if (c is T hit && IsUsable(hit)) return hit;
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (FindUsable<T>(kids[i]) is { } found) return found;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
                root.transform.CollectInChildren(list, includeInactive);
        if (!includeInactive) list.RemoveAll(c => !IsUsable(c));
        return list;
    }

    private static bool IsUsable(Component c) =>
        !c.IsDestroyed && c.gameObject.activeInHierarchy && (c is not Behaviour b || b.enabled);

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        yield return Survivors;
    }

    /// <summary>Every root object of every loaded scene and of the survivors.</summary>
    internal List<GameObject> AllRoots()
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes()) list.AddRange(s.Roots);
        return list;
    }

    private sealed class PendingLoad
    {
        public PendingLoad(string name, LoadSceneMode mode, AsyncOperation op) { Name = name; Mode = mode; Op = op; }
        public string Name { get; }
        public LoadSceneMode Mode { get; }
        public AsyncOperation Op { get; }
        public int Frames;
    }
}
