using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The popup layer of a scene: its own canvas above the screens, the dimming background and the
/// library with every generic template. Scenes that show popups build one.
/// </summary>
public static class PopupLayer
{
    // Below the tutorial layer (300), whose dialogue must show over the episode brief.
    public const int SortingOrder = 200;

    public static PopupLibrary Create()
    {
        var canvas = UiFactory.CreateCanvas("PopupCanvas", SortingOrder);
        var bg = UiFactory.CreateImage("PopupBackground", canvas.transform, null, Color.black.WithAlpha(0f));
        bg.rectTransform.StretchToParent();
        var holder = UiFactory.CreateStretched("PopupLibrary", canvas.transform);
        holder.gameObject.SetActive(false);
        var library = holder.gameObject.AddComponent<PopupLibrary>();
        var cameraSetter = canvas.gameObject.AddComponent<CameraSetter>();
        cameraSetter.myCanvas = canvas;
        cameraSetter.SetCamera(); // woke before its canvas was wired
        library.cameraSetter = cameraSetter;
        library.PopupBackground = bg;
        library.Popup_ErrorMessage = GenericPopupTemplates.ErrorMessage;
        library.Popup_NetworkError = GenericPopupTemplates.NetworkError;
        library.Popup_Update = GenericPopupTemplates.Update;
        library.Popup_Settings = GenericPopupTemplates.Settings;
        library.Popup_AccountNotFound = AccountPopupTemplate.AccountNotFound;
        library.Popup_Shop = Popup_ShopBuilder.Popup;
        library.Popup_BundleInfo = Popup_BundleInfoBuilder.Popup;
        holder.gameObject.SetActive(true);
        return library;
    }
}
