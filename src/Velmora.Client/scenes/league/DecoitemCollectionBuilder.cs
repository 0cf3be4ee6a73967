/*
 * Builds the object tree of a collection page in code: a header strip with title and count labels,
 * and a four-column list below it. Build creates the list, stores the header labels on it and
 * gives it two templates, one tile from BuildItem and one divider from BuildDivider. Label texts
 * start empty, and the builder only wires references into the component fields, so the list, item
 * and divider components depend on each of these assignments. Both templates are built inactive.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/DecoitemCollectionList.cs, league/DecoitemCollectionListItem.cs, league/DecoitemCollectionCategoryDivider.cs.

/// <summary>Builds the collection page of one large category: its title and count, then its items under small-category dividers.</summary>
public static class DecoitemCollectionBuilder
{
    /// <summary>
    /// Used twice in Build, as the amount cut from the list height and as its downward offset, so
    /// header and list meet without gap or overlap. An area 1500 high gives a list 1370 high that
    /// starts 130 down.
    /// </summary>
    public const float HEADER_HEIGHT = 130f;
    /// <summary>
    /// Four tiles of 228 with three gaps of 20 make a row of 972, just inside the 980-wide divider.
    /// Changing the width means checking itemPerLine and the paddings in Build.
    /// </summary>
    public static readonly Vector2 ItemSize = new(228, 268);

    /// <summary>
    /// Header and list become siblings under the parent, and the returned list is the handle to
    /// both. The area must be taller than HEADER_HEIGHT, or the list gets no positive height.
    /// </summary>
    public static DecoitemCollectionList Build(Transform parent, Vector2 area)
    {
        var header = UiFactory.CreateRect("Header", parent).Place(TopCenter, Vector2.Zero, new Vector2(area.X, HEADER_HEIGHT));
        var title = UiKit.Label("tfTitle", header, "", 54, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(48, -6), new Vector2(600, 80), new Vector2(0, 0.5f));
        var count = UiKit.Label("tfCount", header, "", 38, UiPalette.Teal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(400, -6), new Vector2(240, 60), new Vector2(0, 0.5f));

        var size = new Vector2(area.X, area.Y - HEADER_HEIGHT);
        var list = ListScaffold.Create<DecoitemCollectionList>(parent, "DecoitemCollectionList", size, new ScrollParam());
        ((RectTransform)list.transform).Place(TopCenter, new Vector2(0, -HEADER_HEIGHT), size);
        list.tfTitle = title;
        list.tfCount = count;
        // Both templates hang under the list's content, so the list must exist before they are
        // made.
        list.templateListItem = ListTemplate.Make(list.rTransContent!, BuildItem);
        list.goCategory = ListTemplate.Make(list.rTransContent!, BuildDivider).gameObject;
        list.itemPerLine = 4;
        list.perpendicularPadding = 20;
        list.lineGapPadding = 20;
        list.startPadding = 0;
        list.endPadding = 80;
        // Goes together with goCategory above, which supplies the divider for each category.
        list.isCategorizedList = true;
        return list;
    }

    private static DecoitemCollectionCategoryDivider BuildDivider(Transform parent)
    {
        var root = UiFactory.CreateRect("DecoitemCollectionCategoryDivider", parent, new Vector2(980, BaseList.CategoryBandHeight));
        // Switched off before the component is added, so the references below are assigned while
        // the object is inactive.
        root.gameObject.SetActive(false);
        var divider = root.gameObject.AddComponent<DecoitemCollectionCategoryDivider>();
        var title = UiKit.Label("tfTitle", root, "", 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(10, 0), new Vector2(400, 60), new Vector2(0, 0.5f));
        divider.tfTitle = title;
        divider.transTitle = title.rectTransform;
        var stat = UiFactory.CreateRect("rTransStat", root).Place(MidLeft, new Vector2(300, 0), new Vector2(400, 60), new Vector2(0, 0.5f));
        divider.rTransStat = stat;
        UiKit.Image("GaugeTrack", stat, MainViewArt.Pill, UiPalette.SandDark).Place(MidLeft, Vector2.Zero, new Vector2(DecoitemCollectionCategoryDivider.GAUGE_WIDTH_POS_MAX, 22), new Vector2(0, 0.5f));
        // The fill shares the track's origin, height and left-middle pivot, so widening it from
        // the minimum towards the maximum grows it rightwards over the track.
        divider.rTransGauge = UiKit.Image("rTransGauge", stat, MainViewArt.Pill, UiPalette.Teal)
            .Place(MidLeft, Vector2.Zero, new Vector2(DecoitemCollectionCategoryDivider.GAUGE_WIDTH_POS_MIN, 22), new Vector2(0, 0.5f)).rectTransform;
        // Placed from the track's full width plus 16, so the number stays clear of the gauge
        // however full it is.
        divider.tfCount = UiKit.Label("tfCount", stat, "", 30, UiPalette.Muted, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(DecoitemCollectionCategoryDivider.GAUGE_WIDTH_POS_MAX + 16, 0), new Vector2(200, 50), new Vector2(0, 0.5f));
        var gift = UiKit.Icon("goGift", root, UiArt.Get("UI_Icon_Star"), 40, LeagueLook.Star).Place(MidRight, new Vector2(-10, 0), new Vector2(40, 40));
        divider.goGift = gift.gameObject;
        return divider;
    }

    /// <summary>
    /// Children are added from back to front: card, banner, thumbnail, blocker, lock, count.
    /// Reordering them changes what covers what.
    /// </summary>
    private static DecoitemCollectionListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("DecoitemCollectionListItem", parent, ItemSize);
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<DecoitemCollectionListItem>();
        var card = UiFactory.CreateImage("Card", root, LookSprites.RoundedExact(ItemSize, 24), Color.white, ItemSize);
        card.rectTransform.Stretch();
        var banner = UiKit.Image("imgBanner", card.transform, LookSprites.RoundedExact(new Vector2(ItemSize.X, 14), 7), UiPalette.Grades[0])
            .Place(BottomCenter, new Vector2(0, 10), new Vector2(ItemSize.X - 40, 14));
        item.imgBanner = banner;
        var thumb = UiFactory.CreateRawImage("rImgDecoitem", card.transform).Place(TopCenter, new Vector2(0, -14), new Vector2(200, 200));
        thumb.raycastTarget = false;
        // There is no texture yet, so the image stays disabled; code that assigns one must enable
        // it too.
        thumb.enabled = false;
        item.rImgDecoitem = thumb;
        // Added after the banner and thumbnail, so it veils them at 72% opacity, while the lock
        // and count added later stay clear. Blocker and lock are both left active, so an untouched
        // tile looks locked.
        var blocker = UiKit.Image("goLockBlocker", card.transform, LookSprites.RoundedExact(ItemSize, 24), UiPalette.Sand.WithAlpha(0.72f)).Stretch();
        item.goLockBlocker = blocker.gameObject;
        var lockBack = UiKit.Image("goLockIcon", card.transform, LookSprites.Circle(72), UiPalette.Muted).Place(Center, new Vector2(0, 14), new Vector2(72, 72));
        UiKit.Icon("Lock", lockBack.transform, UiArt.Get("UI_Icon_Lock"), 44, Color.white).Place(Center, Vector2.Zero, new Vector2(44, 44));
        item.goLockIcon = lockBack.gameObject;
        // Raised 32 from the bottom, which clears the banner occupying 10 to 24.
        var countBack = UiKit.Pill("CountBack", card.transform, UiPalette.Teal, new Vector2(78, 44)).Place(BottomRight, new Vector2(-10, 32), new Vector2(78, 44));
        item.goCount = countBack.gameObject;
        item.tfCount = UiKit.Label("tfCount", countBack.transform, "", 28, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(74, 40));
        return item;
    }
}
