/*
 * Lays out the panels of the result sequence as one tree under a stretched root and hands the
 * parts that change to the LeagueResult on that root. Build creates the component first, lets each
 * helper add a panel and fill in its fields, then attaches the animator from LeagueResultClips.
 * The clips find their targets by path, such as "ScoreSlot/Score/Stars", so object names and
 * nesting here must match the paths there. Texts that depend on the result start empty, while
 * fixed captions are read from LocalizationText during the build.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/LeagueResult.cs.

/// <summary>Builds one league result sequence: the finished room large, the score with its stars, the rank badge, the experience gauge, the closing ribbon.</summary>
public static class LeagueResultBuilder
{
    /// <summary>
    /// Side of the square picture. The score and cheer offsets add it to PICTURE_TOP, so they move
    /// down with the picture when either value grows.
    /// </summary>
    public const float PICTURE = 860f;
    public const float PICTURE_TOP = 190f;
    private static readonly Color Night = Color.FromHex("#1d2b2a");
    private static readonly Color Gold = UiPalette.HoneyBright;

    public static LeagueResult Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("LeagueResult", parent);
        var seq = root.gameObject.AddComponent<LeagueResult>();
        UiKit.Image("BG", root, null, Night).Stretch();
        UiKit.Image("Glow", root, MainViewArt.Circle, UiPalette.Teal.WithAlpha(0.35f)).Place(TopCenter, new Vector2(0, 80), new Vector2(1500, 1500));

        // Later siblings draw over earlier ones, so this order lays the rank badge over the
        // picture's corner and the closing ribbon over the other panels.
        BuildPicture(root, seq);
        BuildScore(root, seq);
        BuildRank(root, seq);
        BuildExp(root, seq);
        BuildScript(root);

        // The emitter sits 390 below the top edge, inside the upper part of the picture. Clips
        // start and stop the effect by switching this object on and off.
        seq.psConfetti = RewardEffects.Confetti(UiFactory.CreateRect("Confetti", root).Place(TopCenter, new Vector2(0, -PICTURE_TOP - 200), new Vector2(10, 10)), 90);
        var flash = UiKit.Image("Flash", root, null, Color.white).Stretch();
        // The white sheet starts transparent and the clips drive only its alpha. It takes no
        // raycasts, since it would otherwise cover the whole screen for taps even while invisible.
        flash.color = Color.white.WithAlpha(0f);
        flash.raycastTarget = false;
        var cont = UiKit.Label("tfContinue", root, LocalizationText.GetText("League_Result_Continue"), UiFontSize.Note, Color.white, Font.Body, TextAnchor.MiddleCenter)
            .Place(BottomCenter, new Vector2(0, 70), new Vector2(900, 60));
        // Starts invisible, and no clip has a curve for it, so showing it is left to code that
        // uses seq.tfContinue.
        cont.color = Color.white.WithAlpha(0f);
        seq.tfContinue = cont;
        // Added once the whole tree is built, so each path named in the clips has its object.
        seq.animResult = LeagueResultClips.Add(root.gameObject);
        return seq;
    }

    private static void BuildPicture(RectTransform root, LeagueResult seq)
    {
        seq.tfTitle = UiKit.Label("tfTitle", root, "", 52, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(TopCenter, new Vector2(0, -100), new Vector2(980, 80));
        var size = new Vector2(PICTURE, PICTURE);
        // The centred pivot makes the Score clip's zoom grow evenly from the middle. The offset
        // therefore points at the centre, 190 + 430 = 620 below the top, and the extra 28 in size
        // leaves a 14 wide ivory border around the picture.
        var frame = UiFactory.CreateRect("Picture", root).Place(TopCenter, new Vector2(0, -PICTURE_TOP - PICTURE / 2), size + new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        UiKit.Image("Frame", frame, LookSprites.RoundedExact(size + new Vector2(28, 28), 40), UiPalette.Ivory).Stretch();
        UiKit.Image("Placeholder", frame, LookSprites.RoundedExact(size, 28), UiPalette.SandDark).Place(Center, Vector2.Zero, size);
        var pic = UiFactory.CreateRawImage("rImgEpisode", frame).Place(Center, Vector2.Zero, size);
        pic.raycastTarget = false;
        // The raw image stays off while it has no texture, so the sand placeholder behind it shows
        // instead.
        pic.enabled = false;
        seq.rImgEpisode = pic;
        // The clips animate "Picture/Loading", so the spinner needs exactly this name.
        RewardEffects.Spinner(frame, Vector2.Zero).name = "Loading";
    }

    private static void BuildScore(RectTransform root, LeagueResult seq)
    {
        // The slot holds the resting place, 190 + 860 + 40 = 1090 below the top. The clip moves
        // only the stretched child inside it, so its Y keys are offsets that end at 0 and need no
        // change when the slot moves.
        var slot = UiFactory.CreateRect("ScoreSlot", root).Place(TopCenter, new Vector2(0, -(PICTURE_TOP + PICTURE + 40)), new Vector2(1000, 260));
        var score = UiFactory.CreateStretched("Score", slot);
        // The clip's GroupAlpha curve fades the whole panel through this group.
        score.gameObject.AddComponent<CanvasGroup>();
        var stars = UiFactory.CreateRect("Stars", score).Place(TopLeft, new Vector2(40, -10), new Vector2(440, 90));
        var fills = new Image[5];
        var sprite = UiArt.Get("UI_Icon_Star");
        // Each star is a dim base with a gold copy at the same spot above it. Steps of 88 with 80
        // wide stars leave gaps of 8, and the fifth star ends at 4 * 88 + 80 = 432, within the 440
        // wide row.
        for (int i = 0; i < 5; i++)
        {
            var pos = new Vector2(i * 88, 0);
            UiKit.Image("Star" + i, stars, sprite, Color.white.WithAlpha(0.18f)).Place(MidLeft, pos, new Vector2(80, 80));
            var fill = UiKit.Image("Fill" + i, stars, sprite, Gold).Place(MidLeft, pos, new Vector2(80, 80));
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            // Starts empty. With a horizontal fill the amount can show part of a star, for example
            // 0.5 for half of it.
            fill.fillAmount = 0f;
            fills[i] = fill;
        }
        seq.imgStars = fills;
        seq.tfRating = UiKit.Label("tfRating", score, "", 110, Color.white, Font.Display, TextAnchor.MiddleRight)
            .Place(TopRight, new Vector2(-40, 10), new Vector2(440, 130));
        var pill = UiKit.Pill("ValuePill", score, Color.white.WithAlpha(0.12f), new Vector2(920, 96)).Place(TopCenter, new Vector2(0, -140), new Vector2(920, 96));
        seq.tfDesignValueDesc = UiKit.Label("tfDesignValueDesc", pill.transform, "", UiFontSize.Note, UiPalette.TealLight, Font.Body, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(40, 0), new Vector2(460, 60));
        UiKit.Icon("Coin", pill.transform, UiArt.Get("UI_Icon_Diamond"), 44, Gold).Place(MidRight, new Vector2(-300, 0), new Vector2(44, 44));
        seq.tfDesignValue = UiKit.Label("tfDesignValue", pill.transform, "", 52, Color.white, Font.Display, TextAnchor.MiddleRight)
            .Place(MidRight, new Vector2(-40, 0), new Vector2(250, 70));
    }

    private static void BuildRank(RectTransform root, LeagueResult seq)
    {
        var rank = UiFactory.CreateStretched("Rank", root);
        // The centred pivot lets the badge spin and stamp around its own middle instead of a
        // corner.
        var badge = UiFactory.CreateRect("Badge", rank).Place(TopRight, new Vector2(-40, -(PICTURE_TOP - 40)), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
        // Low enough on the picture's corner that the halo and the winner's crown stay clear of the title.
        badge.anchoredPosition = new Vector2(-190, -(PICTURE_TOP + 140));
        UiKit.Image("Halo", badge, MainViewArt.Circle, Gold.WithAlpha(0.35f)).Place(Center, Vector2.Zero, new Vector2(340, 340));
        UiKit.Image("Disc", badge, MainViewArt.Circle, UiPalette.Coral).Place(Center, Vector2.Zero, new Vector2(280, 280));
        UiKit.Image("Ring", badge, MainViewArt.Ring, Gold).Place(Center, Vector2.Zero, new Vector2(280, 280));
        seq.tfRank = UiKit.Label("tfRank", badge, "", 100, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, new Vector2(0, 6), new Vector2(260, 130));
        var crown = UiKit.Icon("Crown", badge, UiArt.Get("UI_Icon_Star"), 110, Gold).Place(TopCenter, new Vector2(0, 40), new Vector2(110, 110));
        // Only the first-ranker landing clip switches the crown on.
        crown.gameObject.SetActive(false);
        var cheer = UiFactory.CreateRect("Cheer", rank).Place(TopCenter, new Vector2(0, -(PICTURE_TOP + PICTURE + 320)), new Vector2(980, 80));
        // Needed by the GroupAlpha curves on "Rank/Cheer", which hide the message until the rank
        // has landed.
        cheer.gameObject.AddComponent<CanvasGroup>();
        seq.tfCheerMsg = UiKit.Label("tfCheerMsg", cheer, "", 44, Gold, Font.Display, TextAnchor.MiddleCenter).Stretch();
    }

    private static void BuildExp(RectTransform root, LeagueResult seq)
    {
        // Same split as the score: the slot stays fixed while the clip slides the inner "Exp"
        // panel up to offset 0.
        var slot = UiFactory.CreateRect("ExpSlot", root).Place(BottomCenter, new Vector2(0, 150), new Vector2(1000, 250));
        var exp = UiFactory.CreateStretched("Exp", slot);
        exp.gameObject.AddComponent<CanvasGroup>();
        UiKit.Image("Back", exp, LookSprites.RoundedExact(new Vector2(1000, 250), 40), Color.white.WithAlpha(0.1f)).Stretch();
        seq.seasonGauge = SeasonRoundGaugeBuilder.Build(exp, 200, UiPalette.HoneyBright);
        ((RectTransform)seq.seasonGauge.transform).Place(MidLeft, new Vector2(30, 0), new Vector2(200, 200));
        // The level-up clip scales "ExpSlot/Exp/Gauge", so whatever name the gauge builder gave is
        // replaced here.
        seq.seasonGauge.gameObject.name = "Gauge";
        UiKit.Label("ExpCaption", exp, LocalizationText.GetText("League_Result_SeasonExp"), UiFontSize.Caption, UiPalette.TealLight, Font.Body, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(270, -40), new Vector2(460, 40));
        seq.tfExpPoints = UiKit.Label("tfExpPoints", exp, "", 52, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(270, -14), new Vector2(470, 80));
        var bonus = UiKit.Pill("Bonus", exp, UiPalette.Coral, new Vector2(210, 84)).Place(MidRight, new Vector2(-30, 20), new Vector2(210, 84));
        seq.tfValueBonus = UiKit.Label("tfValueBonus", bonus.transform, "", 40, Color.white, Font.Display, TextAnchor.MiddleCenter).Stretch();
        UiKit.Label("BonusCaption", exp, LocalizationText.GetText("League_Result_Bonus"), UiFontSize.Caption, UiPalette.TealLight, Font.Body, TextAnchor.MiddleCenter)
            .Place(MidRight, new Vector2(-30, -56), new Vector2(210, 40));
        // Rises over the gauge's top edge, clear of the cheer line above the panel.
        var up = UiKit.Pill("LevelUp", exp, Gold, new Vector2(260, 76)).Place(TopLeft, new Vector2(0, 10), new Vector2(260, 76));
        UiKit.Label("Text", up.transform, LocalizationText.GetText("League_Result_LevelUp"), 38, Color.white, Font.Display, TextAnchor.MiddleCenter).Stretch();
        // Hidden until the level-up clip turns it on. That clip's Y curve starts at 10, the offset
        // placed here, so the pill rises without a jump.
        up.gameObject.SetActive(false);
        // Does not start on enable, because the Exp panel is switched on even when no level is
        // gained. It has to be played through seq.psLevelUp.
        seq.psLevelUp = RewardEffects.Sparkles(UiFactory.CreateRect("LevelUpSparkles", exp).Place(MidLeft, new Vector2(130, 0), new Vector2(10, 10)), 40, playOnEnable: false);
    }

    /// <summary>
    /// Takes no LeagueResult, because the ribbon's text is fixed and the clips alone show and move
    /// it. The group carries the fade and the scale, while the tilt is applied to the inner
    /// "Ribbon".
    /// </summary>
    private static void BuildScript(RectTransform root)
    {
        var script = UiFactory.CreateRect("Script", root).Place(Center, new Vector2(0, 120), new Vector2(900, 200));
        script.gameObject.AddComponent<CanvasGroup>();
        var ribbon = UiKit.Panel("Ribbon", script, UiPalette.Teal, new Vector2(900, 150)).Place(Center, Vector2.Zero, new Vector2(900, 150)).WithShadow();
        UiKit.Label("Text", ribbon.transform, LocalizationText.GetText("League_Result_Script"), 48, Color.white, Font.Display, TextAnchor.MiddleCenter).Stretch();
    }
}
