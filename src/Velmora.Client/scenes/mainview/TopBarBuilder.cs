/*
 * Builds the top bar and returns its UITop component with the references filled in. The gauge,
 * settings and back buttons are placed from the left edge, and the strip from CurrencyBarBuilder
 * from the right. The back button shares the gauge's place and starts hidden, so whoever shows one
 * should hide the other. No click handlers are attached here.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The main view's top bar: season gauge (or back) on the left, currencies and shop on the right.</summary>
public static class TopBarBuilder
{
    public static UITop Build(Transform parent)
    {
        UiKit.Image("TopShadow", parent, MainViewArt.ShadowBelow, UiPalette.ShadowSoft).Band(true, UiMetrics.BarShadowHeight, inset: UiMetrics.TopBarHeight);

        var band = UiFactory.CreateRect("UITop", parent).Band(true, UiMetrics.TopBarHeight);
        UiKit.Image("BG", band, null, UiPalette.Ivory, raycast: true).Stretch();
        var top = band.gameObject.AddComponent<UITop>();

        top.roundGauge = BuildGauge(band);
        // The strip's plus button serves as the bar's store button.
        var currencies = CurrencyBarBuilder.Build(band, UiMetrics.BarInset, out var plus);
        top.currencyBar = currencies;
        top.btnStore = plus;
        top.btnCurrencies = CurrencyStripButton(currencies);
        // The x offset is the inset, the gauge's width of 116 and a gap of 20, so a new gauge size
        // in BuildGauge must be repeated here.
        top.btnSettings = UiKit.RoundButton("btnSettings", band, UiPalette.Sand, 84, MainViewArt.Gear, UiPalette.Charcoal, 52)
            .Place(MidLeft, new Vector2(UiMetrics.BarInset + 116 + 20, 0), new Vector2(84, 84));

        var back = UiKit.RoundButton("btnBack", band, UiPalette.Sand, 96, MainViewArt.Back, UiPalette.Charcoal, 56, iconOffset: new Vector2(-3, 0))
            .Place(MidLeft, new Vector2(UiMetrics.BarInset, 0), new Vector2(96, 96));
        back.gameObject.SetActive(false);
        top.btnBack = back;
        return top;
    }

    // The strip's background takes the taps on the amounts and icons drawn over it.
    private static Button? CurrencyStripButton(CurrencyBar bar)
    {
        // Without a background image there is nothing to press, so the result is null and
        // btnCurrencies stays empty.
        if (bar.rTransBG?.GetComponent<Image>() is not { } bg) return null;
        bg.raycastTarget = true;
        // The Button sits on the strip's root, while the background is the graphic it tints.
        var button = bar.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        return button;
    }

    private static SeasonRoundGauge BuildGauge(RectTransform band)
    {
        // The size is given twice, to the builder and to the placement, and the two must agree.
        var gauge = SeasonRoundGaugeBuilder.Build(band, 116);
        ((RectTransform)gauge.transform).Place(MidLeft, new Vector2(UiMetrics.BarInset, 0), new Vector2(116, 116));
        gauge.gameObject.name = "SeasonGauge";
        return gauge;
    }
}
