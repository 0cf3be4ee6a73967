/*
 * Holds the name, handle and parentless objects of one scene, with AddRoot and RemoveRoot called
 * whenever an object enters or leaves that top level.
 */
namespace Velmora.Engine.Core.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int handle) { this.name = name; Handle = handle; }

    public string name { get; }
    public int Handle { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => _roots.Count;
    /// <summary>
    /// A copy, so callers may destroy or move roots while looping; Roots is the live list.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;
    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => name;
}

public enum LoadSceneMode { Single, Additive }
