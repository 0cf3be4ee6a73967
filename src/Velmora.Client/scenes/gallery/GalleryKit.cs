/*
 * Wraps the UiFactory calls that the gallery pages repeat, so that a page can place a widget with
 * one line of coordinates. Title, Card, Label, Icon and Button each create their object and then
 * pass its rectangle to TopAnchored, which ties it to the parent's top centre. With that anchor x
 * = 0 is the middle and y grows upwards, so whatever lies below the top edge has a negative y.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Layout shorthands for the gallery pages (positions are anchored to the page's top centre).</summary>
internal static class GalleryKit
{
    public static RectTransform TopAnchored(RectTransform rt, float x, float y)
    {
        // Both anchors share one point, so the size given at creation stays fixed when the parent
        // is resized.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Text Title(Transform parent, string text, float y)
    {
        var t = UiFactory.CreateText("Title_" + text, parent, text.ToUpperInvariant(), 34, UiPalette.Muted, Font.Display, TextAnchor.MiddleLeft, new Vector2(980, 50));
        TopAnchored(t.rectTransform, 0, y);
        return t;
    }

    /// <summary>A white rounded card with a soft shadow behind it.</summary>
    public static Image Card(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        // Made before the card so that the card draws over it. A 460×230 card gets a 540×310
        // shadow. It is a sibling, not a child, so moving or hiding the card leaves it behind.
        var shadow = UiFactory.CreateImage(name + "_Shadow", parent, UiArt.Get("UI_Shadow"), new Color(1, 1, 1, 0.8f), new Vector2(w + 80, h + 80));
        shadow.raycastTarget = false;
        TopAnchored(shadow.rectTransform, x, y - 8);
        var card = UiFactory.CreateImage(name, parent, UiArt.Get("UI_Panel_32"), color ?? UiPalette.Ivory, new Vector2(w, h));
        TopAnchored(card.rectTransform, x, y);
        return card;
    }

    public static Text Label(Transform parent, string text, float x, float y, int size = 30, Color? color = null, Font? font = null, float w = 300, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // The box is 1.5 font sizes high (30 gives 45), so wrapped text needs its height set
        // afterwards.
        var t = UiFactory.CreateText("Label_" + text, parent, text, size, color ?? UiPalette.Charcoal, font ?? Font.Body, align, new Vector2(w, size * 1.5f));
        TopAnchored(t.rectTransform, x, y);
        return t;
    }

    public static Image Icon(Transform parent, string sprite, float x, float y, float size, Color? color = null)
    {
        var img = UiFactory.CreateImage(sprite, parent, UiArt.Get(sprite), color ?? Color.white, new Vector2(size, size));
        img.preserveAspect = true;
        img.raycastTarget = false;
        TopAnchored(img.rectTransform, x, y);
        return img;
    }

    public static Button Button(Transform parent, string name, string label, float x, float y, float w, float h, Color tint, Color? labelColor = null, int fontSize = 40)
    {
        var b = UiFactory.CreateButton(name, parent, UiArt.Get("UI_Button"), new Vector2(w, h), label, fontSize, labelColor ?? Color.white, tint);
        TopAnchored(b.GetComponent<Image>()!.rectTransform, x, y);
        return b;
    }
}
