/*
 * Names the mission screen's colours by role for its builders. Roles taken from UiPalette follow
 * edits made there, while Violet, Stone and PicturePlaceholder carry hex values of their own.
 */
using Velmora.Engine.Core;

/// <summary>The mission screen's colours by role, taken from the game's palette.</summary>
public static class MissionPalette
{
    public static readonly Color Page = UiPalette.Sand;
    public static readonly Color Card = UiPalette.Ivory;
    public static readonly Color TabTrack = UiPalette.SandDark;
    public static readonly Color Ink = UiPalette.Charcoal;
    public static readonly Color Muted = UiPalette.Muted;
    public static readonly Color Teal = UiPalette.Teal;
    public static readonly Color Coral = UiPalette.Coral;
    public static readonly Color Honey = UiPalette.HoneyBright;
    public static readonly Color Violet = Color.FromHex("#7b5cc4");
    /// <summary>
    /// Serves as the second-place medal and as the tint of the clock on an empty page.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#9b9188");
    public static readonly Color Shadow = UiPalette.ShadowSoft;
    public static readonly Color PicturePlaceholder = Color.FromHex("#e9e0d2");
}
