// Behaviour: design/Popup_DecoitemInfo.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the item information popup: grade-coloured title bar, large picture, name, categories, price and the unlock banner.</summary>
public static class Popup_DecoitemInfoBuilder
{
    /// <summary>
    /// Wraps Build so the popup is created on demand under the parent given at that time; that
    /// parent must not be null.
    /// </summary>
    public static readonly Template Popup = new("Popup_DecoitemInfo", p => Build(p!).gameObject);

    /// <summary>
    /// Builds the popup with blank texts and first-grade colours for the behaviour to fill in.
    /// Unlike the submit board, it is returned active.
    /// </summary>
    public static Popup_DecoitemInfo Build(Transform parent)
    {
        var root = UiFactory.CreateRect("Popup_DecoitemInfo", parent);
        // Off while its parts are put together, so it does not become active before the behaviour
        // has its fields.
        root.gameObject.SetActive(false);
        root.Stretch();
        var size = new Vector2(900, 1180);
        var card = UiKit.Card("Panel", root, size).Place(Center, Vector2.Zero, size);

        // Grades[0] is only the starting colour; the bar is handed over as imgTitle so it can be
        // tinted for the item shown.
        var titleBar = UiKit.Image("imgTitle", card.transform, LookSprites.RoundedExact(new Vector2(size.X, 130), UiMetrics.CardRadius), UiPalette.Grades[0])
            .Place(TopCenter, Vector2.Zero, new Vector2(size.X, 130));
        var title = UiKit.Label("tfTitle", titleBar.transform, "", UiFontSize.Heading, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(600, 80));

        // The button is 84 high in a 130 high bar, so an offset of (130 - 84) / 2 = 23 centres it
        // vertically. It belongs to the card, not the bar, and is added later so that it lies on
        // top.
        var close = UiKit.RoundButton("btnClose", card.transform, Color.white.WithAlpha(0.92f), 84, MissionArt.Close, DesignArt.Ink, 40);
        close.Place(TopRight, new Vector2(-24, -23), new Vector2(84, 84));

        var pictureBg = UiKit.Image("PictureBG", card.transform, LookSprites.RoundedExact(new Vector2(560, 560), 32), Color.white)
            .Place(TopCenter, new Vector2(0, -170), new Vector2(560, 560));
        // Leaves a margin of 10 inside the 560 square. It stays disabled until a texture is set,
        // so the white background shows instead of a blank image.
        var picture = UiFactory.CreateRawImage("rImgDecoitem", pictureBg.transform).Place(Center, Vector2.Zero, new Vector2(540, 540));
        picture.raycastTarget = false;
        picture.enabled = false;
        // Added after the picture so the translucent veil dims it; the lock is its child and hides
        // with it.
        var closed = UiKit.Image("goClosedItem", pictureBg.transform, LookSprites.RoundedExact(new Vector2(560, 560), 32), DesignArt.Veil)
            .Place(Center, Vector2.Zero, new Vector2(560, 560));
        UiKit.Image("Lock", closed.transform, DesignArt.Lock, UiPalette.Muted).Place(Center, Vector2.Zero, new Vector2(150, 150));
        // An empty holder with nothing to draw, the counterpart of goClosedItem for an item that
        // is open.
        var opened = UiFactory.CreateRect("goOpenedItem", pictureBg.transform).Place(Center, Vector2.Zero, new Vector2(560, 560));

        // The picture ends at 170 + 560 = 730, so the name starts 15 below it. The lines beneath
        // use fixed offsets as well, so a taller picture means moving each of them.
        var name = UiKit.Label("tfItemName", card.transform, "", UiFontSize.Feature, DesignArt.Ink, Font.Display, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -745), new Vector2(820, 70));
        var category = UiKit.Label("tfCategory", card.transform, "", UiFontSize.Section, DesignArt.Muted, Font.Body, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -810), new Vector2(820, 50));
        var sub = UiKit.Label("tfSubCategory", card.transform, "", UiFontSize.TabLabel, DesignArt.Muted, Font.Body, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -856), new Vector2(820, 44));

        // Runs from 904 to 1000. The banner's top is at 1180 - 36 - 120 = 1024, which leaves 24
        // between them.
        var priceRow = UiKit.Pill("PriceRow", card.transform, UiPalette.Sand, new Vector2(320, 96)).Place(TopCenter, new Vector2(0, -904), new Vector2(320, 96));
        // Has no sprite yet; the behaviour gets it as imgIconPriceType to set the currency's
        // picture.
        var icon = UiKit.Image("imgIconPriceType", priceRow.transform, null, Color.white).Place(MidLeft, new Vector2(40, 0), new Vector2(60, 60));
        var price = UiKit.Label("tfPrice", priceRow.transform, "", UiFontSize.PillButton, DesignArt.Ink, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(120, 0), new Vector2(180, 70), new Vector2(0, 0.5f));

        var banner = UiFactory.CreateImage("goUnlockBanner", card.transform, LookSprites.RoundedExact(new Vector2(size.X - 80, 120), 28), UiPalette.Grades[0])
            .Place(BottomCenter, new Vector2(0, 36), new Vector2(size.X - 80, 120));
        // The text ends at 30 + 520 = 550 and the button starts at 820 - 20 - 220 = 580, so a
        // longer text has only 30 units to grow before it touches the button.
        var bannerText = UiKit.Body("Text", banner.transform, LocalizationText.GetText("UI_Design_Locked_Banner"), UiFontSize.TabLabel, Color.white, 520, 100);
        bannerText.Place(MidLeft, new Vector2(30, 0), new Vector2(520, 100), new Vector2(0, 0.5f));
        bannerText.alignment = TextAnchor.MiddleLeft;
        var unlock = UiKit.PillButton("btnUnlock", banner.transform, LocalizationText.GetText("UI_Design_Unlock"), new Vector2(220, 84), Color.white, DesignArt.Ink, fontSize: UiFontSize.Note, shadow: false);
        unlock.Place(MidRight, new Vector2(-20, 0), new Vector2(220, 84));

        var popup = root.gameObject.AddComponent<Popup_DecoitemInfo>();
        popup.imgTitle = titleBar;
        popup.tfTitle = title;
        popup.btnClose = close;
        popup.rImgDecoitem = picture;
        popup.goClosedItem = closed.gameObject;
        popup.goOpenedItem = opened.gameObject;
        popup.tfItemName = name;
        popup.tfCategory = category;
        popup.tfSubCategory = sub;
        popup.tfPrice = price;
        popup.imgIconPriceType = icon;
        // The banner is given twice: as an object to show or hide, and as an image to colour.
        popup.goUnlockBanner = banner.gameObject;
        popup.imgBanner = banner;
        popup.btnUnlock = unlock;
        // Repeats the two buttons already assigned above; a button added to this popup is not in
        // the list unless it is entered here too.
        popup.buttons = [close, unlock];
        // Must stay last, after every field is set.
        root.gameObject.SetActive(true);
        return popup;
    }
}
