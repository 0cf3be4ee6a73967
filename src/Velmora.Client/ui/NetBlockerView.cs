using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The network blocker's look: a full-screen touch catcher on the topmost canvas that dims only when
/// a request takes a moment, with a small "Loading…" pill, so quick requests do not flash.
/// </summary>
public static class NetBlockerView
{
    public const int SortingOrder = 1000;

    public static void Build(UINetLoadingBlocker owner)
    {
        var canvas = UiFactory.CreateCanvas("NetBlockerCanvas", SortingOrder);
        canvas.transform.SetParent(owner.transform, false);
        var blocker = UiFactory.CreateImage("goBlocker", canvas.transform, null, UiPalette.Charcoal.WithAlpha(0f));
        blocker.rectTransform.StretchToParent();
        var pill = UiKit.Card("goFX_LoadingText", blocker.transform, new Vector2(360, 110), UiPalette.Ivory, 55);
        ((RectTransform)pill.transform.parent!).anchoredPosition = new Vector2(0, -640);
        var label = UiFactory.CreateText("Text", pill.transform, LocalizationText.GetText("Loading"), 40, UiPalette.Charcoal, Font.Display);
        label.rectTransform.StretchToParent();
        var group = pill.transform.parent!.gameObject.AddComponent<CanvasGroup>();
        var fade = blocker.gameObject.AddComponent<DelayedDim>();
        fade.dim = blocker;
        fade.group = group;
        owner.goBlocker = blocker.gameObject;
        owner.goFX_LoadingText = pill.transform.parent!.gameObject;
    }

    /// <summary>Each time the blocker shows: clear at first, then dim and show the pill after a short wait.</summary>
    public sealed class DelayedDim : Behaviour
    {
        public Image? dim;
        public CanvasGroup? group;

        protected override void OnEnable()
        {
            if (dim is null || group is null) return;
            dim.DOKill();
            group.DOKill();
            dim.color = dim.color.WithAlpha(0f);
            group.alpha = 0f;
            dim.DOFade(0.18f, 0.25f).SetDelay(0.35f);
            group.DOFade(1f, 0.25f).SetDelay(0.35f);
        }
    }
}
