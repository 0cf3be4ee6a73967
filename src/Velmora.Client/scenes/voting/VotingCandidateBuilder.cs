// Behaviour: league/VotingCandidate.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using L = VotingLayout;

/// <summary>
/// One room panel: the card with its placeholder, spinner and picture, a
/// dimming veil, the designer's name and rating over a dark fade at the bottom, and the check mark's holder.
/// </summary>
public static class VotingCandidateBuilder
{
    /// <summary>
    /// 960 by 690 units. The card's background, picture and veil share this size and are centred,
    /// so they cover one another exactly.
    /// </summary>
    private static readonly Vector2 Size = new(L.PanelWidth, L.PanelHeight);

    /// <summary>
    /// Builds one room and returns it hidden, with its component's references filled in. Children
    /// are drawn in creation order, later over earlier, so moving a line can change what covers
    /// what.
    /// </summary>
    public static VotingCandidate Build(Transform parent, string name, float centreFromTop)
    {
        // With a centre pivot the offset gives the room's middle: a centreFromTop of 600 puts its
        // edges 255 and 945 below the parent's top.
        var root = UiFactory.CreateRect(name, parent).Place(TopCenter, new Vector2(0, -centreFromTop), Size, new Vector2(0.5f, 0.5f));
        var panel = UiFactory.CreateRect("transPanel", root).Place(Center, Vector2.Zero, Size);

        var card = UiFactory.CreateRect("cgEpisode", panel).Place(Center, Vector2.Zero, Size);
        // Fading this group takes the picture, veil and info along, but not the frame or the check
        // mark's holder, which hang on the panel instead.
        var cgEpisode = card.gameObject.AddComponent<CanvasGroup>();
        // Grown by the margin drawn into the sprite, 40 a side, to 1040 by 770, so the blurred
        // shape inside it matches the room.
        var shadow = UiKit.Image("Shadow", card, VotingArt.Shadow, new Color(0, 0, 0, 0.5f)).Place(Center, new Vector2(0, -12), Size + new Vector2(2 * VotingArt.ShadowSpread, 2 * VotingArt.ShadowSpread));
        shadow.raycastTarget = false;
        // Receives the room's touches; the picture laid over it has its raycast target switched
        // off to let them through.
        var bg = UiKit.Image("goDefaultBG", card, VotingArt.Panel, L.Placeholder, raycast: true).Place(Center, Vector2.Zero, Size);
        var spinner = RewardEffects.Spinner(card, Vector2.Zero);
        var noPicture = UiFactory.CreateRect("goNoPicture", card).Place(Center, new Vector2(0, 30), new Vector2(700, 220));
        UiKit.Icon("Icon", noPicture, MissionArt.Close, 72, L.SoftText.WithAlpha(0.6f)).Place(TopCenter, Vector2.Zero, new Vector2(72, 72));
        UiKit.Label("Text", noPicture, LocalizationText.GetText("Voting_Picture_Missing"), UiFontSize.Note, L.SoftText, Font.Body).Place(TopCenter, new Vector2(0, -100), new Vector2(700, 60));
        noPicture.gameObject.SetActive(false);

        // The square picture shows its middle band; corners in the ground colour round it off.
        var picture = UiFactory.CreateRawImage("rImgEpisode", card).Place(Center, Vector2.Zero, Size);
        // The band's height is 690 / 960 = 0.71875 of the picture and starts at (1 - 0.71875) / 2
        // = 0.140625, so a square picture is not squashed and loses equal strips at top and
        // bottom.
        picture.uvRect = new Rect(0, (1 - L.PanelHeight / L.PanelWidth) / 2, 1, L.PanelHeight / L.PanelWidth);
        picture.raycastTarget = false;
        // Starts transparent, so the placeholder, spinner and missing-picture note beneath stay
        // visible until the alpha is raised.
        picture.alpha = 0f;
        // Has to follow the picture, a plain rectangle that would otherwise cover the corner
        // pieces.
        Corners(card);

        var veil = UiKit.Image("goNonFrame", card, VotingArt.Panel, new Color(0, 0, 0, 0)).Place(Center, Vector2.Zero, Size);
        veil.gameObject.SetActive(false);

        // 10 units more on each side gives 980 by 710. The outline is 16 thick, so its inner 6
        // units lie over the room's edge and leave no gap.
        var frameSize = Size + new Vector2(2 * L.FrameWidth, 2 * L.FrameWidth);
        var frame = UiKit.Image("goFrame", panel, VotingArt.Frame, Color.white).Place(Center, Vector2.Zero, frameSize);

        var info = UiFactory.CreateRect("goInfo", card).Place(BottomCenter, Vector2.Zero, new Vector2(L.PanelWidth, L.InfoHeight));
        var cgInfo = info.gameObject.AddComponent<CanvasGroup>();
        // Lets touches on the name strip reach the room's background.
        cgInfo.blocksRaycasts = false;
        UiKit.Image("Fade", info, MissionArt.FadeUp, new Color(0.1f, 0.09f, 0.08f, 0.75f)).Stretch();
        // Across the 960-unit strip the name takes 40 to 640, the star 736 to 780 and the rating
        // 790 to 930; widening one means moving the others.
        var nameText = UiKit.Label("tfName", info, "", UiFontSize.Body, Color.white, Font.Display, TextAnchor.MiddleLeft).Place(BottomLeft, new Vector2(40, 22), new Vector2(600, 70));
        var rating = UiKit.Label("tfRating", info, "", UiFontSize.Body, L.Gold, Font.Display, TextAnchor.MiddleLeft).Place(BottomRight, new Vector2(-30, 22), new Vector2(140, 70));
        UiKit.Icon("Star", info, UiArt.Get("UI_Icon_Star"), 44, L.Gold).Place(BottomRight, new Vector2(-180, 35), new Vector2(44, 44));
        var profile = UiFactory.CreateRawImage("rImgProfile", info).Place(BottomLeft, new Vector2(40, 30), new Vector2(0, 0));
        profile.gameObject.SetActive(false);
        info.gameObject.SetActive(false);

        // Serves as a position, 110 units in from the top and right edges, and has no image of its
        // own.
        var thumbs = UiFactory.CreateRect("goThumbsup", panel).Place(TopRight, new Vector2(-110, -110), new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        thumbs.gameObject.SetActive(false);

        var c = root.gameObject.AddComponent<VotingCandidate>();
        c.transPanel = panel;
        c.cgEpisode = cgEpisode;
        c.cgInfoGroup = cgInfo;
        c.rImgEpisode = picture;
        c.goFrame = frame.gameObject;
        c._imgFrame = frame;
        c.goNonFrame = veil.gameObject;
        c._imgNonFrame = veil;
        c.goThumbsup = thumbs.gameObject;
        c.goInfo = info.gameObject;
        c.goDefaultBG = bg.gameObject;
        c.animLoading = spinner;
        c.goNoPicture = noPicture.gameObject;
        c.rImgProfile = profile;
        c.tfName = nameText;
        c.tfRating = rating;
        frame.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return c;
    }

    /// <summary>
    /// Each piece is as large as the panel's corner radius, 44, so the rounding matches the panel
    /// sprite.
    /// </summary>
    private static void Corners(Transform card)
    {
        const float s = L.PanelRadius;
        Corner(card, MissionArt.CornerTopLeft, TopLeft, s);
        Corner(card, MissionArt.CornerTopRight, TopRight, s);
        Corner(card, MissionArt.CornerBottomLeft, BottomLeft, s);
        Corner(card, MissionArt.CornerBottomRight, BottomRight, s);
    }

    /// <summary>
    /// Tinted in the screen's ground colour, so the piece looks like background showing past a
    /// rounded edge. A different ground behind the room would expose it.
    /// </summary>
    private static void Corner(Transform card, Velmora.Engine.Media.Sprite sprite, Vector2 anchor, float size) =>
        UiKit.Image("Corner", card, sprite, L.Ground).Place(anchor, Vector2.Zero, new Vector2(size, size));
}
