// Behaviour: shop/Popup_BundleInfo.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static ShopLook;

/// <summary>Builds the bundle popup: the box on a glowing stage, what it holds, its price and Buy.</summary>
public static class Popup_BundleInfoBuilder
{
    /// <summary>
    /// Pairs the popup's name with the function that builds it. The p! only quiets the compiler and
    /// checks nothing at run time, so a parent has to be supplied.
    /// </summary>
    public static readonly Template Popup = new("Popup_BundleInfo", p => Build(p!).gameObject);

    /// <summary>
    /// Builds the whole tree under an inactive root, adds the popup component once its parts exist,
    /// fills its fields and only then activates the root. New parts belong before that last step.
    /// </summary>
    public static Popup_BundleInfo Build(Transform parent)
    {
        var root = UiFactory.CreateRect("Popup_BundleInfo", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        var size = new Vector2(900, 1200);
        var card = UiKit.Card("Panel", root, size).Place(Center, Vector2.Zero, size);
        var bar = UiKit.Image("TitleBar", card.transform, LookSprites.RoundedExact(new Vector2(size.X, 130), UiMetrics.CardRadius), UiPalette.TokenViolet)
            .Place(TopCenter, Vector2.Zero, new Vector2(size.X, 130));
        var title = UiKit.Label("tfTitle", bar.transform, "", UiFontSize.PopupTitle, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(640, 84));
        // On the card but lined up with the title bar: (130 - 84) / 2 = 23 centres it in the bar's
        // height. It is created after the bar so that it lies on top.
        var close = UiKit.RoundButton("btnClose", card.transform, Color.white.WithAlpha(0.92f), 84, MissionArt.Close, UiPalette.Charcoal, 40);
        close.Place(TopRight, new Vector2(-24, -23), new Vector2(84, 84));

        // The column below is placed by fixed offsets from the card's top: stage 170 to 630,
        // description 660 to 830, tiles 850 to 970, and the buy button from 1026. Making one part
        // taller means moving those under it.
        var stage = UiKit.Image("Stage", card.transform, LookSprites.RoundedExact(new Vector2(560, 460), 36), UiPalette.TokenViolet.WithAlpha(0.16f))
            .Place(TopCenter, new Vector2(0, -170), new Vector2(560, 460));
        // At 520 the rays are taller than the 460 stage and spill 30 over its top and bottom.
        UiKit.Image("Rays", stage.transform, RewardArt.Rays, Color.white.WithAlpha(0.7f)).Place(Center, Vector2.Zero, new Vector2(520, 520));
        UiKit.Image("Glow", stage.transform, RewardArt.Glow, Color.white).Place(Center, Vector2.Zero, new Vector2(420, 420));
        Gift(stage.transform, "Gift", 300, Color.Lerp(UiPalette.TokenViolet, Color.white, 0.35f)).Place(Center, new Vector2(0, -10), new Vector2(300, 300));
        // Off until there is a product picture to show; until then the gift beneath stays visible.
        var picture = UiFactory.CreateRawImage("rImgProduct", stage.transform).Place(Center, Vector2.Zero, new Vector2(420, 420));
        picture.raycastTarget = false;
        picture.enabled = false;

        var description = UiKit.Body("tfDescription", card.transform, "", UiFontSize.Message, UiPalette.Muted, 780, 170)
            .Place(TopCenter, new Vector2(0, -660), new Vector2(780, 170));
        description.alignment = TextAnchor.MiddleCenter;
        var contents = ContentTiles(card.transform, 120, 20).Place(TopCenter, new Vector2(0, -850), new Vector2(400, 120));

        var buy = UiKit.PillButton("btnBuy", card.transform, "", new Vector2(520, 124), UiPalette.Coral)
            .Place(BottomCenter, new Vector2(0, 50), new Vector2(520, 124));
        // Finds the button's inner face by name, so renaming that child in PillButton breaks this
        // without a compile error.
        var face = buy.transform.Find("Face")!;
        // Icon and price form a pair around the middle: the icon covers -115 to -45 and the price
        // starts at -30, its left edge fixed by the pivot so that the gap stays the same for any
        // price length.
        var icon = UiKit.Image("imgPriceTypeIcon", face, null, Color.white).Place(Center, new Vector2(-80, 0), new Vector2(70, 70));
        var price = UiKit.Label("tfPrice", face, "", UiFontSize.PillButton + 4, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(Center, new Vector2(-30, 0), new Vector2(260, 90), new Vector2(0, 0.5f));

        // Added while the root is still inactive, so all the fields below are set before the popup
        // becomes active.
        var popup = root.gameObject.AddComponent<Popup_BundleInfo>();
        popup.rImgProduct = picture;
        popup.contents = contents;
        popup.btnClose = close;
        popup.btnBuy = buy;
        popup.tfTitle = title;
        popup.tfDescription = description;
        popup.tfPrice = price;
        popup.imgPriceTypeIcon = icon;
        popup.buttons = [close, buy];
        root.gameObject.SetActive(true);
        return popup;
    }
}
