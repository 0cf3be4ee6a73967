using Velmora.Engine.Core;
using QuorinFramework.Popup;

/// <summary>The mission screen's popups, opened through the popup stack.</summary>
public static class MissionPopups
{
    /// <summary>The episode start popup's template; the scene code gives its builder.</summary>
    public static Template? EpisodeStartTemplate { get; set; }

    public static Popup_EpisodeStart? OpenEpisodeStart()
    {
        // The main view scene may come without a popup layer of its own; popups need one to live in.
        if (PopupLibrary.Instance is null) PopupLayer.Create();
        return PopupManager.Instance.ShowPopup<Popup_EpisodeStart>(EpisodeStartTemplate, false, false, false, null, true);
    }
}
