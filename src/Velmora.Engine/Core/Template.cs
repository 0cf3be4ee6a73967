namespace Velmora.Engine.Core;

/// <summary>
/// A template (prefab): a builder that makes a fresh, fully wired hierarchy. Instantiating it builds
/// one more copy under a parent; pools can be keyed by it.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    public GameObject Instantiate(Transform? parent)
    {
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }

    public override string ToString() => name;
}
