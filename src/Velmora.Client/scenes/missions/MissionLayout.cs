/*
 * Places UI elements by a named anchor, with x running right and y running up, so an offset from a
 * top anchor is negative to move down. Label and Pill create an element and hand it to Place.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Placement shorthands for the mission screen's builders (anchors and pivots by name).</summary>
internal static class MissionLayout
{
    public static readonly Vector2 TopLeft = new(0, 1), TopCenter = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 MidLeft = new(0, 0.5f), Center = new(0.5f, 0.5f), MidRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), BottomCenter = new(0.5f, 0), BottomRight = new(1, 0);

    /// <summary>
    /// The pivot follows the anchor unless given: TopRight with (-40, -40) puts the element's own
    /// top-right corner 40 units inside the parent's. The component must sit on a RectTransform, or
    /// the cast throws.
    /// </summary>
    public static T Place<T>(this T c, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null) where T : Component
    {
        var rt = (RectTransform)c.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return c;
    }

    public static RectTransform Stretch(this RectTransform rt, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f);
        rt.offsetMin = new Vector2(left, bottom);
        // Insets count inwards, so right and top are negated: top = 168 gives (0, -168).
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, Font font, TextAnchor align,
        Vector2 anchor, Vector2 pos, Vector2 box, Vector2? pivot = null)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color, font, align, box);
        // Keeps text on one line even past its box; callers with long text set Wrap afterwards.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t.Place(anchor, pos, box, pivot);
    }

    public static Image Pill(Transform parent, string name, Color color, Vector2 anchor, Vector2 pos, Vector2 size) =>
        UiFactory.CreateImage(name, parent, MissionArt.Pill, color, size).Place(anchor, pos, size);
}
