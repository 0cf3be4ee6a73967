using Velmora.Engine.Core;

/// <summary>The mission screen's colours, on the main view's palette.</summary>
public static class MissionPalette
{
    public static readonly Color Page = MainViewPalette.Sand;
    public static readonly Color Card = MainViewPalette.Ivory;
    public static readonly Color TabTrack = MainViewPalette.SandDeep;
    public static readonly Color Ink = MainViewPalette.Charcoal;
    public static readonly Color Muted = MainViewPalette.Muted;
    public static readonly Color Teal = MainViewPalette.Teal;
    public static readonly Color Coral = MainViewPalette.Coral;
    public static readonly Color Honey = MainViewPalette.Honey;
    public static readonly Color Violet = MainViewPalette.Hex(0x7b5cc4);
    public static readonly Color Stone = MainViewPalette.Hex(0x9b9188);
    public static readonly Color Shadow = MainViewPalette.Shadow;
    public static readonly Color PicturePlaceholder = MainViewPalette.Hex(0xe9e0d2);
    public static readonly Color Scrim = new(0.12f, 0.11f, 0.10f, 0.45f);
}
