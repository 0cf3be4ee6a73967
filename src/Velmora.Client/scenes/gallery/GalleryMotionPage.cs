/*
 * Fills a showcase page with running motion samples: eased dots, looping fills, a fading group, an
 * animated star, a reward clip and particles. Build creates the objects and starts the endless
 * tweens at once, while the star's states, the clip and the confetti are also driven by buttons
 * whose handlers capture the objects they act on. The star's states come from BuildStarController,
 * and GalleryAnimatorProbe writes the current one under the stage each frame. Clip and state names
 * are plain strings, so the name in a Play call must match the one the clip or state was added
 * under.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Ease curves in motion, fills, a highlight, a fade group, animator states, a legacy clip and particles.</summary>
internal static class GalleryMotionPage
{
    /// <summary>
    /// One row is drawn per entry, and the label and object name come from the enum value. With
    /// eight entries the last row lies at -105 - 7 * 62 = -539, just above the next title at -620.
    /// </summary>
    private static readonly Ease[] Eases = { Ease.Linear, Ease.InSine, Ease.OutSine, Ease.OutBack, Ease.OutExpo, Ease.InOutQuad, Ease.OutBounce, Ease.OutElastic };

    public static void Build(RectTransform page)
    {
        UiKit.SectionTitle("Title_Eases", page, "Eases").At(0, -40, TopCenter);
        for (int i = 0; i < Eases.Length; i++)
        {
            float y = -105 - i * 62;
            UiKit.Label("Label_" + Eases[i].ToString(), page, Eases[i].ToString(), 28, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(220, 28 * 1.5f)).At(-370, y, TopCenter);
            // The track is 544 wide and centred on 80, so it runs from -192 to 352. The dot is 44
            // wide and moves from -170 to 330, so its edge meets the track's end on both sides.
            // Change these numbers together.
            var track = UiFactory.CreateImage("Track", page, UiArt.Get("UI_Pill"), UiPalette.SandDark, new Vector2(544, 14));
            track.rectTransform.At(80, y, TopCenter);
            var dot = UiFactory.CreateImage("EaseDot_" + Eases[i], page, UiArt.Get("UI_Circle"), i % 2 == 0 ? UiPalette.Teal : UiPalette.Coral, new Vector2(44, 44));
            dot.rectTransform.At(-170, y, TopCenter);
            // Minus one means loop without end, and Yoyo plays the curve backwards on the way
            // home. Every row has the same length and delay, so only the ease differs.
            dot.rectTransform.DOAnchorPosX(330, 1.4f).SetEase(Eases[i]).SetDelay(0.3f).SetLoops(-1, LoopType.Yoyo);
        }

        UiKit.SectionTitle("Title_Fills, highlight, fade group", page, "Fills, highlight, fade group").At(0, -620, TopCenter);
        var ringBg = UiFactory.CreateImage("RingBg", page, UiArt.Get("UI_Circle"), UiPalette.SandDark, new Vector2(150, 150));
        ringBg.rectTransform.At(-390, -730, TopCenter);
        var ring = UiFactory.CreateImage("RadialFill", ringBg.transform, UiArt.Get("UI_Circle"), UiPalette.Teal, new Vector2(150, 150));
        ring.type = Image.Type.Filled; ring.fillMethod = Image.FillMethod.Radial360; ring.fillOrigin = (int)Image.Origin360.Top; ring.fillAmount = 0.65f;
        // A disc in Sand over the middle of the filled one turns it into a ring 20 units wide,
        // (150 - 110) / 2. It is a sibling created after the fill, so it draws on top.
        var hole = UiFactory.CreateImage("Hole", ringBg.transform, UiArt.Get("UI_Circle"), UiPalette.Sand, new Vector2(110, 110));
        UiFactory.CreateImage("Timer", hole.transform, UiArt.Get("UI_Icon_Timer"), UiPalette.Teal, new Vector2(60, 60));
        // From makes the sweep start at 0, not at the 0.65 set above. No loop type is passed here,
        // whereas the bar below asks for Yoyo to run back.
        ring.DOFillAmount(1, 2.4f).From(0f).SetEase(Ease.Linear).SetLoops(-1);

        var barBg = UiFactory.CreateImage("BarBg", page, UiArt.Get("UI_Pill"), UiPalette.SandDark, new Vector2(300, 40));
        barBg.rectTransform.At(-130, -730, TopCenter);
        var bar = UiFactory.CreateImage("HorizontalFill", barBg.transform, UiArt.Get("UI_Pill"), UiPalette.HoneyBright, new Vector2(300, 40));
        bar.type = Image.Type.Filled; bar.fillMethod = Image.FillMethod.Horizontal; bar.fillAmount = 0.4f;
        bar.DOFillAmount(1, 1.8f).From(0.05f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);

        var gift = UiKit.Icon("UI_Icon_Gift", page, UiArt.Get("UI_Icon_Gift"), 130).At(120, -730, TopCenter);
        gift.material = Velmora.Engine.UI.Material.CreateHighlight(UiPalette.HoneyBright, 9);

        var groupCard = UiKit.Panel("FadeGroup", page, UiPalette.Teal, new Vector2(240, 150), UiArt.Get("UI_Panel_32")).At(360, -730, TopCenter).WithShadow();
        // The group's alpha applies to the panel and its text together, so one tween fades both.
        var group = groupCard.gameObject.AddComponent<CanvasGroup>();
        UiFactory.CreateText("Text", groupCard.transform, "Fade group", 30, UiPalette.Ivory, Font.Display).rectTransform.StretchToParent();
        group.DOFade(0.25f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        UiKit.SectionTitle("Title_Animator states", page, "Animator states").At(0, -860, TopCenter);
        var stage = UiKit.Panel("AnimatorStage", page, UiPalette.Ivory, new Vector2(460, 230), UiArt.Get("UI_Panel_32")).At(-250, -1010, TopCenter).WithShadow();
        var star = UiFactory.CreateImage("Star", stage.transform, UiArt.Get("UI_Icon_Star"), UiPalette.HoneyBright, new Vector2(110, 110));
        var animator = star.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BuildStarController();
        var status = UiFactory.CreateText("AnimatorStatus", stage.transform, "", 24, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(440, 36));
        status.rectTransform.anchoredPosition = new Vector2(0, -92);
        // The probe shows nothing until it is bound to the animator and the label.
        stage.gameObject.AddComponent<GalleryAnimatorProbe>().Bind(animator, status);
        string[] states = { "FX_Idle", "FX_Pop", "FX_Spin" };
        for (int i = 0; i < states.Length; i++)
        {
            // A separate variable in the loop body gives each handler its own name. The handlers
            // run after the loop, when i is already 3, so reading states[i] inside the lambda
            // would be out of range.
            string s = states[i];
            var b = UiKit.Button("Btn" + s, page, s, new Vector2(300, 82), i == 0 ? UiPalette.Teal : UiPalette.SandDark, i == 0 ? UiPalette.Ivory : UiPalette.Charcoal, 30).At(250, -920 - i * 95, TopCenter);
            // Plays on layer 0 from normalised time 0, so pressing the button of the state already
            // running starts it again.
            b.onClick.AddListener(() => animator.Play(s, 0, 0));
        }

        UiKit.SectionTitle("Title_Legacy clip and particles", page, "Legacy clip and particles").At(0, -1180, TopCenter);
        var giftStage = UiKit.Panel("ClipStage", page, UiPalette.Ivory, new Vector2(460, 230), UiArt.Get("UI_Panel_32")).At(-250, -1330, TopCenter).WithShadow();
        var prize = UiFactory.CreateImage("Prize", giftStage.transform, UiArt.Get("UI_Shop_Gold_4"), null, new Vector2(150, 150));
        prize.rectTransform.anchoredPosition = new Vector2(0, 15);
        var clipLabel = UiFactory.CreateText("ClipStatus", giftStage.transform, "End event: 0", 24, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(440, 36));
        clipLabel.rectTransform.anchoredPosition = new Vector2(0, -92);
        var legacy = prize.gameObject.AddComponent<Animation>();
        // The end event's lambda captures this local, so the count goes on over repeated plays and
        // starts at 0 again for each Build.
        int ends = 0;
        // The prize grows past full size to 1.2, dips to 0.95 and settles at 1 after 0.7 seconds.
        // Its alpha reaches 1 earlier, at 0.3 seconds.
        var clip = new AnimationClip("FX_RewardIn")
            .SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.35f, 1.2f), new Keyframe(0.55f, 0.95f), new Keyframe(0.7f, 1f)))
            .SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0, 0.3f, 1));
        // Added after the curves because clip.length depends on them: the last key at 0.7 puts the
        // event at the end. The counter goes up before it is shown, so the first play reads 1.
        clip.AddEvent(clip.length, () => clipLabel.text = $"End event: {++ends}");
        // Keeps the clip from starting by itself, so that only the button plays it.
        legacy.playAutomatically = false;
        legacy.AddClip(clip, clip.name);
        UiKit.Button("BtnReward", page, "Play clip", new Vector2(300, 82), UiPalette.HoneyBright, UiPalette.Ivory, 30).At(250, -1250, TopCenter)
            .onClick.AddListener(() => legacy.Play("FX_RewardIn"));

        // One confetti system is created here, and the play and stop buttons below both act on it.
        var confetti = GalleryEffects.Confetti(giftStage.transform);
        UiKit.Button("BtnConfetti", page, "Confetti", new Vector2(300, 82), UiPalette.Coral, UiPalette.Ivory, 30).At(250, -1345, TopCenter)
            .onClick.AddListener(() => confetti.Play());
        var stopLabel = UiKit.Button("BtnStopFx", page, "Stop + clear", new Vector2(300, 82), UiPalette.SandDark, UiPalette.Charcoal, 30).At(250, -1440, TopCenter);
        // Stops the child systems too and removes the particles already in the air, so the stage
        // is empty at once.
        stopLabel.onClick.AddListener(() => confetti.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear));
        // The result is not kept, so the stop button has no hold on the sparkles.
        GalleryEffects.Sparkles(stage.transform);
    }

    /// <summary>
    /// Builds the three states behind the buttons. Idle sets height, rotation and scale, so it
    /// brings back an upright star of normal size after the other two, which hold the height at 12,
    /// where idle begins.
    /// </summary>
    private static AnimatorController BuildStarController()
    {
        var c = new AnimatorController("Star");
        // The height starts and ends at 12 with a peak of 28 halfway, so the loop has no visible
        // seam.
        var idle = new AnimationClip("FX_Idle") { wrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.AnchoredPositionY, new AnimationCurve(new Keyframe(0, 12), new Keyframe(0.8f, 28), new Keyframe(1.6f, 12)))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Constant(0, 1.6f, 0))
            .SetCurve("", AnimatedProperty.LocalScale, AnimationCurve.Constant(0, 1.6f, 1));
        // Has no loop mode, unlike the other two clips: the star swells to 1.5, drops to 0.9 and
        // is back at 1 after half a second.
        var pop = new AnimationClip("FX_Pop")
            .SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 1.5f), new Keyframe(0.35f, 0.9f), new Keyframe(0.5f, 1f)))
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.Constant(0, 0.5f, 12));
        // A full turn of -360 degrees looks the same as 0, so the loop restarts without a jump.
        // The zero tangents make each turn start and end slowly.
        var spin = new AnimationClip("FX_Spin") { wrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1.2f, -360, 0, 0)))
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.Constant(0, 1.2f, 12));
        c.AddState("FX_Idle", idle);
        // An exit time of 1 is one full pass, so the pop runs its half second and then goes to
        // idle. Spin has no transition and keeps turning until another state is played.
        c.AddState("FX_Pop", pop).AddTransition("FX_Idle", exitTime: 1f);
        c.AddState("FX_Spin", spin);
        return c;
    }
}

/// <summary>Shows the animator's current state and normalised time under the stage.</summary>
public sealed class GalleryAnimatorProbe : Behaviour
{
    /// <summary>
    /// Both fields stay null until Bind is called, and LateUpdate writes nothing before that.
    /// </summary>
    private Animator? _animator;
    private Text? _label;

    public void Bind(Animator animator, Text label) { _animator = animator; _label = label; }

    /// <summary>
    /// Reads the animator late in the frame, after the ordinary updates, so the label follows a
    /// state change without needing an event from the animator.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_animator is null || _label is null) return;
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        _label.text = $"{info.name}  t={info.normalizedTime:0.00}  length {info.length:0.0}s";
    }
}
