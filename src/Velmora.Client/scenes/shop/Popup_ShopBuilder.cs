// Behaviour: shop/Popup_Shop.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static ShopLook;

/// <summary>Builds the shop popup: a tall card with a title bar and the currency packs scrolling inside.</summary>
public static class Popup_ShopBuilder
{
    public static readonly Template Popup = new("Popup_Shop", p => Build(p!).gameObject);

    /// <summary>
    /// Follows the same order as the bundle popup: inactive root, parts, component and fields, then
    /// activation. The packs come from the shop tab's own builder, so a change to the tiles there
    /// shows here too.
    /// </summary>
    public static Popup_Shop Build(Transform parent)
    {
        var root = UiFactory.CreateRect("Popup_Shop", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        var size = new Vector2(1040, 1560);
        var card = UiKit.Card("Panel", root, size, UiPalette.Sand).Place(Center, Vector2.Zero, size);
        var bar = UiKit.Image("TitleBar", card.transform, LookSprites.RoundedExact(new Vector2(size.X, 140), UiMetrics.CardRadius), UiPalette.Teal)
            .Place(TopCenter, Vector2.Zero, new Vector2(size.X, 140));
        UiKit.Label("tfTitle", bar.transform, LocalizationText.GetText("UI_Shop_Popup_Title"), UiFontSize.PopupTitle, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(700, 90));
        // The 28 from the top centres the button in the title bar: (140 - 84) / 2.
        var close = UiKit.RoundButton("btnClose", card.transform, Color.white.WithAlpha(0.92f), 84, MissionArt.Close, UiPalette.Charcoal, 40);
        close.Place(TopRight, new Vector2(-28, -28), new Vector2(84, 84));

        // The 170 taken off is the 150 above the list, which is the 140 bar and a gap of 10, plus
        // 20 left free at the bottom. Change the bar's height and both numbers must follow.
        var listSize = new Vector2(size.X, size.Y - 170);
        var list = CurrencyShopListItemBuilder.BuildScrolling(card.transform, listSize);
        ((RectTransform)list.transform).Place(TopCenter, new Vector2(0, -150), listSize);

        var popup = root.gameObject.AddComponent<Popup_Shop>();
        popup.btnClose = close;
        popup.currencyShopList = list;
        popup.buttons = [close];
        root.gameObject.SetActive(true);
        return popup;
    }
}
