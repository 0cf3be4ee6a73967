/*
 * Builds four list demos, each sized to an area given by the caller: a grid with category
 * dividers, swipeable pages of rows, a list under a header that scrolls away, and a snapping card
 * carousel. The three list demos follow one pattern: ListScaffold creates the scrolling list, its
 * spacing is set, and ListTemplate.Make turns a small builder into the item template. Row lists
 * are set up in one place, ConfigureRows, which serves both the paged and the anchored demo. The
 * template builders store their child graphics in the component's fields, so that code holding the
 * component can reach them without a search.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Builders of the four demos of the lists page and of their row templates.</summary>
internal static class ListsPageDemos
{
    /// <summary>
    /// Taken off the grid's total width, so the centred list keeps half of it, 20, free on each
    /// side.
    /// </summary>
    private const float Margin = 40;

    public static GalleryGridList BuildGrid(Transform parent, Vector2 area)
    {
        var size = new Vector2(area.X - Margin, area.Y - 20);
        var list = ListScaffold.Create<GalleryGridList>(parent, "GridList", size, new ScrollParam());
        list.transform.Place(UiAnchor.TopCenter, new Vector2(0, -10), ((RectTransform)list.transform).sizeDelta);
        // Three per line is also built into the tile width below: the divisor 3 and the two gaps
        // of 20, which match perpendicularPadding. Change these values together.
        list.itemPerLine = 3;
        list.focusedIdentifier = -1;
        list.perpendicularPadding = 20;
        list.lineGapPadding = 20;
        list.startPadding = 0;
        list.endPadding = 40;
        // The width left after two gaps and 20 spare units, split in three. An area 1080 wide
        // gives a list of 1040 and tiles of (1040 - 40 - 20) / 3, about 326.7.
        float tileW = (size.X - 2 * 20 - 20) / 3f;
        list.templateListItem = ListTemplate.Make(list.transform, p => BuildTile(p, new Vector2(tileW, 260)));
        // The divider is as wide as a full line of tiles with its gaps: 3 × tileW + 40 equals
        // size.X - 20.
        list.goCategory = ListTemplate.Make(list.transform, p => BuildDivider(p, size.X - 20)).gameObject;
        return list;
    }

    private static GalleryTile BuildTile(Transform parent, Vector2 size)
    {
        var card = UiFactory.CreateImage("Tile", parent, UiArt.Get("UI_Panel_24"), UiPalette.Ivory, size);
        var tile = card.gameObject.AddComponent<GalleryTile>();
        // The component and the background image share one object, so the tile can recolour its
        // own card through imgCard.
        tile.imgCard = card;
        var icon = UiFactory.CreateImage("Icon", card.transform, UiArt.Get("UI_Icon_ThumbsUp"), new Color(1, 1, 1, 0.55f), new Vector2(70, 70));
        icon.raycastTarget = false;
        icon.rectTransform.anchoredPosition = new Vector2(0, 40);
        tile.tfNumber = UiFactory.CreateText("Number", card.transform, "", 44, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(size.X - 20, 70));
        tile.tfNumber.rectTransform.anchoredPosition = new Vector2(0, -60);
        return tile;
    }

    private static DefaultCategoryDivider BuildDivider(Transform parent, float width)
    {
        var band = UiFactory.CreateRect("CategoryDivider", parent, new Vector2(width, 80));
        var divider = band.gameObject.AddComponent<DefaultCategoryDivider>();
        var line = UiFactory.CreateImage("Line", band, null, UiPalette.SandDark, new Vector2(width, 4));
        line.raycastTarget = false;
        line.rectTransform.anchoredPosition = new Vector2(0, -16);
        // The title starts empty because this divider is a template; the component's reference is
        // the way to set it later.
        divider.tfTitle = UiFactory.CreateText("Title", band, "", 36, UiPalette.Teal, Font.Display, TextAnchor.MiddleLeft, new Vector2(width - 20, 56));
        divider.tfTitle.rectTransform.anchoredPosition = new Vector2(0, 14);
        return divider;
    }

    public static GalleryPages BuildPages(Transform parent, Vector2 area)
    {
        // Sets the order of the pages: titles, data, subtitles and nested lists are all matched by
        // this index, so a fourth name needs a fourth entry in data and subtitles too.
        string[] names = { "Rooms", "Items", "Friends" };
        const float tabsH = 100;
        var tabs = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            tabs[i] = UiFactory.CreateText("PageTab_" + names[i], parent, names[i], 36, UiPalette.Muted, Font.Display, TextAnchor.MiddleCenter, new Vector2(area.X / 3, tabsH));
            var rt = tabs[i].rectTransform;
            // Each title is centred in its third of the width, at 1/6, 1/2 and 5/6, and hangs from
            // the top edge in a strip tabsH high.
            rt.anchorMin = rt.anchorMax = new Vector2((i + 0.5f) / names.Length, 1);
            rt.anchoredPosition = new Vector2(0, -tabsH / 2);
        }
        var underline = UiFactory.CreateImage("PageUnderline", parent, null, UiPalette.Teal, new Vector2(area.X / 3 - 80, 8));
        underline.raycastTarget = false;
        // Colours the titles and moves the underline for one page. It depends only on the index,
        // so calling it twice for the same page, from a tap and again from pageChanged, gives the
        // same result.
        void Mark(int page)
        {
            for (int i = 0; i < tabs.Length; i++) tabs[i].color = i == page ? UiPalette.Teal : UiPalette.Muted;
            var rt = underline.rectTransform;
            // Moving the anchor instead of an offset puts the underline at the same fraction as
            // its title, whatever the width: page 2 gives 2.5 / 3.
            rt.anchorMin = rt.anchorMax = new Vector2((page + 0.5f) / names.Length, 1);
            rt.anchoredPosition = new Vector2(0, -tabsH + 8);
        }

        var size = new Vector2(area.X, area.Y - tabsH);
        var scroll = new ScrollParam { scrollDirection = E_SCROLL_DIRECTION.HORIZONTAL, hasSnapper = true };
        var pages = ListScaffold.Create<GalleryPages>(parent, "PagedList", size, scroll);
        pages.transform.Place(UiAnchor.TopCenter, new Vector2(0, -tabsH), ((RectTransform)pages.transform).sizeDelta);
        // Swiping reports the new page here, so the titles follow the list as well as taps.
        pages.pageChanged = Mark;
        string[][] data =
        {
            Enumerable.Range(1, 30).Select(i => $"Room {i}: {ListsPage.CategoryName(i)} corner").ToArray(),
            Enumerable.Range(1, 240).Select(i => $"Deco item {2000000 + i}").ToArray(),
            Enumerable.Range(1, 12).Select(i => $"Designer #{i:00}").ToArray(),
        };
        string[] subtitles = { "Live episode", "Owned copy", "Voted for you" };
        for (int i = 0; i < names.Length; i++)
        {
            // The nested lists live inside the paged list's content, each as large as its visible
            // area, so one page fills the view at a time. They are created without a mask of their
            // own, being inside the outer list.
            var list = ListScaffold.Create<GalleryRowList>(pages.rTransContent!, "Page_" + names[i], size, new ScrollParam(), mask: false);
            ListScaffold.PlaceInHorizontalContent((RectTransform)list.transform, size);
            ConfigureRows(list, data[i], subtitles[i], size.X);
            // Added in the order of names, so a position in nestedList equals the page index that
            // Mark and SetSnap use.
            pages.nestedList.Add(list);
        }
        // Marks the starting page by hand, so the first title is highlighted before any page
        // change is reported.
        Mark(0);
        // Tapping a page title snaps to it.
        for (int i = 0; i < tabs.Length; i++)
        {
            // Copied on each pass, because the handler would otherwise see the loop's final value
            // of 3 and snap to a page that does not exist.
            int index = i;
            tabs[i].raycastTarget = true;
            tabs[i].gameObject.AddComponent<Button>().onClick.AddListener(() =>
            {
                pages.scrollHandler?.SetSnap(index);
                Mark(index);
            });
        }
        return pages;
    }

    /// <summary>
    /// Titles set the content and subtitle is one text for the whole list. Rows are 80 narrower
    /// than the list, which leaves 40 on each side when they are centred.
    /// </summary>
    private static void ConfigureRows(GalleryRowList list, string[] titles, string subtitle, float width)
    {
        list.titles = titles;
        list.subtitle = subtitle;
        list.startPadding = 20;
        list.lineGapPadding = 16;
        list.endPadding = 40;
        list.templateListItem = ListTemplate.Make(list.transform, p => BuildRow(p, new Vector2(width - 80, 150)));
    }

    private static GalleryRow BuildRow(Transform parent, Vector2 size)
    {
        var card = UiFactory.CreateImage("Row", parent, UiArt.Get("UI_Panel_24"), UiPalette.Ivory, size);
        var row = card.gameObject.AddComponent<GalleryRow>();
        row.imgDot = UiFactory.CreateImage("Dot", card.transform, UiArt.Get("UI_Pill"), UiPalette.Teal, new Vector2(90, 90));
        row.imgDot.raycastTarget = false;
        // Puts the 90-wide dot 30 from the card's left edge. In a row 1000 wide it is centred at
        // -425 and spans -470 to -380.
        row.imgDot.rectTransform.anchoredPosition = new Vector2(-size.X / 2 + 75, 0);
        // The texts are 180 narrower than the card and shifted right by 50, so they start 20 after
        // the dot and end 40 before the right edge: -360 to 460 in a row 1000 wide.
        row.tfTitle = UiFactory.CreateText("Title", card.transform, "", 38, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(size.X - 180, 56));
        row.tfTitle.rectTransform.anchoredPosition = new Vector2(50, 22);
        row.tfSubtitle = UiFactory.CreateText("Subtitle", card.transform, "", 28, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft, new Vector2(size.X - 180, 44));
        row.tfSubtitle.rectTransform.anchoredPosition = new Vector2(50, -28);
        return row;
    }

    public static GalleryAnchoredList BuildAnchored(Transform parent, Vector2 area)
    {
        var size = new Vector2(area.X, area.Y - 10);
        var scroll = new ScrollParam { movementType = E_MOVEMENT_TYPE.CLAMPED };
        var outer = ListScaffold.Create<GalleryAnchoredList>(parent, "AnchoredList", size, scroll);
        outer.transform.Place(UiAnchor.TopCenter, new Vector2(0, -10), ((RectTransform)outer.transform).sizeDelta);
        // The band is made after the outer list because its height comes from headerHeight. Being
        // 40 shorter and placed 20 down, it keeps equal space above and below within the header's
        // part of the content.
        var header = UiFactory.CreateImage("HeaderBand", outer.rTransContent!, UiArt.Get("UI_Panel_32"), UiPalette.Teal, new Vector2(size.X - 80, outer.headerHeight - 40));
        header.rectTransform.Place(UiAnchor.TopCenter, new Vector2(0, -20), header.rectTransform.sizeDelta);
        var title = UiFactory.CreateText("HeaderTitle", header.transform, "Maison Ivy", 72, Color.white, Font.Display, TextAnchor.MiddleCenter, new Vector2(size.X - 160, 100));
        title.rectTransform.anchoredPosition = new Vector2(0, 50);
        var sub = UiFactory.CreateText("HeaderSubtitle", header.transform, "Header band: scrolls away first", 32, UiPalette.TealLight, Font.Body, TextAnchor.MiddleCenter, new Vector2(size.X - 160, 60));
        sub.rectTransform.anchoredPosition = new Vector2(0, -40);

        var body = ListScaffold.Create<GalleryRowList>(outer.rTransContent!, "AnchoredBody", size, new ScrollParam(), mask: false);
        // The body is given the full height of the outer list, not what remains under the header,
        // so it fills the view exactly once the header has scrolled off.
        ListScaffold.PlaceInVerticalContent((RectTransform)body.transform, size.Y);
        ConfigureRows(body, Enumerable.Range(1, 80).Select(i => $"Design history {i}").ToArray(), "Submitted design", size.X);
        // Linked last, when the body already has its titles and template, so the outer list
        // receives one that is ready for use.
        outer.body = body;
        return outer;
    }

    public static SwipeHandler BuildCarousel(Transform parent, Vector2 area, ListsPage page)
    {
        const int count = 5;
        const int gap = 640;
        // Leaves 40 of the area free and stops growing at 1200. An area 1000 high gives 960, one
        // of 1400 gives 1200.
        float frameH = Math.Min(area.Y - 40, 1200);
        var frame = UiFactory.CreateRect("CarouselFrame", parent, new Vector2(area.X, frameH));
        // Centred pivot: the container rests at local y 0, item i at y = −i × gap.
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 1);
        // With a centred pivot the frame's middle goes half its height down, so its top edge stays
        // 20 below the parent's top for any height: 1200 gives y = -620.
        frame.anchoredPosition = new Vector2(0, -20 - frameH / 2);
        frame.gameObject.AddComponent<RectMask2D>();
        var container = UiFactory.CreateRect("CarouselContainer", frame, new Vector2(600, 600));
        for (int i = 0; i < count; i++)
        {
            var card = UiFactory.CreateImage("Card" + (i + 1), container, UiArt.Get("UI_Panel_32"), ListsPage.CategoryColor(i), new Vector2(560, 560));
            // Cards are stacked upwards from the container's centre, card index 2 at 1280, so the
            // container has to move down by the same distance to centre it. At 560 tall with a gap
            // of 640, they are 80 apart, and a frame 1200 high shows 240 of each neighbour.
            card.rectTransform.anchoredPosition = new Vector2(0, i * gap);
            var label = UiFactory.CreateText("Label", card.transform, $"Card {i + 1}", 64, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(500, 100));
            label.raycastTarget = false;
        }
        var swipe = container.gameObject.AddComponent<SwipeHandler>();
        swipe.itemCount = count;
        // Must be the same gap that spaced the cards above, or the container would come to rest
        // between cards.
        swipe.itemGap = gap;
        // currentIdx counts from 0, so 1 is added to match the labels on the cards: index 0 reads
        // "Resting on card 1 of 5".
        swipe.OnStop = () => page.ShowNotice($"Resting on card {swipe.currentIdx + 1} of {count}");
        return swipe;
    }
}
