/*
 * Builds the season tab from the top down: the season board, two tab buttons, and two pages that
 * share one area below them. BuildBoard and BuildPages each return a component with its fields
 * filled in, and Build hands both to the RankView. The public constants chain the vertical
 * offsets, so a taller board pushes the tabs and pages down and makes the pages shorter. The list
 * rows come from SeasonPassRewardListItemBuilder and RankingListBuilder.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/RankView.cs (with SeasonInfoBoard, CombinedRankingTapList, SeasonPassList, SeasonPassRewardList).

/// <summary>Builds the season tab: the season board, the two page tabs, the level-reward track and the ranking.</summary>
public static class RankViewBuilder
{
    /// <summary>Tops inside the tab area, which starts under the top bar.</summary>
    public const float BOARD_TOP = 30f;
    public const float BOARD_HEIGHT = 330f;
    /// <summary>
    /// 30 + 330 + 30 = 390, which leaves a gap of 30 under the board.
    /// </summary>
    public const float TABS_TOP = BOARD_TOP + BOARD_HEIGHT + 30f;
    /// <summary>
    /// 390 + 96 + 24 = 510. The 96 is the tab height set in Tab, so the two must change together or
    /// the pages will overlap the tabs or drift away from them.
    /// </summary>
    public const float PAGE_TOP = TABS_TOP + 96f + 24f;

    public static RankView Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("RankView", parent);
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<RankView>();
        view.cType = E_CONTENT_TYPE.RANKING;
        view.seasonInfoBoard = BuildBoard(root);
        view.tapList = BuildPages(root);
        // Added after the board and pages so that it lies above both, and kept hidden until a
        // warning is needed.
        var warning = UiFactory.CreateStretched("transWarning", root);
        warning.gameObject.SetActive(false);
        view.transWarning = warning;
        return view;
    }

    private static SeasonInfoBoard BuildBoard(RectTransform root)
    {
        var size = new Vector2(1000, BOARD_HEIGHT);
        var holder = UiFactory.CreateRect("SeasonInfoBoard", root).Place(TopCenter, new Vector2(0, -BOARD_TOP), size);
        // The shadow image is 48 larger than the card, 24 on each side to match the blur margin
        // passed to ShadowExact, and it sits 8 lower. It comes before the card so that only its
        // rim shows.
        UiKit.Image("Shadow", holder, LookSprites.ShadowExact(size, 40, 24), UiPalette.Shadow).Place(Center, new Vector2(0, -8), size + new Vector2(48, 48));
        UiKit.Image("Card", holder, LookSprites.RoundedExact(size, 40), UiPalette.Teal).Stretch();
        UiKit.Image("Glow", holder, MainViewArt.Circle, Color.white.WithAlpha(0.07f)).Place(TopRight, new Vector2(160, 160), new Vector2(520, 520));
        var board = holder.gameObject.AddComponent<SeasonInfoBoard>();

        // The ivory disc is 20 wider than the gauge built on it, so it shows as a light rim.
        var ringBack = UiKit.Image("RingBack", holder, MainViewArt.Circle, UiPalette.Ivory).Place(MidLeft, new Vector2(36, 20), new Vector2(220, 220));
        board.roundGauge = SeasonRoundGaugeBuilder.Build(ringBack.transform, 200, UiPalette.HoneyBright);

        UiKit.Label("Title", holder, LocalizationText.GetText("Season_Title"), UiFontSize.Title, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(290, -36), new Vector2(660, 80));
        var timer = UiKit.Pill("TimerPill", holder, Color.white.WithAlpha(0.16f), new Vector2(560, 64)).Place(TopLeft, new Vector2(290, -128), new Vector2(560, 64));
        UiKit.Icon("Clock", timer.transform, MissionArt.Clock, 38, Color.white).Place(MidLeft, new Vector2(22, 0), new Vector2(38, 38));
        board.tfTimer = UiKit.Label("tfTimer", timer.transform, "", UiFontSize.Caption, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(74, 0), new Vector2(470, 50));

        // Track and fill both take their width from SeasonInfoBoard.GAUGE_WIDTH_POS_MAX, so a full
        // bar covers the track exactly even if that constant changes.
        var track = UiKit.Pill("BarTrack", holder, Color.black.WithAlpha(0.22f), new Vector2(SeasonInfoBoard.GAUGE_WIDTH_POS_MAX, 52))
            .Place(BottomLeft, new Vector2(300, 52), new Vector2(SeasonInfoBoard.GAUGE_WIDTH_POS_MAX, 52));
        var bar = UiKit.Pill("rImgBarGauge", track.transform, UiPalette.HoneyBright, new Vector2(SeasonInfoBoard.GAUGE_WIDTH_POS_MAX, 52))
            .Place(MidLeft, Vector2.Zero, new Vector2(SeasonInfoBoard.GAUGE_WIDTH_POS_MAX, 52));
        // The bar is built at full width and anchored on the left. The board gets its rectangle,
        // so it can change the width while the left end stays put.
        board.rImgBarGauge = bar.rectTransform;
        // Created after the bar and parented to the track, so the text stays centred and readable
        // over the fill at any width.
        board.tfExBarGauge = UiKit.Label("tfExBarGauge", track.transform, "", UiFontSize.Caption, Color.white, Font.Display, TextAnchor.MiddleCenter).Stretch();
        return board;
    }

    private static CombinedRankingTapList BuildPages(RectTransform root)
    {
        // Holds the tabs and both pages, so that one CombinedRankingTapList has everything it
        // needs to switch between them.
        var pages = UiFactory.CreateStretched("CombinedRankingTapList", root);
        var tap = pages.gameObject.AddComponent<CombinedRankingTapList>();
        (tap.btnRewards, tap.imgRewardsTab, tap.tfRewardsTab) = Tab(pages, "btnRewards", "Season_Track", -252);
        (tap.btnRanking, tap.imgRankingTab, tap.tfRankingTab) = Tab(pages, "btnRanking", "Season_Ranking", 252);

        // The page height is what remains of the screen after the top bar, the offset to the pages
        // and the bottom tab bar, so the last rows do not end up behind that bar.
        var size = new Vector2(UiMetrics.ScreenWidth, UiMetrics.ScreenHeight - UiMetrics.TopBarHeight - PAGE_TOP - UiMetrics.TabBarHeight);
        var passHolder = UiFactory.CreateRect("SeasonPassList", pages).Place(TopCenter, new Vector2(0, -PAGE_TOP), size);
        var pass = passHolder.gameObject.AddComponent<SeasonPassList>();
        var list = ListScaffold.Create<SeasonPassRewardList>(passHolder, "SeasonPassRewardList", size, new ScrollParam());
        // Made under the list's own content transform, so ListScaffold.Create has to run first.
        list.templateListItem = ListTemplate.Make(list.rTransContent!, SeasonPassRewardListItemBuilder.Build);
        list.lineGapPadding = 0;
        list.startPadding = 10;
        list.endPadding = 40;
        pass.rewardList = list;
        tap.seasonPassList = pass;

        var ranking = RankingListBuilder.Build(pages, size);
        ((RectTransform)ranking.transform).Place(TopCenter, new Vector2(0, -PAGE_TOP), size);
        // Both pages occupy the same area, so only the reward track is left on at the start.
        ranking.gameObject.SetActive(false);
        tap.rankingList = ranking;
        return tap;
    }

    /// <summary>
    /// Returns the button, its face and its label, so that CombinedRankingTapList can recolour
    /// them. Both tabs start with the same colours, so nothing here marks one as selected. At x
    /// -252 and 252 with a width of 480, they leave a gap of 24 between them.
    /// </summary>
    private static (Button, Image, Text) Tab(RectTransform parent, string name, string key, float x)
    {
        var size = new Vector2(480, 96);
        var face = UiKit.Image(name, parent, LookSprites.RoundedExact(size, 48), UiPalette.Ivory, raycast: true).Place(TopCenter, new Vector2(x, -TABS_TOP), size);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var label = UiKit.Label("Text", face.transform, LocalizationText.GetText(key), UiFontSize.Note, UiPalette.Muted, Font.Display, TextAnchor.MiddleCenter).Stretch();
        return (button, face, label);
    }
}
