/*
 * Builds the missions tab as a tree of UI objects and fills in its MissionView. Build makes the
 * paged list first, because BuildTabs puts the tab bar inside that list, then adds the voting
 * banner and a full-size holder for warnings. BuildPages nests one EpisodeMissionList per tab in a
 * horizontal list, in the order of the tabs. The tabs and the banner are switched on once wired,
 * but the root is still inactive when Build returns it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static MissionLayout;

/// <summary>Builds the missions tab: page tabs, the two swipeable pages of cards, the voting banner and the warning holder.</summary>
public static class MissionViewBuilder
{
    public const float TABS_HEIGHT = 112f;
    /// <summary>
    /// The tab bar starts 28 below the top and is 112 tall, so it ends at 140 and leaves another 28
    /// before the lists.
    /// </summary>
    public const float LIST_TOP = 168f;

    public static MissionView Build(Transform parent)
    {
        var root = UiFactory.CreateRect("MissionView", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        UiFactory.CreateImage("Background", root, null, MissionPalette.Page).rectTransform.Stretch();

        var combined = BuildPages(root);
        combined.missionStatusTap = BuildTabs((RectTransform)combined.transform);
        var banner = BuildBanner(root);

        var warning = UiFactory.CreateRect("transWarning", root);
        warning.Stretch();
        warning.gameObject.SetActive(false);

        var view = root.gameObject.AddComponent<MissionView>();
        view.cType = E_CONTENT_TYPE.MISSION;
        view.combinedList = combined;
        view.bannerVoting = banner;
        view.transWarning = warning;
        return view;
    }

    /// <summary>The area between the bars, in canvas units; the lists fit their rectangles to it when first shown.</summary>
    public static readonly Vector2 ContentArea = new(1080, 1920 - 150 - 180);

    private static CombinedEpisodeMissionList BuildPages(RectTransform root)
    {
        var pageSize = new Vector2(ContentArea.X, ContentArea.Y - LIST_TOP);
        var scroll = new ScrollParam { scrollDirection = E_SCROLL_DIRECTION.HORIZONTAL, hasSnapper = true };
        var combined = ListScaffold.Create<CombinedEpisodeMissionList>(root, "CombinedEpisodeMissionList", pageSize, scroll);
        var rt = (RectTransform)combined.transform;
        // The list covers the whole root so that the tabs can live inside it; the next step pulls
        // just its viewport down by LIST_TOP.
        rt.Stretch();
        ((RectTransform)combined.rTransViewport!.transform).Stretch(top: LIST_TOP);
        // The position in nestedList matches the order value of the tab: 0 for live missions, 1
        // for completed ones.
        combined.nestedList.Add(BuildPage(combined.rTransContent!, 0, pageSize, "No live missions right now.\nNew rooms are on their way!"));
        combined.nestedList.Add(BuildPage(combined.rTransContent!, 1, pageSize, "Designs you submit show up here."));
        return combined;
    }

    /// <summary>
    /// Makes one page: a card list plus a hidden notice showing emptyText, which the list receives
    /// as goNoMission. Cards come from EpisodeCardBuilder through the list's template.
    /// </summary>
    private static EpisodeMissionList BuildPage(RectTransform pages, int index, Vector2 size, string emptyText)
    {
        var list = ListScaffold.Create<EpisodeMissionList>(pages, "EpisodeMissionList_" + index, size, new ScrollParam(), mask: false);
        var page = (RectTransform)list.transform;
        ListScaffold.PlaceInHorizontalContent(page, size);

        var empty = UiFactory.CreateRect("goNoMission", page).Place(TopCenter, new Vector2(0, -260), new Vector2(900, 300));
        UiFactory.CreateImage("Icon", empty, MissionArt.Clock, MissionPalette.Stone).Place(TopCenter, Vector2.Zero, new Vector2(120, 120)).raycastTarget = false;
        var t = Label(empty, "Text", emptyText, 36, MissionPalette.Muted, Font.Display, TextAnchor.UpperCenter, TopCenter,
            new Vector2(0, -150), new Vector2(900, 140));
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        empty.gameObject.SetActive(false);

        list.goNoMission = empty.gameObject;
        list.templateListItem = ListTemplate.Make(page, p => EpisodeCardBuilder.Build(p));
        list.startPadding = 8;
        list.lineGapPadding = 44;
        // Clears the voting banner, which reaches 44 + 124 = 168 units up from the bottom, with 62
        // to spare under the last card.
        list.endPadding = 230;
        return list;
    }

    /// <summary>
    /// Two tabs of 484, each set 8 units in from its end of the 1000-unit track, leave 1000 - 968 -
    /// 16 = 16 between them. The alert dot is created after the tabs so that it appears over the
    /// Completed one.
    /// </summary>
    private static MissionSubStatusTap BuildTabs(RectTransform root)
    {
        var track = Pill(root, "MissionSubStatusTap", MissionPalette.TabTrack, TopCenter, new Vector2(0, -28), new Vector2(1000, TABS_HEIGHT));
        var tabs = track.gameObject.AddComponent<MissionSubStatusTap>();
        tabs.listTap.Add(BuildTab(track.transform, 0, "Missions", MidLeft, new Vector2(8, 0)));
        var completed = BuildTab(track.transform, 1, "Completed", MidRight, new Vector2(-8, 0));
        tabs.listTap.Add(completed);
        tabs.tutorialCompleteBtn = completed.goOff?.GetComponent<Button>();

        // The centre pivot lets the pulse grow evenly around the dot, because scaling works from
        // the pivot.
        var dot = UiFactory.CreateImage("animAlert", track.transform, MissionArt.Circle, MissionPalette.Coral)
            .Place(MidRight, new Vector2(-92, 22), new Vector2(28, 28), Center);
        dot.raycastTarget = false;
        tabs.animAlert = MissionClips.AddAlert(dot.gameObject);
        dot.gameObject.SetActive(false);
        return tabs;
    }

    /// <summary>
    /// Stacks the two looks of a tab, goOn and goOff, in the same place and hands both to
    /// SubTapButton. The Button component sits on goOff, so a tap is taken by the off look and not
    /// by the on look.
    /// </summary>
    private static SubTapButton BuildTab(Transform track, int order, string text, Vector2 anchor, Vector2 pos)
    {
        var size = new Vector2(484, TABS_HEIGHT - 16);
        var holder = UiFactory.CreateRect("Tab_" + order, track).Place(anchor, pos, size);
        holder.gameObject.SetActive(false);

        var on = Pill(holder, "goOn", MissionPalette.Card, Center, Vector2.Zero, size);
        on.raycastTarget = false;
        Label(on.transform, "Text", text, 40, MissionPalette.Ink, Font.Display, TextAnchor.MiddleCenter, Center, Vector2.Zero, size);

        // White at alpha 0 leaves the pill unseen while it still offers a touch area of the tab's
        // full size.
        var off = UiFactory.CreateImage("goOff", holder, MissionArt.Pill, new Color(1, 1, 1, 0), size).Place(Center, Vector2.Zero, size);
        off.gameObject.AddComponent<Button>().targetGraphic = off;
        Label(off.transform, "Text", text, 40, MissionPalette.Muted, Font.Display, TextAnchor.MiddleCenter, Center, Vector2.Zero, size);

        var button = holder.gameObject.AddComponent<SubTapButton>();
        button.order = order;
        button.goOn = on.gameObject;
        button.goOff = off.gameObject;
        holder.gameObject.SetActive(true);
        return button;
    }

    private static BannerVoting BuildBanner(RectTransform root)
    {
        var holder = UiFactory.CreateRect("BannerVoting", root).Place(BottomCenter, new Vector2(0, 44), new Vector2(BannerVoting.BANNER_MAX_WIDTH, 124));
        holder.gameObject.SetActive(false);
        var bannerImg = Pill(holder, "rTransBanner", MissionPalette.Coral, Center, Vector2.Zero, new Vector2(BannerVoting.BANNER_MAX_WIDTH, 124));
        var btn = bannerImg.gameObject.AddComponent<Button>();
        btn.targetGraphic = bannerImg;

        var texts = UiFactory.CreateRect("cgTexts", bannerImg.transform);
        texts.Stretch();
        // Groups the label and the arrow without the pill behind them, so their alpha can change
        // on its own.
        var cg = texts.gameObject.AddComponent<CanvasGroup>();
        // Touches on the texts pass through to the button on the pill.
        cg.blocksRaycasts = false;
        // The left-middle pivot fixes the left edge at -190, so a change of width moves the right
        // edge alone. The 330-unit box ends at 140, 10 units before the arrow.
        var label = Label(texts, "tfVote", "Vote on rooms", 46, Color.white, Font.Display, TextAnchor.MiddleLeft,
            Center, new Vector2(-190, 0), new Vector2(330, 70), new Vector2(0, 0.5f));
        var arrow = UiFactory.CreateImage("rTransArrow", texts, MissionArt.Arrow, Color.white)
            .Place(Center, new Vector2(150, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        arrow.raycastTarget = false;

        var banner = holder.gameObject.AddComponent<BannerVoting>();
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
