/*
 * Builds the check mark's two clips in code and hangs them on an Animator. Curves with an empty
 * path move the mark itself, and those with the path "Ring" need a direct child of that name,
 * which VotingViewBuilder creates before it calls here.
 */
using Velmora.Engine.Animations;
using Velmora.Engine.Core;

/// <summary>The check mark on the chosen room: it pops in with a short punch and shrinks away when the pair leaves.</summary>
public static class VotingClips
{
    private static AnimationCurve Curve(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());

    public static Animator AddThumbAnimator(GameObject thumb)
    {
        // The mark overshoots to 1.3, dips to 0.9 and rests at 1 after 0.44 seconds, while the
        // ring grows to 1.9 and fades out by 0.5.
        var show = new AnimationClip(VotingInstantView.FX_VOTING)
            .SetCurve("", AnimatedProperty.LocalScale, Curve((0, 0f), (0.16f, 1.3f), (0.26f, 0.9f), (0.36f, 1.05f), (0.44f, 1f)))
            .SetCurve("", AnimatedProperty.RotationZ, Curve((0, -30f), (0.2f, 8f), (0.36f, 0f)))
            .SetCurve("Ring", AnimatedProperty.LocalScale, Curve((0, 1f), (0.5f, 1.9f)))
            .SetCurve("Ring", AnimatedProperty.ColorA, Curve((0, 0.7f), (0.5f, 0f)));
        // Starts at scale 1, where the first clip ends, and holds the ring's alpha at 0 so it
        // cannot reappear during the exit.
        var hide = new AnimationClip(VotingInstantView.FX_VOTING_OUT)
            .SetCurve("", AnimatedProperty.LocalScale, Curve((0, 1f), (0.08f, 1.1f), (0.25f, 0f)))
            .SetCurve("Ring", AnimatedProperty.ColorA, AnimationCurve.Constant(0, 0.25f, 0f));
        var controller = new AnimatorController("VotingThumb") { defaultState = VotingInstantView.FX_VOTING };
        controller.AddState(VotingInstantView.FX_VOTING, show);
        controller.AddState(VotingInstantView.FX_VOTING_OUT, hide);
        var anim = thumb.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return anim;
    }
}
