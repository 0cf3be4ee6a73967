using Velmora.Engine.Core;

/// <summary>
/// Marks an inactive scene object as a template and holds the builder that makes fresh copies of it
/// (this engine's templates are builders). Lists clone rows and dividers through it.
/// </summary>
public sealed class ListTemplate : Component
{
    public Func<Transform, GameObject>? builder;

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static GameObject Clone(GameObject template, Transform parent)
    {
        var b = template.GetComponent<ListTemplate>()?.builder
                ?? throw new InvalidOperationException($"'{template.name}' is not a template: it has no builder");
        var go = b(parent);
        if (go.transform.parent != parent) go.transform.SetParent(parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Builds the template object itself under <paramref name="parent"/>, inactive, remembering the builder
    /// for its copies. Returns the component <typeparamref name="T"/> of the template.
    /// </summary>
    public static T Make<T>(Transform parent, Func<Transform, T> build) where T : Component
    {
        var sample = build(parent);
        var go = sample.gameObject;
        go.SetActive(false);
        var mark = go.GetComponent<ListTemplate>() ?? go.AddComponent<ListTemplate>();
        mark.builder = p => build(p).gameObject;
        return sample;
    }
}
