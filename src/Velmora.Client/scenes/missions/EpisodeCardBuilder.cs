/*
 * Builds an episode card in code and returns its EpisodeMissionListItem with the references set.
 * Elements are created back to front, since later siblings draw over earlier ones. Parts that
 * belong to one mission state carry a MissionStatus and are collected in one list for the item,
 * and several of them share a position, so they rely on being switched by state. The root stays
 * inactive until everything is wired. Texts, pictures and timers start empty or transparent, for
 * the item to fill.
 */
using Velmora.Engine.Animations;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static MissionLayout;

/// <summary>Builds one episode card: room picture with its tags, then portrait, title, client and timer.</summary>
public static class EpisodeCardBuilder
{
    public const float WIDTH = 1000f;
    public const float HEIGHT = 600f;
    /// <summary>
    /// Leaves a strip of 180 under the picture for the portrait, texts and timer; their vertical
    /// offsets are counted from this value.
    /// </summary>
    public const float PICTURE_HEIGHT = 420f;

    public static EpisodeMissionListItem Build(Transform parent)
    {
        var root = UiFactory.CreateRect("EpisodeMissionListItem", parent, new Vector2(WIDTH, HEIGHT));
        // Keeps the components added below from waking before the item has its references.
        root.gameObject.SetActive(false);

        // Being 16 larger and 8 lower than the card, the shadow is level with the top edge, shows
        // 8 at each side and 16 below.
        UiFactory.CreateImage("Shadow", root, MissionArt.Shadow, MissionPalette.Shadow, new Vector2(WIDTH + 16, HEIGHT + 16))
            .Place(Center, new Vector2(0, -8), new Vector2(WIDTH + 16, HEIGHT + 16));
        var body = UiFactory.CreateImage("Body", root, MissionArt.Panel, MissionPalette.Card, new Vector2(WIDTH, HEIGHT));
        body.rectTransform.Stretch();

        UiFactory.CreateImage("PicturePlaceholder", root, null, MissionPalette.PicturePlaceholder)
            .Place(TopCenter, Vector2.Zero, new Vector2(WIDTH, PICTURE_HEIGHT)).raycastTarget = false;
        var picture = UiFactory.CreateRawImage("rImgEpisode", root).Place(TopCenter, Vector2.Zero, new Vector2(WIDTH, PICTURE_HEIGHT));
        // Transparent until a picture is set, so the placeholder behind it shows instead of a
        // blank white rectangle.
        picture.color = new Color(1, 1, 1, 0);
        picture.raycastTarget = false;
        // The picture is square, so page-coloured pieces over its top corners make it look
        // rounded. They must come after the picture and only blend in on a background of the page
        // colour.
        Corner(root, MissionArt.CornerTopLeft, TopLeft);
        Corner(root, MissionArt.CornerTopRight, TopRight);

        var tag = Pill(root, "Tag", MissionPalette.Card, TopLeft, new Vector2(28, -28), new Vector2(236, 62));
        tag.raycastTarget = false;
        var tfTag = Label(tag.transform, "tfTagType", "BASIC", 28, MissionPalette.Teal, Font.Display, TextAnchor.MiddleCenter,
            Center, Vector2.Zero, new Vector2(220, 50));

        // The pills share the top right corner and would overlap if shown together.
        // REWARD_COMPLETE alone sits 78 lower, a pill height of 64 plus a gap of 14, which lets it
        // stand beneath another. The list grows further down with captions and notes, so one
        // status can own several objects.
        var statuses = new List<MissionStatus>
        {
            StatePill(root, E_MISSION_STATUS.UPCOMING, "SOON", MissionPalette.Honey, 170, 0),
            StatePill(root, E_MISSION_STATUS.LIVE, "LIVE", MissionPalette.Teal, 140, 0),
            StatePill(root, E_MISSION_STATUS.CLOSED, "CLOSED", MissionPalette.Stone, 200, 0),
            StatePill(root, E_MISSION_STATUS.INVOTING, "IN VOTING", MissionPalette.Violet, 250, 0),
            StatePill(root, E_MISSION_STATUS.RESULT, "RESULT", MissionPalette.Coral, 190, 0),
            StatePill(root, E_MISSION_STATUS.REWARD_COMPLETE, "REWARDED", MissionPalette.Teal, 250, -78),
        };

        // The offset is 600 - 420 + 24 = 204 from the card's bottom, which is 24 above the
        // picture's lower edge. This pill has no MissionStatus; the item gets it separately as
        // goResult.
        var goResult = Pill(root, "goResult", MissionPalette.Coral, BottomLeft, new Vector2(28, HEIGHT - PICTURE_HEIGHT + 24), new Vector2(420, 70));
        goResult.raycastTarget = false;
        Label(goResult.transform, "Text", "Your result is ready!", 32, Color.white, Font.Display, TextAnchor.MiddleCenter,
            Center, Vector2.Zero, new Vector2(400, 60));

        // Portrait: square picture, rounded by a card-coloured hole, ringed.
        var portraitPos = new Vector2(36, -PICTURE_HEIGHT - 28);
        // The order of these four layers matters: the hole must cover the corners of the square
        // picture, and the ring must cover the seam. Picture and hole are inset by 6, half the
        // difference between 124 and 112.
        UiFactory.CreateImage("ProfileBack", root, MissionArt.Circle, MissionPalette.TabTrack).Place(TopLeft, portraitPos, new Vector2(124, 124)).raycastTarget = false;
        var profile = UiFactory.CreateRawImage("rImgProfile", root).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(112, 112));
        profile.raycastTarget = false;
        // Lets the disc behind show until a portrait is set.
        profile.alpha = 0f;
        UiFactory.CreateImage("ProfileHole", root, MissionArt.RoundHole, MissionPalette.Card).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(112, 112)).raycastTarget = false;
        UiFactory.CreateImage("ProfileRing", root, MainViewArt.Ring, Color.white).Place(TopLeft, portraitPos, new Vector2(124, 124)).raycastTarget = false;

        // The box ends at 188 + 480 = 668 and the timer's begins at 1000 - 36 - 280 = 684, so
        // widening either one makes them collide.
        var title = Label(root, "tfTitle", "", 44, MissionPalette.Ink, Font.Display, TextAnchor.MiddleLeft,
            TopLeft, new Vector2(188, -PICTURE_HEIGHT - 34), new Vector2(480, 60));
        FitWidth(title, 30);
        var client = Label(root, "tfClientName", "", 30, MissionPalette.Muted, Font.Body, TextAnchor.MiddleLeft,
            TopLeft, new Vector2(188, -PICTURE_HEIGHT - 100), new Vector2(480, 44));
        FitWidth(client, 22);

        // One timer text serves both LIVE and INVOTING; only the caption under it differs. The
        // captions are its children, so hiding the timer hides them as well.
        var live = Label(root, "tfLiveTimer", "", 42, MissionPalette.Coral, Font.Display, TextAnchor.MiddleRight,
            TopRight, new Vector2(-36, -PICTURE_HEIGHT - 36), new Vector2(280, 56));
        FitWidth(live, 28);
        statuses.Add(Caption(live.transform, E_MISSION_STATUS.LIVE, "left"));
        statuses.Add(Caption(live.transform, E_MISSION_STATUS.INVOTING, "voting ends"));

        var upcomingPanel = UiFactory.CreateRect("UpcomingInfo", root).Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 36), new Vector2(280, 110));
        // The status sits on the panel, so the timer and its caption switch together. That is why
        // the caption here is made with the overload that adds no status.
        var upcomingStatus = upcomingPanel.gameObject.AddComponent<MissionStatus>();
        upcomingStatus.status = E_MISSION_STATUS.UPCOMING;
        var upcoming = Label(upcomingPanel, "tfUpcomingTimer", "", 42, MissionPalette.Honey, Font.Display, TextAnchor.MiddleRight,
            TopRight, Vector2.Zero, new Vector2(280, 56));
        FitWidth(upcoming, 28);
        Caption(upcoming.transform, "starts in");
        statuses.Add(upcomingStatus);

        statuses.Add(RightNote(root, E_MISSION_STATUS.CLOSED, "Ended", MissionPalette.Stone));
        statuses.Add(RightNote(root, E_MISSION_STATUS.RESULT, "See result", MissionPalette.Coral));
        statuses.Add(RightNote(root, E_MISSION_STATUS.REWARD_COMPLETE, "View league", MissionPalette.Teal));

        // The clock isn't in the status list. The item gets its Animator as animTimer and has to
        // control it from there.
        var clock = UiFactory.CreateImage("animTimer", root, MissionArt.Clock, MissionPalette.Muted)
            .Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 100), new Vector2(34, 34));
        clock.raycastTarget = false;
        var pulse = clock.gameObject.AddComponent<Animator>();
        pulse.runtimeAnimatorController = MissionClips.TimerController();

        var item = root.gameObject.AddComponent<EpisodeMissionListItem>();
        // The array is a copy, so a status added to the list after this line would not reach the
        // item.
        item.statusList = statuses.ToArray();
        item.tfLiveTimer = live;
        item.tfUpcomingTimer = upcoming;
        item.rImgEpisode = picture;
        item.rImgProfile = profile;
        item.tfTitle = title;
        item.tfClientName = client;
        item.tfTagType = tfTag;
        item.goResult = goResult.gameObject;
        item.animTimer = pulse;
        // Must stay last: from here on the components can wake and read the fields set above.
        root.gameObject.SetActive(true);
        return item;
    }

    /// <summary>Long texts shrink to their box instead of running into the timer.</summary>
    private static void FitWidth(Text t, int minSize)
    {
        // Best fit needs a bounded width to shrink against; with horizontal overflow the text
        // would keep its size and run on.
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.resizeTextForBestFit = true;
        // The size given at creation becomes the upper limit, so set the font size before calling
        // this.
        t.resizeTextMaxSize = t.fontSize;
        t.resizeTextMinSize = minSize;
    }

    private static void Corner(Transform root, Velmora.Engine.Media.Sprite sprite, Vector2 anchor) =>
        UiFactory.CreateImage("Corner", root, sprite, MissionPalette.Page).Place(anchor, Vector2.Zero, new Vector2(34, 34)).raycastTarget = false;

    /// <summary>
    /// The y argument is added to the usual -28 from the top: REWARD_COMPLETE passes -78 and lands
    /// at -106.
    /// </summary>
    private static MissionStatus StatePill(Transform root, E_MISSION_STATUS status, string text, Color color, float width, float y)
    {
        var pill = Pill(root, "Status_" + status, color, TopRight, new Vector2(-28, -28 + y), new Vector2(width, 64));
        pill.raycastTarget = false;
        Label(pill.transform, "Text", text, 30, Color.white, Font.Display, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(width, 50));
        var s = pill.gameObject.AddComponent<MissionStatus>();
        s.status = status;
        return s;
    }

    /// <summary>
    /// Ends 46 left of the timer's right edge, which leaves room for the clock, 34 wide, and a gap
    /// of 12.
    /// </summary>
    private static Text Caption(Transform timer, string text) =>
        Label(timer, "Caption", text, 26, MissionPalette.Muted, Font.Body, TextAnchor.MiddleRight,
            BottomRight, new Vector2(-46, -40), new Vector2(240, 36));

    /// <summary>
    /// Puts the status on the caption alone, so the timer above it stays independent of that state.
    /// </summary>
    private static MissionStatus Caption(Transform timer, E_MISSION_STATUS status, string text)
    {
        var s = Caption(timer, text).gameObject.AddComponent<MissionStatus>();
        s.status = status;
        return s;
    }

    /// <summary>
    /// The notes stand where the timers do, so their states must not overlap with those that show a
    /// timer.
    /// </summary>
    private static MissionStatus RightNote(Transform root, E_MISSION_STATUS status, string text, Color color)
    {
        var t = Label(root, "Note_" + status, text, 34, color, Font.Display, TextAnchor.MiddleRight,
            TopRight, new Vector2(-36, -PICTURE_HEIGHT - 64), new Vector2(280, 56));
        var s = t.gameObject.AddComponent<MissionStatus>();
        s.status = status;
        return s;
    }
}
