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
        top.currencyBar = CurrencyBarBuilder.Build(band, UiMetrics.BarInset, out var plus);
        top.btnStore = plus;
        top.btnCurrencies = CurrencyStripButton(top.currencyBar);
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
        if (bar.rTransBG?.GetComponent<Image>() is not { } bg) return null;
        bg.raycastTarget = true;
        var button = bar.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        return button;
    }

    private static SeasonGaugeSlot BuildGauge(RectTransform band)
    {
        var root = UiFactory.CreateRect("SeasonGauge", band).Place(MidLeft, new Vector2(UiMetrics.BarInset, 0), new Vector2(116, 116));
        var gauge = root.gameObject.AddComponent<SeasonGaugeSlot>();
        UiKit.Image("Track", root, MainViewArt.Ring, UiPalette.SandDark).Stretch();
        var fill = UiKit.Image("Fill", root, MainViewArt.Ring, UiPalette.Teal).Stretch();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = true;
        fill.fillAmount = 0f;
        gauge.imgFill = fill;

        var level = UiKit.Label("tfLevel", root, "1", 46, UiPalette.Teal, Font.Display, TextAnchor.MiddleCenter);
        level.Place(Center, new Vector2(0, 8), new Vector2(100, 56));
        gauge.tfLevel = level;
        var caption = UiKit.Label("Caption", root, LocalizationText.GetText("UI_Top_Level"), 18, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter);
        caption.Place(Center, new Vector2(0, -28), new Vector2(100, 24));
        return gauge;
    }
}
