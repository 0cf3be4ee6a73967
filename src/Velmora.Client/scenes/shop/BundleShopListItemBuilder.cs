// Behaviour: shop/BundleShopList.cs, shop/BundleShopListItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static ShopLook;

/// <summary>Builds the bundle section: its title and one card per bundle with the box, what is inside and the price.</summary>
public static class BundleShopListItemBuilder
{
    /// <summary>
    /// Section must run first, because it creates the content rectangle that the title is parented
    /// to.
    /// </summary>
    public static BundleShopList BuildList(Transform content, Vector2 area)
    {
        var list = Section<BundleShopList>(content, "BundleShopList", area);
        // Keeps a band as high as the title free at the top, so the first card starts below it.
        // The title is placed in the content by hand and takes no list slot.
        list.startPadding = DividerHeight;
        list.lineGapPadding = 30;
        list.endPadding = 20;
        var title = Divider(list.rTransContent!, Width);
        title.UpdateDivider(LocalizationText.GetText("UI_Shop_Bundles"));
        list.rTransTitle = (RectTransform)title.transform;
        list.tfTitle = title.tfTitle;
        // BuildItem is handed over as the maker of the card template, which is why its texts and
        // pictures start empty.
        list.templateListItem = ListTemplate.Make((RectTransform)list.transform, BuildItem);
        return list;
    }

    /// <summary>
    /// Makes a blank card and exposes its changeable parts on the item. The columns follow from the
    /// stage: 30 margin, 270 stage and 30 gap put the texts and content tiles at x 330.
    /// </summary>
    public static BundleShopListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("BundleShopListItem", parent, BundleSize);
        var card = UiKit.Card("Card", root, BundleSize, UiPalette.Ivory);
        // The card face itself takes pointer hits; no separate button is created on it.
        card.raycastTarget = true;
        var item = root.gameObject.AddComponent<BundleShopListItem>();

        var stage = UiKit.Image("Stage", card.transform, LookSprites.RoundedExact(new Vector2(270, 270), 28), UiPalette.TokenViolet.WithAlpha(0.18f))
            .Place(MidLeft, new Vector2(30, 0), new Vector2(270, 270), new Vector2(0, 0.5f));
        UiKit.Image("Glow", stage.transform, RewardArt.Glow, Color.white.WithAlpha(0.8f)).Place(Center, Vector2.Zero, new Vector2(260, 260));
        // The drawn gift is what shows while the product picture is off. The picture is created
        // after it and is larger, 250 against 190, so it lies over the gift once enabled.
        Gift(stage.transform, "Gift", 190, Color.Lerp(UiPalette.TokenViolet, Color.white, 0.35f)).Place(Center, new Vector2(0, -6), new Vector2(190, 190));
        var picture = UiFactory.CreateRawImage("rImgProduct", stage.transform).Place(Center, Vector2.Zero, new Vector2(250, 250));
        picture.raycastTarget = false;
        picture.enabled = false;

        item.tfName = UiKit.Label("tfName", card.transform, "", UiFontSize.Title - 8, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(330, -36), new Vector2(620, 66), new Vector2(0, 1));
        item.tfSubTitle = UiKit.Label("tfSubTitle", card.transform, "", UiFontSize.Note, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(330, -104), new Vector2(620, 48), new Vector2(0, 1));
        // What is inside: a few pieces the bundle can hold.
        item.contents = ContentTiles(card.transform, 96, 16).Place(BottomLeft, new Vector2(330, 36), new Vector2(320, 96), Vector2.Zero);
        // Spans x 720 to 970 on the 1000 wide card. The tile row needs 3 * 96 + 2 * 16 = 320 and
        // ends at 650, so a wider tile or gap eats into the 70 between them.
        var pill = UiKit.Pill("PricePill", card.transform, UiPalette.Teal, new Vector2(250, 100))
            .Place(BottomRight, new Vector2(-30, 36), new Vector2(250, 100));
        item.imgCurrencyIcon = UiKit.Image("imgCurrencyIcon", pill.transform, null, Color.white)
            .Place(MidLeft, new Vector2(22, 0), new Vector2(62, 62), new Vector2(0, 0.5f));
        item.tfPrice = UiKit.Label("tfPrice", pill.transform, "", UiFontSize.PillButton - 4, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(MidLeft, new Vector2(90, 0), new Vector2(145, 80), new Vector2(0, 0.5f));
        item.rImgProduct = picture;
        return item;
    }
}
