using Velmora.Engine.Platform;

namespace Velmora.Engine.Hosting;

/// <summary>What a host needs to start a game world.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for preferences, logs and game files; resolved with <see cref="DataFolder"/> when null.</summary>
    public string? DataFolder { get; set; }
    public string AppVersion { get; set; } = "1.0.0";
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public float Dpi { get; set; } = 160f;
    public int CutoutHeight { get; set; }
    public bool Offline { get; set; }
    /// <summary>Headless only: step on a virtual clock instead of real time.</summary>
    public bool VirtualClock { get; set; } = true;
    /// <summary>Start of the virtual clock's wall time (defaults to now).</summary>
    public DateTime? VirtualStartUtc { get; set; }
    public bool LogToFile { get; set; } = true;
    public string Title { get; set; } = "Velmora";
    public Settings Settings { get; set; } = new();

    public static HostOptions FromSettings(Settings s) => new()
    {
        DataFolder = s.Get("DataFolder"),
        WindowWidth = s.GetInt("WindowWidth", 540),
        WindowHeight = s.GetInt("WindowHeight", 960),
        Dpi = (float)s.GetDouble("Density", 160),
        CutoutHeight = s.GetInt("CutoutHeight", 0),
        Offline = s.GetBool("Offline"),
        Settings = s,
    };
}
