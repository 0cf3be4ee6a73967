// Behaviour: league/VotingInstantView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using L = VotingLayout;

/// <summary>
/// Builds the voting screen over the whole canvas: a dark ground, the two rooms one above the other with the VS
/// badge and the round gauge between them, the top bar (close, theme, pair counter) with the progress bar under
/// it, the skip button at the bottom, the dead-end panel, the loading spinner and the warning area.
/// </summary>
public static class VotingViewBuilder
{
    /// <summary>
    /// Assembles the screen from the helpers below and hands their parts to the view component. The
    /// root is returned inactive, so whoever shows the screen must activate it.
    /// </summary>
    public static VotingInstantView Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("VotingInstantView", parent);
        // Hidden before anything is added, so the view's fields are all set before the screen
        // first becomes active.
        root.gameObject.SetActive(false);
        // Catches touches that miss the controls, so they do not reach whatever lies behind the
        // screen.
        UiKit.Image("BG", root, null, L.Ground, raycast: true).Stretch();

        // Rooms, gauge, VS badge and skip button hang here and can be hidden together. The top
        // bar, dead-end panel and loading note sit on the root and stay independent of it.
        var panel = UiFactory.CreateStretched("goVotingPanel", root);
        var lower = VotingCandidateBuilder.Build(panel, "Candidate_1", L.LowerCentre);
        var upper = VotingCandidateBuilder.Build(panel, "Candidate_0", L.UpperCentre);
        // (600 + 1370) / 2 = 985, the middle of the 80-unit gap between the upper room's bottom
        // edge at 945 and the lower room's top edge at 1025.
        var middle = (L.UpperCentre + L.LowerCentre) / 2;
        var gauge = UiKit.Image("imgRoundGauge", panel, MainViewArt.Ring, L.Gold).Place(TopCenter, new Vector2(0, -middle), new Vector2(L.GaugeSize, L.GaugeSize), new Vector2(0.5f, 0.5f));
        // A radial fill from the top, clockwise: a fill amount of 0.25 would draw the ring from
        // twelve to three o'clock.
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Radial360;
        gauge.fillOrigin = (int)Image.Origin360.Top;
        gauge.fillClockwise = true;
        gauge.gameObject.SetActive(false);
        // Drawn over the gauge on the same centre. The badge is 124 wide and the gauge 156, so a
        // 16-unit rim of the gauge stays visible around it.
        var vs = UiKit.Image("VS", panel, LookSprites.Circle((int)L.VsSize), UiPalette.Coral).Place(TopCenter, new Vector2(0, -middle), new Vector2(L.VsSize, L.VsSize), new Vector2(0.5f, 0.5f));
        UiKit.Label("Text", vs.transform, LocalizationText.GetText("Voting_VS"), UiFontSize.Tagline, Color.white, Font.Display).Stretch();

        var skip = BuildSkip(panel);
        var (effect, thumb, anim) = BuildEffects(root);

        var top = BuildTopBar(root, out var close, out var theme, out var step, out var bar);
        var never = BuildNeverVote(root, out var neverText, out var neverButton);
        var loading = BuildLoading(root);
        // Created after the panels above so that it draws over them.
        var warning = UiFactory.CreateStretched("transWarning", root);
        warning.gameObject.SetActive(false);

        var view = root.gameObject.AddComponent<VotingInstantView>();
        // The same content type under which VotingScreens registers this builder.
        view.cType = E_CONTENT_TYPE.VOTING;
        // Upper room first, so the list index agrees with the names Candidate_0 and Candidate_1,
        // although the lower room is created first.
        view.listCandidate = [upper, lower];
        view.goVotingPanel = panel.gameObject;
        view.goNeverVote = never;
        view.btnNeverVote = neverButton;
        view.btnClose = close;
        view.btnSkip = skip;
        view.tfTheme = theme;
        view.tfStep = step;
        view.tfErrorMsg = neverText;
        view.transEffect = effect;
        view.transThumb = thumb;
        view.animThumb = anim;
        view.imgRoundGauge = gauge;
        view.rTransProgressBar = bar;
        view.goLoading = loading;
        view.transWarning = warning;
        // Moves the top bar over the later siblings, so the full-screen warning area and the other
        // panels cannot cover the close button.
        top.SetAsLastSibling();
        return view;
    }

    /// <summary>
    /// Builds the bar 212 + 12 = 224 units high, the progress strip being its lowest 12. The theme
    /// and step texts start empty and are passed out for the view to fill.
    /// </summary>
    private static RectTransform BuildTopBar(RectTransform root, out Button close, out Text theme, out Text step, out RectTransform bar)
    {
        var top = UiFactory.CreateRect("TopBar", root).Band(true, L.BarTop + L.BarHeight);
        // Stops above the progress strip, which the track fills.
        UiKit.Image("Ground", top, null, L.Ground, raycast: true).Stretch(0, L.BarHeight, 0, 0);
        close = UiKit.RoundButton("btnClose", top, L.Button, 110, MissionArt.Close, Color.white, 44).Place(TopLeft, new Vector2(40, -52), new Vector2(110, 110));
        UiKit.Label("ThemeCaption", top, LocalizationText.GetText("Voting_Theme").ToUpperInvariant(), UiFontSize.Caption, L.SoftText.WithAlpha(0.8f), Font.Display).Place(TopCenter, new Vector2(0, -58), new Vector2(600, 40));
        // On the 1080-wide canvas this box spans 220 to 860, between the close button ending at
        // 150 and the step pill starting at 870. Best fit shrinks a long theme instead of letting
        // it run into them.
        theme = UiKit.Label("tfTheme", top, "", 52, Color.white, Font.Display).Place(TopCenter, new Vector2(0, -100), new Vector2(640, 80));
        theme.horizontalOverflow = HorizontalWrapMode.Wrap;
        theme.resizeTextForBestFit = true;
        var pill = UiKit.Pill("StepPill", top, L.Button, new Vector2(170, 90)).Place(TopRight, new Vector2(-40, -62), new Vector2(170, 90));
        step = UiKit.Label("tfStep", pill.transform, "", UiFontSize.Body, Color.white, Font.Display).Stretch();
        UiKit.Image("Track", top, null, L.Track).Stretch(0, 0, 0, L.BarTop);
        // Zero width means no progress. Anchored and pivoted at the left, the strip grows to the
        // right as its width is raised.
        bar = UiKit.Image("rTransProgressBar", top, null, UiPalette.Coral).Place(BottomLeft, Vector2.Zero, new Vector2(0, L.BarHeight), new Vector2(0, 0)).rectTransform;
        return top;
    }

    /// <summary>
    /// Returns the button hidden. Its outline is made of two stacked shapes rather than a stroke.
    /// </summary>
    private static Button BuildSkip(RectTransform panel)
    {
        var size = new Vector2(300, 104);
        // The pivot is the centre, so half the height is added: 60 + 52 = 112 puts the lower edge
        // 60 units above the bottom.
        var holder = UiFactory.CreateRect("btnSkip", panel).Place(BottomCenter, new Vector2(0, L.SkipBottom + size.Y / 2), size, new Vector2(0.5f, 0.5f));
        var ring = UiKit.Image("Ring", holder, LookSprites.RoundedExact(size, (int)size.Y / 2), L.SoftText.WithAlpha(0.55f), raycast: true).Stretch();
        // Inset by 4 on each side, it is 292 by 96 with radius 48, so an even 4-unit rim of the
        // ring shows around it.
        UiKit.Image("Face", holder, LookSprites.RoundedExact(size - new Vector2(8, 8), (int)size.Y / 2 - 4), L.Ground).Stretch(4, 4, 4, 4);
        UiKit.Label("Text", holder, LocalizationText.GetText("Voting_Skip"), UiFontSize.Body, Color.white, Font.Display).Stretch();
        var btn = holder.gameObject.AddComponent<Button>();
        btn.targetGraphic = ring;
        holder.gameObject.SetActive(false);
        return btn;
    }

    /// <summary>
    /// Builds the glow and the check mark on the root rather than inside a room, so that neither
    /// belongs to one candidate. Both start hidden.
    /// </summary>
    private static (Transform Effect, Transform Thumb, Velmora.Engine.Animations.Animator Anim) BuildEffects(RectTransform root)
    {
        // A room plus the shadow's margin, 1040 by 770, so the white shadow sprite tinted gold
        // fits around a room as a glow.
        var glowSize = new Vector2(L.PanelWidth + 2 * VotingArt.ShadowSpread, L.PanelHeight + 2 * VotingArt.ShadowSpread);
        var effect = UiKit.Image("transEffect", root, VotingArt.Shadow, L.Gold.WithAlpha(0.9f)).Place(Center, Vector2.Zero, glowSize);
        effect.gameObject.SetActive(false);

        var thumb = UiFactory.CreateRect("transThumb", root).Place(Center, Vector2.Zero, new Vector2(130, 130));
        // The clips find this child by its name. It is the same size as the dot drawn over it, so
        // it shows only once scaled up, reaching 130 * 1.9 = 247 units.
        UiKit.Image("Ring", thumb, LookSprites.Circle(130), L.Gold.WithAlpha(0.7f)).Place(Center, Vector2.Zero, new Vector2(130, 130));
        UiKit.Image("Shadow", thumb, LookSprites.Circle(130), new Color(0, 0, 0, 0.25f)).Place(Center, new Vector2(0, -8), new Vector2(136, 136));
        var dot = UiKit.Image("Dot", thumb, LookSprites.Circle(130), L.Gold).Place(Center, Vector2.Zero, new Vector2(130, 130));
        UiKit.Icon("Check", dot.transform, MissionArt.Check, 74, UiPalette.Charcoal).Place(Center, Vector2.Zero, new Vector2(74, 74));
        // Called once the ring exists, since the clips address it by path.
        var anim = VotingClips.AddThumbAnimator(thumb.gameObject);
        thumb.gameObject.SetActive(false);
        return (effect.transform, thumb, anim);
    }

    /// <summary>
    /// Builds the dead-end panel hidden. The message starts empty and leaves through an out
    /// parameter with the button, so the view can set the text and handle the press.
    /// </summary>
    private static GameObject BuildNeverVote(RectTransform root, out Text message, out Button button)
    {
        var panel = UiFactory.CreateRect("goNeverVote", root).Place(Center, new Vector2(0, 40), new Vector2(880, 760));
        UiKit.Badge("Icon", panel, UiPalette.Coral, "?", 200, 140, 84).Place(TopCenter, Vector2.Zero, new Vector2(200, 200));
        UiKit.Title("Title", panel, LocalizationText.GetText("Voting_Never_Title"), UiFontSize.Title, Color.white, 860).Place(TopCenter, new Vector2(0, -240), new Vector2(860, 90));
        // The text box ends 540 units below the panel's top and the button starts at 600, so a
        // longer message needs both moved.
        message = UiKit.Body("tfErrorMsg", panel, "", UiFontSize.Body, L.SoftText, 800, 200).Place(TopCenter, new Vector2(0, -340), new Vector2(800, 200));
        button = UiKit.PillButton("btnNeverVote", panel, LocalizationText.GetText("Voting_Back"), new Vector2(520, 124), UiPalette.Coral).Place(TopCenter, new Vector2(0, -600), new Vector2(520, 124));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Spinner and caption share one holder, so a single switch shows or hides both.
    /// </summary>
    private static GameObject BuildLoading(RectTransform root)
    {
        var holder = UiFactory.CreateRect("goLoading", root).Place(Center, Vector2.Zero, new Vector2(600, 260));
        RewardEffects.Spinner(holder, new Vector2(0, 50));
        UiKit.Label("Text", holder, LocalizationText.GetText("Voting_Loading"), UiFontSize.Note, L.SoftText, Font.Body).Place(Center, new Vector2(0, -60), new Vector2(600, 60));
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
