/*
 * Builds the popup that shows one league entry, and offers it as a Template that
 * LeagueScreens.Register hands to LeaguePopups. Build nests two lists: an outer anchored list
 * whose content holds the header with picture and profile, and an inner list of the chosen items.
 * The inner list is registered with the outer one, and its rows come from BuildItem. The popup
 * root is activated as the last step, when the component has all its references.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/Popup_LeagueEntryInfo.cs.

/// <summary>Builds the league entry popup: the design and its player's profile above the list of chosen items.</summary>
public static class PopupLeagueEntryInfoBuilder
{
    public static readonly Vector2 CardSize = new(960, 1240);
    public const float ITEM_HEIGHT = 150f;

    /// <summary>
    /// Static fields are initialised from top to bottom, so CardSize above is already set when this
    /// template is created. Keep that order, as Build reads it.
    /// </summary>
    public static readonly Template Template = new("Popup_LeagueEntryInfo", Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, card) = GenericPopupTemplates.Frame("Popup_LeagueEntryInfo", parent, CardSize);
        var popup = root.AddComponent<Popup_LeagueEntryInfo>();

        // The list is 60 shorter than the card and sits 30 down, which leaves 30 free at the top
        // and the bottom: 1240 - 60 = 1180.
        var listSize = new Vector2(CardSize.X, CardSize.Y - 60);
        var anchored = ListScaffold.Create<AnchoredLeagueEntryInfoList>(card.transform, "AnchoredLeagueEntryInfoList", listSize, new ScrollParam());
        ((RectTransform)anchored.transform).Place(TopCenter, new Vector2(0, -30), listSize);
        // The height comes from the list's own constant, so the header fills just the space that
        // the list counts as its anchor.
        var header = UiFactory.CreateRect("Header", anchored.rTransContent!).Place(TopCenter, Vector2.Zero, new Vector2(listSize.X, AnchoredLeagueEntryInfoList.ANCHOR_HEIGHT));

        var pic = new Vector2(340, 340);
        UiKit.Image("Placeholder", header, LookSprites.RoundedExact(pic, 24), UiPalette.SandDark).Place(TopLeft, new Vector2(40, -20), pic);
        var picture = UiFactory.CreateRawImage("rImgEpisode", header).Place(TopLeft, new Vector2(40, -20), pic);
        picture.raycastTarget = false;
        picture.enabled = false;
        popup.rImgEpisode = picture;
        // Starts 20 right of the picture, 40 + 340 + 20 = 400, and ends at 920, which leaves the
        // same margin of 40 on the right as on the left.
        popup.playerProfile = PlayerProfileBuilder.BuildCompact(header, new Vector2(400, -20), new Vector2(520, 360), UiPalette.Ivory);

        // Created without a mask because it lies inside the outer list's content. It must be both
        // assigned as itemList and added to nestedList below.
        var items = ListScaffold.Create<LeagueEntryInfoList>(anchored.rTransContent!, "LeagueEntryInfoList", listSize, new ScrollParam(), mask: false);
        ListScaffold.PlaceInVerticalContent((RectTransform)items.transform, listSize.Y);
        items.templateListItem = ListTemplate.Make(items.rTransContent!, BuildItem);
        items.startPadding = 10;
        // With rows 150 high, a gap of 14 puts the row starts 164 apart.
        items.lineGapPadding = 14;
        items.endPadding = 40;
        anchored.itemList = items;
        anchored.nestedList.Add(items);
        popup.anchoredList = anchored;

        var close = UiKit.RoundButton("btnClose", card.transform, UiPalette.Sand, 88, MissionArt.Close, UiPalette.Charcoal, 44)
            .Place(TopRight, new Vector2(-24, -24), new Vector2(88, 88));
        popup.btnClose = close;
        popup.buttons = [close];
        popup.startPos = UiMetrics.PopupStartBelow;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes the row the list uses as its template. It stays switched off here, and its picture,
    /// texts and currency icon are still blank.
    /// </summary>
    private static LeagueEntryInfoListItem BuildItem(Transform parent)
    {
        var size = new Vector2(880, ITEM_HEIGHT);
        var root = UiFactory.CreateRect("LeagueEntryInfoListItem", parent, size);
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<LeagueEntryInfoListItem>();
        UiKit.Image("Board", root, LookSprites.RoundedExact(size, 24), UiPalette.Sand).Stretch();
        // Three centred squares of 128, 116 and 108 leave a 6 wide rim of the grade image and then
        // 4 of white around the thumbnail, so recolouring imgGrade changes only a frame.
        var grade = UiKit.Image("imgGrade", root, LookSprites.RoundedExact(new Vector2(128, 128), 20), UiPalette.SandDark).Place(MidLeft, new Vector2(12, 0), new Vector2(128, 128));
        item.imgGrade = grade;
        UiKit.Image("ThumbBack", grade.transform, LookSprites.RoundedExact(new Vector2(116, 116), 16), Color.white).Place(Center, Vector2.Zero, new Vector2(116, 116));
        var thumb = UiFactory.CreateRawImage("rImgDecoitem", grade.transform).Place(Center, Vector2.Zero, new Vector2(108, 108));
        thumb.raycastTarget = false;
        thumb.enabled = false;
        item.rImgDecoitem = thumb;
        var name = UiKit.Label("tfItemName", root, "", 36, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(170, 0), new Vector2(470, 60));
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        name.verticalOverflow = VerticalWrapMode.Truncate;
        item.tfItemName = name;
        // Measured from the right: the price takes 28 to 168 and the icon 170 to 214. In the 880
        // wide row the icon starts at 666, clear of the name, which ends at 640.
        item.imgValueType = UiKit.Icon("imgValueType", root, null, 44).Place(MidRight, new Vector2(-170, 0), new Vector2(44, 44));
        item.tfPrice = UiKit.Label("tfPrice", root, "", 36, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleRight).Place(MidRight, new Vector2(-28, 0), new Vector2(140, 60));
        return item;
    }
}
