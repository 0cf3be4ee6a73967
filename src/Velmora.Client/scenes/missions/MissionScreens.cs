using Velmora.Engine.Core;

/// <summary>Puts the missions tab into the main view and gives the mission screen its popup and warning sign.</summary>
public static class MissionScreens
{
    public static readonly Template EpisodeStartPopup =
        new("Popup_EpisodeStart", parent => EpisodeStartPopupBuilder.Build(parent!).gameObject);

    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.MISSION, parent => MissionViewBuilder.Build(parent));
        MissionPopups.EpisodeStartTemplate = EpisodeStartPopup;
    }
}
