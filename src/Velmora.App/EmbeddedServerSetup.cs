using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.App;

/// <summary>
/// Starts the local game server inside the app when no server address is configured, and fills in the
/// content, upload and analytics addresses left empty from the game server's address, embedded or not.
/// </summary>
internal static class EmbeddedServerSetup
{
    public static RunningServer? StartIfNeeded(Settings settings, string clientDataFolder, IGameClock? clock = null)
    {
        var configured = settings.Get("GameServerBaseUrl");
        if (!string.IsNullOrWhiteSpace(configured))
        {
            // Request paths are appended to it as they stand, so a trailing slash would double theirs.
            var origin = configured.Trim().TrimEnd('/');
            settings.Set("GameServerBaseUrl", origin);
            DeriveAddresses(settings, origin);
            return null;
        }
        // The desktop store keeps its key pair in its own owner-only folder, which only the store reads; the
        // server is given the public half, and the private half never enters the settings or a log.
        if (string.IsNullOrWhiteSpace(settings.Get("StoreFolder")))
            settings.Set("StoreFolder", Path.Combine(clientDataFolder, "store"));
        if (string.IsNullOrWhiteSpace(settings.Get("StorePublicKey")))
        {
            var keys = LocalStoreKeys.LoadOrCreate(LocalStore.PrepareFolder(settings.Get("StoreFolder", "")));
            settings.Set("StorePublicKey", keys.PublicKey);
        }
        // The local server takes analytics events only with the key the client sends; without a configured one,
        // both sides share a key made for this run.
        if (string.IsNullOrWhiteSpace(settings.Get("AnalyticsAppKey")))
            settings.Set("AnalyticsAppKey", Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)));
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(clientDataFolder, "server"),
            Port = 0,
            FastMode = settings.GetBool("ServerFastMode"),
            RivalCount = settings.GetInt("RivalCount", 100),
            StorePublicKey = settings.Get("StorePublicKey", ""),
            AnalyticsAppKey = settings.Get("AnalyticsAppKey", ""),
            WarmUp = true,
        };
        if (clock is not null) options.Clock = clock;
        var server = EmbeddedServer.StartAsync(options).GetAwaiter().GetResult();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        DeriveAddresses(settings, server.BaseUrl);
        Console.WriteLine("Local game server on " + server.BaseUrl);
        return server;
    }

    /// <summary>The content, upload and analytics addresses left empty are those of the game server at <paramref name="origin"/>.</summary>
    private static void DeriveAddresses(Settings settings, string origin)
    {
        if (string.IsNullOrWhiteSpace(settings.Get("ContentBaseUrl"))) settings.Set("ContentBaseUrl", ClientAddresses.Content(origin));
        if (string.IsNullOrWhiteSpace(settings.Get("ImageUploadUrl"))) settings.Set("ImageUploadUrl", ClientAddresses.Upload(origin));
        if (string.IsNullOrWhiteSpace(settings.Get("AnalyticsBaseUrl"))) settings.Set("AnalyticsBaseUrl", ClientAddresses.Analytics(origin));
    }
}
