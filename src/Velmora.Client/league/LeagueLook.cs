using Velmora.Engine.Core;

/// <summary>Colours the league screens share: podium ranks and the star accent.</summary>
public static class LeagueLook
{
    public static readonly Color Gold = Color.FromHex("#e0a21b");
    public static readonly Color Silver = Color.FromHex("#9aa4b1");
    public static readonly Color Bronze = Color.FromHex("#c07a4a");
    public static readonly Color Star = Color.FromHex("#f2b134");

    /// <summary>Badge colour of a rank; 0 (no rank yet) and ranks past 3 are plain.</summary>
    public static Color RankColor(int rank) => rank switch
    {
        1 => Gold,
        2 => Silver,
        3 => Bronze,
        _ => UiPalette.SandDark,
    };
}
