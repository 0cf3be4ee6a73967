using Velmora.Engine.Core;

/// <summary>
/// Marks an inactive scene object as a template and holds the engine <see cref="Template"/> that
/// builds fresh copies of it. Lists clone rows and dividers through it.
/// </summary>
public sealed class ListTemplate : Component
{
    public Template? template;

    /// <summary>Builds an active copy of <paramref name="sample"/> under <paramref name="parent"/>.</summary>
    public static GameObject Clone(GameObject sample, Transform parent)
    {
        var t = sample.GetComponent<ListTemplate>()?.template
                ?? throw new InvalidOperationException($"'{sample.name}' is not a template: it has no builder");
        var go = t.Instantiate(parent);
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
        mark.template = new Template(go.name, p => build(p ?? parent).gameObject);
        return sample;
    }
}
