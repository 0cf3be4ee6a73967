/*
 * Builds the bottom bar and wires it into a UIBottom. Build lays a shadow and a band, then walks
 * the Tabs table, and for each row BuildTab makes a cell with two looks, drawn by Look, whose
 * objects go to a ContentTapButton. The shop and season tabs also get a pulsing alert dot.
 * Components are added to active objects here, so the caller should keep the parent inactive until
 * Build returns, as MainViewSceneBuilder does; otherwise they could wake before their fields are
 * set.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>The bottom tab bar: five equal tabs, each with an unselected (pressable) and a selected look.</summary>
public static class TabBarBuilder
{
    /// <summary>
    /// Also the offset that seats the shadow on the bar's top edge.
    /// </summary>
    public const float Height = 180f;

    /// <summary>
    /// Array order is the left-to-right order on screen and the order of buttonList. BuildTab
    /// divides the width by a literal 5, so adding or removing a row means changing that too.
    /// </summary>
    private static readonly (E_CONTENT_TYPE type, string key, string english)[] Tabs =
    [
        (E_CONTENT_TYPE.RANKING, "UI_Tab_Season", "Season"),
        (E_CONTENT_TYPE.SHOP, "UI_Tab_Shop", "Shop"),
        (E_CONTENT_TYPE.MISSION, "UI_Tab_Missions", "Missions"),
        (E_CONTENT_TYPE.EXPLORE, "UI_Tab_Explore", "Explore"),
        (E_CONTENT_TYPE.PROFILE, "UI_Tab_Profile", "Profile"),
    ];

    public static UIBottom Build(Transform parent)
    {
        var shadow = UiBuild.Image("BottomShadow", parent, MainViewArt.ShadowAbove, UiPalette.ShadowSoft);
        var srt = shadow.rectTransform;
        srt.anchorMin = Vector2.Zero;
        srt.anchorMax = new Vector2(1, 0);
        srt.pivot = new Vector2(0.5f, 0);
        srt.sizeDelta = new Vector2(0, 28);
        // With its pivot at the bottom, the shadow spans 180 to 208 above the parent's lower edge,
        // directly over the band.
        srt.anchoredPosition = new Vector2(0, Height);

        var band = UiBuild.Band("UIBottom", parent, top: false, Height);
        UiBuild.Fill(UiBuild.Image("BG", band, null, UiPalette.Ivory, raycast: true));
        var bottom = band.gameObject.AddComponent<UIBottom>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (type, key, english) = Tabs[i];
            var tab = BuildTab(band, i, type, MainViewTexts.Get(key, english), out var alertParent);
            bottom.buttonList.Add(tab);
            if (type == E_CONTENT_TYPE.SHOP) bottom.animShopAlert = BuildAlert(alertParent);
            if (type == E_CONTENT_TYPE.RANKING) bottom.animSeasonRewardAlert = BuildAlert(alertParent);
        }
        return bottom;
    }

    private static ContentTapButton BuildTab(RectTransform band, int index, E_CONTENT_TYPE type, string label, out Transform alertParent)
    {
        var rt = UiFactory.CreateRect("Tab_" + type, band);
        // Anchors carry the whole layout, so the tabs follow the bar's width: index 1 covers 0.2
        // to 0.4 of it, and the zero offsets leave no gap.
        rt.anchorMin = new Vector2(index / 5f, 0);
        rt.anchorMax = new Vector2((index + 1) / 5f, 1);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        var tab = rt.gameObject.AddComponent<ContentTapButton>();
        tab.tapType = type;

        // The image is fully transparent but takes raycasts, which makes the whole cell pressable
        // and not just the icon and label.
        var off = UiBuild.Fill(UiBuild.Image("Tab_" + type + "_Off", rt, null, new Color(1, 1, 1, 0), raycast: true));
        var button = off.gameObject.AddComponent<Button>();
        button.targetGraphic = off;
        Look(off.transform, type, label, UiPalette.MutedIcon, UiPalette.Muted);
        tab.goOff = off.gameObject;

        var on = UiBuild.Stretch("Tab_" + type + "_On", rt);
        Look(on, type, label, UiPalette.Teal, UiPalette.Teal);
        var marker = UiBuild.Image("Marker", on, MainViewArt.Marker, UiPalette.Teal);
        UiBuild.Place(marker, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(96, 12));
        tab.goOn = on.gameObject;
        // The bar starts with the unselected looks showing; selecting a tab has to switch these
        // two objects.
        tab.goOn.SetActive(false);

        // The alert hangs on the cell itself, not on either look, so switching looks doesn't hide
        // it. Being added later, it also draws over both.
        alertParent = rt;
        return tab;
    }

    private static void Look(Transform parent, E_CONTENT_TYPE type, string label, Color iconColour, Color textColour)
    {
        var icon = UiBuild.Image("Icon", parent, MainViewArt.TabIcon(type), iconColour);
        UiBuild.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 24), new Vector2(84, 84));
        var text = UiBuild.Label("Label", parent, label, 30, textColour, Font.Display, TextAnchor.MiddleCenter);
        UiBuild.Place(text, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -46), new Vector2(200, 40));
    }

    private static Animation BuildAlert(Transform tab)
    {
        // When KitOnly finds no sprite, the dot is tinted coral, since the fallback circle has no
        // colour of its own. A kit sprite gets white, which leaves its colours unchanged.
        var dot = UiBuild.Image("Alert", tab, MainViewArt.Kit("UI_Icon_Alert", () => MainViewArt.Circle), MainViewArt.KitOnly("UI_Icon_Alert") is null ? UiPalette.Coral : Color.white);
        UiBuild.Place(dot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(38, 62), new Vector2(28, 28));
        var anim = dot.gameObject.AddComponent<Animation>();
        anim.wrapMode = WrapMode.Loop;
        anim.playAutomatically = true;
        anim.clip = AlertClip();
        anim.AddClip(anim.clip, UIBottom.AlertClipName);
        // The dot starts hidden, and whoever holds the returned Animation must activate its object
        // to show the alert.
        dot.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>One beat: a quick swell and settle, then a rest, looping.</summary>
    private static AnimationClip AlertClip()
    {
        // The last key repeats the value 1 to stretch the clip to 1.2 seconds. Without it the loop
        // would restart at 0.5, with no rest between beats.
        var scale = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 1.3f), new Keyframe(0.35f, 0.95f), new Keyframe(0.5f, 1f), new Keyframe(1.2f, 1f));
        return new AnimationClip(UIBottom.AlertClipName) { wrapMode = WrapMode.Loop }.SetCurve("", AnimatedProperty.LocalScale, scale);
    }
}
