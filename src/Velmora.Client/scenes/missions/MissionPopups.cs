using Velmora.Engine.Core;
using QuorinFramework.Popup;

/// <summary>The mission screen's popups, opened through the popup stack.</summary>
public static class MissionPopups
{
    public static Popup_EpisodeStart? OpenEpisodeStart(Template? template)
    {
        // The main view scene may come without a popup layer of its own; popups need one to live in.
        if (PopupLibrary.Instance is null) PopupLayer.Create();
        return PopupManager.Instance.ShowPopup<Popup_EpisodeStart>(template, false, false, false, null, true);
    }
}
