/*
 * Sets up the scrolling ranking list and the two templates it works from, a group header and a
 * standing row. Build creates the list first, because ListTemplate.Make puts both templates under
 * its content transform, then turns on the categorized mode and sets the spacing. BuildHeader and
 * BuildItem create objects with empty texts and assign the changing parts to component fields for
 * later filling.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/CategorizedRankingList.cs, league/CategorizedRankingListItem.cs.

/// <summary>Builds the ranking page: groups under a header band, each standing a row with place badge, icon, name and score.</summary>
public static class RankingListBuilder
{
    public const float ROW_WIDTH = 1000f;
    public const float ROW_HEIGHT = 124f;

    public static CategorizedRankingList Build(Transform parent, Vector2 size)
    {
        var list = ListScaffold.Create<CategorizedRankingList>(parent, "CategorizedRankingList", size, new ScrollParam());
        list.templateListItem = ListTemplate.Make(list.rTransContent!, BuildItem);
        // The list holds the header as a plain GameObject, while the row template is kept as its
        // component.
        list.goCategory = ListTemplate.Make(list.rTransContent!, BuildHeader).gameObject;
        // Goes together with goCategory: the list is grouped, so it needs a header template as
        // well as a row.
        list.isCategorizedList = true;
        list.lineGapPadding = 14;
        list.startPadding = 10;
        list.endPadding = 60;
        return list;
    }

    private static RankingCategoryHeader BuildHeader(Transform parent)
    {
        // The height comes from BaseList.CategoryBandHeight, so the header fills the band that
        // constant defines.
        var root = UiFactory.CreateRect("RankingCategory", parent, new Vector2(ROW_WIDTH, BaseList.CategoryBandHeight));
        root.gameObject.SetActive(false);
        var header = root.gameObject.AddComponent<RankingCategoryHeader>();
        header.tfTitle = UiKit.Label("tfTitle", root, "", UiFontSize.Note, UiPalette.Teal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(20, 0), new Vector2(600, 60));
        return header;
    }

    private static CategorizedRankingListItem BuildItem(Transform parent)
    {
        var size = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var root = UiFactory.CreateRect("CategorizedRankingListItem", parent, size);
        // Inactive, so the template does not appear as an empty row in the content.
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<CategorizedRankingListItem>();
        UiKit.Image("Board", root, LookSprites.RoundedExact(size, 28), Color.white).Stretch();
        // Row offsets run from the left edge: badge 26 to 102, icon 126 to 206, name from 230 to
        // 750, with gaps of 24. Widening one means shifting those after it.
        var badge = UiKit.Image("imgRankBadge", root, LookSprites.Circle(76), UiPalette.SandDark).Place(MidLeft, new Vector2(26, 0), new Vector2(76, 76));
        item.imgRankBadge = badge;
        item.tfRank = UiKit.Label("tfRank", badge.transform, "", 36, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter).Stretch();
        item.imgIcon = UiKit.Image("imgIcon", root, MainViewArt.Circle, UiPalette.Teal).Place(MidLeft, new Vector2(126, 0), new Vector2(80, 80));
        item.tfName = UiKit.Label("tfName", root, "", 36, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(230, 0), new Vector2(520, 60));
        UiKit.Icon("Star", root, UiArt.Get("UI_Icon_Star"), 40, UiPalette.HoneyBright).Place(MidRight, new Vector2(-150, 0), new Vector2(40, 40));
        // Right-aligned 30 from the edge and 110 wide, so it ends up 10 short of the star at -150.
        // Longer scores need more room there.
        item.tfScore = UiKit.Label("tfScore", root, "", 44, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleRight).Place(MidRight, new Vector2(-30, 0), new Vector2(110, 60));
        return item;
    }
}
