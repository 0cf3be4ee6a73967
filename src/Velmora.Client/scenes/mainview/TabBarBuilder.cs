/*
 * Lays out the bottom bar from the Tabs table. Build adds the shadow and the band, then calls
 * BuildTab for each row, which makes a cell holding two stacked looks and a ContentTapButton that
 * refers to both. The finished tabs go into the UIBottom component's buttonList in table order.
 * The shop and ranking tabs also get a looping alert dot from BuildAlert. No tab is selected here,
 * and the dots start hidden.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The bottom tab bar: five equal tabs, each with an unselected (pressable) and a selected look.</summary>
public static class TabBarBuilder
{
    /// <summary>
    /// Row order is both the order from left to right and the order of buttonList. BuildTab divides
    /// by a fixed 5, so a change in the number of rows needs the same change there.
    /// </summary>
    private static readonly (E_CONTENT_TYPE type, string key)[] Tabs =
    [
        (E_CONTENT_TYPE.RANKING, "UI_Tab_Season"),
        (E_CONTENT_TYPE.SHOP, "UI_Tab_Shop"),
        (E_CONTENT_TYPE.MISSION, "UI_Tab_Missions"),
        (E_CONTENT_TYPE.EXPLORE, "UI_Tab_Explore"),
        (E_CONTENT_TYPE.PROFILE, "UI_Tab_Profile"),
    ];

    public static UIBottom Build(Transform parent)
    {
        // The inset equals the bar's height, so the shadow begins where the band ends instead of
        // lying under it.
        UiKit.Image("BottomShadow", parent, MainViewArt.ShadowAbove, UiPalette.ShadowSoft).Band(false, UiMetrics.BarShadowHeight, inset: UiMetrics.TabBarHeight);

        var band = UiFactory.CreateRect("UIBottom", parent).Band(false, UiMetrics.TabBarHeight);
        // Takes raycasts so that a press on the bar does not fall through to the content behind
        // it.
        UiKit.Image("BG", band, null, UiPalette.Ivory, raycast: true).Stretch();
        var bottom = band.gameObject.AddComponent<UIBottom>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (type, key) = Tabs[i];
            // alertParent is the tab's own rect, not one of its looks, so a dot stays visible
            // whichever look is showing and is drawn over both.
            var tab = BuildTab(band, i, type, LocalizationText.GetText(key), out var alertParent);
            bottom.buttonList.Add(tab);
            if (type == E_CONTENT_TYPE.SHOP) bottom.animShopAlert = BuildAlert(alertParent);
            if (type == E_CONTENT_TYPE.RANKING) bottom.animSeasonRewardAlert = BuildAlert(alertParent);
        }
        return bottom;
    }

    private static ContentTapButton BuildTab(RectTransform band, int index, E_CONTENT_TYPE type, string label, out Transform alertParent)
    {
        var rt = UiFactory.CreateRect("Tab_" + type, band);
        // The anchors are fractions of the band, so the tabs scale with its width. Index 2 covers
        // 0.4 to 0.6, and the zero offsets leave no gaps.
        rt.anchorMin = new Vector2(index / 5f, 0);
        rt.anchorMax = new Vector2((index + 1) / 5f, 1);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        var tab = rt.gameObject.AddComponent<ContentTapButton>();
        tab.tapType = type;

        // The image has alpha 0 and is there to take presses over the whole cell, not just on the
        // icon and label.
        var off = UiKit.Image("Tab_" + type + "_Off", rt, null, new Color(1, 1, 1, 0), raycast: true).Stretch();
        var button = off.gameObject.AddComponent<Button>();
        button.targetGraphic = off;
        Look(off.transform, type, label, UiPalette.MutedIcon, UiPalette.Muted);
        tab.goOff = off.gameObject;

        // The selected look gets no Button, so the unselected one is what answers presses.
        var on = UiFactory.CreateStretched("Tab_" + type + "_On", rt);
        Look(on, type, label, UiPalette.Teal, UiPalette.Teal);
        var marker = UiKit.Image("Marker", on, MainViewArt.Marker, UiPalette.Teal);
        marker.Place(TopCenter, new Vector2(0, -6), new Vector2(96, 12));
        tab.goOn = on.gameObject;
        // Starts with one look showing. Both would overlap if this one stayed active.
        tab.goOn.SetActive(false);

        alertParent = rt;
        return tab;
    }

    /// <summary>
    /// Both looks use the same positions and sizes, so switching between them changes the colours
    /// and the marker without moving the icon or label.
    /// </summary>
    private static void Look(Transform parent, E_CONTENT_TYPE type, string label, Color iconColour, Color textColour)
    {
        var icon = UiKit.Image("Icon", parent, TabIcon(type), iconColour);
        icon.Place(Center, new Vector2(0, 24), new Vector2(84, 84));
        var text = UiKit.Label("Label", parent, label, UiFontSize.TabLabel, textColour, Font.Display, TextAnchor.MiddleCenter);
        text.Place(Center, new Vector2(0, -46), new Vector2(200, 40));
    }

    /// <summary>
    /// PROFILE has no arm of its own and takes the default, so a new type without an arm would show
    /// the person icon too.
    /// </summary>
    private static Sprite TabIcon(E_CONTENT_TYPE type) => type switch
    {
        E_CONTENT_TYPE.RANKING => MainViewArt.Kit("UI_Tab_Ranking", () => Shapes.Icon(96, Shapes.Bars)),
        E_CONTENT_TYPE.SHOP => MainViewArt.Kit("UI_Tab_Shop", () => Shapes.Icon(96, Shapes.Bag)),
        E_CONTENT_TYPE.MISSION => MainViewArt.Kit("UI_Tab_Missions", () => Shapes.Icon(96, Shapes.House)),
        E_CONTENT_TYPE.EXPLORE => MainViewArt.Kit("UI_Tab_Explore", () => Shapes.Icon(96, Shapes.Compass)),
        _ => MainViewArt.Kit("UI_Tab_Profile", () => Shapes.Icon(96, Shapes.Person)),
    };

    private static Animation BuildAlert(Transform tab)
    {
        // The plain circle needs the coral tint, while a sprite found by KitOnly is tinted white
        // to keep its own colours.
        var dot = UiKit.Image("Alert", tab, MainViewArt.Kit("UI_Icon_Alert", () => MainViewArt.Circle), MainViewArt.KitOnly("UI_Icon_Alert") is null ? UiPalette.Coral : Color.white);
        dot.Place(Center, new Vector2(40, 58), new Vector2(UiMetrics.AlertBadgeSize, UiMetrics.AlertBadgeSize));
        var anim = dot.gameObject.AddComponent<Animation>();
        anim.wrapMode = WrapMode.Loop;
        anim.playAutomatically = true;
        anim.clip = AlertClip();
        // The clip is registered under the shared name as well as set as the default, so that it
        // can also be played by name.
        anim.AddClip(anim.clip, UIBottom.AlertClipName);
        dot.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>One beat: a quick swell and settle, then a rest, looping.</summary>
    private static AnimationClip AlertClip()
    {
        // Scale goes from 1 to 1.3 at 0.15 s, 0.95 at 0.35 s and back to 1 at 0.5 s, then holds
        // until 1.2 s. The first and last keys are equal, so the loop has no jump.
        var scale = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 1.3f), new Keyframe(0.35f, 0.95f), new Keyframe(0.5f, 1f), new Keyframe(1.2f, 1f));
        return new AnimationClip(UIBottom.AlertClipName) { wrapMode = WrapMode.Loop }.SetCurve("", AnimatedProperty.LocalScale, scale);
    }
}
