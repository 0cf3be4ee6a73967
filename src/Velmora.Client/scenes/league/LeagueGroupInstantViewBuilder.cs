/*
 * Builds the league group screen and fills in the references its view works with. Build lays the
 * header, picture, gauge, standings list and waiting card on one panel, then puts the close
 * button, loading sign and warning on the root above it. The sections are placed by fixed
 * distances from the top, derived from the shared constants. Several pieces are alternatives for
 * the same space, and the builder only sets their starting state. The view is returned inactive.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/LeagueGroupInstantView.cs.

/// <summary>Builds the league group screen: title and countdown, the large picture with its slideshow, the standings.</summary>
public static class LeagueGroupInstantViewBuilder
{
    /// <summary>
    /// Sets how many track and fill pairs BuildGauge makes, and so the length of
    /// listGaugeRTransform.
    /// </summary>
    public const int GAUGE_SEGMENTS = 6;
    /// <summary>
    /// Also the width of the gauge and the base for the arrow, gauge and user-data positions, so a
    /// change moves them all.
    /// </summary>
    public const float PICTURE_SIZE = 700f;
    public const float PICTURE_TOP = 270f;
    /// <summary>
    /// Not derived from the picture constants. The user strip ends at 270 + 700 + 74 + 90 = 1134
    /// and the standings title starts at 1164, so enlarging the picture by more than 30 makes them
    /// collide unless this grows too.
    /// </summary>
    public const float LIST_TOP = 1220f;

    public static LeagueGroupInstantView Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("LeagueGroupInstantView", parent);
        root.gameObject.SetActive(false);
        // Takes raycasts across the whole screen, so touches do not fall through to what lies
        // behind.
        UiKit.Image("BG", root, null, UiPalette.Sand, raycast: true).Stretch();
        var view = root.gameObject.AddComponent<LeagueGroupInstantView>();
        view.cType = E_CONTENT_TYPE.LEAGUE_GROUP;

        // Holds the content that can be hidden as a unit; the close button, loading sign and
        // warning sit outside it and stay usable when it is off.
        var panel = UiFactory.CreateStretched("goPanel", root);
        view.goPanel = panel.gameObject;
        BuildHeader(panel, view);
        BuildPicture(panel, view);
        view.statusBoard = BuildGauge(panel);
        view.participantList = BuildList(panel);
        view.goOnVoting = BuildWaiting(panel).gameObject;

        view.btnClose = UiKit.RoundButton("btnClose", root, UiPalette.Ivory, 110, MissionArt.Close, UiPalette.Charcoal, 54)
            .Place(TopLeft, new Vector2(40, -44), new Vector2(110, 110));

        view.goLoading = LeagueKit.Loading(root, new Vector2(0, 0)).gameObject;
        // Created last, so it lies over everything else, the close button included. Its backdrop
        // takes raycasts, so while active it blocks the screen beneath.
        var warning = UiFactory.CreateStretched("transWarning", root);
        UiKit.Image("Dim", warning, null, UiPalette.Charcoal, raycast: true).Stretch();
        warning.gameObject.SetActive(false);
        view.transWarning = warning;
        return view;
    }

    private static void BuildHeader(RectTransform panel, LeagueGroupInstantView view)
    {
        var title = UiKit.Label("tfEpisodeTitle", panel, "", 56, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -60), new Vector2(740, 80));
        // Long titles wrap first, and the font may shrink from 56 to 34 to fit the 740 × 80 box.
        title.horizontalOverflow = HorizontalWrapMode.Wrap;
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 34;
        title.resizeTextMaxSize = 56;
        view.tfEpisodeTitle = title;
        UiKit.Label("tfCaption", panel, LocalizationText.GetText("League_Group_Caption"), UiFontSize.Caption, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -134), new Vector2(740, 40));

        var banner = UiKit.Pill("goTimerBanner", panel, UiPalette.Coral, new Vector2(520, 72)).Place(TopCenter, new Vector2(0, -184), new Vector2(520, 72));
        var clock = UiKit.Icon("animTimer", banner.transform, MissionArt.Clock, 44, Color.white).Place(MidLeft, new Vector2(30, 0), new Vector2(44, 44));
        // Attached to the clock icon alone, so the alert does not animate the banner or its text.
        view.animTimer = MissionClips.AddAlert(clock.gameObject);
        view.tfTimer = UiKit.Label("tfTimer", banner.transform, "", 32, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, new Vector2(24, 0), new Vector2(420, 60));
        view.goTimerBanner = banner.gameObject;

        // Occupies the same spot as the timer banner, 184 down and 72 high. Only one should be on
        // at a time, and the screen starts with the timer.
        var final = UiKit.Pill("goFinalBanner", panel, UiPalette.Teal, new Vector2(440, 72)).Place(TopCenter, new Vector2(0, -184), new Vector2(440, 72));
        UiKit.Icon("Trophy", final.transform, UiArt.Get("UI_Tab_Ranking"), 44, Color.white).Place(MidLeft, new Vector2(30, 0), new Vector2(44, 44));
        UiKit.Label("Text", final.transform, LocalizationText.GetText("League_Final_Standings"), 32, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, new Vector2(28, 0), new Vector2(340, 60));
        final.gameObject.SetActive(false);
        view.goFinalBanner = final.gameObject;
    }

    private static void BuildPicture(RectTransform panel, LeagueGroupInstantView view)
    {
        var size = new Vector2(PICTURE_SIZE, PICTURE_SIZE);
        // The picture size plus 24 leaves a 12 border on each side. As the card starts at 270, it
        // ends at 994.
        var card = UiKit.Card("PictureCard", panel, size + new Vector2(24, 24));
        card.transform.parent!.GetComponent<RectTransform>()!.Place(TopCenter, new Vector2(0, -PICTURE_TOP), size + new Vector2(24, 24));
        // Lies beneath the picture and shows for as long as the picture is disabled.
        UiKit.Image("Placeholder", card.transform, LookSprites.RoundedExact(size, 24), UiPalette.SandDark).Place(Center, Vector2.Zero, size);
        var picture = UiFactory.CreateRawImage("rImgEpisode", card.transform).Place(Center, Vector2.Zero, size);
        picture.raycastTarget = false;
        // Kept disabled until a texture is assigned; whoever sets it must also enable it.
        picture.enabled = false;
        view.rImgEpisode = picture;
        // A transparent button laid over the picture. The picture ignores raycasts, so taps land
        // here.
        var center = UiFactory.CreateImage("btnCenter", card.transform, null, new Color(1, 1, 1, 0)).Place(Center, Vector2.Zero, size);
        var btnCenter = center.gameObject.AddComponent<Button>();
        btnCenter.targetGraphic = center;
        view.btnCenter = btnCenter;

        // The top edge is at 270 + 350 − 48 = 572, where 48 is half the button, so its centre lies
        // at 620. Built-in art stands in when the named icon comes back null; the right arrow
        // works the same way.
        view.btnLeft = UiKit.RoundButton("btnLeft", panel, UiPalette.Ivory, 96, UiArt.Get("UI_Icon_ArrowLeft") ?? MainViewArt.Back, UiPalette.Charcoal, 52)
            .Place(TopLeft, new Vector2(20, -(PICTURE_TOP + PICTURE_SIZE / 2 - 48)), new Vector2(96, 96));
        view.btnRight = UiKit.RoundButton("btnRight", panel, UiPalette.Ivory, 96, UiArt.Get("UI_Icon_ArrowRight") ?? MissionArt.Arrow, UiPalette.Charcoal, 52)
            .Place(TopRight, new Vector2(-20, -(PICTURE_TOP + PICTURE_SIZE / 2 - 48)), new Vector2(96, 96));

        // Whose design is shown: rank, name and rating under the picture.
        var data = UiFactory.CreateRect("goOptionalUserData", panel).Place(TopCenter, new Vector2(0, -(PICTURE_TOP + PICTURE_SIZE + 74)), new Vector2(900, 90));
        var rank = UiKit.Pill("RankPill", data, UiPalette.Teal, new Vector2(150, 76)).Place(MidLeft, new Vector2(40, 0), new Vector2(150, 76));
        // Rank and rating show a dash until real values arrive.
        view.tfRank = UiKit.Label("tfRank", rank.transform, "-", 40, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(140, 70));
        view.tfPlayerName = UiKit.Label("tfPlayerName", data, "", 44, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(220, 0), new Vector2(440, 70));
        UiKit.Icon("Star", data, UiArt.Get("UI_Icon_Star"), 52, LeagueLook.Star).Place(MidRight, new Vector2(-170, 0), new Vector2(52, 52));
        view.tfRating = UiKit.Label("tfRating", data, "-", 44, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidRight, new Vector2(-40, 0), new Vector2(120, 70));
        // Rank, name, star and rating share this parent, so one switch hides them together.
        view.goOptionalUserData = data.gameObject;
    }

    private static LeagueDisplayStatusBoard BuildGauge(RectTransform panel)
    {
        // Comes to 1016, between the card's end at 994 and the user strip's start at 1044.
        float top = PICTURE_TOP + PICTURE_SIZE + 46;
        var root = UiFactory.CreateRect("LeagueDisplayStatusBoard", panel).Place(TopCenter, new Vector2(0, -top), new Vector2(PICTURE_SIZE, 16));
        var board = root.gameObject.AddComponent<LeagueDisplayStatusBoard>();
        var has = UiFactory.CreateRect("goHasCandidate", root);
        has.Stretch();
        float step = LeagueSlideGauge.GAUGE_WIDTH_MAX + 12f;
        // Left edge of the first segment, measured from the centre of the row. If the full width
        // were 100, step would be 112 and x0 = −280 − 50 = −330; the sixth segment would then end
        // at −330 + 560 + 100 = 330, so the row is centred.
        float x0 = -step * (GAUGE_SEGMENTS - 1) / 2f - LeagueSlideGauge.GAUGE_WIDTH_MAX / 2f;
        for (int i = 0; i < GAUGE_SEGMENTS; i++)
        {
            var slot = new Vector2(x0 + i * step, 0);
            // Slots are relative to the centre but the anchor is the left edge, hence the added
            // half width of the board.
            UiKit.Image("Track_" + i, has, MainViewArt.Marker, UiPalette.SandDark)
                .Place(MidLeft, slot + new Vector2(PICTURE_SIZE / 2, 0), new Vector2(LeagueSlideGauge.GAUGE_WIDTH_MAX, 12), new Vector2(0, 0.5f));
            // Same slot and left-middle pivot as its track, starting at the minimum width, so it
            // fills from left to right.
            var fill = UiKit.Image("Segment_" + i, has, MainViewArt.Marker, UiPalette.Teal)
                .Place(MidLeft, slot + new Vector2(PICTURE_SIZE / 2, 0), new Vector2(LeagueSlideGauge.GAUGE_WIDTH_MIN, 12), new Vector2(0, 0.5f));
            // Added in left-to-right order, so the list index equals the segment's position.
            board.listGaugeRTransform.Add(fill.rectTransform);
        }
        // An empty counterpart to goHasCandidate. Both are left active here, and the board
        // receives both so it can switch between them.
        var none = UiFactory.CreateRect("goNoCandidate", root);
        none.Stretch();
        board.goHasCandidate = has.gameObject;
        board.goNoCandidate = none.gameObject;
        return board;
    }

    private static LeagueParticipantList BuildList(RectTransform panel)
    {
        // Takes all the height left below LIST_TOP, so the list reaches the bottom of the screen.
        var size = new Vector2(UiMetrics.ScreenWidth, UiMetrics.ScreenHeight - LIST_TOP);
        var list = ListScaffold.Create<LeagueParticipantList>(panel, "LeagueParticipantList", size, new ScrollParam());
        ((RectTransform)list.transform).Place(TopCenter, new Vector2(0, -LIST_TOP), size);
        // A child of the list rather than of its content: it stays put while rows scroll, yet
        // hides with the list.
        var header = UiKit.SectionTitle("tfStandings", list.transform, LocalizationText.GetText("League_Standings"), 960)
            .Place(TopCenter, new Vector2(0, 56), new Vector2(960, 50)); // wholly above the list, so rows never scroll under it
        header.raycastTarget = false;
        // Sits inside the content, so it scrolls with the rows. It covers 20 to 116 from the top.
        var note = UiFactory.CreateRect("goOpenNote", list.rTransContent!).Place(TopCenter, new Vector2(0, -20), new Vector2(960, 96));
        UiKit.Image("Back", note, LookSprites.RoundedExact(new Vector2(960, 96), 28), UiPalette.TealLight).Stretch();
        UiKit.Icon("Clock", note, MissionArt.Clock, 44, UiPalette.Teal).Place(MidLeft, new Vector2(32, 0), new Vector2(44, 44));
        UiKit.Label("Text", note, LocalizationText.GetText("League_Note_RanksLater"), 30, UiPalette.Teal, Font.Body, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(96, 0), new Vector2(840, 60));
        list.goOpenNote = note.gameObject;
        list.templateListItem = ListTemplate.Make(list.rTransContent!, LeagueParticipantListItemBuilder.Build);
        list.lineGapPadding = 20;
        list.endPadding = 60;
        // The first row starts after this padding, in the same content as the note, so the padding
        // and the note's visibility have to change together.
        list.startPadding = LeagueParticipantList.START_PADDING_COMPLETED;
        // The list and the waiting card overlap on screen and both start hidden; the view decides
        // which one to show.
        list.gameObject.SetActive(false);
        return list;
    }

    private static RectTransform BuildWaiting(RectTransform panel)
    {
        var box = UiKit.Card("goOnVoting", panel, new Vector2(940, 560));
        // The holder around the card is what gets placed, hidden and returned, so switching
        // goOnVoting affects the whole card with its surround.
        var holder = (RectTransform)box.transform.parent!;
        // Starts at 1160, 60 above the list, covering the space where the standings title would
        // be.
        holder.Place(TopCenter, new Vector2(0, -(LIST_TOP - 60)), new Vector2(940, 560));
        UiKit.Badge("Badge", box.transform, UiPalette.Teal, "…").At(0, 150);
        UiKit.Title("Title", box.transform, LocalizationText.GetText("League_Waiting_Title"), UiFontSize.PopupTitle).At(0, 20);
        UiKit.Body("Body", box.transform, LocalizationText.GetText("League_Waiting_Body"), UiFontSize.Message, UiPalette.Muted, 820, 200).At(0, -130);
        holder.gameObject.SetActive(false);
        return holder;
    }
}
