using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;

namespace Velmora.Engine.UI;

/// <summary>Points of a rectangle by name, for anchors and pivots.</summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0, 1), TopCenter = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 MidLeft = new(0, 0.5f), Center = new(0.5f, 0.5f), MidRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), BottomCenter = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>
/// Shorthands for screen builders: canvases, rectangles, images, texts and buttons in one call each
/// (name first, then parent), and the placements every builder chains after them.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas scaled (letterboxed) from the 1080×1920 reference to the screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<CanvasScaler>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2? size = null)
    {
        var go = new GameObject(name, typeof(RectTransform), parent);
        // The cast holds because the object was just created with RectTransform as its transform.
        var rt = (RectTransform)go.transform;
        if (size is { } s) rt.sizeDelta = s;
        return rt;
    }

    /// <summary>A rectangle stretched over its parent with no margins.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rt = CreateRect(name, parent);
        rt.StretchToParent();
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        var rt = CreateRect(name, parent, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        // A sprite with borders is drawn sliced, so its corners keep their size when the rectangle
        // is larger than the sprite.
        if (sprite is not null && sprite.HasBorder) img.type = Image.Type.Sliced;
        if (color is { } c) img.color = c;
        // An explicit size wins over the sprite's own; with neither size nor sprite the rectangle
        // keeps its default size.
        if (size is null && sprite is not null) img.SetNativeSize();
        return img;
    }

    public static RawImage CreateRawImage(string name, Transform parent, Texture2D? texture = null, Vector2? size = null)
    {
        var rt = CreateRect(name, parent, size);
        var img = rt.gameObject.AddComponent<RawImage>();
        img.texture = texture;
        return img;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize = 40, Color? color = null,
        Font? font = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        // Without a size the box is 400 wide and 1.6 font sizes high: 64 for the default font size
        // of 40.
        var rt = CreateRect(name, parent, size ?? new Vector2(400, fontSize * 1.6f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? new Color(0.169f, 0.165f, 0.157f, 1f);
        t.font = font ?? Font.Body;
        t.alignment = alignment;
        // Text takes no hits, so a tap on a label reaches the button image behind it.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button with a (sliced) background image and an optional centred label named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? background, Vector2 size, string? label = null,
        int fontSize = 44, Color? labelColor = null, Color? tint = null)
    {
        var img = CreateImage(name, parent, background, tint, size);
        var btn = img.gameObject.AddComponent<Button>();
        btn.targetGraphic = img;
        if (label is not null)
        {
            // StretchToParent then fits the label to the background, replacing the default text
            // box.
            var t = CreateText("Text", img.transform, label, fontSize, labelColor ?? Color.white, Font.Display);
            t.rectTransform.StretchToParent();
        }
        return btn;
    }

    /// <summary>
    /// Pins the component's rectangle to <paramref name="anchor"/> of its parent, <paramref name="pos"/> away
    /// from it, at <paramref name="size"/>; the pivot is the anchor unless given.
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

    /// <summary>Moves the rectangle (and re-anchors it when <paramref name="anchor"/> is given), keeping pivot and size.</summary>
    public static T At<T>(this T c, float x, float y, Vector2? anchor = null) where T : Component
    {
        var rt = (RectTransform)c.transform;
        if (anchor is { } a) rt.anchorMin = rt.anchorMax = a;
        rt.anchoredPosition = new Vector2(x, y);
        return c;
    }

    /// <summary>Stretches the rectangle over its parent, inset by the given margins.</summary>
    public static T Stretch<T>(this T c, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        var rt = (RectTransform)c.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f);
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return c;
    }

    /// <summary>A band across the parent's width, <paramref name="height"/> tall, pinned to its top or bottom edge and <paramref name="inset"/> in from it.</summary>
    public static T Band<T>(this T c, bool top, float height, float inset = 0) where T : Component
    {
        var rt = (RectTransform)c.transform;
        rt.anchorMin = new Vector2(0, top ? 1 : 0);
        rt.anchorMax = new Vector2(1, top ? 1 : 0);
        rt.pivot = new Vector2(0.5f, top ? 1 : 0);
        rt.anchoredPosition = new Vector2(0, top ? -inset : inset);
        rt.sizeDelta = new Vector2(0, height);
        return c;
    }
}
