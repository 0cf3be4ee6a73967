using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Play.Tests.Login;

/// <summary>The real local game server on a temp folder, and game worlds that start against it.</summary>
public sealed class LoginServer : IDisposable
{
    public readonly string Folder = AppProcess.TempFolder();
    public readonly RunningServer Server;
    private readonly List<HeadlessHost> _games = new();

    /// <summary>Set by a test that expects a game to report exceptions; otherwise any reported one fails the test on dispose.</summary>
    public bool ExpectsExceptions { get; set; }

    public LoginServer(int minVersion = 100, int maxVersion = 100)
    {
        Directory.CreateDirectory(Folder);
        // Blocks until the server runs, as a constructor cannot await. Port 0 lets the system pick
        // a free port, so clients must read Server.BaseUrl.
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(Folder, "server"),
            Port = 0,
            RivalCount = 8,
            RivalTickSeconds = -1,
            MinVersion = minVersion,
            MaxVersion = maxVersion,
            UpdateLink = "https://example.org/velmora",
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Shared by successive StartGame calls, so a saved login survives a restart.
    /// </summary>
    public string ClientFolder => Path.Combine(Folder, "client");

    /// <summary>Starts the app in a fresh headless world over the same client data folder.</summary>
    public HeadlessHost StartGame(string appVersion = "1.0.0")
    {
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", Server.BaseUrl);
        settings.Set("ContentBaseUrl", Server.ContentBaseUrl);
        var host = new HeadlessHost(new HostOptions { DataFolder = ClientFolder, AppVersion = appVersion, LogToFile = false, Settings = settings, VirtualClock = true });
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        _games.Add(host);
        return host;
    }

    public static bool InMainView => SceneManager.GetSceneByName("_3_MainView") is not null;

    public void Dispose()
    {
        GameBoot.ResetStatics();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) foreach (var game in _games) game.ThrowIfExceptionsReported();
    }
}
