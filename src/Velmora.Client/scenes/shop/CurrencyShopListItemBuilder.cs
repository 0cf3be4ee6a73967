// Behaviour: shop/CurrencyShopList.cs, shop/CurrencyShopListItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static ShopLook;

/// <summary>Builds the currency packs: three tiles a line under a title per currency, each a pile that grows with the pack.</summary>
public static class CurrencyShopListItemBuilder
{
    /// <summary>The packs as a section of the shop tab.</summary>
    public static CurrencyShopList BuildList(Transform content, Vector2 area, string name)
    {
        // Configure has to come first: it sets endPadding to 40, which the larger value below then
        // replaces.
        var list = Configure(Section<CurrencyShopList>(content, name, area));
        // The last section: room to scroll its last line clear of the tab bar's shadow.
        list.endPadding = 120;
        return list;
    }

    /// <summary>The packs as a list of their own that scrolls (the shop popup).</summary>
    public static CurrencyShopList BuildScrolling(Transform parent, Vector2 size) =>
        Configure(ListScaffold.Create<CurrencyShopList>(parent, "currencyShopList", size, new ScrollParam()));

    /// <summary>
    /// The setup both variants share, so the packs look the same in the tab and in the popup. It
    /// creates two templates under the list, so call it once for each list.
    /// </summary>
    private static CurrencyShopList Configure(CurrencyShopList list)
    {
        // Three packs and two gaps fill the shop's width exactly: 3 * 316 + 2 * 26 = 1000.
        // Changing the count, PackSize or PackGap means balancing this sum again.
        list.itemPerLine = 3;
        list.perpendicularPadding = PackGap;
        list.lineGapPadding = PackGap;
        list.startPadding = 10;
        list.endPadding = 40;
        list.templateListItem = ListTemplate.Make((RectTransform)list.transform, BuildItem);
        // The title band is a template here, unlike the single title of the bundle section,
        // because a title is needed for each currency. The lambda fixes the width, as the template
        // maker passes only a parent.
        list.goCategory = ListTemplate.Make((RectTransform)list.transform, p => Divider(p, Width)).gameObject;
        return list;
    }

    /// <summary>
    /// Makes a blank pack tile. The product image has no sprite yet, and the item is given the
    /// currency atlas along with it.
    /// </summary>
    public static CurrencyShopListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("CurrencyShopListItem", parent, PackSize);
        var card = UiKit.Card("Card", root, PackSize, Color.white);
        card.raycastTarget = true;
        var item = root.gameObject.AddComponent<CurrencyShopListItem>();
        item.shopAtlas = UiArt.Currency;

        UiKit.Image("Glow", card.transform, RewardArt.Glow, UiPalette.HoneyBright.WithAlpha(0.25f))
            .Place(TopCenter, new Vector2(0, -10), new Vector2(260, 260));
        item.imgProduct = UiKit.Image("imgProduct", card.transform, null, Color.white).Place(TopCenter, new Vector2(0, -20), new Vector2(230, 230));

        // Runs from 258 to 318 below the tile's top. The price pill reaches 22 + 90 = 112 up from
        // the bottom of the 430 high tile, which is also 318, so the two touch without
        // overlapping.
        var countRow = UiFactory.CreateRect("Count", card.transform).Place(TopCenter, new Vector2(0, -258), new Vector2(PackSize.X - 30, 60));
        // The three marks share one slot, x 50 to 100, and are meant as alternatives. The count
        // starts at 110 whichever of them shows.
        item.goToken = Mark(countRow, "goToken", "UI_Icon_value3");
        item.goGold = Mark(countRow, "goGold", "UI_Icon_value2");
        item.goCash = Mark(countRow, "goCash", "UI_Icon_value1");
        item.tfCount = UiKit.Label("tfCount", countRow, "", UiFontSize.Body + 4, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(110, 0), new Vector2(180, 60), new Vector2(0, 0.5f));

        var pill = UiKit.Pill("PricePill", card.transform, UiPalette.CashGreen, new Vector2(PackSize.X - 40, 90))
            .Place(BottomCenter, new Vector2(0, 22), new Vector2(PackSize.X - 40, 90));
        // The pill carries two prices in the same space: this centred one, and a left-aligned one
        // with a coin beside it.
        item.tfPrice = UiKit.Label("tfPrice", pill.transform, "", UiFontSize.Message, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(PackSize.X - 60, 80));
        var cash = UiKit.Label("tfPriceCash", pill.transform, "", UiFontSize.Message, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(100, 0), new Vector2(160, 80), new Vector2(0, 0.5f));
        // A child of the price label, so it is shown and hidden with it. At -58 from the label's
        // left edge it covers x 42 to 92 of the pill, 8 before the text.
        UiKit.Image("GoldIcon", cash.transform, UiArt.Get("UI_Icon_value2"), Color.white)
            .Place(MidLeft, new Vector2(-58, 0), new Vector2(50, 50), new Vector2(0, 0.5f));
        item.tfPriceCash = cash;
        return item;
    }

    /// <summary>
    /// Returns the object, not the image, since the item's fields switch whole marks. The mark is
    /// active when it is returned.
    /// </summary>
    private static GameObject Mark(Transform parent, string name, string sprite)
    {
        var img = UiKit.Image(name, parent, UiArt.Get(sprite), Color.white)
            .Place(MidLeft, new Vector2(50, 0), new Vector2(50, 50), new Vector2(0, 0.5f));
        return img.gameObject;
    }
}
