/*
 * Assembles the missions tab in code. Build creates the background, then the horizontal list with
 * its two vertical pages, the tab strip, the voting banner and the warning holder, and finally
 * wires them into a MissionView. The pages must exist before the tabs, because the strip is
 * parented to the combined list and stored on it. Tab order and page order have to agree: index 0
 * is the missions page and index 1 the completed one. The MissionServices instance passes through
 * to the lists, the cards and the view, while the banner takes just two of its members.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the missions tab: page tabs, the two swipeable pages of cards, the voting banner and the warning holder.</summary>
public static class MissionViewBuilder
{
    public const float TABS_HEIGHT = UiMetrics.SubTabHeight;
    /// <summary>
    /// Height kept free above the pages: the tab strip with one gap above it and one below.
    /// BuildPages uses it both to shorten the pages and to push the viewport down.
    /// </summary>
    public const float LIST_TOP = UiMetrics.SubTabGap + TABS_HEIGHT + UiMetrics.SubTabGap;

    /// <summary>
    /// The view comes back inactive with its fields set; unlike the tabs and the banner, it is not
    /// switched on here.
    /// </summary>
    public static MissionView Build(Transform parent, MissionServices services)
    {
        var root = UiFactory.CreateRect("MissionView", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        UiFactory.CreateImage("Background", root, null, MissionPalette.Page).rectTransform.Stretch();

        var combined = BuildPages(root, services);
        combined.missionStatusTap = BuildTabs((RectTransform)combined.transform);
        // Created after the pages so that it floats above the cards.
        var banner = BuildBanner(root, services);

        var warning = UiFactory.CreateRect("transWarning", root);
        warning.Stretch();
        warning.gameObject.SetActive(false);

        var view = root.gameObject.AddComponent<MissionView>();
        view.cType = E_CONTENT_TYPE.MISSION;
        view.services = services;
        view.combinedList = combined;
        view.bannerVoting = banner;
        view.transWarning = warning;
        return view;
    }

    /// <summary>The area between the bars, in canvas units; the lists fit their rectangles to it when first shown.</summary>
    public static readonly Vector2 ContentArea = UiMetrics.ContentArea;

    private static CombinedEpisodeMissionList BuildPages(RectTransform root, MissionServices services)
    {
        // Each page is as wide as the content area, so one page fills the view at a time, and is
        // shorter than it by the tab strip.
        var pageSize = new Vector2(ContentArea.X, ContentArea.Y - LIST_TOP);
        var scroll = new ScrollParam { scrollDirection = E_SCROLL_DIRECTION.HORIZONTAL, hasSnapper = true };
        var combined = ListScaffold.Create<CombinedEpisodeMissionList>(root, "CombinedEpisodeMissionList", pageSize, scroll);
        combined.services = services;
        var rt = (RectTransform)combined.transform;
        rt.Stretch();
        ((RectTransform)combined.rTransViewport!.transform).Stretch(top: LIST_TOP);
        // The position in nestedList must match the index argument and the order of the tabs in
        // BuildTabs.
        combined.nestedList.Add(BuildPage(combined.rTransContent!, 0, pageSize, services, LocalizationText.GetText("Mission_Empty_Live")));
        combined.nestedList.Add(BuildPage(combined.rTransContent!, 1, pageSize, services, LocalizationText.GetText("Mission_Empty_Completed")));
        return combined;
    }

    /// <summary>
    /// Builds one vertical list of episode cards together with the note for an empty page. The note
    /// starts hidden and is handed to the list as goNoMission.
    /// </summary>
    private static EpisodeMissionList BuildPage(RectTransform pages, int index, Vector2 size, MissionServices services, string emptyText)
    {
        var list = ListScaffold.Create<EpisodeMissionList>(pages, "EpisodeMissionList_" + index, size, new ScrollParam(), mask: false);
        var page = (RectTransform)list.transform;
        ListScaffold.PlaceInHorizontalContent(page, size);

        var empty = UiFactory.CreateRect("goNoMission", page).Place(TopCenter, new Vector2(0, -260), new Vector2(900, 300));
        UiFactory.CreateImage("Icon", empty, MissionArt.Clock, MissionPalette.Stone).Place(TopCenter, Vector2.Zero, new Vector2(120, 120)).raycastTarget = false;
        var t = UiKit.Label("Text", empty, emptyText, 36, MissionPalette.Muted, Font.Display, TextAnchor.UpperCenter).Place(TopCenter, new Vector2(0, -150), new Vector2(900, 140));
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        empty.gameObject.SetActive(false);

        list.goNoMission = empty.gameObject;
        // The lambda captures services, so each card made from this template shares the instance
        // given to Build.
        list.templateListItem = ListTemplate.Make(page, p => EpisodeCardBuilder.Build(p, services));
        list.startPadding = 8;
        list.lineGapPadding = UiMetrics.PanelInset;
        // Lets the last card scroll clear of the voting banner, which is 124 high and floats over
        // the lower end of the page.
        list.endPadding = 230;
        return list;
    }

    /// <summary>
    /// Builds the strip and its two tabs. With an inset of 8 at either end, the 484 wide tabs cover
    /// 8 to 492 and 508 to 992 of the 1000 wide track, which leaves 16 between them.
    /// </summary>
    private static MissionSubStatusTap BuildTabs(RectTransform root)
    {
        var track = UiKit.Pill("MissionSubStatusTap", root, MissionPalette.TabTrack, new Vector2(1000, TABS_HEIGHT), raycast: true).Place(TopCenter, new Vector2(0, -UiMetrics.SubTabGap), new Vector2(1000, TABS_HEIGHT));
        var tabs = track.gameObject.AddComponent<MissionSubStatusTap>();
        tabs.listTap.Add(BuildTab(track.transform, 0, LocalizationText.GetText("Mission_Page_Missions"), MidLeft, new Vector2(8, 0)));
        var completed = BuildTab(track.transform, 1, LocalizationText.GetText("Mission_Page_Completed"), MidRight, new Vector2(-8, 0));
        tabs.listTap.Add(completed);
        // The button sits on the tab's off face, not on its holder, so it is fetched from goOff.
        tabs.tutorialCompleteBtn = completed.goOff?.GetComponent<Button>();

        // The alert sprite can be missing. A coral circle then replaces it, while a real sprite
        // keeps its own colours through a white tint.
        var alertSprite = MainViewArt.KitOnly("UI_Icon_Alert");
        // Placed by its centre, so the pulse swells evenly around the spot at the upper right of
        // the completed tab.
        var dot = UiFactory.CreateImage("animAlert", track.transform, alertSprite ?? MissionArt.Circle, alertSprite is null ? MissionPalette.Coral : Color.white)
            .Place(MidRight, new Vector2(-92, 22), new Vector2(UiMetrics.AlertBadgeSize, UiMetrics.AlertBadgeSize), Center);
        dot.raycastTarget = false;
        tabs.animAlert = MissionClips.AddAlert(dot.gameObject);
        // Hidden after the animation is attached; the clip is set to play automatically, so
        // showing the dot is enough to start the pulse.
        dot.gameObject.SetActive(false);
        return tabs;
    }

    /// <summary>
    /// Makes one tab with two faces of equal size on the same spot. SubTapButton receives both, and
    /// only the off face carries a Button, so the face of the open tab has no click of its own.
    /// </summary>
    private static SubTapButton BuildTab(Transform track, int order, string text, Vector2 anchor, Vector2 pos)
    {
        var size = new Vector2(484, TABS_HEIGHT - 16);
        var holder = UiFactory.CreateRect("Tab_" + order, track).Place(anchor, pos, size);
        holder.gameObject.SetActive(false);

        var on = UiKit.Pill("goOn", holder, MissionPalette.Card, size).Place(Center, Vector2.Zero, size);
        UiKit.Label("Text", on.transform, text, 40, MissionPalette.Ink, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, size);

        // Alpha 0 hides the pill but keeps it as the button's target over the full tab size; only
        // the label on it is seen.
        var off = UiFactory.CreateImage("goOff", holder, MissionArt.Pill, new Color(1, 1, 1, 0), size).Place(Center, Vector2.Zero, size);
        off.gameObject.AddComponent<Button>().targetGraphic = off;
        UiKit.Label("Text", off.transform, text, 40, MissionPalette.Muted, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, size);

        var button = holder.gameObject.AddComponent<SubTapButton>();
        button.order = order;
        button.goOn = on.gameObject;
        button.goOff = off.gameObject;
        holder.gameObject.SetActive(true);
        return button;
    }

    /// <summary>
    /// Builds the banner at its full width with two sets of contents on top of each other: the long
    /// text, visible, and the short one at alpha 0. BannerVoting gets both groups and the
    /// rectangles of the banner, label and arrow.
    /// </summary>
    private static BannerVoting BuildBanner(RectTransform root, MissionServices services)
    {
        var holder = UiFactory.CreateRect("BannerVoting", root).Place(BottomCenter, new Vector2(0, UiMetrics.PanelInset), new Vector2(BannerVoting.BANNER_MAX_WIDTH, 124));
        holder.gameObject.SetActive(false);
        var bannerImg = UiKit.Pill("rTransBanner", holder, MissionPalette.Coral, new Vector2(BannerVoting.BANNER_MAX_WIDTH, 124), raycast: true).Place(Center, Vector2.Zero, new Vector2(BannerVoting.BANNER_MAX_WIDTH, 124));
        var btn = bannerImg.gameObject.AddComponent<Button>();
        btn.targetGraphic = bannerImg;

        var texts = UiFactory.CreateRect("cgTexts", bannerImg.transform);
        texts.Stretch();
        var cg = texts.gameObject.AddComponent<CanvasGroup>();
        // Both groups cover the banner, so they let taps through to the button beneath.
        cg.blocksRaycasts = false;
        // The last argument anchors the label and the arrow by their left edges. The label spans
        // -190 to 140 and the arrow starts at 150, a gap of 10.
        var label = UiKit.Label("tfVote", texts, LocalizationText.GetText("Mission_Banner_Vote"), 46, Color.white, Font.Display, TextAnchor.MiddleLeft).Place(Center, new Vector2(-190, 0), new Vector2(330, 70), new Vector2(0, 0.5f));
        var arrow = UiFactory.CreateImage("rTransArrow", texts, MissionArt.Arrow, Color.white)
            .Place(Center, new Vector2(150, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        arrow.raycastTarget = false;

        var compact = UiFactory.CreateRect("cgCompact", bannerImg.transform);
        compact.Stretch();
        var cgCompact = compact.gameObject.AddComponent<CanvasGroup>();
        cgCompact.blocksRaycasts = false;
        cgCompact.alpha = 0f;
        UiKit.Label("tfVoteShort", compact, LocalizationText.GetText("Mission_Banner_Vote_Short"), 46, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, new Vector2(-30, 0), new Vector2(150, 70));
        UiFactory.CreateImage("Arrow", compact, MissionArt.Arrow, Color.white).Place(Center, new Vector2(62, 0), new Vector2(48, 48)).raycastTarget = false;

        var banner = holder.gameObject.AddComponent<BannerVoting>();
        banner.cgCompact = cgCompact;
        // Both members are read once, here. Assigning others to services after the build does not
        // reach this banner, so they have to be set first.
        banner.changeView = services.ChangeView;
        banner.lobbyButtonClicked = services.LobbyButtonClicked;
        banner.tfVote = label;
        banner.rTransVote = label.rectTransform;
        banner.rTransArrow = arrow.rectTransform;
        banner.btnVote = btn;
        banner.rTransBanner = bannerImg.rectTransform;
        banner.cgTexts = cg;
        holder.gameObject.SetActive(true);
        return banner;
    }
}
