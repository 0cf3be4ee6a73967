/*
 * Starts tweens on the properties of scene and UI components by wrapping a property's read and
 * write in closures and handing them to a Tweener. Constructing the Tweener registers it with the
 * current TweenManager, so a caller need only chain settings on the result or ignore it. Plain
 * shortcuts go through DOTween.To, the punch family supplies its own lerp built on PunchCurve, and
 * DOCounter keeps its number in a closure. The component is stored as the tween's target, which is
 * the key DOKill and DOComplete pass on to find it again.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tweening;

/// <summary>Tweens of transforms, rectangles, graphics, fade groups and fills, targeting their object.</summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// Returns T rather than Tween so the concrete Tweener type survives for chaining. Without a
    /// target, TargetDead stays false and the tween would go on calling its setter on a destroyed
    /// object.
    /// </summary>
    private static T On<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    // Transform
    public static Tweener<Vector3> DOMove(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.position, v => tr.position = v, end, duration).On(tr);
    /// <summary>
    /// Vector3 is a struct, so the setter edits a copy and must assign it back. It rereads the
    /// position on each step, which keeps the Y and Z written meanwhile by other code or a parallel
    /// DOMoveY; DOMove overwrites all three axes.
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
    /// Uniform scale: 1.5 becomes (1.5, 1.5, 1.5).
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
    /// The offset is added to the local position read when the tween starts, so a position written
    /// by other code during the punch is overwritten on the next step.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => tr.localPosition, v => tr.localPosition = v, punch, duration, vibrato, elasticity).On(tr);
    public static Tweener<Vector3> DOPunchRotation(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => tr.localEulerAngles, v => tr.localEulerAngles = v, punch, duration, vibrato, elasticity).On(tr);
    public static Tweener<Vector2> DOPunchAnchorPos(this RectTransform rt, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The lerp ignores its end argument: at progress k it returns the start plus the punch
        // scaled by PunchCurve. The add function serves only the relative mode set below.
        var t = new Tweener<Vector2>(() => rt.anchoredPosition, v => rt.anchoredPosition = v, Vector2.Zero, duration,
            (a, _, k) => a + punch * PunchCurve(k, vibrato, elasticity), static (a, b) => a + b);
        // With a zero end value, relative mode makes Startup compute end = start + 0. The last
        // step writes that end directly, without the lerp, so a punch that was not relative would
        // finish at (0, 0).
        t.SetRelativeValue(); // ends where it began
        // PunchCurve already shapes the motion; another ease would distort the timing of its
        // swings and decay.
        t.ease = Ease.Linear;
        return t.On(rt);
    }

    /// <summary>
    /// Shared by the Vector3 punches. Only closures arrive here, so the caller must attach the
    /// target.
    /// </summary>
    private static Tweener<Vector3> Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = new Tweener<Vector3>(get, set, Vector3.Zero, duration, (a, _, k) => a + punch * PunchCurve(k, vibrato, elasticity), static (a, b) => a + b);
        t.SetRelativeValue(); // ends where it began
        t.ease = Ease.Linear;
        return t;
    }

    /// <summary>0 at both ends; swings <paramref name="vibrato"/> times, overshooting back by <paramref name="elasticity"/>, decaying.</summary>
    internal static float PunchCurve(float t, int vibrato, float elasticity)
    {
        // Progress outside 0 to 1, which an overshooting ease can produce, gives no offset.
        if (t <= 0 || t >= 1) return 0;
        // vibrato counts half waves, and values below 1 act as 1. With vibrato 10, t = 0.05 is the
        // first outward peak: the sine is 1, times 0.95 gives 0.95. At t = 0.15 the sine is -1, so
        // elasticity 0.5 gives -0.5 * 0.85 = -0.425.
        float w = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        // Only the backward half waves are scaled; elasticity 0 removes them, leaving pulses on
        // the punch side.
        if (w < 0) w *= Math.Clamp(elasticity, 0, 1);
        return w * (1 - t);
    }

    // RectTransform
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        DOTween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).On(rt);
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        DOTween.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y), end, duration).On(rt);
    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        DOTween.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v), end, duration).On(rt);
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        DOTween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).On(rt);

    // Graphics and groups
    public static Tweener<Color> DOColor(this Graphic g, Color end, float duration) =>
        DOTween.To(() => g.color, v => g.color = v, end, duration).On(g);
    /// <summary>
    /// Replaces only the alpha of the current colour, so the RGB from a parallel DOColor survives.
    /// DOColor writes alpha too, so with both running the one stepped last decides it.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic g, float endAlpha, float duration) =>
        DOTween.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), endAlpha, duration).On(g);
    /// <summary>
    /// The group's setter clamps alpha to 0 to 1, so an overshooting ease is cut off at those
    /// limits.
    /// </summary>
    public static Tweener<float> DOFade(this CanvasGroup cg, float endAlpha, float duration) =>
        DOTween.To(() => cg.alpha, v => cg.alpha = v, endAlpha, duration).On(cg);
    /// <summary>
    /// Only the end is clamped, so 1.5 becomes 1; values an overshooting ease gives on the way are
    /// passed to the fillAmount setter as they are.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image img, float end, float duration) =>
        DOTween.To(() => img.fillAmount, v => img.fillAmount = v, Math.Clamp(end, 0, 1), duration).On(img);
    /// <summary>Counts a number shown in a text from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener<int> DOCounter(this Text text, int from, int to, float duration, Func<int, string>? format = null)
    {
        // Both closures share this local as the current count, so nothing is parsed from the text.
        // The text is first written when the tween steps after its delay.
        int v = from;
        // No add function is passed, so SetRelative has no effect here: counting from 10 to 50
        // ends at 50.
        return new Tweener<int>(() => v, x => { v = x; text.text = format is null ? x.ToString() : format(x); }, to, duration, Lerps.Int).On(text);
    }

    // Kill and complete by target
    public static int DOKill(this Component c, bool complete = false) => DOTween.Kill(c, complete);
    /// <summary>
    /// Call it on the component that was tweened: a DOFade on an Image has that Image as target,
    /// not its RectTransform.
    /// </summary>
    public static int DOComplete(this Component c) => DOTween.Complete(c);
}
