/*
 * Wraps UiFactory calls with the layout settings that the main view's builders repeat. Helpers
 * return the element they were given or made, so that creation, placement and wiring can be
 * chained.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Small layout shorthands for the main view's builders.</summary>
public static class UiBuild
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size) =>
        Place(UiFactory.CreateRect(name, parent), anchor, pivot, pos, size);

    public static RectTransform Stretch(string name, Transform parent) => UiFactory.CreateStretched(name, parent);

    /// <summary>Stretched across the parent's width, pinned to its top or bottom edge.</summary>
    public static RectTransform Band(string name, Transform parent, bool top, float height)
    {
        var rt = UiFactory.CreateRect(name, parent);
        // Both anchors sit on one edge vertically but span the full width, so in sizeDelta the 0
        // means no extra width and height is the real height.
        rt.anchorMin = new Vector2(0, top ? 1 : 0);
        rt.anchorMax = new Vector2(1, top ? 1 : 0);
        rt.pivot = new Vector2(0.5f, top ? 1 : 0);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(0, height);
        return rt;
    }

    public static Image Image(string name, Transform parent, Velmora.Engine.Media.Sprite? sprite, Color color, bool raycast = false)
    {
        var img = UiFactory.CreateImage(name, parent, sprite, color);
        // Off unless asked for, so that decorative images don't swallow taps meant for buttons
        // below them.
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Fill(Image img)
    {
        img.rectTransform.StretchToParent();
        return img;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Font font, TextAnchor align)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color, font, align);
        // Labels run past their box instead of wrapping, so a long translation stays on one line
        // but may overlap its neighbours.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    public static T Place<T>(T c, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size) where T : Component
    {
        // The cast throws if the component sits on a plain Transform. With both anchors on one
        // point, size is the actual size and pos runs from anchor to pivot: anchor and pivot (0.5,
        // 1) with pos (0, -90) put the top edge 90 below the parent's top.
        var rt = (RectTransform)c.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return c;
    }
}
