/*
 * Assembles the episode start popup in code: Build makes the card and its controls, BuildSlides
 * fills the picture area at the top, and BuildScrollPanel makes the wish and story text. In each,
 * the objects are created first, then the behaviour component is added and given its references,
 * and activation comes last. The labels for title, client, timer, reward, wish and story start
 * empty and are handed to Popup_EpisodeStart. One MissionServices instance is shared by the popup
 * and its slide panel. Sections are laid out down from the card's top edge with negative y, except
 * the design button, which hangs from the bottom.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the episode start popup: slide panel, client, time left, prize, wish and story, and the design button.</summary>
public static class EpisodeStartPopupBuilder
{
    public const float WIDTH = 980f;
    public const float HEIGHT = 1640f;
    public const float SLIDE_HEIGHT = 600f;
    /// <summary>
    /// Margin between the slide area and the card's left, right and top edges. It is taken out of
    /// SLIDE_HEIGHT too, so the area measures 980 - 2 * 22 = 936 by 600 - 22 = 578 and still ends
    /// exactly 600 below the card's top.
    /// </summary>
    public const float INSET = 22f;

    public static Popup_EpisodeStart Build(Transform parent, MissionServices services)
    {
        var root = UiFactory.CreateRect("Popup_EpisodeStart", parent);
        // Kept inactive until the popup component has its references, so nothing that runs on
        // activation meets a half-wired popup.
        root.gameObject.SetActive(false);
        root.Stretch();

        var card = UiFactory.CreateImage("Panel", root, MissionArt.Panel, MissionPalette.Card).Place(Center, Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        // The slides come before the close button because the two overlap: later siblings draw on
        // top, and the button has to stay visible and tappable over the picture.
        var info = BuildSlides(card.transform, services);

        var close = UiFactory.CreateImage("goBtnClose", card.transform, MissionArt.Circle, new Color(1, 1, 1, 0.92f))
            .Place(TopRight, new Vector2(-40, -40), new Vector2(84, 84));
        var closeBtn = close.gameObject.AddComponent<Button>();
        closeBtn.targetGraphic = close;
        // Decorations on a button give up raycasts so that a tap on them reaches the button's own
        // graphic.
        UiFactory.CreateImage("Icon", close.transform, MissionArt.Close, MissionPalette.Ink).Place(Center, Vector2.Zero, new Vector2(44, 44)).raycastTarget = false;

        // Start of the section under the slides: -600 - 36 = -636. The portrait, title, client and
        // chips are all offset from this value, so changing SLIDE_HEIGHT moves them together.
        float top = -SLIDE_HEIGHT - 36;
        var portraitPos = new Vector2(UiMetrics.PanelInset, top);
        // The portrait is three layers on one spot: the square picture, a card-coloured cover with
        // a round hole that hides its corners, and the ring. The order matters, and the cover must
        // match the card's colour or the corners show. The 6 unit offset centres the 120 picture
        // in the 132 ring, as 120 + 2 * 6 = 132.
        var profile = UiFactory.CreateRawImage("rImgProfile", card.transform).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(120, 120));
        profile.raycastTarget = false;
        UiFactory.CreateImage("ProfileHole", card.transform, MissionArt.RoundHole, MissionPalette.Card).Place(TopLeft, portraitPos + new Vector2(6, -6), new Vector2(120, 120)).raycastTarget = false;
        UiFactory.CreateImage("ProfileRing", card.transform, MainViewArt.Ring, MissionPalette.TabTrack).Place(TopLeft, portraitPos, new Vector2(132, 132)).raycastTarget = false;

        var title = UiKit.Label("tfTitle", card.transform, "", 52, MissionPalette.Ink, Font.Display, TextAnchor.MiddleLeft).Place(TopLeft, new Vector2(200, top - 4), new Vector2(720, 70));
        var client = UiKit.Label("tfClient", card.transform, "", 32, MissionPalette.Muted, Font.Body, TextAnchor.MiddleLeft).Place(TopLeft, new Vector2(200, top - 76), new Vector2(720, 48));

        // Time left and prize, side by side in two soft chips.
        float chips = top - 170;
        var timeChip = UiKit.Pill("TimeChip", card.transform, MissionPalette.Page, new Vector2(430, 96), raycast: true).Place(TopLeft, new Vector2(UiMetrics.PanelInset, chips), new Vector2(430, 96));
        UiFactory.CreateImage("Clock", timeChip.transform, MissionArt.Clock, MissionPalette.Coral).Place(MidLeft, new Vector2(28, 0), new Vector2(44, 44)).raycastTarget = false;
        var timer = UiKit.Label("tfTimer", timeChip.transform, "", 38, MissionPalette.Coral, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(88, 8), new Vector2(330, 50));
        UiKit.Label("Caption", timeChip.transform, LocalizationText.GetText("EpisodeStart_TimeLeft"), 24, MissionPalette.Muted, Font.Body, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(88, -26), new Vector2(330, 30));

        var prizeChip = UiKit.Pill("RewardChip", card.transform, MissionPalette.Page, new Vector2(430, 96), raycast: true).Place(TopRight, new Vector2(-UiMetrics.PanelInset, chips), new Vector2(430, 96));
        var desc = UiKit.Label("tfRewardDesc", prizeChip.transform, LocalizationText.GetText("EpisodeStart_Earn"), 30, MissionPalette.Muted, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(32, 0), new Vector2(100, 50));
        // Without a currency sprite a honey circle takes its place. A sprite that exists is tinted
        // white, which leaves its own colours unchanged.
        var icon = UiFactory.CreateImage("imgValueType", prizeChip.transform, MissionArt.Currency(2) ?? MissionArt.Circle, MissionArt.Currency(2) is null ? MissionPalette.Honey : Color.white).Place(MidLeft, new Vector2(128, 0), new Vector2(56, 56));
        icon.raycastTarget = false;
        var reward = UiKit.Label("tfReward", prizeChip.transform, "", 42, MissionPalette.Ink, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(200, 0), new Vector2(220, 56));

        // The two text labels live inside the scroll panel but belong to the popup, so they come
        // back as out parameters and are assigned to tfRequirements and tfContext below.
        var scroll = BuildScrollPanel(card.transform, chips - 130, out var wish, out var story);

        var design = UiKit.Pill("btnDesign", card.transform, MissionPalette.Teal, new Vector2(640, 132), raycast: true).Place(BottomCenter, new Vector2(0, UiMetrics.PanelInset), new Vector2(640, 132));
        // No click handler is attached here, unlike on the close button; the popup receives this
        // button through btnDesign.
        var designBtn = design.gameObject.AddComponent<Button>();
        designBtn.targetGraphic = design;
        UiKit.Label("Text", design.transform, LocalizationText.GetText("EpisodeStart_Design"), 52, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, new Vector2(-24, 0), new Vector2(300, 70));
        UiFactory.CreateImage("Arrow", design.transform, MissionArt.Arrow, Color.white).Place(Center, new Vector2(110, 0), new Vector2(56, 56)).raycastTarget = false;

        var popup = root.gameObject.AddComponent<Popup_EpisodeStart>();
        popup.services = services;
        popup.panel = scroll;
        popup.rTransCard = card.rectTransform;
        popup.infoPanel = info;
        popup.btnDesign = designBtn;
        popup.goBtnClose = close.gameObject;
        popup.rImgProfile = profile;
        popup.imgValueType = icon;
        popup.tfTimer = timer;
        popup.tfRewardDesc = desc;
        popup.tfReward = reward;
        popup.tfTitle = title;
        popup.tfClient = client;
        popup.tfRequirements = wish;
        popup.tfContext = story;
        popup.buttons = [designBtn, closeBtn];
        // Puts a centred card of height 1640 fully below a 1920 high canvas: its top edge lies at
        // -1800 + 820 = -980, past the canvas's lower edge at -960.
        popup.startPos = new Vector3(0, -1800, 0);
        // Close is an instance method of the popup, so this can be hooked up only once the
        // component exists.
        closeBtn.onClick.AddListener(popup.Close);
        // Must stay after the assignments above. The slide and scroll panels were switched on
        // earlier, but under an inactive root, so this call is what makes them active in the
        // hierarchy as well.
        root.gameObject.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Stacks, from back to front, a placeholder colour, the room picture, the prize slide, the
    /// next button, the corner covers and the page dots. The picture, the prize group, the sparkles
    /// and the lit dots go to EpisodeSlideVisuals, and the three amount labels to the panel itself.
    /// </summary>
    private static EpisodeStartInfoPanel BuildSlides(Transform card, MissionServices services)
    {
        var holder = UiFactory.CreateRect("EpisodeStartInfoPanel", card).Place(TopCenter, new Vector2(0, -INSET), new Vector2(WIDTH - 2 * INSET, SLIDE_HEIGHT - INSET));
        holder.gameObject.SetActive(false);
        UiFactory.CreateImage("Placeholder", holder, null, MissionPalette.PicturePlaceholder).rectTransform.Stretch();
        var room = UiFactory.CreateRawImage("rImgEpisode", holder);
        room.rectTransform.Stretch();
        room.raycastTarget = false;

        // An opaque sheet in the card's colour that covers the room picture whenever its
        // CanvasGroup is visible. The rows and sparkles are its children, so one alpha value fades
        // the whole slide.
        var prizeRoot = UiFactory.CreateImage("cgPrize", holder, null, MissionPalette.Card);
        prizeRoot.rectTransform.Stretch();
        var cg = prizeRoot.gameObject.AddComponent<CanvasGroup>();
        // The sheet spans the whole slide area, so it must let pointer events through even while
        // it is transparent.
        cg.blocksRaycasts = false;
        UiKit.Label("Title", prizeRoot.transform, LocalizationText.GetText("EpisodeStart_Prizes_Title"), 48, MissionPalette.Ink, Font.Display, TextAnchor.MiddleCenter).Place(TopCenter, new Vector2(0, -60), new Vector2(800, 70));
        UiKit.Label("Subtitle", prizeRoot.transform, LocalizationText.GetText("EpisodeStart_Prizes_Subtitle"), 28, MissionPalette.Muted, Font.Body, TextAnchor.MiddleCenter).Place(TopCenter, new Vector2(0, -128), new Vector2(800, 40));
        var amounts = new Text[3];
        var medal = new[] { MissionPalette.Honey, MissionPalette.Stone, Color.FromHex("#c07a4a") };
        // One row per rank, with i + 1 as the rank shown. Rows are 96 high at a step of 112, so
        // they start at -200, -312 and -424 with gaps of 16, and the last ends at -520, inside the
        // 578 high area.
        for (int i = 0; i < 3; i++)
        {
            var row = UiKit.Pill("Rank_" + (i + 1), prizeRoot.transform, MissionPalette.Page, new Vector2(720, 96)).Place(TopCenter, new Vector2(0, -200 - i * 112), new Vector2(720, 96));
            var badge = UiFactory.CreateImage("Badge", row.transform, MissionArt.Circle, medal[i]).Place(MidLeft, new Vector2(20, 0), new Vector2(68, 68));
            badge.raycastTarget = false;
            UiKit.Label("Rank", badge.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, new Vector2(0, 2), new Vector2(68, 60));
            UiKit.Label("Place", row.transform, string.Format(LocalizationText.GetText("EpisodeStart_Place"), Utils.GetStringRank(i + 1)), 34, MissionPalette.Ink, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, new Vector2(110, 0), new Vector2(300, 50));
            // The dash stands in the row until the panel writes an amount through tfAmount_1 to
            // tfAmount_3.
            amounts[i] = UiKit.Label("tfAmount_" + (i + 1), row.transform, "-", 40, MissionPalette.Teal, Font.Display, TextAnchor.MiddleRight).Place(MidRight, new Vector2(-36, 0), new Vector2(300, 56));
        }
        var sparkles = UiFactory.CreateRect("pcPrize", prizeRoot.transform);
        sparkles.Stretch();
        // Each tuple is x, y and diameter, measured from the centre of the slide. The dots reuse
        // the alert pulse, which starts by itself once their parent is switched on.
        foreach (var (x, y, s) in new[] { (-380f, 200f, 26f), (350f, 230f, 20f), (-300f, -150f, 18f), (390f, -60f, 24f), (250f, 150f, 14f) })
        {
            var dot = UiFactory.CreateImage("Sparkle", sparkles, MissionArt.Circle, new Color(0.88f, 0.64f, 0.11f, 0.8f)).Place(Center, new Vector2(x, y), new Vector2(s, s));
            dot.raycastTarget = false;
            MissionClips.AddAlert(dot.gameObject);
        }
        sparkles.gameObject.SetActive(false);

        var next = UiFactory.CreateImage("btnNext", holder, MissionArt.Circle, new Color(1, 1, 1, 0.92f)).Place(MidRight, new Vector2(-20, 0), new Vector2(88, 88));
        var nextBtn = next.gameObject.AddComponent<Button>();
        nextBtn.targetGraphic = next;
        UiFactory.CreateImage("Arrow", next.transform, MissionArt.Arrow, MissionPalette.Ink).Place(Center, Vector2.Zero, new Vector2(48, 48)).raycastTarget = false;

        // The slide area has no rounded mask. Card-coloured pieces over its four corners make it
        // look rounded, so they have to come after both slides to cover them.
        foreach (var (sprite, anchor) in new[] { (MissionArt.CornerTopLeft, TopLeft), (MissionArt.CornerTopRight, TopRight),
                     (MissionArt.CornerBottomLeft, BottomLeft), (MissionArt.CornerBottomRight, BottomRight) })
            UiFactory.CreateImage("Corner", holder, sprite, MissionPalette.Card).Place(anchor, Vector2.Zero, new Vector2(30, 30)).raycastTarget = false;

        // Each position gets a faint dot that stays and a larger teal one on top; navi keeps only
        // the teal ones, for the visuals to switch. Both share a centre through the Center
        // argument, at x = -18 and x = 18.
        var navi = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var pos = new Vector2(-18 + 36 * i, 28);
            UiFactory.CreateImage("Dot_" + i, holder, MissionArt.Circle, new Color(0.6f, 0.57f, 0.53f, 0.45f)).Place(BottomCenter, pos, new Vector2(18, 18), Center).raycastTarget = false;
            var on = UiFactory.CreateImage("DotOn_" + i, holder, MissionArt.Circle, MissionPalette.Teal).Place(BottomCenter, pos, new Vector2(22, 22), Center);
            on.raycastTarget = false;
            navi[i] = on.gameObject;
        }

        var panel = holder.gameObject.AddComponent<EpisodeStartInfoPanel>();
        panel.services = services;
        panel.rImgEpisode = room;
        panel.tfAmount_1 = amounts[0];
        panel.tfAmount_2 = amounts[1];
        panel.tfAmount_3 = amounts[2];
        panel.visuals = new EpisodeSlideVisuals(room, cg, sparkles.gameObject, navi);
        nextBtn.onClick.AddListener(panel.OnClickNext);
        holder.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds the clipped text area whose upper edge is at top, a negative offset from the card's
    /// top edge. The panel gets the viewport, the content and the story label as the lowest object.
    /// </summary>
    private static EpisodeStartScrollPanel BuildScrollPanel(Transform card, float top, out Text wish, out Text story)
    {
        // What remains of the card below top, less 230 for the design button and its margins: 1640
        // - 936 - 230 = 474.
        float height = HEIGHT + top - 230;
        var viewport = UiFactory.CreateRect("EpisodeStartScrollPanel", card).Place(TopCenter, new Vector2(0, top), new Vector2(WIDTH - 88, height));
        viewport.gameObject.SetActive(false);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiFactory.CreateRect("Content", viewport).Place(TopCenter, Vector2.Zero, new Vector2(WIDTH - 88, height));

        UiKit.Label("WishTitle", content, LocalizationText.GetText("EpisodeStart_Wish"), 34, MissionPalette.Teal, Font.Display, TextAnchor.UpperLeft).Place(TopLeft, new Vector2(0, 0), new Vector2(WIDTH - 88, 46));
        // The wish has a fixed slot: it starts at -54 and is 150 high, so it ends at -204, just
        // above the story heading at -210. A taller slot means moving the heading and the story
        // down as well.
        wish = UiKit.Label("tfRequirements", content, "", 32, MissionPalette.Ink, Font.Body, TextAnchor.UpperLeft).Place(TopLeft, new Vector2(0, -54), new Vector2(WIDTH - 88, 150));
        wish.horizontalOverflow = HorizontalWrapMode.Wrap;
        UiKit.Label("StoryTitle", content, LocalizationText.GetText("EpisodeStart_Story"), 34, MissionPalette.Teal, Font.Display, TextAnchor.UpperLeft).Place(TopLeft, new Vector2(0, -210), new Vector2(WIDTH - 88, 46));
        story = UiKit.Label("tfContext", content, "", 30, MissionPalette.Muted, Font.Body, TextAnchor.UpperLeft).Place(TopLeft, new Vector2(0, -264), new Vector2(WIDTH - 88, 100));
        story.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The story may run past its 100 high box, since nothing is laid out below it.
        story.verticalOverflow = VerticalWrapMode.Overflow;

        // The fades are children of the viewport, not of the content, so they stay at its edges
        // while the text moves beneath them.
        var topGrad = UiFactory.CreateImage("topGrad", viewport, MissionArt.FadeDown, MissionPalette.Card).Place(TopCenter, Vector2.Zero, new Vector2(WIDTH - 88, 40));
        topGrad.raycastTarget = false;
        var bottomGrad = UiFactory.CreateImage("bottomGrad", viewport, MissionArt.FadeUp, MissionPalette.Card).Place(BottomCenter, Vector2.Zero, new Vector2(WIDTH - 88, 40));
        bottomGrad.raycastTarget = false;

        // A fully transparent image gives the viewport a surface for pointer events, so a drag can
        // also begin in the space between the texts.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = new Color(0, 0, 0, 0);
        var panel = viewport.gameObject.AddComponent<EpisodeStartScrollPanel>();
        panel.lastObject = story.rectTransform;
        panel.rTransContent = content;
        panel.rTransViewport = viewport;
        panel.topGrad = topGrad.gameObject;
        panel.bottomGrad = bottomGrad.gameObject;
        viewport.gameObject.SetActive(true);
        return panel;
    }
}
