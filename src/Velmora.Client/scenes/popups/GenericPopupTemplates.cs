/*
 * Defines templates for the generic popups and the frame they are built on. Each build method
 * calls Frame for an inactive root with a centred card, places its controls by offsets from the
 * card's centre, adds the popup component, fills its fields and activates the root last. Fixed
 * texts come from LocalizationText during the build, while labels created empty are handed to the
 * component. AccountPopupTemplate uses the same frame.
 */
using System.Numerics;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Templates of the generic popups: error message, network error with retry, update prompt.</summary>
public static class GenericPopupTemplates
{
    public static readonly Template ErrorMessage = new("Popup_ErrorMessage", BuildErrorMessage);
    public static readonly Template NetworkError = new("Popup_NetworkError", BuildNetworkError);
    public static readonly Template Update = new("Popup_Update", BuildUpdate);
    public static readonly Template Settings = new("Popup_Settings", SettingsPopupTemplate.Build);

    /// <summary>The popup's root (inactive until wired) and its centred card.</summary>
    internal static (GameObject root, Image card) Frame(string name, Transform? parent, Vector2 cardSize)
    {
        // A null parent is passed on to CreateRect as it is. The caller has to activate the
        // returned root itself, after its component is wired.
        var root = UiFactory.CreateRect(name, parent!, new Vector2(1080, 1920));
        root.gameObject.SetActive(false);
        var card = UiKit.Card("Board", root, cardSize);
        return (root.gameObject, card);
    }

    /// <summary>
    /// Shows a fixed title over a message that starts empty and is reached through errorMessage,
    /// with OK as the only button.
    /// </summary>
    private static GameObject BuildErrorMessage(Transform? parent)
    {
        var (root, card) = Frame("Popup_ErrorMessage", parent, new Vector2(860, 640));
        UiKit.Badge("Badge", card.transform, UiPalette.Coral, "!").At(0, 200);
        UiKit.Title("Title", card.transform, LocalizationText.GetText("Notice"), UiFontSize.PopupTitle).At(0, 80);
        var message = UiKit.Body("Message", card.transform, "", UiFontSize.Message, UiPalette.Muted, 720, 190).At(0, -70);
        var ok = UiKit.PillButton("BtnOk", card.transform, LocalizationText.GetText("OK"), new Vector2(520, 124), UiPalette.Teal).At(0, -225);
        var popup = root.AddComponent<Popup_ErrorMessage>();
        popup.errorMessage = message;
        popup.btnOk = ok;
        popup.buttons = [ok];
        popup.startPos = UiMetrics.PopupStartBelow;
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildNetworkError(Transform? parent)
    {
        var (root, card) = Frame("Popup_NetworkError", parent, new Vector2(860, 660));
        UiKit.Badge("Badge", card.transform, UiPalette.HoneyBright, "?").At(0, 210);
        UiKit.Title("Title", card.transform, LocalizationText.GetText("Network_Error_Title"), UiFontSize.PopupTitle).At(0, 90);
        // This hint is fixed text, so no reference to it is kept; the smaller coral line below it
        // is the one that varies, through errorMessage.
        UiKit.Body("Hint", card.transform, LocalizationText.GetText("Error_Subtitle_No_Connection"), 34, UiPalette.Muted, 700, 110).At(0, -10);
        var message = UiKit.Body("Message", card.transform, "", 30, UiPalette.Coral, 700, 50).At(0, -100);
        var retry = UiKit.PillButton("BtnRetry", card.transform, LocalizationText.GetText("Retry"), new Vector2(520, 124), UiPalette.Coral).At(0, -230);
        var popup = root.AddComponent<Popup_NetworkError>();
        popup.errorMessage = message;
        popup.btnRetry = retry;
        popup.buttons = [retry];
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Unlike in the other two popups built here, the title is left empty as well, so both title
    /// and context have to be supplied through the component.
    /// </summary>
    private static GameObject BuildUpdate(Transform? parent)
    {
        var (root, card) = Frame("Popup_Update", parent, new Vector2(860, 720));
        UiKit.Badge("Badge", card.transform, UiPalette.Teal, "i").At(0, 240);
        var title = UiKit.Title("Title", card.transform, "", UiFontSize.Title).At(0, 115);
        var context = UiKit.Body("Context", card.transform, "", UiFontSize.Message, UiPalette.Muted, 720, 180).At(0, -20);
        var update = UiKit.PillButton("BtnUpdate", card.transform, LocalizationText.GetText("Update_Button"), new Vector2(560, 124), UiPalette.Coral).At(0, -200);
        var close = UiFactory.CreateButton("BtnClose", card.transform, LookSprites.Circle(84), new Vector2(84, 84), "×", 52, UiPalette.Muted, UiPalette.Sand);
        // Tucks the 84 wide circle into the upper right corner: its edges reach 360 + 42 = 402 and
        // 290 + 42 = 332, each 28 inside the card's half sizes of 430 and 360.
        close.At(360, 290);
        var popup = root.AddComponent<Popup_Update>();
        popup.titleText = title;
        popup.contextText = context;
        popup.updateButton = update;
        // This field takes the GameObject, while the buttons list below takes the Button component
        // of the same control.
        popup.closeButton = close.gameObject;
        popup.buttons = [update, close];
        popup.startPos = UiMetrics.PopupStartBelow;
        root.SetActive(true);
        return root;
    }
}
