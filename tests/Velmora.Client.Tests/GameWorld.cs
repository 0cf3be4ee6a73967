using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests;

/// <summary>A fresh headless world on the virtual clock with a temp data folder and no earlier run's statics.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(Action<HostOptions>? configure = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "velmora-client-" + Guid.NewGuid().ToString("N"));
        var o = new HostOptions { DataFolder = Folder, VirtualClock = true, LogToFile = false };
        configure?.Invoke(o);
        GameBoot.ResetStatics();
        Host = new HeadlessHost(FinishedTutorial.In(o));
        Velmora.Engine.Platform.Logger.Shared.Enabled = true;
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    /// <summary>Set by a test that expects the game to report exceptions; otherwise any reported one fails the test on dispose.</summary>
    public bool ExpectsExceptions { get; set; }

    /// <summary>Starts the game as the app does (registers scenes, loads "_0_Init").</summary>
    public GameWorld Boot()
    {
        GameBoot.Start();
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameBoot.ResetStatics();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<Velmora.Engine.Platform.LogLevel, string, string> _handler;
    public List<(Velmora.Engine.Platform.LogLevel Level, string Tag, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        _handler = (l, t, m) => { lock (Lines) Lines.Add((l, t, m)); };
        Velmora.Engine.Platform.Logger.Shared.LineWritten += _handler;
    }

    public bool Has(string message) { lock (Lines) return Lines.Any(x => x.Message == message); }

    public void Dispose() => Velmora.Engine.Platform.Logger.Shared.LineWritten -= _handler;
}
