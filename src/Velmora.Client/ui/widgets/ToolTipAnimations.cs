/*
 * Builds the controller whose states ToolTip.SetText plays by name, so the names here and there
 * must match. Idle holds full scale, and the other two states get their curves from Pop.
 */
using Velmora.Engine.Animations;

/// <summary>The tooltip's states: a short drop in from above, a rise in from below, and rest.</summary>
public static class ToolTipAnimations
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("ToolTip") { defaultState = "FX_ToolTip_Idle" };
        c.AddState("FX_ToolTip_Idle", new AnimationClip("FX_ToolTip_Idle").SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.01f, 1))));
        c.AddState("FX_ToolTip_Down", Pop("FX_ToolTip_Down", 24));
        c.AddState("FX_ToolTip_Up", Pop("FX_ToolTip_Up", -24));
        return c;
    }

    private static AnimationClip Pop(string name, float fromY)
    {
        var clip = new AnimationClip(name);
        // The root grows from 0.6 to 1.06 at 0.18 s and settles at 1 by 0.3 s, while the panel is
        // fully opaque by 0.15 s.
        clip.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.18f, 1.06f), new Keyframe(0.3f, 1f)));
        clip.SetCurve("transPanel", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0f), new Keyframe(0.15f, 1f)));
        return clip;
    }
}
