using QuorinFramework.Popup;
using Velmora.Engine.Core;

/// <summary>Opens the design screens' popups through the popup stack.</summary>
public static class DesignPopups
{
    /// <summary>The item information popup's template; the game's start-up sets it.</summary>
    public static Template? DecoitemInfoTemplate { get; set; }

    public static Popup_DecoitemInfo? OpenDecoitemInfo(int decoitemId)
    {
        var popup = PopupManager.Instance.ShowPopup<Popup_DecoitemInfo>(DecoitemInfoTemplate, false, false, false, null, true);
        popup?.SetMessage(decoitemId);
        return popup;
    }
}
