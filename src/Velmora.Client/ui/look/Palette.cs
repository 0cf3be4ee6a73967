/*
 * Holds the shared colours as read-only values built once when the type is first used, so screens
 * name a colour instead of repeating its numbers.
 */
using Velmora.Engine.Core;

/// <summary>The game's colours: warm grounds, charcoal text, teal for primary, coral for calls to action.</summary>
public static class Palette
{
    public static readonly Color Ivory = Color.FromHex("#fffdf9");
    public static readonly Color Sand = Color.FromHex("#f6f1e9");
    public static readonly Color SandDeep = Color.FromHex("#ece3d6");
    public static readonly Color Charcoal = Color.FromHex("#2b2a28");
    public static readonly Color Muted = Color.FromHex("#8a8176");
    public static readonly Color Teal = Color.FromHex("#1f7a72");
    public static readonly Color TealSoft = Color.FromHex("#d7ebe8");
    public static readonly Color Coral = Color.FromHex("#e86b4f");
    public static readonly Color CoralLight = Color.FromHex("#f3936f");
    public static readonly Color Honey = Color.FromHex("#e0a21b");
    /// <summary>
    /// Given as float channels instead of hex: a dark brown at 0.16 alpha, so what lies under the
    /// shadow still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.27f, 0.2f, 0.12f, 0.16f);
}
