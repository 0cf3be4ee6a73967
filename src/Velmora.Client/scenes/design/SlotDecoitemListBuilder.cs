// Behaviour: design/CombinedSlotDecoitemList.cs, design/SlotDecoitemList.cs, design/SlotDecoitemCategoryDivider.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the item list: two swipeable pages of three-wide item cards, the first grouped under sub-category titles.</summary>
public static class SlotDecoitemListBuilder
{
    /// <summary>
    /// Both pages are given this one template, so a change to it shows in each. The spinner itself
    /// is built only when the template is instantiated, because the lambda holds the call to
    /// BuildSpinner.
    /// </summary>
    public static readonly Template Loading = new("LoadingSpinner", p => SlotDecoitemListItemBuilder.BuildSpinner(p!));

    /// <summary>
    /// Creates the outer list, fills it with two pages from BuildPage, then hands it the tab
    /// control. Both pages get the full page size, so one page fills the view at a time.
    /// </summary>
    public static CombinedSlotDecoitemList Build(Transform parent, DesignSubStatusTap tabs, DesignServices services)
    {
        var size = DesignLayout.PageSize;
        // The outer list scrolls sideways and snaps, while BuildPage gives each page a ScrollParam
        // of its own with default settings.
        var scroll = new ScrollParam { scrollDirection = E_SCROLL_DIRECTION.HORIZONTAL, hasSnapper = true };
        var combined = ListScaffold.Create<CombinedSlotDecoitemList>(parent, "CombinedSlotDecoitemList", size, scroll);
        ((RectTransform)combined.transform).Place(TopCenter, new Vector2(0, -DesignLayout.ListTop), size);
        // The order of these two calls sets the order in nestedList: the PAGE_ALL page goes in
        // before the PAGE_MINE page. Keep it in step with those constants.
        combined.nestedList.Add(BuildPage(combined.rTransContent!, SlotDecoitemList.PAGE_ALL, size, services));
        combined.nestedList.Add(BuildPage(combined.rTransContent!, SlotDecoitemList.PAGE_MINE, size, services));
        combined.designStatusTap = tabs;
        return combined;
    }

    private static SlotDecoitemList BuildPage(RectTransform pages, int index, Vector2 size, DesignServices services)
    {
        var scroll = new ScrollParam();
        // The index goes into the object name to tell the two pages apart. The page is created
        // with mask off, unlike the outer list, which takes the default.
        var list = ListScaffold.Create<SlotDecoitemList>(pages, "SlotDecoitemList_" + index, size, scroll, mask: false);
        var page = (RectTransform)list.transform;
        ListScaffold.PlaceInHorizontalContent(page, size);

        // The lambda carries services into the card builder, so cards made from this template get
        // the same DesignServices object as the page.
        list.templateListItem = ListTemplate.Make(page, p => SlotDecoitemListItemBuilder.Build(p, services));
        list.itemPerLine = DesignLayout.CardsPerLine;
        list.perpendicularPadding = DesignLayout.CardGap;
        list.lineGapPadding = DesignLayout.CardGap;
        list.startPadding = index == SlotDecoitemList.PAGE_ALL ? 0 : 12;
        list.endPadding = 60;
        // Only the PAGE_ALL page is categorised and gets a divider template. On the other page
        // goCategory stays unassigned, so check isCategorizedList before using it.
        if (index == SlotDecoitemList.PAGE_ALL)
        {
            list.isCategorizedList = true;
            list.goCategory = ListTemplate.Make(page, p => BuildDivider(p)).gameObject;
        }
        list.purchaseBannerTemplate = UIDecoitemPurchaseBuilder.Banner(services);
        list.loadingTemplate = Loading;

        var nothing = UiFactory.CreateRect("goNothingSelected", page).Place(TopCenter, new Vector2(0, -60), new Vector2(900, 360));
        var ring = UiKit.Image("Icon", nothing, DesignArt.Circle, DesignArt.Teal).Place(TopCenter, Vector2.Zero, new Vector2(110, 110));
        // An ivory circle of 92 on a teal one of 110 leaves a teal rim of 9 units, (110 - 92) / 2.
        var face = UiKit.Image("Face", ring.transform, DesignArt.Circle, UiPalette.Ivory).Place(Center, Vector2.Zero, new Vector2(92, 92));
        UiKit.Image("Plus", face.transform, MainViewArt.Plus, DesignArt.Teal).Place(Center, Vector2.Zero, new Vector2(54, 54));
        // The wish label starts empty and is handed to the list through tfWish, so its text can be
        // set later. The hint below it gets its text once, here.
        var wish = UiKit.Label("tfWish", nothing, "", UiFontSize.Body, DesignArt.Ink, Font.Display, TextAnchor.UpperCenter)
            .Place(TopCenter, new Vector2(0, -140), new Vector2(900, 120));
        wish.horizontalOverflow = HorizontalWrapMode.Wrap;
        var hint = UiKit.Label("tfHint", nothing, LocalizationText.GetText("UI_Design_ChooseSlot"), UiFontSize.Hint, DesignArt.Muted, Font.Body, TextAnchor.UpperCenter)
            .Place(TopCenter, new Vector2(0, -270), new Vector2(900, 80));
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        // This panel and goEmpty both start hidden. The list receives them as goNothingSelected
        // and goEmpty and must switch them on itself.
        nothing.gameObject.SetActive(false);
        list.goNothingSelected = nothing.gameObject;
        list.tfWish = wish;

        var empty = UiFactory.CreateRect("goEmpty", page).Place(TopCenter, new Vector2(0, -80), new Vector2(900, 200));
        var emptyText = UiKit.Label("Text", empty, LocalizationText.GetText("UI_Design_MyItems_Empty"), UiFontSize.Note, DesignArt.Muted, Font.Display, TextAnchor.UpperCenter)
            .Place(TopCenter, Vector2.Zero, new Vector2(900, 200));
        emptyText.horizontalOverflow = HorizontalWrapMode.Wrap;
        empty.gameObject.SetActive(false);
        list.goEmpty = empty.gameObject;
        return list;
    }

    private static SlotDecoitemCategoryDivider BuildDivider(Transform parent)
    {
        // A row of n cards has n - 1 gaps, so three cards per line give three card widths plus two
        // gaps. The divider then lines up with both edges of the row.
        var width = DesignLayout.CardSize.X * DesignLayout.CardsPerLine + DesignLayout.CardGap * (DesignLayout.CardsPerLine - 1);
        // The divider is 24 units shorter than the category band, which leaves free space between
        // the title and the cards.
        var root = UiFactory.CreateRect("SlotDecoitemCategoryDivider", parent, new Vector2(width, BaseList.CategoryBandHeight - 24));
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        var title = UiKit.Label("tfTitle", root, "", UiFontSize.Hint, DesignArt.Muted, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(8, 0), new Vector2(width, 60), new Vector2(0, 0.5f));
        title.raycastTarget = false;
        var unlock = UiFactory.CreateImage("btnUnlock", root, DesignArt.Pill, DesignArt.Teal).Place(MidRight, Vector2.Zero, new Vector2(160, 56));
        unlock.gameObject.AddComponent<Button>().targetGraphic = unlock;
        // The unlock button starts hidden, but the divider still holds a reference to it and can
        // show it.
        unlock.gameObject.SetActive(false);
        var divider = root.gameObject.AddComponent<SlotDecoitemCategoryDivider>();
        divider.tfTitle = title;
        divider.btnUnlock = unlock.gameObject.GetComponent<Button>();
        return divider;
    }
}
