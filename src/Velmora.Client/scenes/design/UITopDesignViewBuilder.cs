// Behaviour: design/UITopDesignView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the bar under the room: back, the design value, the currency bar (its plus opens the store) and done.</summary>
public static class UITopDesignViewBuilder
{
    public static UITopDesignView Build(Transform parent, DesignServices services, out EpisodeValueScale valueScale)
    {
        var bar = UiFactory.CreateImage("UITopDesignView", parent, null, DesignArt.Bar)
            .Place(TopCenter, new Vector2(0, -DesignLayout.RoomSize), new Vector2(1080, DesignLayout.BarHeight));
        var shade = UiKit.Image("Shade", bar.transform, MissionArt.FadeDown, UiPalette.ShadowSoft)
            .Place(BottomCenter, new Vector2(0, -24), new Vector2(1080, 24), TopCenter);

        var back = UiFactory.CreateImage("btnBack", bar.transform, DesignArt.Circle, UiPalette.Sand).Place(MidLeft, new Vector2(30, 0), new Vector2(96, 96));
        var backBtn = back.gameObject.AddComponent<Button>();
        backBtn.targetGraphic = back;
        UiKit.Image("Icon", back.transform, DesignArt.Back, DesignArt.Ink).Place(Center, Vector2.Zero, new Vector2(48, 48));

        // The value sits on the tabs' row, right-aligned, visible before any slot is chosen.
        valueScale = EpisodeValueScaleBuilder.Build(parent, TopRight, new Vector2(-30, -(DesignLayout.RoomSize + DesignLayout.BarHeight + DesignLayout.TabsHeight / 2f)));

        var done = UiKit.PillButton("btnDone", bar.transform, LocalizationText.GetText("UI_Design_Done"), new Vector2(210, 96), DesignArt.Teal, fontSize: UiFontSize.Tagline, shadow: false);
        done.Place(MidRight, new Vector2(-30, 0), new Vector2(210, 96));
        var notReady = UiKit.Image("goNotReadyImg", done.transform, LookSprites.RoundedExact(new Vector2(210, 96), 48), UiPalette.SandDark)
            .Place(Center, Vector2.Zero, new Vector2(210, 96));
        UiFactory.CreateText("Text", notReady.transform, LocalizationText.GetText("UI_Design_Done"), UiFontSize.Tagline, UiPalette.MutedIcon, Font.Display).Stretch();

        var currencyHolder = UiFactory.CreateRect("CurrencyHolder", bar.transform).Place(MidRight, new Vector2(-262, 0), new Vector2(0, CurrencyBarBuilder.Height));
        var currency = CurrencyBarBuilder.Build(currencyHolder, 0, out var plus);

        // The tutorial's tooltip points at the Done button from a point at its centre (not inside it, so a
        // tap on the bubble is not a press of Done).
        var tipAnchor = UiFactory.CreateRect("DoneTipAnchor", bar.transform).Place(MidRight, new Vector2(-30 - 210 / 2f, 0), Vector2.Zero, Center);
        var tip = WidgetTemplates.ToolTip.Instantiate(tipAnchor);
        tip.SetActive(false);

        var top = bar.gameObject.AddComponent<UITopDesignView>();
        top.services = services;
        top.btnBack = backBtn;
        top.btnDone = done;
        top.btnStore = plus;
        top.goNotReadyImg = notReady.gameObject;
        top.currencyBar = currency;
        top.toolTip = tip.GetComponent<ToolTip>();
        return top;
    }
}
