/// <summary>The main view's contents: tabs up to 5, instant views above <see cref="DIVIDER"/>.</summary>
public enum E_CONTENT_TYPE
{
    DEFAULT = 0,
    RANKING = 1,
    SHOP = 2,
    MISSION = 3,
    EXPLORE = 4,
    PROFILE = 5,
    DIVIDER = 6,
    DESIGN = 7,
    REWARD = 8,
    LEAGUE_RESULT = 9,
    LEAGUE_GROUP = 10,
    VOTING = 11,
}

public static class ContentTypes
{
    public static bool IsTab(this E_CONTENT_TYPE t) => t > E_CONTENT_TYPE.DEFAULT && t < E_CONTENT_TYPE.DIVIDER;
    public static bool IsInstant(this E_CONTENT_TYPE t) => t > E_CONTENT_TYPE.DIVIDER;
}
