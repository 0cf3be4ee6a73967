/*
 * Builds tweens that read and write one property of a UI object through a pair of closures. Most
 * methods hand the pair to DOTween.To, while the punch and the counter construct a Tweener with
 * their own interpolation. Each method attaches the animated object with SetTarget and returns the
 * tween, so a caller can go on configuring it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.UI;

/// <summary>Tweens of rectangles, graphics, fade groups, fills and counters, targeting their object.</summary>
public static class UiTweenShortcuts
{
    public static Tweener<Vector2> DOPunchAnchorPos(this RectTransform rt, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The interpolator ignores its end argument: each position is the start plus punch scaled
        // by the curve at k.
        var t = new Tweener<Vector2>(() => rt.anchoredPosition, v => rt.anchoredPosition = v, Vector2.Zero, duration,
            (a, _, k) => a + punch * ShortcutExtensions.PunchCurve(k, vibrato, elasticity), static (a, b) => a + b);
        t.SetRelativeValue(); // ends where it began
        // The curve already shapes the motion, so it needs linear progress; another ease would
        // warp its timing.
        t.ease = Ease.Linear;
        return t.SetTarget(rt);
    }

    // RectTransform
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        DOTween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);
    /// <summary>
    /// Y is read again at each write, so a tween of Y can run on the same rectangle without being
    /// undone.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        DOTween.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y), end, duration).SetTarget(rt);
    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        DOTween.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v), end, duration).SetTarget(rt);
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        DOTween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);

    // Graphics and groups
    public static Tweener<Color> DOColor(this Graphic g, Color end, float duration) =>
        DOTween.To(() => g.color, v => g.color = v, end, duration).SetTarget(g);
    /// <summary>
    /// Only alpha is replaced in the current colour, so changes made to red, green and blue
    /// meanwhile survive.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic g, float endAlpha, float duration) =>
        DOTween.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), endAlpha, duration).SetTarget(g);
    public static Tweener<float> DOFade(this CanvasGroup cg, float endAlpha, float duration) =>
        DOTween.To(() => cg.alpha, v => cg.alpha = v, endAlpha, duration).SetTarget(cg);
    /// <summary>
    /// The target is clamped before the tween starts: 1.5 animates to 1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image img, float end, float duration) =>
        DOTween.To(() => img.fillAmount, v => img.fillAmount = v, Math.Clamp(end, 0, 1), duration).SetTarget(img);
    /// <summary>Counts a number shown in a text from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener<int> DOCounter(this Text text, int from, int to, float duration, Func<int, string>? format = null)
    {
        // The text holds only a string, so this captured local is the running value. The text
        // keeps its old content until the setter first runs.
        int v = from;
        return new Tweener<int>(() => v, x => { v = x; text.text = format is null ? x.ToString() : format(x); }, to, duration, Lerps.Int).SetTarget(text);
    }
}
