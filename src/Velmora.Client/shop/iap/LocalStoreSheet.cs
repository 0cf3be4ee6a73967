/*
 * Builds a modal purchase sheet from code on a canvas of its own and reports the player's choice
 * as a bool. Show creates the whole layout, starts the opening animation and returns; the choice
 * arrives later through the answer callback. Buy, Cancel and the dimmed backdrop all end in one
 * local function, which closes the sheet and passes the result on.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>
/// The store's purchase sheet, over everything the game shows (its loading blocker too): the product, its price in the player's
/// currency, Buy and Cancel. Tapping outside the sheet cancels, as on a phone.
/// </summary>
public sealed class LocalStoreSheet : ILocalStoreSheet
{
    public const int SortingOrder = 1100;
    private const float SheetHeight = 700;

    public void Show(LocalStoreProduct product, Action<bool> answer)
    {
        var canvas = UiFactory.CreateCanvas("StoreSheetCanvas", SortingOrder);
        var root = canvas.gameObject;
        bool answered = false;
        void Answer(bool ok)
        {
            // Destroying the canvas may not stop a second tap in time, so the flag lets just the
            // first choice through and a purchase is answered once.
            if (answered) return;
            answered = true;
            EngineObject.Destroy(root);
            answer(ok);
        }

        var dim = UiFactory.CreateImage("storeSheetDim", canvas.transform, null, UiPalette.Backdrop.WithAlpha(0f)).Stretch();
        dim.DOFade(0.55f, 0.2f);
        dim.gameObject.AddComponent<Button>().onClick.AddListener(() => Answer(false));

        // The 60 extra units hang below the screen edge and hide the lower rounded corners: 760
        // tall, placed at -60, leaves 700 visible.
        var sheet = UiFactory.CreateImage("storeSheet", canvas.transform, LookSprites.RoundedExact(new Vector2(1080, SheetHeight + 60), 48), Color.white)
            .Place(BottomCenter, new Vector2(0, -60), new Vector2(1080, SheetHeight + 60));
        // Catches taps on the sheet's empty areas, which would otherwise reach the backdrop behind
        // it and cancel.
        sheet.raycastTarget = true;
        var grip = UiKit.Pill("Grip", sheet.transform, UiPalette.SandDark, new Vector2(120, 12)).Place(TopCenter, new Vector2(0, -22), new Vector2(120, 12));
        grip.raycastTarget = false;

        Text Line(string name, string text, int size, Color color, Font font, float y, TextAnchor align = TextAnchor.MiddleLeft, float x = 70, float w = 940) =>
            UiKit.Label(name, sheet.transform, text, size, color, font, align).Place(TopLeft, new Vector2(x, y), new Vector2(w, size + 24), new Vector2(0, 1));

        Line("tfStoreName", LocalizationText.GetText("Store_Sheet_Header"), UiFontSize.Tag, UiPalette.Muted, Font.Body, -60);
        Line("tfStoreTitle", product.Title, UiFontSize.Title, UiPalette.Charcoal, Font.Display, -110, w: 620);
        Line("tfStoreDescription", product.Description, UiFontSize.Body, UiPalette.Muted, Font.Body, -200, w: 620);
        // Right-aligned in a box ending at 640 + 370 = 1010, the same right edge as the full-width
        // lines (70 + 940).
        Line("tfStorePrice", product.PriceString, UiFontSize.Title, UiPalette.Charcoal, Font.Display, -110, TextAnchor.MiddleRight, 640, 370);
        UiKit.Image("Rule", sheet.transform, null, UiPalette.SandDark).Place(TopCenter, new Vector2(0, -290), new Vector2(940, 3));
        Line("tfStoreAccount", LocalizationText.GetText("Store_Sheet_Note"), UiFontSize.Caption, UiPalette.Muted, Font.Body, -315);

        var buy = UiKit.PillButton("btnStoreBuy", sheet.transform, LocalizationText.GetText("Store_Sheet_Buy"), new Vector2(940, 124), UiPalette.CashGreen)
            .Place(TopCenter, new Vector2(0, -400), new Vector2(940, 124));
        buy.onClick.AddListener(() => Answer(true));
        var cancel = UiKit.Button("btnStoreCancel", sheet.transform, LocalizationText.GetText("Store_Sheet_Cancel"), new Vector2(940, 100), Color.white.WithAlpha(0f), UiPalette.Muted)
            .Place(TopCenter, new Vector2(0, -560), new Vector2(940, 100));
        cancel.onClick.AddListener(() => Answer(false));

        var rt = sheet.rectTransform;
        // Starts at -820, so the 760-tall sheet is wholly below the screen, then slides to -60,
        // the resting place set above; change both together.
        rt.anchoredPosition = new Vector2(0, -SheetHeight - 120);
        rt.DOAnchorPosY(-60, 0.3f).SetEase(Ease.OutCubic);
    }
}
