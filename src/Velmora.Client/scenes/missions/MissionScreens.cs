using Velmora.Engine.Core;

/// <summary>Puts the missions tab into the main view and gives the mission screens their popup and services.</summary>
public static class MissionScreens
{
    /// <summary>Registers the tab built with <paramref name="services"/> (the game's own when not given); answers them.</summary>
    public static MissionServices Register(MissionServices? services = null)
    {
        var s = services ?? new MissionServices();
        var popup = new Template("Popup_EpisodeStart", parent => EpisodeStartPopupBuilder.Build(parent!, s).gameObject);
        s.OpenEpisodeStartPopup ??= () => MissionPopups.OpenEpisodeStart(popup);
        ContentRegistry.Register(E_CONTENT_TYPE.MISSION, parent => MissionViewBuilder.Build(parent, s));
        return s;
    }
}
