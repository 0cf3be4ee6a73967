// Behaviour: ui/popups/Popup_AccountNotFound.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The "player not found" popup: a message, "Try again" and "Start as a new player".</summary>
public static class AccountPopupTemplate
{
    public static readonly Template AccountNotFound = new("Popup_AccountNotFound", Build);

    /// <summary>
    /// Frame hands over an inactive root. The component is added and its fields are set before
    /// SetActive(true), and that order must be kept.
    /// </summary>
    private static GameObject Build(Transform? parent)
    {
        var (root, card) = GenericPopupTemplates.Frame("Popup_AccountNotFound", parent, new Vector2(860, 820));
        var c = card.transform;
        UiKit.Badge("Badge", c, UiPalette.HoneyBright, "?").At(0, 300);
        UiKit.Title("Title", c, LocalizationText.GetText("Account_NotFound_Title"), UiFontSize.PopupTitle).At(0, 180);
        // Left empty here; the text is written through tfMessage.
        var message = UiKit.Body("Message", c, "", UiFontSize.Note, UiPalette.Muted, 720, 230).At(0, 25);
        var retry = UiKit.PillButton("BtnRetry", c, LocalizationText.GetText("Account_Retry"), new Vector2(560, 120), UiPalette.Teal).At(0, -170);
        // Sits 20 below the retry button, whose lower edge is at -170 - 60 = -230 while this one's
        // upper edge is at -300 + 50 = -250. It ends at -350, which leaves 60 to the edge of the
        // 820 high card.
        var fresh = UiKit.PillButton("BtnNewPlayer", c, LocalizationText.GetText("Account_NewPlayer"), new Vector2(560, 100), UiPalette.Sand, UiPalette.Charcoal, 38, false).At(0, -300);
        var popup = root.AddComponent<Popup_AccountNotFound>();
        popup.tfMessage = message;
        popup.btnRetry = retry;
        popup.btnNewPlayer = fresh;
        popup.buttons = [retry, fresh];
        popup.startPos = UiMetrics.PopupStartBelow;
        root.SetActive(true);
        return root;
    }
}
