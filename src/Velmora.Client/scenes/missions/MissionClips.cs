using Velmora.Engine.Animations;
using Velmora.Engine.Core;

/// <summary>The mission screen's animation clips: the ticking timer and the alert pulse.</summary>
public static class MissionClips
{
    /// <summary>A gentle tick: the clock swells a little once a second.</summary>
    public static AnimatorController TimerController()
    {
        var scale = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.12f, 1.18f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1f));
        var clip = new AnimationClip(EpisodeMissionListItem.TIMER_CLIP) { wrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.LocalScale, scale);
        var controller = new AnimatorController("MissionTimer") { defaultState = EpisodeMissionListItem.TIMER_CLIP };
        controller.AddState(EpisodeMissionListItem.TIMER_CLIP, clip);
        return controller;
    }

    /// <summary>The looping alert pulse, played by name as the bars play theirs.</summary>
    public static Animation AddAlert(GameObject go)
    {
        var scale = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 1.3f), new Keyframe(0.35f, 0.95f), new Keyframe(0.5f, 1f), new Keyframe(1.2f, 1f));
        var anim = go.AddComponent<Animation>();
        anim.wrapMode = WrapMode.Loop;
        anim.playAutomatically = true;
        anim.clip = new AnimationClip(UIBottom.AlertClipName) { wrapMode = WrapMode.Loop }.SetCurve("", AnimatedProperty.LocalScale, scale);
        anim.AddClip(anim.clip, UIBottom.AlertClipName);
        return anim;
    }
}
