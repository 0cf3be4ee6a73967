using System.Numerics;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>A headless host on the virtual clock with a temp data folder and one letterboxed canvas.</summary>
public sealed class UiHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velmora-ui-" + Guid.NewGuid().ToString("N"));

    public UiHost(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new HostOptions { DataFolder = _dir, LogToFile = false, WindowWidth = width, WindowHeight = height });
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    /// <summary>Set by a test that expects the game to report exceptions; otherwise any reported one fails the test on dispose.</summary>
    public bool ExpectsExceptions { get; set; }
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.transform;

    /// <summary>Window pixel of a canvas point given in units from the canvas centre.</summary>
    public Vector2 Pixel(float x, float y) => new(Host.Screen.Width / 2f + x * Canvas.scaleFactor, Host.Screen.Height / 2f + y * Canvas.scaleFactor);

    public static string OutputPath(string file)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, file);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
