// Behaviour: design/BoardSubmit.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>
/// Builds the submit board over the design view: a scrim that closes it, the sheet with the wish, the captured
/// room, the value and the installed items above the submit button, and the closing panel with its continue.
/// </summary>
public static class BoardSubmitBuilder
{
    public static readonly Vector2 PanelSize = new(1080, 1580);
    /// <summary>
    /// Side of the square capture; the frame's size and the height of everything below it in
    /// BuildPanel follow from this number.
    /// </summary>
    public const float PictureSize = 600f;
    private static readonly Vector2 SubmitSize = new(640, 136);
    private static readonly Vector2 ScriptSize = new(900, 700);

    /// <summary>
    /// Returns the board with its root still inactive, so the caller or the behaviour has to
    /// activate it to show it. Children are added back to front: scrim, background, glow,
    /// description, sheet, closing panel.
    /// </summary>
    public static BoardSubmit Build(Transform parent, DesignServices services)
    {
        var root = UiFactory.CreateStretched("BoardSubmit", parent);
        root.gameObject.SetActive(false);

        var scrim = UiKit.Image("btnFullScreen", root, null, UiPalette.Backdrop, raycast: true).Stretch();
        var close = scrim.gameObject.AddComponent<Button>();
        // A scale of 1 keeps the full-screen scrim from shrinking when pressed, which would bare
        // the screen's edges.
        close.pressedScale = 1f;

        // A later sibling lies above the scrim, and with raycast on it takes taps itself while
        // active, so they do not reach the close button underneath.
        var bg = UiKit.Image("goBG", root, LookSprites.Gradient("reward", RewardViewBuilder.Ground, RewardViewBuilder.GroundTop), Color.white, raycast: true).Stretch();
        // Starts fully transparent but already in its final tint, so only the alpha has to change
        // for the glow to appear.
        var gradient = UiKit.Image("imgGradient", root, RewardArt.Glow, UiPalette.TealLight.WithAlpha(0f)).Place(Center, new Vector2(0, 60), new Vector2(1500, 1500));
        var description = UiKit.Label("goDescription", root, LocalizationText.GetText("UI_Submit_Done_Description"), RewardLayout.TitleSize, UiPalette.HoneyBright, Font.Display)
            .Place(TopCenter, new Vector2(0, -330), new Vector2(1000, 120));

        // BuildPanel also adds the BoardSubmit component to the root and hands it out, so it must
        // run before any of the board's fields are set here.
        var panel = BuildPanel(root, out var board);
        board.services = services;
        // Built after the sheet so that the closing panel is drawn over it.
        var script = BuildScriptPanel(root, out var cont);

        board.btnFullScreen = close;
        board.goBG = bg.gameObject;
        board.imgGradient = gradient;
        board.goDescription = description.gameObject;
        board.rTransDecoitemPanel = panel;
        board.rTransScriptPanel = script;
        board.btnContinue = cont;
        return board;
    }

    /// <summary>
    /// Lays out the sheet from the top down and the submit button from the bottom up, then adds the
    /// behaviour and wires the sheet's parts; Build wires the parts that lie outside the sheet.
    /// </summary>
    private static RectTransform BuildPanel(RectTransform root, out BoardSubmit board)
    {
        var panel = UiFactory.CreateRect("rTransDecoitemPanel", root).Place(BottomCenter, Vector2.Zero, PanelSize);
        var sheet = UiKit.Panel("Sheet", panel, UiPalette.Ivory).Stretch(0, -60, 0, 0).WithShadow(UiPalette.Shadow, 40, -6);
        // The sheet catches taps on its bare areas, which would otherwise fall through to what
        // lies behind it.
        sheet.raycastTarget = true;
        UiKit.Pill("Handle", panel, UiPalette.SandDark, new Vector2(120, 12)).Place(TopCenter, new Vector2(0, -24), new Vector2(120, 12));

        UiKit.Label("tfTitle", panel, LocalizationText.GetText("UI_Submit_Title"), UiFontSize.Title, UiPalette.Charcoal, Font.Display)
            .Place(TopCenter, new Vector2(0, -70), new Vector2(1000, 90));
        UiKit.SectionTitle("tfWishLabel", panel, LocalizationText.GetText("EpisodeStart_Wish"), 900).Place(TopCenter, new Vector2(0, -170), new Vector2(900, 50));
        // Left empty here; the wish text is written later through board.tfTheme.
        var theme = UiKit.Body("tfTheme", panel, "", UiFontSize.Message, UiPalette.Charcoal, 900, 130).Place(TopCenter, new Vector2(0, -218), new Vector2(900, 130));
        theme.alignment = TextAnchor.UpperLeft;

        // The frame is 24 larger than the picture, leaving a 12 unit border on each side. It is
        // the card's parent that gets placed, because the card itself sits inside a holder.
        var frame = UiKit.Card("PictureFrame", panel, new Vector2(PictureSize + 24, PictureSize + 24), radius: 28);
        ((RectTransform)frame.transform.parent!).Place(TopCenter, new Vector2(0, -372), new Vector2(PictureSize + 24, PictureSize + 24));
        var picture = UiFactory.CreateRawImage("rImgCapture", frame.transform).Place(Center, Vector2.Zero, new Vector2(PictureSize, PictureSize));
        picture.raycastTarget = false;

        // Top of the value row, 40 below the picture frame: -372 - 600 - 24 - 40 = -1036. A change
        // to the frame's offset of -372 has to be repeated here.
        float valueY = -372 - PictureSize - 24 - 40;
        UiKit.Label("tfValueLabel", panel, LocalizationText.GetText("UI_Submit_Value"), UiFontSize.Body, UiPalette.Muted, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(90, valueY), new Vector2(420, 100), new Vector2(0, 1));
        // The scale is placed by the middle of its right edge, so 50 is taken off to centre it on
        // the 100 high label: -1036 - 50 = -1086.
        var value = EpisodeValueScaleBuilder.Build(panel, TopRight, new Vector2(-90, valueY - 50));
        // Height for one line of entries, 196 + 24 = 220. The list then runs from -1146 to -1366,
        // and the submit button's top is at -(1580 - 70 - 136) = -1374, so only 8 units are spare
        // before the two overlap.
        var listSize = new Vector2(900, InstalledDecoItemListBuilder.EntrySize.Y + 24);
        var list = InstalledDecoItemListBuilder.Build(panel, listSize).Place(TopCenter, new Vector2(0, valueY - 110), listSize);

        // Added before the button so it is drawn beneath it, and 60 larger on both axes so the
        // blurred edge shows around it.
        UiKit.Image("SubmitShadow", panel, LookSprites.ShadowExact(SubmitSize, (int)(SubmitSize.Y / 2), 30), UiPalette.Coral.WithAlpha(0.35f))
            .Place(BottomCenter, new Vector2(0, 44), SubmitSize + new Vector2(60, 60));
        // A corner radius of half the height, 136 / 2 = 68, gives the button fully round ends.
        var face = UiKit.Image("btnSubmit", panel, LookSprites.RoundedExact(SubmitSize, (int)(SubmitSize.Y / 2)), UiPalette.Coral, raycast: true)
            .Place(BottomCenter, new Vector2(0, 70), SubmitSize);
        // While submitting, a veil with a spinner covers the button (its first child).
        var off = UiKit.Image("goSubmitOff", face.transform, LookSprites.RoundedExact(SubmitSize, (int)(SubmitSize.Y / 2)), new Color(0, 0, 0, 0.25f)).Stretch();
        // Placed from the button's centre: -640 / 2 + 80 = -240, which is 80 in from the left end
        // and clear of the centred label.
        var spin = RewardEffects.Spinner(off.transform, new Vector2(-SubmitSize.X / 2 + 80, 0));
        ((RectTransform)spin.transform).sizeDelta = new Vector2(56, 56);
        // Hidden until a submit is running.
        off.gameObject.SetActive(false);
        // Added after the veil, so the text is drawn over it and stays legible while submitting.
        var label = UiKit.Label("tfSubmit", face.transform, LocalizationText.GetText("Submit"), UiFontSize.PillButton, Color.white, Font.Display).Stretch();
        var submit = face.gameObject.AddComponent<Button>();
        submit.targetGraphic = face;

        // A child of the button, so it moves and hides with it; it starts inactive.
        var tip = WidgetTemplates.ToolTip.Instantiate(face.transform);
        tip.SetActive(false);

        // Sits on the root rather than on the sheet, so hiding the sheet alone leaves the
        // behaviour active. The root is still inactive here, which lets the fields be set before
        // the board is first shown.
        board = root.gameObject.AddComponent<BoardSubmit>();
        board.btnSubmit = submit;
        board.tfTheme = theme;
        board.tfSubmit = label;
        board.valueScale = value;
        board.decoitemList = list;
        board.rImgCapture = picture;
        board.toolTip = tip.GetComponent<ToolTip>();
        return panel;
    }

    /// <summary>
    /// Builds the panel shown once the submit is done; its continue button goes out through cont
    /// because the board's fields are set in Build.
    /// </summary>
    private static RectTransform BuildScriptPanel(RectTransform root, out Button cont)
    {
        var holder = UiFactory.CreateRect("rTransScriptPanel", root).Place(Center, Vector2.Zero, ScriptSize);
        UiKit.Card("Card", holder, ScriptSize, radius: 40);
        UiKit.Image("Check", holder, MainViewArt.Circle, UiPalette.Teal).Place(TopCenter, new Vector2(0, -56), new Vector2(150, 150));
        // Centred on the teal circle, though both are placed by their top edge: 56 + 150 / 2 = 131
        // and 89 + 84 / 2 = 131. Resizing one means moving it too.
        UiKit.Icon("Glyph", holder, MissionArt.Check, 84, Color.white).Place(TopCenter, new Vector2(0, -89), new Vector2(84, 84));
        UiKit.Title("tfTitle", holder, LocalizationText.GetText("UI_Submit_Done_Title"), UiFontSize.Title, UiPalette.Charcoal, 820)
            .Place(TopCenter, new Vector2(0, -232), new Vector2(820, 90));
        UiKit.Body("tfScript", holder, LocalizationText.GetText("UI_Submit_Done_Text"), UiFontSize.Message, UiPalette.Muted, 760, 180)
            .Place(TopCenter, new Vector2(0, -326), new Vector2(760, 180));
        cont = UiKit.PillButton("btnContinue", holder, LocalizationText.GetText("Continue"), new Vector2(520, 124), UiPalette.Teal)
            .Place(BottomCenter, new Vector2(0, 56), new Vector2(520, 124));
        // Starts hidden, so opening the board shows the sheet without this panel over it.
        holder.gameObject.SetActive(false);
        return holder;
    }
}
