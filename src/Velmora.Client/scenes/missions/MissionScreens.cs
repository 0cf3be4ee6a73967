using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>Puts the missions tab into the main view and gives the mission screen its popup and warning sign.</summary>
public static class MissionScreens
{
    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.MISSION, parent => MissionViewBuilder.Build(parent));
        MissionServices.OpenEpisodeStartPopup = OpenEpisodeStartPopup;
        MissionView.SpawnWarningSign = OfflineSignBuilder.Build;
        MissionView.SetWarning = OfflineSignBuilder.Set;
        MissionView.ReleaseWarningSign = sign => sign.SetActive(false);
    }

    /// <summary>Opens the popup over everything on the main view's canvas (or a canvas of its own).</summary>
    public static Popup_EpisodeStart OpenEpisodeStartPopup()
    {
        Transform parent = MainViewManager.HasInstance && MainViewManager.Instance.canvasUI is { } canvas
            ? canvas.transform
            : (EngineObject.FindObjectOfType<PopupLayer>()?.transform ?? PopupLayer.Create().transform);
        var popup = EpisodeStartPopupBuilder.Build(parent);
        popup.transform.SetAsLastSibling();
        return popup;
    }
}

/// <summary>A canvas above the screens for popups when no main view canvas exists.</summary>
public sealed class PopupLayer : Behaviour
{
    public static PopupLayer Create()
    {
        var canvas = UiFactory.CreateCanvas("PopupLayer", 100);
        return canvas.gameObject.AddComponent<PopupLayer>();
    }
}
