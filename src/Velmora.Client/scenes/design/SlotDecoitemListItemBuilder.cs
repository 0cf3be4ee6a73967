// Behaviour: design/SlotDecoitemListItem.cs, design/UIDecoitemGrade.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds an item card: focus frame, thumbnail, grade line, price row, count badge, lock veil and loading holder.</summary>
public static class SlotDecoitemListItemBuilder
{
    /// <summary>
    /// Builds the children first and wires them into SlotDecoitemListItem at the end. Price, count
    /// and name are only placeholders here, as no item data is passed in.
    /// </summary>
    public static SlotDecoitemListItem Build(Transform parent, DesignServices services)
    {
        var size = DesignLayout.CardSize;
        var root = UiFactory.CreateRect("SlotDecoitemListItem", parent, size);
        // Anchors and pivot share the centre point, so the card keeps its fixed size and does not
        // stretch with its parent.
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);

        // The frame is 16 units larger than the card both ways, which shows as a rim of 8 on each
        // side, and its radius grows by the same 8 to keep the corners parallel. It is created
        // before the card so that the card draws over its middle.
        var frame = UiKit.Image("goSelectedItem", root, LookSprites.RoundedExact(size + new Vector2(16, 16), DesignLayout.CardRadius + 8), DesignArt.Teal)
            .Place(Center, Vector2.Zero, size + new Vector2(16, 16));
        frame.gameObject.SetActive(false);

        var card = UiFactory.CreateImage("Card", root, LookSprites.RoundedExact(size, DesignLayout.CardRadius), UiPalette.Ivory).Place(Center, Vector2.Zero, size);
        var thumbBg = UiKit.Image("ThumbBG", card.transform, LookSprites.RoundedExact(new Vector2(size.X - 16, DesignLayout.ThumbHeight), 22), Color.white)
            .Place(TopCenter, new Vector2(0, -8), new Vector2(size.X - 16, DesignLayout.ThumbHeight));
        // The square thumbnail's middle band fills the whole picture area, edge to edge.
        var area = new Vector2(size.X - 16, DesignLayout.ThumbHeight);
        var thumb = UiFactory.CreateRawImage("imgTexture", thumbBg.transform).Place(Center, Vector2.Zero, area);
        float band = area.Y / area.X;
        // Shows the full width of the texture and a centred strip of its height, so a square
        // picture is cropped, not squashed. With an area of 300 by 210, band is 0.7 and the strip
        // runs from 0.15 to 0.85.
        thumb.uvRect = new Rect(0, (1 - band) / 2f, 1, band);
        thumb.raycastTarget = false;
        // No texture is assigned yet, so the image stays disabled and the white ThumbBG shows
        // instead.
        thumb.enabled = false;

        // The picture starts 8 units down and ends at ThumbHeight + 8, so an offset of ThumbHeight
        // + 14 leaves a gap of 6 above the grade line.
        var line = UiKit.Image("imgLine", card.transform, null, UiPalette.Grades[0])
            .Place(TopCenter, new Vector2(0, -(DesignLayout.ThumbHeight + 14)), new Vector2(size.X - 16, DesignLayout.GradeLine));

        var price = UiFactory.CreateRect("goPriceRow", card.transform).Place(BottomCenter, new Vector2(0, 14), new Vector2(size.X, 64));
        var icon = UiKit.Image("imgIcon", price, null, Color.white).Place(Center, new Vector2(-64, 0), new Vector2(50, 50));
        // The pivot is on the left edge, so the text starts at -30 and runs to the right. The
        // icon, centred at -64 and 50 wide, ends at -39, which leaves 9 units between them.
        var tfPrice = UiKit.Label("tfPrice", price, "0", UiFontSize.Tagline, DesignArt.Ink, Font.Display, TextAnchor.MiddleLeft)
            .Place(Center, new Vector2(-30, 0), new Vector2(190, 60), new Vector2(0, 0.5f));
        tfPrice.raycastTarget = false;
        var tfName = UiKit.Label("tfName", card.transform, "", UiFontSize.Small, DesignArt.Muted, Font.Body, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -12), new Vector2(size.X - 40, 30));
        tfName.raycastTarget = false;
        tfName.gameObject.SetActive(false); // names read in the info popup; the card keeps to picture and price

        var count = UiKit.Image("goCount", card.transform, DesignArt.Circle, DesignArt.Ink).Place(TopRight, new Vector2(-16, -16), new Vector2(50, 50));
        var tfCount = UiKit.Label("ownDecoitemCount", count.transform, "0", UiFontSize.TabLabel, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(50, 50));
        tfCount.raycastTarget = false;

        // Created after the picture, price row and count badge so that it covers them, and given
        // the card's own size and radius so that its corners match.
        var lockVeil = UiKit.Image("lockObject", card.transform, LookSprites.RoundedExact(size, DesignLayout.CardRadius), DesignArt.Veil).Place(Center, Vector2.Zero, size);
        var lockIcon = UiKit.Image("Lock", lockVeil.transform, DesignArt.Lock, UiPalette.Muted).Place(TopCenter, new Vector2(0, -56), new Vector2(84, 84));
        lockVeil.gameObject.SetActive(false);

        // Uses the same size, offset and radius as ThumbBG, so it covers the picture only and
        // leaves the price row readable.
        var loading = UiKit.Image("goLoading", card.transform, LookSprites.RoundedExact(new Vector2(size.X - 16, DesignLayout.ThumbHeight), 22), DesignArt.Veil)
            .Place(TopCenter, new Vector2(0, -8), new Vector2(size.X - 16, DesignLayout.ThumbHeight));
        loading.gameObject.SetActive(false);

        // The grade component sits on Card, while SlotDecoitemListItem sits on the root. The item
        // reaches it through uiDecoitemGrade.
        var grade = card.gameObject.AddComponent<UIDecoitemGrade>();
        grade.imgLine = line;

        // The item finds its parts through these fields. A new child that the item has to drive
        // needs a field assigned here as well.
        var item = root.gameObject.AddComponent<SlotDecoitemListItem>();
        item.services = services;
        item.goSelectedItem = frame.gameObject;
        item.ownDecoitemCount = tfCount;
        item.goCount = count.gameObject;
        item.lockObject = lockVeil.gameObject;
        item.tfPrice = tfPrice;
        item.tfName = tfName;
        item.imgIcon = icon;
        item.imgTexture = thumb;
        item.uiDecoitemGrade = grade;
        item.goLoading = loading.gameObject;
        item.goPriceRow = price.gameObject;
        return item;
    }

    /// <summary>The spinner the page moves into the loading card.</summary>
    public static GameObject BuildSpinner(Transform parent)
    {
        var root = UiFactory.CreateRect("Loading", parent, new Vector2(84, 84));
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        // The track is the same ring as the arc at 18% opacity, drawn first so that the arc
        // appears to run along it.
        var track = UiFactory.CreateImage("Track", root, DesignArt.Ring, DesignArt.Teal.WithAlpha(0.18f), new Vector2(84, 84));
        track.raycastTarget = false;
        var arc = UiFactory.CreateImage("Arc", root, DesignArt.Ring, DesignArt.Teal, new Vector2(84, 84));
        arc.raycastTarget = false;
        // fillAmount only has an effect on a Filled image. At 0.3 of a full 360 degree sweep the
        // arc covers 108 degrees.
        arc.type = Image.Type.Filled;
        arc.fillMethod = Image.FillMethod.Radial360;
        arc.fillAmount = 0.3f;
        // Only the arc is handed to the Spinner, so the track beneath it stays still.
        root.gameObject.AddComponent<Spinner>().target = arc.transform;
        return root.gameObject;
    }
}
