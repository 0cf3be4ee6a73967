using Velmora.Engine.Animations;

/// <summary>
/// The finger's two taps: "FX_TutoFinger_1" a gentle press toward its target once a second, and
/// "FX_TutoFinger_2" one slower press per swing of the alternating finger. The hand eases in and out;
/// a ring spreads from the tip at each press.
/// </summary>
public static class TutorialFingerClips
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("TutoFinger") { defaultState = "FX_TutoFinger_1" };
        c.AddState("FX_TutoFinger_1", Tap("FX_TutoFinger_1", 1.0f));
        c.AddState("FX_TutoFinger_2", Tap("FX_TutoFinger_2", 1.5f));
        return c;
    }

    private static AnimationClip Tap(string name, float period)
    {
        float press = period * 0.35f, lift = period * 0.6f;
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        // The hand rests a little back along its own diagonal and presses in to the tip.
        clip.SetCurve("Hand", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0, 26), new Keyframe(press, 0), new Keyframe(lift, 4), new Keyframe(period, 26)));
        clip.SetCurve("Hand", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, -26), new Keyframe(press, 0), new Keyframe(lift, -4), new Keyframe(period, -26)));
        clip.SetCurve("Hand", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(press, 0.93f), new Keyframe(lift, 1), new Keyframe(period, 1)));
        clip.SetCurve("Ripple", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(press, 0.3f), new Keyframe(period * 0.9f, 1.25f), new Keyframe(period, 1.25f)));
        clip.SetCurve("Ripple", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0), new Keyframe(press, 0.85f), new Keyframe(period * 0.9f, 0), new Keyframe(period, 0)));
        return clip;
    }
}
