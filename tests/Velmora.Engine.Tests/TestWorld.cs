using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests;

/// <summary>A headless world on the virtual clock with its own temp data folder.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<HostOptions>? configure = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        var o = new HostOptions { DataFolder = Folder, VirtualClock = true, LogToFile = false };
        // This runs after the defaults are set, so a caller can override them.
        configure?.Invoke(o);
        Host = new HeadlessHost(o);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    /// <summary>Set by a test that expects the game to report exceptions; otherwise any reported one fails the test on dispose.</summary>
    public bool ExpectsExceptions { get; set; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
