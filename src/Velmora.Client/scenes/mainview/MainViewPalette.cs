/*
 * Holds fixed colours as static fields, most given as 0xRRGGBB numbers that Hex converts; the two
 * translucent ones are written as float channels with their own alpha.
 */
using Velmora.Engine.Core;

/// <summary>The main view's colours: ivory and sand grounds, charcoal text, teal for the selected, coral for calls.</summary>
public static class MainViewPalette
{
    public static readonly Color Ivory = Hex(0xfffdf9);
    public static readonly Color Sand = Hex(0xf6f1e9);
    public static readonly Color SandDeep = Hex(0xede5d8);
    public static readonly Color Charcoal = Hex(0x2b2a28);
    public static readonly Color Muted = Hex(0x8a8176);
    public static readonly Color MutedIcon = Hex(0xa59b8f);
    public static readonly Color Teal = Hex(0x1f7a72);
    public static readonly Color Coral = Hex(0xe86b4f);
    public static readonly Color Honey = Hex(0xe0a21b);
    public static readonly Color Cash = Hex(0x3fa45b);
    public static readonly Color Token = Hex(0x9a6ce0);
    public static readonly Color Shadow = new(0.17f, 0.16f, 0.15f, 0.10f);
    public static readonly Color Backdrop = new(0.17f, 0.16f, 0.15f, 0.55f);

    /// <summary>
    /// Each byte is shifted down, masked and divided by 255: 0x1f7a72 gives 31, 122 and 114, or
    /// about 0.12, 0.48 and 0.45. Bits above the lowest 24 are ignored.
    /// </summary>
    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);
}
