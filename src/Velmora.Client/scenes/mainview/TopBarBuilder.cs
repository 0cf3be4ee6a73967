/*
 * Builds the top bar and wires it into a UITop: a shadow, a band, the season gauge, the currency
 * bar and a back button. The gauge and the back button share the left edge, so only one of them
 * should be active at a time; the bar starts with the gauge. As with the bottom bar, the parent
 * should stay inactive until Build returns, so that components wake with their fields set.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>The main view's top bar: season gauge (or back) on the left, currencies and shop on the right.</summary>
public static class TopBarBuilder
{
    public const float Height = 150f;

    public static UITop Build(Transform parent)
    {
        var shadow = UiBuild.Image("TopShadow", parent, MainViewArt.ShadowBelow, UiPalette.ShadowSoft);
        var srt = shadow.rectTransform;
        srt.anchorMin = new Vector2(0, 1);
        srt.anchorMax = new Vector2(1, 1);
        srt.pivot = new Vector2(0.5f, 1);
        srt.sizeDelta = new Vector2(0, 28);
        // With its pivot at the top, the shadow hangs from the bar's lower edge, covering 150 to
        // 178 below the parent's top.
        srt.anchoredPosition = new Vector2(0, -Height);

        var band = UiBuild.Band("UITop", parent, top: true, Height);
        UiBuild.Fill(UiBuild.Image("BG", band, null, UiPalette.Ivory, raycast: true));
        var top = band.gameObject.AddComponent<UITop>();

        top.roundGauge = BuildGauge(band);
        // The currency bar brings its own plus button, which serves as the way to the shop.
        top.currencyBar = CurrencyBarBuilder.Build(band, 32, out var plus);
        top.btnStore = plus;

        var backBg = UiBuild.Image("btnBack", band, MainViewArt.Circle, UiPalette.Sand, raycast: true);
        UiBuild.Place(backBg, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(96, 96));
        var back = backBg.gameObject.AddComponent<Button>();
        back.targetGraphic = backBg;
        var chevron = UiBuild.Image("Icon", backBg.transform, MainViewArt.Back, UiPalette.Charcoal);
        UiBuild.Place(chevron, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-3, 0), new Vector2(56, 56));
        // Hidden at first because it would cover the gauge, which starts at the same 32 from the
        // left.
        backBg.gameObject.SetActive(false);
        top.btnBack = back;
        return top;
    }

    private static SeasonGaugeSlot BuildGauge(RectTransform band)
    {
        var root = UiBuild.Rect("SeasonGauge", band, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(116, 116));
        var gauge = root.gameObject.AddComponent<SeasonGaugeSlot>();
        // Track and fill use the same ring sprite at the same size, so the coloured arc covers the
        // track exactly as it grows.
        UiBuild.Fill(UiBuild.Image("Track", root, MainViewArt.Ring, UiPalette.SandDark));
        var fill = UiBuild.Fill(UiBuild.Image("Fill", root, MainViewArt.Ring, UiPalette.Teal));
        // fillAmount only has an effect with the Filled type. It runs from 0 to 1, here clockwise
        // from the top, and 0 shows the bare track.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = true;
        fill.fillAmount = 0f;
        gauge.imgFill = fill;

        var level = UiBuild.Label("tfLevel", root, "1", 46, UiPalette.Teal, Font.Display, TextAnchor.MiddleCenter);
        UiBuild.Place(level, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(100, 56));
        gauge.tfLevel = level;
        var caption = UiBuild.Label("Caption", root, MainViewTexts.Get("UI_Top_Level", "LEVEL"), 18, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter);
        UiBuild.Place(caption, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -28), new Vector2(100, 24));
        return gauge;
    }
}
