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
        var shadow = UiFactory.CreateImage("Shadow", holder, LookSprites.SoftShadow(radius, 28), Palette.Shadow);
        shadow.rectTransform.StretchToParent();
        shadow.rectTransform.offsetMin = new Vector2(-26, -36);
        shadow.rectTransform.offsetMax = new Vector2(26, 18);
        shadow.raycastTarget = false;
        var card = UiFactory.CreateImage("Card", holder, LookSprites.Rounded(radius), color ?? Palette.Ivory);
        card.type = Image.Type.Sliced;
        card.rectTransform.StretchToParent();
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
            var s = UiFactory.CreateImage("Shadow", root, LookSprites.SoftShadow((int)(size.Y / 2), 30), fill.WithAlpha(0.35f));
            s.rectTransform.StretchToParent();
            s.rectTransform.offsetMin = new Vector2(-20, -34);
            s.rectTransform.offsetMax = new Vector2(20, 6);
            s.raycastTarget = false;
        }
        var face = UiFactory.CreateImage("Face", root, LookSprites.Rounded((int)(size.Y / 2)), fill);
        face.type = Image.Type.Sliced;
        face.rectTransform.StretchToParent();
        var text = UiFactory.CreateText("Text", face.transform, label, fontSize, labelColor ?? Color.white, Font.Display);
        text.rectTransform.StretchToParent();
        var btn = root.gameObject.AddComponent<Button>();
        btn.targetGraphic = face;
        return btn;
    }

    public static Text Label(this Button b) => b.GetComponentInChildren<Text>(true)!;

    public static Text Title(string name, Transform parent, string text, int size = 60, Color? color = null, float width = 800) =>
        UiFactory.CreateText(name, parent, text, size, color ?? Palette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(width, size * 1.5f));

    public static Text Body(string name, Transform parent, string text, int size = 40, Color? color = null, float width = 760, float height = 200)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color ?? Palette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(width, height));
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
