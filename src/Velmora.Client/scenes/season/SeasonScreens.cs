/// <summary>Puts the league result and the season tab into the main view.</summary>
public static class SeasonScreens
{
    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.LEAGUE_RESULT, parent => LeagueResultInstantViewBuilder.Build(parent));
        ContentRegistry.Register(E_CONTENT_TYPE.RANKING, parent => RankViewBuilder.Build(parent));
    }
}
