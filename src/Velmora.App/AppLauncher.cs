/*
 * Takes the process from its arguments to an exit code. Run settles the special cases first
 * (notifier, help), then loads the settings and the optional play script, starts the embedded
 * server if one is needed, and hands over to RunWindow or RunHeadless. Both attach the script and
 * the scene log before StartScenes, so that the first scene is seen too. The server is stopped
 * only after the host has finished. Start-up failures print to standard error and return their own
 * codes: 2 for settings, 3 for the server and ScriptRunner.FailedExitCode for the script.
 */
using Velmora.App.Play;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.App;

/// <summary>Reads the settings and runs the game in a window or headless.</summary>
public static class AppLauncher
{
    public static int Run(string[] args)
    {
        // Comes first so that a process started as the notifier returns here without loading
        // settings or starting a game.
        if (NotifierProcess.TryRun(args, out var notifierExit)) return notifierExit;
        if (HelpText.Asked(args))
        {
            Console.WriteLine(HelpText.Text);
            return 0;
        }
        Settings settings;
        try
        {
            settings = Settings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), args);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        PlayRun? play;
        try
        {
            play = PlayRun.FromSettings(settings);
        }
        catch (Exception e) when (e is PlayScriptException or IOException or UnauthorizedAccessException)
        {
            // Script errors are printed as they stand, while file errors get a prefix that tells
            // which file was meant.
            Console.Error.WriteLine(e is PlayScriptException ? e.Message : "script: " + e.Message);
            return ScriptRunner.FailedExitCode;
        }
        var options = HostOptions.FromSettings(settings);
        options.AppVersion = AppVersion();
        bool headless = settings.GetBool("headless");
        // Only a windowed game leaves a notifier behind; headless runs are scripts and tests.
        DesktopLocalPush.StartNotifier = headless ? null : NotifierProcess.Start;
        // Resolved once and shared, so the client and the embedded server's subfolder sit under
        // the same root.
        var dataFolder = DataFolder.Resolve(options.DataFolder);
        options.DataFolder = dataFolder;
        Velmora.Server.Hosting.RunningServer? server;
        try
        {
            // Also writes the server addresses into the settings, so it must run before the game
            // starts. It returns null when an address is configured, and then there is nothing to
            // stop below.
            server = EmbeddedServerSetup.StartIfNeeded(settings, dataFolder, play?.ServerClock);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException)
        {
            Console.Error.WriteLine("The local game server could not start: " + e.Message);
            return 3;
        }
        try
        {
            return headless ? RunHeadless(options, settings, play) : RunWindow(options, play);
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static string AppVersion()
    {
        var v = typeof(AppLauncher).Assembly.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{v.Build}";
    }

    /// <summary>The game, or with --gallery the UI kit's gallery instead.</summary>
    private static void StartScenes(Settings settings)
    {
        if (settings.GetBool("gallery")) GalleryScene.Start();
        else GameBoot.Start();
    }

    private static int RunWindow(HostOptions options, PlayRun? play)
    {
        var host = new DesktopHost(options);
        using var signals = new QuitSignals(host);
        play?.Attach(host, new WindowPlayBackend(host));
        host.Runtime.Scenes.SceneEntered += s => Console.WriteLine("Scene: " + s.name);
        // Without the option the value is infinity, no timer is added, and the game runs until it
        // is closed.
        double seconds = options.Settings.GetDouble("run-seconds", double.PositiveInfinity);
        if (!double.IsPositiveInfinity(seconds)) host.Runtime.AddSystem(new QuitTimer(seconds));
        StartScenes(options.Settings);
        host.Run();
        Console.WriteLine("Closed");
        // Any exception the runtime recorded turns the code into 1, even if the game carried on. A
        // play script receives this code and decides the final one.
        int code = host.Runtime.Exceptions.Count == 0 ? 0 : 1;
        return play?.ExitCode(code) ?? code;
    }

    private static int RunHeadless(HostOptions options, Settings settings, PlayRun? play)
    {
        options.VirtualClock = settings.GetBool("virtual-clock");
        using var host = new HeadlessHost(options);
        using var signals = new QuitSignals(host);
        play?.Attach(host, new HeadlessPlayBackend(host.Input));
        host.Runtime.Scenes.SceneEntered += s => Console.WriteLine("Scene: " + s.name);
        StartScenes(settings);
        double seconds = settings.GetDouble("run-seconds", double.PositiveInfinity);
        // With no time limit the loop steps until something asks to quit, such as the game, a
        // script or a signal.
        if (double.IsPositiveInfinity(seconds))
            while (!host.Runtime.IsQuitting) host.Step();
        else
            host.RunSeconds(seconds);
        host.Shutdown();
        Console.WriteLine("Closed");
        int code = host.Runtime.Exceptions.Count == 0 ? 0 : 1;
        return play?.ExitCode(code) ?? code;
    }
}

/// <summary>Asks the game to quit once a number of seconds of game time have passed.</summary>
internal sealed class QuitTimer(double seconds) : IFrameSystem
{
    /// <summary>
    /// Compares game time rather than wall time, so the limit follows the game's clock; with 0
    /// seconds it asks to quit at the first frame.
    /// </summary>
    public void Render()
    {
        if (Time.timeAsDouble >= seconds) Application.Quit();
    }
}
