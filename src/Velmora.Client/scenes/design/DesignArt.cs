/*
 * Gives the design screens one place to take sprites and colours from, mostly by forwarding to
 * MainViewArt and UiPalette, so a change there reaches these screens as well.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>The design screens' sprites and colours, from the shared kit where it has them.</summary>
public static class DesignArt
{
    public static Sprite Circle => MainViewArt.Circle;
    public static Sprite Pill => MainViewArt.Pill;
    public static Sprite Panel => MainViewArt.Panel;
    public static Sprite Back => MainViewArt.Back;
    /// <summary>
    /// The second argument supplies the main view's own plus as the substitute for the kit picture.
    /// </summary>
    public static Sprite Plus => MainViewArt.Kit("UI_Slot_Plus", () => MainViewArt.Plus);
    public static Sprite Ring => MainViewArt.Ring;
    /// <summary>
    /// Lock and Diamond have no substitute and can be null, so code using them must cope with a
    /// missing sprite.
    /// </summary>
    public static Sprite? Lock => MainViewArt.KitOnly("UI_Icon_Lock");
    public static Sprite? Diamond => MainViewArt.KitOnly("UI_Icon_Diamond");

    public static readonly Color Page = UiPalette.Sand;
    public static readonly Color Bar = UiPalette.Ivory;
    public static readonly Color Ink = UiPalette.Charcoal;
    public static readonly Color Muted = UiPalette.Muted;
    public static readonly Color Teal = UiPalette.Teal;
    public static readonly Color Coral = UiPalette.Coral;
    public static readonly Color Mark = UiPalette.HoneyBright;
    public static readonly Color MarkOff = UiPalette.SandDark;
    public static readonly Color Thumb = Color.FromHex("#f2ece3");
    public static readonly Color RoomPlaceholder = Color.FromHex("#ece4d8");
    public static readonly Color Veil = new(1f, 0.99f, 0.97f, 0.72f);
}
