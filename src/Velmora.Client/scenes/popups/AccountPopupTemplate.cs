// Behaviour: ui/popups/Popup_AccountNotFound.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The "player not found" popup: a message, "Try again" and "Start as a new player".</summary>
public static class AccountPopupTemplate
{
    public static readonly Template AccountNotFound = new("Popup_AccountNotFound", Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, card) = GenericPopupTemplates.Frame("Popup_AccountNotFound", parent, new Vector2(860, 820));
        var c = card.transform;
        GenericPopupTemplates.Badge(c, 300, UiPalette.HoneyBright, "?");
        Look.Title("Title", c, LocalizationText.GetText("Account_NotFound_Title"), 56).At(0, 180);
        var message = Look.Body("Message", c, "", 36, UiPalette.Muted, 720, 230).At(0, 25);
        var retry = Look.Pill("BtnRetry", c, new Vector2(560, 120), LocalizationText.GetText("Account_Retry"), UiPalette.Teal).At(0, -170);
        var fresh = Look.Pill("BtnNewPlayer", c, new Vector2(560, 100), LocalizationText.GetText("Account_NewPlayer"), UiPalette.Sand, UiPalette.Charcoal, 38, false).At(0, -300);
        var popup = root.AddComponent<Popup_AccountNotFound>();
        popup.tfMessage = message;
        popup.btnRetry = retry;
        popup.btnNewPlayer = fresh;
        popup.buttons = [retry, fresh];
        popup.startPos = GenericPopupTemplates.StartBelow;
        root.SetActive(true);
        return root;
    }
}
