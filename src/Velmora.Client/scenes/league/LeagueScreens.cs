/// <summary>Puts the league group screen, the profile and explore tabs into the main view and gives them their popups.</summary>
public static class LeagueScreens
{
    public static void Register()
    {
        LeaguePopups.EntryInfoTemplate = PopupLeagueEntryInfoBuilder.Template;
        LeaguePopups.EnsureLayer = () => { if (QuorinFramework.Popup.PopupLibrary.Instance is null) PopupLayer.Create(); };
        ContentRegistry.Register(E_CONTENT_TYPE.LEAGUE_GROUP, parent => LeagueGroupInstantViewBuilder.Build(parent));
        ContentRegistry.Register(E_CONTENT_TYPE.PROFILE, parent => ProfileViewBuilder.Build(parent));
        ContentRegistry.Register(E_CONTENT_TYPE.EXPLORE, parent => ExploreViewBuilder.Build(parent));
    }
}
