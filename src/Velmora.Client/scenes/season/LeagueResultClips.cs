/*
 * Builds the animation clips for the league result and puts them in one controller on the sequence
 * object. Each clip is registered under an ANIM_ constant of LeagueResult, which serves as both
 * state name and clip name. Curve paths are relative to the sequence root and must match the names
 * given in LeagueResultBuilder. A clip mostly sets what its own step changes, so the steps build
 * on each other: Pending hides the panels, and each later clip shows one and leaves the earlier
 * ones standing.
 */
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using R = LeagueResult;

/// <summary>The league result's animation states: each step's panel pops in, the rank lands with a punch, a level-up flashes.</summary>
public static class LeagueResultClips
{
    /// <summary>
    /// Turns (time, value) pairs into keyframes, with times in seconds. Pairs must be written in
    /// time order.
    /// </summary>
    private static AnimationCurve Curve(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());
    /// <summary>
    /// A flat curve of 1 or 0 for the whole length. It serves as an on/off switch for Active, and
    /// with false it also holds an alpha at 0, as for "Flash" and "Rank/Cheer".
    /// </summary>
    private static AnimationCurve On(float length, bool on) => AnimationCurve.Constant(0, length, on ? 1f : 0f);

    /// <summary>
    /// Creates the controller before the Animator, so the component receives a complete set of
    /// states. The three landing states share one clip builder and differ in punch size, confetti
    /// and crown.
    /// </summary>
    public static Animator Add(GameObject sequence)
    {
        var c = new AnimatorController(sequence.name);
        c.AddState(R.ANIM_PENDING, Pending());
        c.AddState(R.ANIM_STEP1_SHOW_SCORE, Score());
        c.AddState(R.ANIM_STEP2_PREPARE_RANK, PrepareRank());
        c.AddState(R.ANIM_STEP2_FIRST_RANKER, Landing(R.ANIM_STEP2_FIRST_RANKER, 2.1f, confetti: true, crown: true));
        c.AddState(R.ANIM_STEP2_RANKER, Landing(R.ANIM_STEP2_RANKER, 1.8f, confetti: true, crown: false));
        c.AddState(R.ANIM_STEP2_NON_RANKER, Landing(R.ANIM_STEP2_NON_RANKER, 1.5f, confetti: false, crown: false));
        c.AddState(R.ANIM_STEP3_SHOW_EXP, Exp());
        c.AddState(R.ANIM_STEP3_SHOW_EXP_LEVELUP, LevelUp());
        c.AddState(R.ANIM_STEP4_SCRIPT, Script());
        var anim = sequence.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        return anim;
    }

    /// <summary>Only the picture's frame while the finished room loads; it breathes.</summary>
    private static AnimationClip Pending() => new AnimationClip(R.ANIM_PENDING) { wrapMode = WrapMode.Loop }
        .SetCurve("ScoreSlot/Score", AnimatedProperty.Active, On(1.2f, false))
        .SetCurve("Rank", AnimatedProperty.Active, On(1.2f, false))
        .SetCurve("ExpSlot/Exp", AnimatedProperty.Active, On(1.2f, false))
        .SetCurve("Script", AnimatedProperty.Active, On(1.2f, false))
        .SetCurve("Confetti", AnimatedProperty.Active, On(1.2f, false))
        .SetCurve("Flash", AnimatedProperty.ColorA, On(1.2f, false))
        .SetCurve("Picture/Loading", AnimatedProperty.LocalScale, Curve((0, 1f), (0.6f, 1.12f), (1.2f, 1f)));

    /// <summary>
    /// The panel rises from 80 below its place, overshoots by 8 at 0.35 s and rests at 0.5 s. The
    /// stars wait at 0.6 scale until 0.45 s, so their pop to 1.1 comes as the panel settles. The
    /// spinner is switched off here because the waiting phase is over.
    /// </summary>
    private static AnimationClip Score() => new AnimationClip(R.ANIM_STEP1_SHOW_SCORE)
        .SetCurve("Picture/Loading", AnimatedProperty.Active, On(1.3f, false))
        .SetCurve("Picture", AnimatedProperty.LocalScale, Curve((0, 1.06f), (0.5f, 1f)))
        .SetCurve("ScoreSlot/Score", AnimatedProperty.Active, On(1.3f, true))
        .SetCurve("ScoreSlot/Score", AnimatedProperty.AnchoredPositionY, Curve((0, -80f), (0.35f, 8f), (0.5f, 0f)))
        .SetCurve("ScoreSlot/Score", AnimatedProperty.GroupAlpha, Curve((0, 0f), (0.3f, 1f)))
        .SetCurve("ScoreSlot/Score/Stars", AnimatedProperty.LocalScale, Curve((0, 0.6f), (0.45f, 0.6f), (0.7f, 1.1f), (0.85f, 1f), (1.3f, 1f)));

    /// <summary>
    /// Brings in the badge alone, spinning from -30 degrees to upright while it grows. The cheer
    /// text is held at alpha 0 and the crown is off, because both depend on which landing clip
    /// follows.
    /// </summary>
    private static AnimationClip PrepareRank() => new AnimationClip(R.ANIM_STEP2_PREPARE_RANK)
        .SetCurve("Rank", AnimatedProperty.Active, On(0.4f, true))
        .SetCurve("Rank/Cheer", AnimatedProperty.GroupAlpha, On(0.4f, false))
        .SetCurve("Rank/Badge/Crown", AnimatedProperty.Active, On(0.4f, false))
        .SetCurve("Rank/Badge", AnimatedProperty.LocalScale, Curve((0, 0f), (0.25f, 1.1f), (0.4f, 1f)))
        .SetCurve("Rank/Badge", AnimatedProperty.RotationZ, Curve((0, -30f), (0.4f, 0f)));

    /// <summary>The rank stamps down: big, squashed under, settled; the top three get confetti, the winner a crown.</summary>
    private static AnimationClip Landing(string name, float punch, bool confetti, bool crown) => new AnimationClip(name)
        .SetCurve("Rank/Badge", AnimatedProperty.LocalScale, Curve((0, punch), (0.16f, 0.82f), (0.3f, 1.12f), (0.45f, 1f), (1.1f, 1f)))
        .SetCurve("Rank/Badge", AnimatedProperty.RotationZ, Curve((0, 0f), (1.1f, 0f)))
        .SetCurve("Rank/Badge/Crown", AnimatedProperty.Active, On(1.1f, crown))
        .SetCurve("Rank/Badge/Crown", AnimatedProperty.LocalScale, Curve((0, 0f), (0.3f, 0f), (0.5f, 1.3f), (0.65f, 1f), (1.1f, 1f)))
        .SetCurve("Rank/Cheer", AnimatedProperty.GroupAlpha, Curve((0, 0f), (0.3f, 0f), (0.6f, 1f)))
        .SetCurve("Confetti", AnimatedProperty.Active, On(1.1f, confetti))
        .SetCurve("Flash", AnimatedProperty.ColorA, Curve((0, confetti ? 0.7f : 0.3f), (0.35f, 0f), (1.1f, 0f)));

    /// <summary>
    /// Clears the confetti and makes sure the level-up pill is hidden before the panel slides in
    /// from 160 below. LevelUp relies on this clip, since it has no curve that turns the Exp panel
    /// on.
    /// </summary>
    private static AnimationClip Exp() => new AnimationClip(R.ANIM_STEP3_SHOW_EXP)
        .SetCurve("Confetti", AnimatedProperty.Active, On(0.6f, false))
        .SetCurve("ExpSlot/Exp", AnimatedProperty.Active, On(0.6f, true))
        .SetCurve("ExpSlot/Exp/LevelUp", AnimatedProperty.Active, On(0.6f, false))
        .SetCurve("ExpSlot/Exp", AnimatedProperty.AnchoredPositionY, Curve((0, -160f), (0.4f, 10f), (0.6f, 0f)))
        .SetCurve("ExpSlot/Exp", AnimatedProperty.GroupAlpha, Curve((0, 0f), (0.35f, 1f)));

    /// <summary>
    /// Plays on top of the panel shown by Exp. The flash is brightest at the start, the gauge
    /// swells to 1.35 at 0.12 s and dips to 0.95 before settling, and the pill pops in while
    /// drifting from Y 10 to 40.
    /// </summary>
    private static AnimationClip LevelUp() => new AnimationClip(R.ANIM_STEP3_SHOW_EXP_LEVELUP)
        .SetCurve("Flash", AnimatedProperty.ColorA, Curve((0, 0.85f), (0.45f, 0f)))
        .SetCurve("ExpSlot/Exp/Gauge", AnimatedProperty.LocalScale, Curve((0, 1f), (0.12f, 1.35f), (0.35f, 0.95f), (0.5f, 1f)))
        .SetCurve("ExpSlot/Exp/LevelUp", AnimatedProperty.Active, On(0.9f, true))
        .SetCurve("ExpSlot/Exp/LevelUp", AnimatedProperty.LocalScale, Curve((0, 0.3f), (0.2f, 1.25f), (0.35f, 1f), (0.9f, 1f)))
        .SetCurve("ExpSlot/Exp/LevelUp", AnimatedProperty.AnchoredPositionY, Curve((0, 10f), (0.9f, 40f)));

    /// <summary>
    /// Only the level-up pill is removed; the picture, score, rank and gauge have no curves here
    /// and stay behind the ribbon. The ribbon swings from -8 through 2 to 0 degrees, coming to rest
    /// at 0.7 s, after the scale has settled at 0.45 s.
    /// </summary>
    private static AnimationClip Script() => new AnimationClip(R.ANIM_STEP4_SCRIPT)
        .SetCurve("ExpSlot/Exp/LevelUp", AnimatedProperty.Active, On(1.0f, false))
        .SetCurve("Script", AnimatedProperty.Active, On(1.0f, true))
        .SetCurve("Script", AnimatedProperty.LocalScale, Curve((0, 0.4f), (0.3f, 1.08f), (0.45f, 1f), (1.0f, 1f)))
        .SetCurve("Script", AnimatedProperty.GroupAlpha, Curve((0, 0f), (0.25f, 1f)))
        .SetCurve("Script/Ribbon", AnimatedProperty.RotationZ, Curve((0, -8f), (0.45f, 2f), (0.7f, 0f), (1.0f, 0f)));
}
