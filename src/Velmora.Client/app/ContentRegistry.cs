using Velmora.Engine.Core;

/// <summary>
/// Who builds each content of the main view. A screen's code registers its builder before the
/// main view scene loads; a type with no builder gets a titled placeholder.
/// </summary>
public static class ContentRegistry
{
    /// <summary>Builds the content under the given parent and returns its component.</summary>
    public delegate BaseContent ContentBuilder(Transform parent);

    private static readonly Dictionary<E_CONTENT_TYPE, ContentBuilder> Builders = new();

    public static readonly E_CONTENT_TYPE[] AllContents =
    [
        E_CONTENT_TYPE.RANKING, E_CONTENT_TYPE.SHOP, E_CONTENT_TYPE.MISSION, E_CONTENT_TYPE.EXPLORE, E_CONTENT_TYPE.PROFILE,
        E_CONTENT_TYPE.DESIGN, E_CONTENT_TYPE.REWARD, E_CONTENT_TYPE.LEAGUE_RESULT, E_CONTENT_TYPE.LEAGUE_GROUP, E_CONTENT_TYPE.VOTING,
    ];

    public static void Register(E_CONTENT_TYPE type, ContentBuilder builder) => Builders[type] = builder;

    public static void Unregister(E_CONTENT_TYPE type) => Builders.Remove(type);

    public static bool TryGet(E_CONTENT_TYPE type, out ContentBuilder builder) => Builders.TryGetValue(type, out builder!);

    public static void Clear() => Builders.Clear();
}
