using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The three currencies in one right-aligned strip with a plus (shop) button, on a background
/// that follows the numbers. Changes either redraw at once or count and then slide into place.
/// </summary>
public class CurrencyBar : Behaviour, ITopBarCurrencies
{
    public CurrencyBarComponent[] arrComponent = [];
    public RectTransform? rTransBG;
    public RectTransform? rTransPlus;
    private Vector2 _anchoredPos;

    protected override void Awake()
    {
        foreach (var c in arrComponent) c.SetAction(UpdateLayout);
    }

    public void UpdateUI(bool needTween)
    {
        for (int i = arrComponent.Length - 1; i >= 0; i--) arrComponent[i].UpdateContent(needTween);
        // Animated, each entry calls UpdateLayout when its count has finished.
        if (!needTween) Apply(false);
    }

    /// <summary>Slides every entry, the plus button and the background into place.</summary>
    public void UpdateLayout() => Apply(true);

    private void Apply(bool slide)
    {
        var widths = new float[arrComponent.Length];
        for (int i = 0; i < widths.Length; i++) widths[i] = arrComponent[i].width;
        var place = CurrencyLayout.Place(widths, rTransPlus?.rect.width ?? 0f);
        for (int i = 0; i < arrComponent.Length; i++) MoveX(arrComponent[i].rTrans, place.entryX[i], slide);
        if (rTransPlus is not null) MoveX(rTransPlus, place.plusX, slide);
        _anchoredPos = new Vector2(-place.backgroundWidth, 0);
        if (rTransBG is null) return;
        var size = new Vector2(place.backgroundWidth, rTransBG.sizeDelta.Y);
        if (slide) rTransBG.DOSizeDelta(size, CurrencyBarComponent.SlideSeconds);
        else rTransBG.sizeDelta = size;
    }

    private static void MoveX(RectTransform rt, float x, bool slide)
    {
        if (slide) rt.DOAnchorPosX(x, CurrencyBarComponent.SlideSeconds);
        else rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }
}
