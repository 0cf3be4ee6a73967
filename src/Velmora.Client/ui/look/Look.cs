using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Builders for the shared look: cards with soft shadows, pill buttons and the two text styles.</summary>
public static class Look
{
    public const int CardRadius = 32;

    /// <summary>An ivory card with a soft shadow; the returned image is the card itself.</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Color? color = null, int radius = CardRadius)
    {
        var holder = UiFactory.CreateRect(name, parent, size);
        var shadow = UiFactory.CreateImage("Shadow", holder, LookSprites.ShadowExact(size, radius, 28), UiPalette.Shadow, size + new Vector2(56, 56));
        shadow.rectTransform.anchoredPosition = new Vector2(0, -10);
        shadow.raycastTarget = false;
        var card = UiFactory.CreateImage("Card", holder, LookSprites.RoundedExact(size, radius), color ?? UiPalette.Ivory, size);
        return card;
    }

    /// <summary>
    /// A pill button: coral (call to action), teal (primary) or sand (secondary). The button sits on the
    /// root, so hiding or moving it takes its shadow and label along; the face carries the tint.
    /// </summary>
    public static Button Pill(string name, Transform parent, Vector2 size, string label, Color fill, Color? labelColor = null, int fontSize = 48, bool shadow = true)
    {
        var root = UiFactory.CreateRect(name, parent, size);
        if (shadow)
        {
            var s = UiFactory.CreateImage("Shadow", root, LookSprites.ShadowExact(size, (int)(size.Y / 2), 30), fill.WithAlpha(0.35f), size + new Vector2(60, 60));
            s.rectTransform.anchoredPosition = new Vector2(0, -14);
            s.raycastTarget = false;
        }
        var face = UiFactory.CreateImage("Face", root, LookSprites.RoundedExact(size, (int)(size.Y / 2)), fill, size);
        var text = UiFactory.CreateText("Text", face.transform, label, fontSize, labelColor ?? Color.white, Font.Display);
        text.rectTransform.StretchToParent();
        var btn = root.gameObject.AddComponent<Button>();
        btn.targetGraphic = face;
        return btn;
    }

    /// <summary>A round sign: a pale ring of <paramref name="color"/> around a solid dot holding a white glyph.</summary>
    public static Image Badge(string name, Transform parent, Color color, string glyph,
        int ring = 150, int dot = 104, int glyphSize = 64, float ringAlpha = 0.14f)
    {
        var r = UiFactory.CreateImage(name, parent, LookSprites.Circle(ring), color.WithAlpha(ringAlpha), new Vector2(ring, ring));
        var d = UiFactory.CreateImage("Dot", r.transform, LookSprites.Circle(dot), color, new Vector2(dot, dot));
        UiFactory.CreateText("Glyph", d.transform, glyph, glyphSize, Color.white, Font.Display).rectTransform.StretchToParent();
        return r;
    }

    public static Text Label(this Button b) => b.GetComponentInChildren<Text>(true)!;

    public static Text Title(string name, Transform parent, string text, int size = 60, Color? color = null, float width = 800) =>
        UiFactory.CreateText(name, parent, text, size, color ?? UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(width, size * 1.5f));

    public static Text Body(string name, Transform parent, string text, int size = 40, Color? color = null, float width = 760, float height = 200)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color ?? UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(width, height));
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.lineSpacing = 1.15f;
        return t;
    }

    public static RectTransform At(this RectTransform rt, float x, float y)
    {
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static T At<T>(this T c, float x, float y) where T : Component
    {
        ((RectTransform)c.transform).anchoredPosition = new Vector2(x, y);
        return c;
    }
}
