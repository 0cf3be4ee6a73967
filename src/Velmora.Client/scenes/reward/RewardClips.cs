/*
 * Builds the animation clips of the reward screens in code and attaches animators that play them.
 * AddBoardAnimator makes one BoardClip per state name; AddGiftBoxAnimator makes a drop, an idle
 * loop and an opening. Clips reach their targets by child path, such as "Halo", "Cell/goNew" or
 * "Stage/Box/Lid", so the names and nesting in the board and gift box builders must match these
 * strings. Curve turns pairs of time in seconds and value into keyframes.
 */
using Velmora.Engine.Animations;
using Velmora.Engine.Core;

/// <summary>The reward screens' animation states, played by name.</summary>
public static class RewardClips
{
    /// <summary>Where the gift box's lid rests on its body.</summary>
    public const float LidY = 272f;

    /// <summary>
    /// Keys are passed on in the order given, so write them by rising time.
    /// </summary>
    private static AnimationCurve Curve(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());

    /// <summary>A board pops in: scale overshoots and settles, the halo swells and fades in, the cell rises a little.</summary>
    public static Animator AddBoardAnimator(GameObject board, params string[] states)
    {
        var controller = new AnimatorController(board.name);
        // The name alone decides whether a state shows the "new" tag: it must end in exactly
        // "_New", and the match is case-sensitive.
        foreach (var state in states) controller.AddState(state, BoardClip(state, state.EndsWith("_New", StringComparison.Ordinal)));
        var anim = board.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return anim;
    }

    private static AnimationClip BoardClip(string name, bool isNew)
    {
        // The empty path means the animated object itself. Its scale goes from 0.2 past full size
        // to 1.12 at 0.22 s, dips to 0.96 and rests at 1 by 0.5 s. The halo has its own slower
        // curve and settles at 0.7 s.
        var clip = new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalScale, Curve((0, 0.2f), (0.22f, 1.12f), (0.36f, 0.96f), (0.5f, 1f)))
            .SetCurve("Halo", AnimatedProperty.LocalScale, Curve((0, 0.4f), (0.45f, 1.06f), (0.7f, 1f)))
            .SetCurve("Cell", AnimatedProperty.AnchoredPositionY, Curve((0, -80f), (0.3f, 10f), (0.5f, 0f)));
        if (isNew)
        {
            // The "new" tag stamps on after the item has landed.
            clip.SetCurve("Cell/goNew", AnimatedProperty.LocalScale, Curve((0, 0f), (0.3f, 0f), (0.42f, 1.35f), (0.55f, 1f)));
            // The tag is active from the start but has scale 0 until 0.3 s, so it stays unseen. It
            // then jumps to 1.35 at 0.42 s and settles at 1 by 0.55 s.
            clip.SetCurve("Cell/goNew", AnimatedProperty.Active, AnimationCurve.Constant(0, 0.55f, 1f));
        }
        else clip.SetCurve("Cell/goNew", AnimatedProperty.Active, AnimationCurve.Constant(0, 0.55f, 0f));
        return clip;
    }

    /// <summary>
    /// The gift box: it drops in and then keeps bouncing and wiggling ("FX_GetTextureBox_1"); tapped, its lid
    /// flies off in a flash ("FX_GetTextureBox_Open").
    /// </summary>
    public static Animator AddGiftBoxAnimator(GameObject box, Action onOpenBurst)
    {
        // The box falls from 900 to the floor at 0.35 s, hops to 60 and rests at 0.62 s,
        // flattening at each landing: at 0.35 s it is 0.78 high and 1.18 wide. The constant curves
        // for the lid and flash undo what the opening leaves behind, a lid that is raised, tilted
        // and transparent, so the box can be played again.
        var drop = new AnimationClip(RewardIntroduction.FX_GIFTBOX)
            .SetCurve("Stage/Box", AnimatedProperty.AnchoredPositionY, Curve((0, 900f), (0.35f, 0f), (0.5f, 60f), (0.62f, 0f)))
            .SetCurve("Stage/Box", AnimatedProperty.LocalScaleY, Curve((0, 1.1f), (0.35f, 0.78f), (0.47f, 1.08f), (0.62f, 0.95f), (0.7f, 1f)))
            .SetCurve("Stage/Box", AnimatedProperty.LocalScaleX, Curve((0, 0.9f), (0.35f, 1.18f), (0.47f, 0.94f), (0.62f, 1.04f), (0.7f, 1f)))
            .SetCurve("Halo", AnimatedProperty.LocalScale, Curve((0, 0f), (0.4f, 0f), (0.7f, 1f)))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.ColorA, AnimationCurve.Constant(0, 0.7f, 1f))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.AnchoredPositionY, AnimationCurve.Constant(0, 0.7f, LidY))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.RotationZ, AnimationCurve.Constant(0, 0.7f, 0f))
            .SetCurve("Flash", AnimatedProperty.ColorA, AnimationCurve.Constant(0, 0.7f, 0f));
        // All the movement happens in the first 0.5 s, and the keys at 1.3 s hold a pause before
        // the next hop. Each curve ends on its starting value, so the loop has no jump.
        var idle = new AnimationClip("FX_GetTextureBox_Idle") { wrapMode = WrapMode.Loop }
            .SetCurve("Stage/Box", AnimatedProperty.AnchoredPositionY, Curve((0, 0f), (0.18f, 70f), (0.36f, 0f), (1.3f, 0f)))
            .SetCurve("Stage/Box", AnimatedProperty.LocalScaleY, Curve((0, 1f), (0.06f, 0.86f), (0.18f, 1.06f), (0.36f, 0.9f), (0.46f, 1f), (1.3f, 1f)))
            .SetCurve("Stage/Box", AnimatedProperty.LocalScaleX, Curve((0, 1f), (0.06f, 1.1f), (0.18f, 0.96f), (0.36f, 1.08f), (0.46f, 1f), (1.3f, 1f)))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.RotationZ, Curve((0, 0f), (0.2f, 6f), (0.3f, -5f), (0.4f, 3f), (0.5f, 0f), (1.3f, 0f)))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.AnchoredPositionY, Curve((0, LidY), (0.18f, LidY + 18f), (0.36f, LidY), (1.3f, LidY)));
        // The lid first dips 20 units, then flies 620 up while it tilts and fades out. The burst
        // callback fires at 0.08 s, the bottom of that dip and the peak of the box's swelling, so
        // the particles leave with the lid. The flash is brightest at 0.12 s and the box has
        // shrunk to nothing by 0.45 s.
        var open = new AnimationClip(RewardIntroduction.FX_GIFTBOX_OPEN)
            .SetCurve("Stage/Box/Lid", AnimatedProperty.AnchoredPositionY, Curve((0, LidY), (0.08f, LidY - 20f), (0.4f, LidY + 620f)))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.RotationZ, Curve((0, 0f), (0.4f, -38f)))
            .SetCurve("Stage/Box/Lid", AnimatedProperty.ColorA, Curve((0, 1f), (0.25f, 1f), (0.4f, 0f)))
            .SetCurve("Stage/Box", AnimatedProperty.LocalScale, Curve((0, 1f), (0.08f, 1.12f), (0.25f, 1.05f), (0.45f, 0f)))
            .SetCurve("Flash", AnimatedProperty.LocalScale, Curve((0, 0.2f), (0.3f, 2.6f), (0.45f, 3f)))
            .SetCurve("Flash", AnimatedProperty.ColorA, Curve((0, 0f), (0.12f, 1f), (0.45f, 0f)))
            .AddEvent(0.08f, onOpenBurst);
        // The drop is the default state and leads into the idle by a transition, so showing the
        // box is enough to start both.
        var controller = new AnimatorController("GiftBox") { defaultState = RewardIntroduction.FX_GIFTBOX };
        controller.AddState(RewardIntroduction.FX_GIFTBOX, drop).AddTransition("FX_GetTextureBox_Idle", exitTime: 1f);
        controller.AddState("FX_GetTextureBox_Idle", idle);
        // No transition leads here, so the opening has to be played by name.
        controller.AddState(RewardIntroduction.FX_GIFTBOX_OPEN, open);
        var anim = box.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return anim;
    }
}
