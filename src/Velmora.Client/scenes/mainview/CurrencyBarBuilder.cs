/*
 * Assembles the currency strip from a background pill, a round plus button and three currency
 * entries, and stores the references on a CurrencyBar component. All parts hang from the
 * right-middle of a root with zero width. The entries all get the same position and zero width, so
 * no spacing between them is decided here. The plus button goes back through the out parameter,
 * which leaves its use to the caller.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the currency strip for a top bar, right-aligned in its parent; the design view's bar uses it too.</summary>
public static class CurrencyBarBuilder
{
    public const float Height = 84f;
    public const float IconSize = 56f;
    public const float PlusSize = 64f;

    /// <param name="rightInset">Distance from the parent's right edge to the strip.</param>
    public static CurrencyBar Build(Transform parent, float rightInset, out Button plusButton)
    {
        // The inset is negated because x grows to the right: an inset of 30 puts the strip at x
        // -30.
        var root = UiFactory.CreateRect("CurrencyBar", parent).Place(MidRight, new Vector2(-rightInset, 0), new Vector2(0, Height));
        var bar = root.gameObject.AddComponent<CurrencyBar>();

        var bg = UiKit.Image("BG", root, MainViewArt.Pill, UiPalette.Sand);
        bg.Place(MidRight, Vector2.Zero, new Vector2(400, Height));
        bar.rTransBG = bg.rectTransform;

        // Created after the background so that it is drawn over it.
        plusButton = UiKit.RoundButton("btnPlus", root, UiPalette.Coral, PlusSize, MainViewArt.Plus, Color.white, 40)
            .Place(MidRight, Vector2.Zero, new Vector2(PlusSize, PlusSize));
        bar.rTransPlus = (RectTransform)plusButton.transform;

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
        var rt = UiFactory.CreateRect("Currency_" + type, bar).Place(MidRight, Vector2.Zero, new Vector2(0, Height));
        var entry = rt.gameObject.AddComponent<CurrencyBarComponent>();
        entry.type = type;

        // The sprite name ends in the enum's number, so renumbering Enum_DataType changes which
        // icon is looked up.
        var icon = UiKit.Image("Icon", rt, UiArt.Currency.GetSprite("UI_Icon_value" + (int)type), Color.white);
        icon.Place(MidRight, new Vector2(-60, 0), new Vector2(IconSize, IconSize));
        entry._rTransIcon = icon.rectTransform;

        var text = UiKit.Label("Amount", rt, "0", 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft);
        // The box is anchored at the entry's right but starts from its own left edge, at -50. The
        // 56 wide icon covers -116 to -60, which leaves a gap of 10 before the amount.
        text.Place(MidRight, new Vector2(-50, 0), new Vector2(260, 60), MidLeft);
        entry._rTransText = text.rectTransform;
        return entry;
    }
}
