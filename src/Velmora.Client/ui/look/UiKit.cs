using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>
/// The game's styled pieces. Each takes its name and parent first, like <see cref="UiFactory"/>, then what it
/// shows, then its style; it is placed afterwards with the factory's Place, At, Stretch or Band.
/// </summary>
public static class UiKit
{
    /// <summary>An image that lets taps through unless <paramref name="raycast"/> is set.</summary>
    public static Image Image(string name, Transform parent, Sprite? sprite, Color color, bool raycast = false)
    {
        var img = UiFactory.CreateImage(name, parent, sprite, color);
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A square icon that keeps its sprite's aspect and lets taps through.</summary>
    public static Image Icon(string name, Transform parent, Sprite? sprite, float size, Color? color = null)
    {
        var img = UiFactory.CreateImage(name, parent, sprite, color ?? Color.white, new Vector2(size, size));
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>One line of text that runs past its box rather than wrapping.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Color color, Font font,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2? box = null)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color, font, align, box);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>A centred display-font title.</summary>
    public static Text Title(string name, Transform parent, string text, int size = UiFontSize.Title, Color? color = null, float width = 800) =>
        UiFactory.CreateText(name, parent, text, size, color ?? UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(width, size * 1.5f));

    /// <summary>Centred body text wrapped in its box.</summary>
    public static Text Body(string name, Transform parent, string text, int size = UiFontSize.Body, Color? color = null, float width = 760, float height = 200)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color ?? UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(width, height));
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.lineSpacing = 1.15f;
        return t;
    }

    /// <summary>The uppercase muted heading over a group of items.</summary>
    public static Text SectionTitle(string name, Transform parent, string text, float width = 980) =>
        UiFactory.CreateText(name, parent, text.ToUpperInvariant(), UiFontSize.Section, UiPalette.Muted, Font.Display, TextAnchor.MiddleLeft, new Vector2(width, 50));

    /// <summary>A flat pill (fully rounded ends up to 124 units tall) that lets taps through unless <paramref name="raycast"/> is set.</summary>
    public static Image Pill(string name, Transform parent, Color color, Vector2 size, bool raycast = false)
    {
        var img = UiFactory.CreateImage(name, parent, MissionArt.Pill, color, size);
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A grey pill holding a lock and a muted label: something the player cannot take yet.</summary>
    public static Image LockedPill(string name, Transform parent, string label, Vector2 size, int fontSize = UiFontSize.Caption)
    {
        var pill = Pill(name, parent, UiPalette.SandDark, size);
        float glyph = size.Y * 0.42f, gap = glyph * 0.25f;
        var text = UiFactory.CreateText("Text", pill.transform, label, fontSize, UiPalette.Muted, Font.Display);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        float textWidth = text.preferredWidth, start = -(glyph + gap + textWidth) / 2;
        var icon = UiFactory.CreateImage("Lock", pill.transform, UiArt.Get("UI_Icon_Lock"), UiPalette.MutedIcon, new Vector2(glyph, glyph));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.rectTransform.anchoredPosition = new Vector2(start + glyph / 2, 0);
        text.rectTransform.sizeDelta = new Vector2(textWidth, size.Y);
        text.rectTransform.anchoredPosition = new Vector2(start + glyph + gap + textWidth / 2, 0);
        return pill;
    }

    private const int PillShadowBlur = 30;

    /// <summary>
    /// A pill button: coral (call to action), teal (primary) or sand (secondary). The button sits on the
    /// root, so hiding or moving it takes its shadow and label along; the face carries the tint.
    /// </summary>
    public static Button PillButton(string name, Transform parent, string label, Vector2 size, Color fill, Color? labelColor = null,
        int fontSize = UiFontSize.PillButton, bool shadow = true)
    {
        var root = UiFactory.CreateRect(name, parent, size);
        if (shadow)
        {
            var s = UiFactory.CreateImage("Shadow", root, LookSprites.ShadowExact(size, (int)(size.Y / 2), PillShadowBlur), fill.WithAlpha(0.35f), size + new Vector2(60, 60));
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

    /// <summary>A tinted button on a sliced sprite (the kit's button face unless given) with a centred label.</summary>
    public static Button Button(string name, Transform parent, string? label, Vector2 size, Color tint, Color? labelColor = null,
        int fontSize = UiFontSize.Body, Sprite? sprite = null) =>
        UiFactory.CreateButton(name, parent, sprite ?? UiArt.Get("UI_Button"), size, label, fontSize, labelColor ?? Color.white, tint);

    /// <summary>A round button of <paramref name="fill"/> holding a centred icon that lets taps through to it.</summary>
    public static Button RoundButton(string name, Transform parent, Color fill, float size, Sprite icon, Color iconColor, float iconSize,
        Vector2? iconOffset = null)
    {
        var bg = UiFactory.CreateImage(name, parent, MainViewArt.Circle, fill, new Vector2(size, size));
        var btn = bg.gameObject.AddComponent<Button>();
        btn.targetGraphic = bg;
        var glyph = UiFactory.CreateImage("Icon", bg.transform, icon, iconColor, new Vector2(iconSize, iconSize));
        glyph.rectTransform.anchoredPosition = iconOffset ?? Vector2.Zero;
        glyph.raycastTarget = false;
        return btn;
    }

    private const int CardShadowBlur = 28;

    /// <summary>An ivory card drawn at its exact size with a soft shadow; the returned image is the card itself.</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Color? color = null, int radius = UiMetrics.CardRadius)
    {
        var holder = UiFactory.CreateRect(name, parent, size);
        var shadow = UiFactory.CreateImage("Shadow", holder, LookSprites.ShadowExact(size, radius, CardShadowBlur), UiPalette.Shadow, size + new Vector2(CardShadowBlur * 2, CardShadowBlur * 2));
        shadow.rectTransform.anchoredPosition = new Vector2(0, -10);
        shadow.raycastTarget = false;
        return UiFactory.CreateImage("Card", holder, LookSprites.RoundedExact(size, radius), color ?? UiPalette.Ivory, size);
    }

    /// <summary>Draws a <see cref="PillButton"/>'s shapes now (on a worker), so building the button only wraps them.</summary>
    public static void DrawPillButtonAhead(Vector2 size)
    {
        LookSprites.ShadowExact(size, (int)(size.Y / 2), PillShadowBlur);
        LookSprites.RoundedExact(size, (int)(size.Y / 2));
    }

    /// <summary>Draws a card's shapes now (on a worker, ahead of the screen that shows it), so building the card only wraps them.</summary>
    public static void DrawCardAhead(Vector2 size, int radius = UiMetrics.CardRadius)
    {
        LookSprites.ShadowExact(size, radius, CardShadowBlur);
        LookSprites.RoundedExact(size, radius);
    }

    /// <summary>A panel on a sliced sprite (the kit's rounded panel unless given).</summary>
    public static Image Panel(string name, Transform parent, Color color, Vector2? size = null, Sprite? sprite = null) =>
        UiFactory.CreateImage(name, parent, sprite ?? MainViewArt.Panel, color, size);

    /// <summary>
    /// Puts a soft shadow behind a placed panel: a sibling just under it, <paramref name="spread"/> larger on every
    /// side and <paramref name="drop"/> lower, drawn with the kit's shadow sprite unless given (none when there is none).
    /// </summary>
    public static Image WithShadow(this Image panel, Color? color = null, float spread = 40, float drop = 8, Sprite? sprite = null, string? name = null)
    {
        sprite ??= UiArt.Get("UI_Shadow");
        if (sprite is null) return panel;
        var p = panel.rectTransform;
        var shadow = UiFactory.CreateImage(name ?? panel.name + "_Shadow", p.parent!, sprite, color ?? new Color(1, 1, 1, 0.8f));
        var s = shadow.rectTransform;
        s.SetSiblingIndex(p.GetSiblingIndex());
        s.anchorMin = p.anchorMin;
        s.anchorMax = p.anchorMax;
        s.pivot = p.pivot;
        s.anchoredPosition = p.anchoredPosition - new Vector2(0, drop);
        s.sizeDelta = p.sizeDelta + new Vector2(2 * spread, 2 * spread);
        shadow.raycastTarget = false;
        return panel;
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
}
