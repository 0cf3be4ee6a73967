/*
 * Builds tweens that move, scale, rotate or punch a transform. Each shortcut hands a getter and
 * setter to DOTween.To or Punch, then On records the transform as target. That target lets DOKill
 * and DOComplete find the tween, and stops it once the transform is destroyed. Nothing is read at
 * the call: the start value comes from the getter on the first step after the delay.
 */
using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Tweening;

/// <summary>Tweens of transforms, targeting their object. The UI's own shortcuts are in <c>UiTweenShortcuts</c>.</summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// Returns the caller's own tween type, so Tweener members stay available for chaining.
    /// </summary>
    private static T On<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    // Transform
    public static Tweener<Vector3> DOMove(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.position, v => tr.position = v, end, duration).On(tr);
    /// <summary>
    /// The setter re-reads the whole vector at each step and replaces X alone, so a DOMoveY running
    /// alongside keeps its Y.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.position.X, v => { var p = tr.position; p.X = v; tr.position = p; }, end, duration).On(tr);
    public static Tweener<float> DOMoveY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.position.Y, v => { var p = tr.position; p.Y = v; tr.position = p; }, end, duration).On(tr);
    public static Tweener<Vector3> DOLocalMove(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.localPosition, v => tr.localPosition = v, end, duration).On(tr);
    public static Tweener<float> DOLocalMoveX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localPosition.X, v => { var p = tr.localPosition; p.X = v; tr.localPosition = p; }, end, duration).On(tr);
    public static Tweener<float> DOLocalMoveY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localPosition.Y, v => { var p = tr.localPosition; p.Y = v; tr.localPosition = p; }, end, duration).On(tr);
    public static Tweener<Vector3> DOScale(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.localScale, v => tr.localScale = v, end, duration).On(tr);
    /// <summary>
    /// Uniform scale: an end of 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform tr, float end, float duration) => tr.DOScale(new Vector3(end), duration);
    public static Tweener<float> DOScaleX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localScale.X, v => { var s = tr.localScale; s.X = v; tr.localScale = s; }, end, duration).On(tr);
    public static Tweener<float> DOScaleY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localScale.Y, v => { var s = tr.localScale; s.Y = v; tr.localScale = s; }, end, duration).On(tr);
    /// <summary>Rotates to Euler angles in degrees (each axis interpolated).</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform tr, Vector3 endEuler, float duration) =>
        DOTween.To(() => tr.localEulerAngles, v => tr.localEulerAngles = v, endEuler, duration).On(tr);
    public static Tweener<Vector3> DORotate(this Transform tr, Vector3 endEuler, float duration) => tr.DOLocalRotate(endEuler, duration);

    /// <summary>Punches the scale by <paramref name="punch"/> and springs back, ending where it began.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => tr.localScale, v => tr.localScale = v, punch, duration, vibrato, elasticity).On(tr);
    /// <summary>
    /// The resting point is read at start-up, so a punch that starts while another has displaced
    /// the transform settles at that displaced position.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => tr.localPosition, v => tr.localPosition = v, punch, duration, vibrato, elasticity).On(tr);
    public static Tweener<Vector3> DOPunchRotation(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => tr.localEulerAngles, v => tr.localEulerAngles = v, punch, duration, vibrato, elasticity).On(tr);

    /// <summary>
    /// Shared by the punch shortcuts; the caller still has to set the target through On.
    /// </summary>
    private static Tweener<Vector3> Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        // The lerp ignores its end argument and adds a scaled punch to the start, so the end value
        // matters only for the final step.
        var t = new Tweener<Vector3>(get, set, Vector3.Zero, duration, (a, _, k) => a + punch * PunchCurve(k, vibrato, elasticity), static (a, b) => a + b);
        // Start-up turns the zero end into start + 0. Without this the last step would set the
        // value to zero, such as a scale of (0, 0, 0).
        t.SetRelativeValue(); // ends where it began
        // Linear hands PunchCurve plain progress, so its swings stay evenly spaced.
        t.ease = Ease.Linear;
        return t;
    }

    /// <summary>0 at both ends; swings <paramref name="vibrato"/> times, overshooting back by <paramref name="elasticity"/>, decaying.</summary>
    internal static float PunchCurve(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        // Vibrato counts half-waves: 10 gives five swings out and five back. At least one is kept,
        // since zero would flatten the curve.
        float w = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        // Only backward swings are scaled, so elasticity 0 removes them.
        if (w < 0) w *= Math.Clamp(elasticity, 0, 1);
        // With vibrato 10 and elasticity 0.5, t = 0.25 gives 1 * 0.75 = 0.75, and t = 0.15 gives
        // -0.5 * 0.85 = -0.425.
        return w * (1 - t);
    }

    // Kill and complete by target
    public static int DOKill(this Component c, bool complete = false) => DOTween.Kill(c, complete);
    /// <summary>
    /// Returns how many tweens matched. Those placed in a sequence have left the manager's list and
    /// are not reached.
    /// </summary>
    public static int DOComplete(this Component c) => DOTween.Complete(c);
}
