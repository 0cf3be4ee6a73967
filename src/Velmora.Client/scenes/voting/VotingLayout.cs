using Velmora.Engine.Core;

/// <summary>Where the voting screen puts things (canvas units from the top of the 1080×1920 canvas) and its colours.</summary>
public static class VotingLayout
{
    public const float PanelWidth = 960f;
    public const float PanelHeight = 690f;
    public const int PanelRadius = 44;
    public const float FrameWidth = 10f;
    /// <summary>Centres of the two rooms from the top of the screen.</summary>
    public const float UpperCentre = 600f;
    public const float LowerCentre = 1370f;
    public const float BarTop = 212f;
    public const float BarHeight = 12f;
    public const float InfoHeight = 150f;
    public const float VsSize = 124f;
    public const float GaugeSize = 156f;
    public const float SkipBottom = 60f;

    public static readonly Color Ground = Color.FromHex("#2b2a28");
    public static readonly Color Track = Color.FromHex("#4a4642");
    public static readonly Color Placeholder = Color.FromHex("#45413d");
    public static readonly Color SoftText = Color.FromHex("#cfc6b8");
    public static readonly Color Button = Color.FromHex("#403c38");
    public static readonly Color Gold = Color.FromHex("#ffd166");
}
