/*
 * Assembles the currency strip: a pill background, a plus button and one entry each for cash, gold
 * and token, all anchored to the right edge. Build hands the rects and the entries to the
 * CurrencyBar component and returns the button through plusButton, with no click listener
 * attached. Entry makes one icon with its amount text.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Builds the currency strip for a top bar, right-aligned in its parent; the design view's bar uses it too.</summary>
public static class CurrencyBarBuilder
{
    public const float Height = 84f;
    public const float IconSize = 56f;
    public const float PlusSize = 64f;

    /// <param name="rightInset">Distance from the parent's right edge to the strip.</param>
    public static CurrencyBar Build(Transform parent, float rightInset, out Button plusButton)
    {
        var root = UiBuild.Rect("CurrencyBar", parent, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-rightInset, 0), new Vector2(0, Height));
        var bar = root.gameObject.AddComponent<CurrencyBar>();

        var bg = UiBuild.Image("BG", root, MainViewArt.Pill, UiPalette.Sand);
        UiBuild.Place(bg, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(400, Height));
        bar.rTransBG = bg.rectTransform;

        var plusBg = UiBuild.Image("btnPlus", root, MainViewArt.Circle, UiPalette.Coral, raycast: true);
        UiBuild.Place(plusBg, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(PlusSize, PlusSize));
        plusButton = plusBg.gameObject.AddComponent<Button>();
        plusButton.targetGraphic = plusBg;
        var plusIcon = UiBuild.Image("Icon", plusBg.transform, MainViewArt.Plus, Color.white);
        UiBuild.Place(plusIcon, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        bar.rTransPlus = plusBg.rectTransform;

        // The three entries start at the same spot with zero width; Build does not space them out.
        bar.arrComponent =
        [
            Entry(root, Enum_DataType.CASH),
            Entry(root, Enum_DataType.GOLD),
            Entry(root, Enum_DataType.TOKEN),
        ];
        return bar;
    }

    private static CurrencyBarComponent Entry(RectTransform bar, Enum_DataType type)
    {
        var rt = UiBuild.Rect("Currency_" + type, bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, Height));
        var entry = rt.gameObject.AddComponent<CurrencyBarComponent>();
        entry.type = type;

        // The sprite name ends in the enum's numeric value, so renumbering Enum_DataType would
        // change which icon is looked up.
        var icon = UiBuild.Image("Icon", rt, UiArt.Currency.GetSprite("UI_Icon_value" + (int)type), Color.white);
        UiBuild.Place(icon, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(IconSize, IconSize));
        entry._rTransIcon = icon.rectTransform;

        var text = UiBuild.Label("Amount", rt, "0", 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft);
        // The pivot is on the left here, unlike the icon's. The icon runs from -116 to -60 and the
        // text from -50 rightwards, which leaves 10 between them, and a longer amount grows away
        // from the icon.
        UiBuild.Place(text, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(-50, 0), new Vector2(260, 60));
        entry._rTransText = text.rectTransform;
        return entry;
    }
}
