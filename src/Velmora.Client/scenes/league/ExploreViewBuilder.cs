/*
 * Assembles the explore tab as one scrolling list nested in another. The outer anchored list holds
 * the showcase header, and its content also carries the two-column design grid, whose tiles come
 * from BuildItem. Build wires the grid into the anchored list and the anchored list into the view,
 * then returns the view still inactive. The room pictures come from ExploreArt, which shares its
 * cached sprites between the header and the tiles.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/ExploreView.cs.

/// <summary>Builds the explore tab: a showcase header above a two-column grid of sample top designs.</summary>
public static class ExploreViewBuilder
{
    /// <summary>
    /// Two columns of 480 with the 30 gap make 990, close to the 992-wide hero card above them.
    /// </summary>
    public static readonly Vector2 ItemSize = new(480, 600);

    public static ExploreView Build(Transform parent)
    {
        var root = UiFactory.CreateRect("ExploreView", parent);
        // Nothing here switches the root back on, so the caller has to activate the view to show
        // it.
        root.gameObject.SetActive(false);
        root.Stretch();
        UiKit.Image("Background", root, null, UiPalette.Sand).Stretch();
        var view = root.gameObject.AddComponent<ExploreView>();
        view.cType = E_CONTENT_TYPE.EXPLORE;

        var area = UiMetrics.ContentArea;
        var panel = UiFactory.CreateStretched("panel", root);
        view.panel = panel.gameObject;
        var anchored = ListScaffold.Create<AnchoredExploreEpisodeList>(panel, "AnchoredExploreEpisodeList", area, new ScrollParam());
        ((RectTransform)anchored.transform).Stretch();
        // The header goes into the scrolling content rather than the panel, so it moves away as
        // the user scrolls.
        BuildHeader(anchored.rTransContent!);

        // Fetched once and captured by the template lambda, so each tile it builds gets the same
        // array. The hero picture was requested earlier in BuildHeader, so it is already cached
        // here.
        var rooms = ExploreArt.Rooms();
        // Created without its own mask, since it lies within the anchored list's content. It takes
        // the same area size as the outer list.
        var grid = ListScaffold.Create<ExploreTopDesignList>(anchored.rTransContent!, "ExploreTopDesignList", area, new ScrollParam(), mask: false);
        ListScaffold.PlaceInVerticalContent((RectTransform)grid.transform, area.Y);
        grid.templateListItem = ListTemplate.Make((RectTransform)grid.transform, p => BuildItem(p, rooms));
        grid.itemPerLine = 2;
        grid.perpendicularPadding = 30;
        grid.lineGapPadding = 30;
        // Leaves room for the title below, which occupies 20 to 84 from the top of the same
        // content, with 16 to spare before the first row.
        grid.startPadding = 100;
        grid.endPadding = 80;
        grid.tfTitle = UiKit.Label("tfTitle", grid.rTransContent!, "", 48, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(44, -20), new Vector2(800, 64));
        anchored.topDesignList = grid;
        // The grid is registered in two places, as the typed topDesignList and as an entry of
        // nestedList; replacing it means updating both.
        anchored.nestedList.Add(grid);
        view.anchoredList = anchored;
        return view;
    }

    /// <summary>
    /// Keeps no references: texts are read once while building, so changing them later means
    /// finding the labels or rebuilding.
    /// </summary>
    private static void BuildHeader(RectTransform content)
    {
        var header = UiFactory.CreateRect("Showcase", content).Place(TopCenter, Vector2.Zero, new Vector2(1080, AnchoredExploreEpisodeList.ANCHOR_HEIGHT));
        UiKit.Label("tfHeading", header, LocalizationText.GetText("Explore_Title"), 64, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(44, -30), new Vector2(800, 80));
        UiKit.Label("tfSubtitle", header, LocalizationText.GetText("Explore_Subtitle"), 34, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(44, -110), new Vector2(900, 50));
        var size = new Vector2(992, 700);
        // Card returns the inner card while its parent is the outer holder. The holder is
        // positioned, and the contents are added to the card.
        var card = UiKit.Card("HeroCard", header, size);
        ((RectTransform)card.transform.parent!).Place(TopCenter, new Vector2(0, -190), size);
        // A margin of 12 on each side, giving 968 × 676. The fade below is raised by the same 12
        // so that it ends on the picture's lower edge.
        var pic = new Vector2(size.X - 24, size.Y - 24);
        var hero = UiFactory.CreateImage("imgHero", card.transform, ExploreArt.Room(1), Color.white, pic).Place(Center, Vector2.Zero, pic);
        hero.raycastTarget = false;
        UiKit.Image("Fade", card.transform, MissionArt.FadeUp, UiPalette.Charcoal.WithAlpha(0.55f)).Place(BottomCenter, new Vector2(0, 12), new Vector2(pic.X, 220));
        var tag = UiKit.Pill("Tag", card.transform, UiPalette.Coral, new Vector2(260, 60)).Place(TopLeft, new Vector2(36, -36), new Vector2(260, 60));
        UiKit.Label("Text", tag.transform, LocalizationText.GetText("Explore_Sample_Note"), 28, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(250, 56));
        // Index 1 matches ExploreArt.Room(1) used for the hero picture; change both together.
        UiKit.Label("tfHeroName", card.transform, ExploreTopDesignListItem.SampleNames[1], 50, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(BottomLeft, new Vector2(44, 90), new Vector2(700, 70));
        UiKit.Label("tfHeroLikes", card.transform, ExploreTopDesignListItem.SAMPLE_LIKES, 32, Color.white, Font.Body, TextAnchor.MiddleLeft)
            .Place(BottomLeft, new Vector2(44, 44), new Vector2(700, 48));
    }

    /// <summary>
    /// Needs at least one room, because the first is the starting picture. The whole array is also
    /// stored on the item.
    /// </summary>
    private static ExploreTopDesignListItem BuildItem(Transform parent, Velmora.Engine.Media.Sprite[] rooms)
    {
        var root = UiFactory.CreateRect("ExploreTopDesignListItem", parent, ItemSize);
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<ExploreTopDesignListItem>();
        item.sampleRooms = rooms;
        var card = UiKit.Card("Card", root, ItemSize).Place(Center, Vector2.Zero, ItemSize);
        // Width is used for both sides, so the picture is a 460 square. With its 10 offset it
        // leaves 130 at the bottom, enough for the user strip, which reaches 112.
        var pic = new Vector2(ItemSize.X - 20, ItemSize.X - 20);
        var picture = UiFactory.CreateImage("imgEpisode", card.transform, rooms[0], Color.white, pic).Place(TopCenter, new Vector2(0, -10), pic);
        item.imgEpisode = picture;
        item.btnCheckEpisode = picture.gameObject.AddComponent<Button>();
        item.btnCheckEpisode.targetGraphic = picture;

        // A fully transparent image acts as the button's touch area, so avatar, name and likes
        // respond as one target.
        var user = UiFactory.CreateImage("btnCheckUser", card.transform, null, new Color(1, 1, 1, 0)).Place(BottomLeft, new Vector2(16, 20), new Vector2(330, 92));
        item.btnCheckUser = user.gameObject.AddComponent<Button>();
        item.btnCheckUser.targetGraphic = user;
        var avatar = UiKit.Image("imgProfile", user.transform, LookSprites.Circle(72), UiPalette.Teal).Place(MidLeft, Vector2.Zero, new Vector2(72, 72));
        item.imgProfile = avatar;
        UiKit.Icon("Person", avatar.transform, UiArt.Get("UI_Tab_Profile"), 44, Color.white).Place(Center, Vector2.Zero, new Vector2(44, 44));
        item.tfName = UiKit.Label("tfName", user.transform, "", 32, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(TopLeft, new Vector2(86, -6), new Vector2(244, 44));
        item.tfLikes = UiKit.Label("tfLikes", user.transform, "", 26, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft).Place(BottomLeft, new Vector2(86, 6), new Vector2(244, 38));

        // Also an invisible touch area; the visible discs are its children.
        var likeBg = UiFactory.CreateImage("btnLike", card.transform, LookSprites.Circle(88), new Color(1, 1, 1, 0), new Vector2(88, 88)).Place(BottomRight, new Vector2(-20, 22), new Vector2(88, 88));
        item.btnLike = likeBg.gameObject.AddComponent<Button>();
        item.btnLike.targetGraphic = likeBg;
        var liked = UiKit.Image("Liked", likeBg.transform, LookSprites.Circle(88), UiPalette.Coral).Stretch();
        UiKit.Icon("Icon", liked.transform, UiArt.Get("UI_Icon_ThumbsUp"), 48, Color.white).Place(Center, Vector2.Zero, new Vector2(48, 48));
        // Added after Liked and the same size, so it covers it and a fresh tile reads as not
        // liked. Neither disc is stored in a field here; they are reached through the button's
        // children, so keep their names and order stable.
        var notLiked = UiKit.Image("NotLiked", likeBg.transform, LookSprites.Circle(88), UiPalette.Sand).Stretch();
        UiKit.Icon("Icon", notLiked.transform, UiArt.Get("UI_Icon_ThumbsUp"), 48, UiPalette.Muted).Place(Center, Vector2.Zero, new Vector2(48, 48));
        return item;
    }
}
