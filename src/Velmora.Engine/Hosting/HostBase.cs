using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Hosting;

/// <summary>What both hosts share: the world, its services and the frame call.</summary>
public abstract class HostBase
{
    protected HostBase(HostOptions options, HostClock clock)
    {
        Options = options;
        DataPath = DataFolder.Resolve(options.DataFolder);
        Runtime = EngineRuntime.Create(clock, DataPath);
        Runtime.AppVersion = options.AppVersion;
        Input = new InputState();
        Runtime.AddSystem(Input);
        Screen = new ScreenMetrics { Width = options.WindowWidth, Height = options.WindowHeight, Dpi = options.Dpi, CutoutHeight = options.CutoutHeight };
        Runtime.SetService(Screen);
        Runtime.SetService(options.Settings);
        Runtime.SetService(new Preferences(DataPath));
        Runtime.SetService(new DeviceServices(DataPath, options.AppVersion, options.Offline));
        UiInstaller.Install(Runtime);
        if (this is DesktopHost) Runtime.SetService<IWindowPresenter>(new MonoGamePresenter(Runtime));
        if (options.LogToFile) Logger.Shared.OpenFile(Path.Combine(DataPath, "velmora.log"));
    }

    public HostOptions Options { get; }
    public string DataPath { get; }
    public EngineRuntime Runtime { get; }
    public InputState Input { get; }
    public ScreenMetrics Screen { get; }

    /// <summary>Asks the frame loop to close the game as closing the window does; safe from any thread.</summary>
    public void RequestClose() => Runtime.RequestQuit();

    /// <summary>
    /// Throws when behaviours reported exceptions while the game ran (the frame loop catches them and goes
    /// on), so a test that ends with this call fails when something inside the game failed.
    /// </summary>
    public void ThrowIfExceptionsReported()
    {
        var reported = Runtime.Exceptions;
        if (reported.Count > 0)
            throw new AggregateException($"The game reported {reported.Count} exception(s) while it ran", reported.ToArray());
    }

    /// <summary>Raises the quit events and closes the log file.</summary>
    public virtual void Shutdown()
    {
        // Quit comes first so that its handlers can still write to the open log.
        Runtime.RaiseQuit();
        Logger.Shared.CloseFile();
    }
}
