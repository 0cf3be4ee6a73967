namespace Velmora.Engine.Platform;

/// <summary>The window's back buffer in pixels, its density and a simulated display cut-out.</summary>
public sealed class ScreenMetrics
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>Dots per inch; phones report 300–500.</summary>
    public float Dpi { get; set; } = 160f;
    /// <summary>Height in pixels of the cut-out band at the top of the screen (0 = none).</summary>
    public int CutoutHeight { get; set; }
}

/// <summary>Static face of the current screen.</summary>
public static class Screen
{
    private static ScreenMetrics M => Core.EngineRuntime.Current?.GetService<ScreenMetrics>() ?? Fallback;
    private static readonly ScreenMetrics Fallback = new();
    public static int width => M.Width;
    public static int height => M.Height;
    public static float dpi => M.Dpi;
    public static int cutoutHeight => M.CutoutHeight;
}
