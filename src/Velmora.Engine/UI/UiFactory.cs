/*
 * Builds UI objects in code: each method creates a GameObject with a RectTransform, adds what the
 * element needs and returns the part a caller is likely to set up further. CreateRect is the base
 * of the others except CreateCanvas, whose object gets no parent. CreateButton puts a CreateImage
 * background and a CreateText label together. Nothing is remembered between calls.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;

namespace Velmora.Engine.UI;

/// <summary>Shorthands for screen builders: canvases, rectangles, images, texts and buttons in one call each.</summary>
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
}
