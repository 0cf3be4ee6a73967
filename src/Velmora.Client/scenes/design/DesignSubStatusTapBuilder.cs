// Behaviour: design/DesignSubStatusTap.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the item list's two tabs, left-aligned under the bar.</summary>
public static class DesignSubStatusTapBuilder
{
    /// <summary>
    /// Needs the value scale that the top bar's builder hands out, so the bar has to be built
    /// first.
    /// </summary>
    public static DesignSubStatusTap Build(Transform parent, EpisodeValueScale valueScale)
    {
        // The row starts at 1080 + 140 + 12 = 1232 and is 80 high, so it ends at 1312, 12 above
        // the list page at 1324.
        var row = UiFactory.CreateRect("DesignSubStatusTap", parent)
            .Place(TopCenter, new Vector2(0, -(DesignLayout.RoomSize + DesignLayout.BarHeight + 12)), new Vector2(1080, DesignLayout.TabsHeight - 16));
        var tabs = row.gameObject.AddComponent<DesignSubStatusTap>();
        tabs.valueScale = valueScale;
        // Tabs are added in the same sequence as their order numbers. The first spans 30 to 250
        // and the second starts at 270, a gap of 20; a wider tab means moving the next one.
        tabs.listTap.Add(BuildTab(row, 0, "UI_Design_AllItems", new Vector2(30, 0), 220));
        tabs.listTap.Add(BuildTab(row, 1, "UI_Design_MyItems", new Vector2(270, 0), 210));
        return tabs;
    }

    private static SubTapButton BuildTab(Transform row, int order, string key, Vector2 pos, float width)
    {
        var size = new Vector2(width, DesignLayout.TabsHeight - 16);
        var holder = UiFactory.CreateRect("Tab_" + order, row).Place(MidLeft, pos, size);
        // Kept inactive until the SubTapButton has its order and both faces, then switched on at
        // the end.
        holder.gameObject.SetActive(false);
        var text = LocalizationText.GetText(key);

        var on = UiKit.Image("goOn", holder, LookSprites.RoundedExact(size, (int)(size.Y / 2)), DesignArt.Ink).Place(Center, Vector2.Zero, size);
        UiKit.Label("Text", on.transform, text, UiFontSize.Message, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, size);

        // Only this face carries a Button, so a tab showing its goOn face offers nothing to press.
        // Both faces have the same size and text, which keeps the label still when they swap.
        var off = UiFactory.CreateImage("goOff", holder, LookSprites.RoundedExact(size, (int)(size.Y / 2)), UiPalette.SandDark, size).Place(Center, Vector2.Zero, size);
        off.gameObject.AddComponent<Button>().targetGraphic = off;
        UiKit.Label("Text", off.transform, text, UiFontSize.Message, DesignArt.Muted, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, size);

        var button = holder.gameObject.AddComponent<SubTapButton>();
        button.order = order;
        button.goOn = on.gameObject;
        button.goOff = off.gameObject;
        holder.gameObject.SetActive(true);
        return button;
    }
}
