using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// Builds the rectangles a list expects: the list's own rectangle, a viewport hung from its top edge and a
/// content whose top edge (vertical) or left edge (horizontal) is the origin of the rows.
/// </summary>
public static class ListScaffold
{
    /// <summary>
    /// A list of type <typeparamref name="T"/> under <paramref name="parent"/>. <paramref name="mask"/> clips rows to
    /// the viewport; <paramref name="catchDrags"/> puts a clear graphic behind the rows so gaps take drags too.
    /// The list's own rectangle is centred in its parent; place it as the screen needs.
    /// </summary>
    public static T Create<T>(Transform parent, string name, Vector2 size, ScrollParam scroll, bool mask = true, bool catchDrags = true)
        where T : BaseList, new()
    {
        var root = new GameObject(name, typeof(RectTransform), parent);
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = size;

        var vpGo = new GameObject("Viewport", typeof(RectTransform), rt);
        var vp = (RectTransform)vpGo.transform;
        HangFromTop(vp, size.Y);
        if (mask) vpGo.AddComponent<RectMask2D>();
        if (catchDrags)
        {
            var bg = vpGo.AddComponent<Image>();
            bg.color = new Color(0, 0, 0, 0);
        }

        var contentGo = new GameObject("Content", typeof(RectTransform), vp);
        var content = (RectTransform)contentGo.transform;
        if (scroll.isVertical)
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = Vector2.Zero;
        }
        else
        {
            content.anchorMin = new Vector2(0, 0);
            content.anchorMax = new Vector2(0, 1);
            content.pivot = new Vector2(0, 1);
            content.sizeDelta = Vector2.Zero;
        }
        content.anchoredPosition = Vector2.Zero;

        var list = root.AddComponent<T>();
        list.rTransViewport = vp;
        list.rTransContent = content;
        list.scrollParam = scroll;
        return list;
    }

    /// <summary>Full width, <paramref name="height"/> tall, top edge on the parent's top edge.</summary>
    public static void HangFromTop(RectTransform rt, float height)
    {
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, height);
        rt.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Places a nested list's rectangle in a vertical parent content (top edge at the given y).</summary>
    public static void PlaceInVerticalContent(RectTransform listRect, float height)
    {
        HangFromTop(listRect, height);
    }

    /// <summary>Places a nested page in a horizontal parent content: top-left corner at the content's origin.</summary>
    public static void PlaceInHorizontalContent(RectTransform listRect, Vector2 size)
    {
        listRect.anchorMin = new Vector2(0, 1);
        listRect.anchorMax = new Vector2(0, 1);
        listRect.pivot = new Vector2(0, 1);
        listRect.sizeDelta = size;
        listRect.anchoredPosition = Vector2.Zero;
    }
}
