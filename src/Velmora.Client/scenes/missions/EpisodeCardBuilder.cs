/*
 * Builds an episode card with its root inactive, fills in the references on an
 * EpisodeMissionListItem, and activates the root last. Parts are created from back to front, since
 * later siblings are drawn over earlier ones. Whatever depends on the mission's state carries a
 * MissionStatus naming that state, and these are gathered into the item's statusList. Many of them
 * share the same spot on the card, so the layout relies on the states being switched. Texts and
 * pictures start empty or transparent and are left for the item to fill.
 */
using Velmora.Engine.Animations;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds one episode card: room picture with its tags, then portrait, title, client and timer.</summary>
public static class EpisodeCardBuilder
{
    public const float WIDTH = 1000f;
    public const float HEIGHT = 600f;
    /// <summary>
    /// The picture takes the top 420 of the 600, which leaves a row of 180 for portrait, title,
    /// client and timer.
    /// </summary>
    public const float PICTURE_HEIGHT = 420f;

    public static EpisodeMissionListItem Build(Transform parent, MissionServices services)
    {
        var root = UiFactory.CreateRect("EpisodeMissionListItem", parent, new Vector2(WIDTH, HEIGHT));
        // Keeps the components added below from waking before their references are set.
        root.gameObject.SetActive(false);

        // Being 16 larger and 8 lower, the shadow shows 8 at each side and 16 below, and ends
        // level with the card's top.
        UiFactory.CreateImage("Shadow", root, MissionArt.Shadow, MissionPalette.Shadow, new Vector2(WIDTH + 16, HEIGHT + 16))
            .Place(Center, new Vector2(0, -8), new Vector2(WIDTH + 16, HEIGHT + 16));
        var body = UiFactory.CreateImage("Body", root, MissionArt.Panel, MissionPalette.Card, new Vector2(WIDTH, HEIGHT));
        body.rectTransform.Stretch();

        UiFactory.CreateImage("PicturePlaceholder", root, null, MissionPalette.PicturePlaceholder)
            .Place(TopCenter, Vector2.Zero, new Vector2(WIDTH, PICTURE_HEIGHT)).raycastTarget = false;
        var picture = UiFactory.CreateRawImage("rImgEpisode", root).Place(TopCenter, Vector2.Zero, new Vector2(WIDTH, PICTURE_HEIGHT));
        // Fully transparent at first, so the placeholder behind it shows until the alpha is
        // raised.
        picture.color = new Color(1, 1, 1, 0);
        picture.raycastTarget = false;
        // The picture is square, so its top corners are covered with shapes in the page colour.
        // This looks right only on a background of that colour.
        Corner(root, MissionArt.CornerTopLeft, TopLeft);
        Corner(root, MissionArt.CornerTopRight, TopRight);

        var tag = UiKit.Pill("Tag", root, MissionPalette.Card, new Vector2(236, 62)).Place(TopLeft, new Vector2(UiMetrics.CardInset, -UiMetrics.CardInset), new Vector2(236, 62));
        var tfTag = UiKit.Label("tfTagType", tag.transform, "", 28, MissionPalette.Teal, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(220, 50));

        // Five of the pills share the top right corner. REWARD_COMPLETE sits 78 lower, which is a
        // pill's height of 64 and a gap of 14, so it can show beneath another one.
        var statuses = new List<MissionStatus>
        {
            StatePill(root, E_MISSION_STATUS.UPCOMING, LocalizationText.GetText("Mission_Status_Soon"), MissionPalette.Honey, 170, 0),
            StatePill(root, E_MISSION_STATUS.LIVE, LocalizationText.GetText("Mission_Status_Live"), MissionPalette.Teal, 140, 0),
            StatePill(root, E_MISSION_STATUS.CLOSED, LocalizationText.GetText("Mission_Status_Closed"), MissionPalette.Stone, 200, 0),
            StatePill(root, E_MISSION_STATUS.INVOTING, LocalizationText.GetText("Mission_Status_InVoting"), MissionPalette.Violet, 250, 0),
            StatePill(root, E_MISSION_STATUS.RESULT, LocalizationText.GetText("Mission_Status_Result"), MissionPalette.Coral, 190, 0),
            StatePill(root, E_MISSION_STATUS.REWARD_COMPLETE, LocalizationText.GetText("Mission_Status_Rewarded"), MissionPalette.Teal, 250, -78),
        };

        // Measured from the card's bottom: 600 - 420 + 24 = 204, so the pill sits 24 above the
        // picture's lower edge.
        var goResult = UiKit.Pill("goResult", root, MissionPalette.Coral, new Vector2(420, 70)).Place(BottomLeft, new Vector2(UiMetrics.CardInset, HEIGHT - PICTURE_HEIGHT + 24), new Vector2(420, 70));
        UiKit.Label("Text", goResult.transform, LocalizationText.GetText("Mission_Result_Ready"), 32, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(400, 60));

        // Portrait: square picture, rounded by a card-coloured hole, ringed.
        var portraitPos = new Vector2(36, -PICTURE_HEIGHT - 28);
        // The disc is 124 wide and the picture 112, hence the offset of 6 on each side below. The
        // disc also fills the place while the picture is transparent.
        UiFactory.CreateImage("ProfileBack", root, MissionArt.Circle, MissionPalette.TabTrack).Place(TopLeft, portraitPos, new Vector2(124, 124)).raycastTarget = false;
        var profile = UiFactory.CreateRawImage("rImgProfile", root).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(112, 112));
        profile.raycastTarget = false;
        profile.alpha = 0f;
        // Must come after the picture, because it covers the picture's square corners. The ring
        // follows to hide the seam.
        UiFactory.CreateImage("ProfileHole", root, MissionArt.RoundHole, MissionPalette.Card).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(112, 112)).raycastTarget = false;
        UiFactory.CreateImage("ProfileRing", root, MainViewArt.Ring, Color.white).Place(TopLeft, portraitPos, new Vector2(124, 124)).raycastTarget = false;

        // The portrait ends at 36 + 124 = 160, so the text starts 28 after it. The box ends at
        // 668, and the timer's begins at 1000 - 36 - 280 = 684.
        var title = UiKit.Label("tfTitle", root, "", 44, MissionPalette.Ink, Font.Display, TextAnchor.MiddleLeft).Place(TopLeft, new Vector2(188, -PICTURE_HEIGHT - 34), new Vector2(480, 60));
        FitWidth(title, 30);
        var client = UiKit.Label("tfClientName", root, "", 30, MissionPalette.Muted, Font.Body, TextAnchor.MiddleLeft).Place(TopLeft, new Vector2(188, -PICTURE_HEIGHT - 100), new Vector2(480, 44));
        FitWidth(client, 22);

        var live = UiKit.Label("tfLiveTimer", root, "", 42, MissionPalette.Coral, Font.Display, TextAnchor.MiddleRight).Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 36), new Vector2(280, 56));
        FitWidth(live, 28);
        // Both captions are children of the live timer and lie in the same place, so they
        // disappear with it, and their states decide which wording shows.
        statuses.Add(Caption(live.transform, E_MISSION_STATUS.LIVE, LocalizationText.GetText("Mission_Timer_Left")));
        statuses.Add(Caption(live.transform, E_MISSION_STATUS.INVOTING, LocalizationText.GetText("Mission_Timer_VotingEnds")));

        // Covers the same place as the live timer. The status sits on the panel, so a single entry
        // switches the timer and its caption together, and the caption needs no status of its own.
        var upcomingPanel = UiFactory.CreateRect("UpcomingInfo", root).Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 36), new Vector2(280, 110));
        var upcomingStatus = upcomingPanel.gameObject.AddComponent<MissionStatus>();
        upcomingStatus.status = E_MISSION_STATUS.UPCOMING;
        var upcoming = UiKit.Label("tfUpcomingTimer", upcomingPanel, "", 42, MissionPalette.Honey, Font.Display, TextAnchor.MiddleRight).Place(TopRight, Vector2.Zero, new Vector2(280, 56));
        FitWidth(upcoming, 28);
        Caption(upcoming.transform, LocalizationText.GetText("Mission_Timer_StartsIn"));
        statuses.Add(upcomingStatus);

        statuses.Add(RightNote(root, E_MISSION_STATUS.CLOSED, LocalizationText.GetText("Mission_Note_Ended"), MissionPalette.Stone));
        statuses.Add(RightNote(root, E_MISSION_STATUS.RESULT, LocalizationText.GetText("Mission_Note_SeeResult"), MissionPalette.Coral));
        statuses.Add(RightNote(root, E_MISSION_STATUS.REWARD_COMPLETE, LocalizationText.GetText("Mission_Note_ViewLeague"), MissionPalette.Teal));

        // Stands to the right of the caption. The clock covers 36 to 70 from the card's right edge
        // and the caption ends at 36 + 46 = 82, which leaves a gap of 12.
        var clock = UiFactory.CreateImage("animTimer", root, MissionArt.Clock, MissionPalette.Muted)
            .Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 100), new Vector2(34, 34));
        clock.raycastTarget = false;
        var pulse = clock.gameObject.AddComponent<Animator>();
        pulse.runtimeAnimatorController = MissionClips.TimerController();

        var item = root.gameObject.AddComponent<EpisodeMissionListItem>();
        item.services = services;
        // Copies the list into an array, so every status must have been added before this point.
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
        // Comes last, so the item wakes with all its fields assigned.
        root.gameObject.SetActive(true);
        return item;
    }

    /// <summary>Long texts shrink to their box instead of running into the timer.</summary>
    private static void FitWidth(Text t, int minSize)
    {
        // Wrapping ties the text to the width of its box, which gives the best fit a limit to
        // shrink against. The current font size becomes the maximum, so set it before calling
        // this: the title goes from 44 down to 30 at the least.
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = t.fontSize;
        t.resizeTextMinSize = minSize;
    }

    private static void Corner(Transform root, Velmora.Engine.Media.Sprite sprite, Vector2 anchor) =>
        UiFactory.CreateImage("Corner", root, sprite, MissionPalette.Page).Place(anchor, Vector2.Zero, new Vector2(34, 34)).raycastTarget = false;

    /// <summary>
    /// The y value is added to the card's inset, so a negative one moves the pill down. The width
    /// must suit the translated text, as the pill does not grow with its label.
    /// </summary>
    private static MissionStatus StatePill(Transform root, E_MISSION_STATUS status, string text, Color color, float width, float y)
    {
        var pill = UiKit.Pill("Status_" + status, root, color, new Vector2(width, 64)).Place(TopRight, new Vector2(-UiMetrics.CardInset, -UiMetrics.CardInset + y), new Vector2(width, 64));
        UiKit.Label("Text", pill.transform, text, 30, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(width, 50));
        var s = pill.gameObject.AddComponent<MissionStatus>();
        s.status = status;
        return s;
    }

    /// <summary>
    /// Anchored to the timer's lower right and moved down 40, so the caption lies just below the
    /// timer's box.
    /// </summary>
    private static Text Caption(Transform timer, string text) =>
        UiKit.Label("Caption", timer, text, 26, MissionPalette.Muted, Font.Body, TextAnchor.MiddleRight).Place(BottomRight, new Vector2(-46, -40), new Vector2(240, 36));

    /// <summary>
    /// Adds a state to the plain caption, for timers that serve more than one state.
    /// </summary>
    private static MissionStatus Caption(Transform timer, E_MISSION_STATUS status, string text)
    {
        var s = Caption(timer, text).gameObject.AddComponent<MissionStatus>();
        s.status = status;
        return s;
    }

    /// <summary>
    /// Builds the text shown in the timer's place for states without a countdown. Unlike the pills
    /// and captions, the notes set ownStateOnly.
    /// </summary>
    private static MissionStatus RightNote(Transform root, E_MISSION_STATUS status, string text, Color color)
    {
        var t = UiKit.Label("Note_" + status, root, text, 34, color, Font.Display, TextAnchor.MiddleRight).Place(TopRight, new Vector2(-36, -PICTURE_HEIGHT - 64), new Vector2(280, 56));
        var s = t.gameObject.AddComponent<MissionStatus>();
        s.status = status;
        s.ownStateOnly = true;
        return s;
    }
}
