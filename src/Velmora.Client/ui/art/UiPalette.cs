/*
 * Holds the shared colours as static read-only fields, set once when the type is initialised, from
 * hex strings or from float channels. PanelArt paints Teal and Ivory straight into its plus slot,
 * so those two are baked into an atlas sprite as well as being read from here.
 */
using Velmora.Engine.Core;

/// <summary>The game's colours: warm grounds, charcoal text, teal primary, coral calls to action, honey gold.</summary>
public static class UiPalette
{
    public static readonly Color Ivory = Color.FromHex("#fffdf9");
    public static readonly Color Sand = Color.FromHex("#f6f1e9");
    public static readonly Color SandDark = Color.FromHex("#e9e1d4");
    public static readonly Color Charcoal = Color.FromHex("#2b2a28");
    public static readonly Color Muted = Color.FromHex("#8a8176");
    public static readonly Color MutedIcon = Color.FromHex("#a59b8f");
    public static readonly Color Teal = Color.FromHex("#1f7a72");
    public static readonly Color TealLight = Color.FromHex("#d7ebe8");
    public static readonly Color Coral = Color.FromHex("#e86b4f");
    public static readonly Color CoralLight = Color.FromHex("#f3936f");
    public static readonly Color Honey = Color.FromHex("#c9a227");
    public static readonly Color HoneyBright = Color.FromHex("#e0a21b");
    public static readonly Color CashGreen = Color.FromHex("#3d9a5b");
    public static readonly Color TokenViolet = Color.FromHex("#9b7fd4");
    /// <summary>
    /// Channels run from 0 to 1 with alpha last. The tint is close to Charcoal, whose red is 43 /
    /// 255 = 0.17, and an alpha of 0.18 keeps it faint.
    /// </summary>
    public static readonly Color Shadow = new(0.17f, 0.16f, 0.15f, 0.18f);
    public static readonly Color ShadowSoft = new(0.17f, 0.16f, 0.15f, 0.10f);
    /// <summary>Dims the screen behind instant views.</summary>
    public static readonly Color Backdrop = new(0.17f, 0.16f, 0.15f, 0.55f);

    /// <summary>Item frame colours of the five grades, Basic to Premium.</summary>
    public static readonly Color[] Grades =
    {
        Color.FromHex("#788296"), Color.FromHex("#5AB95F"), Color.FromHex("#1478D2"), Color.FromHex("#FF5F0F"), Color.FromHex("#780ED7"),
    };
}
