using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.App;

/// <summary>
/// Starts the local game server inside the app when no server address is configured, and fills in
/// the content, upload and analytics addresses from its real port.
/// </summary>
internal static class EmbeddedServerSetup
{
    public static RunningServer? StartIfNeeded(Settings settings, string clientDataFolder, IGameClock? clock = null)
    {
        if (!string.IsNullOrWhiteSpace(settings.Get("GameServerBaseUrl"))) return null;
        if (string.IsNullOrWhiteSpace(settings.Get("StorePublicKey")))
        {
            // The desktop store signs with the private half; it stays in memory, never in a log.
            var keys = LocalStoreKeys.LoadOrCreate(clientDataFolder);
            settings.Set("StorePublicKey", keys.PublicKey);
            settings.Set("StorePrivateKey", keys.PrivateKey);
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
        if (string.IsNullOrWhiteSpace(settings.Get("ContentBaseUrl"))) settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        if (string.IsNullOrWhiteSpace(settings.Get("ImageUploadUrl"))) settings.Set("ImageUploadUrl", server.ImageUploadUrl);
        if (string.IsNullOrWhiteSpace(settings.Get("AnalyticsBaseUrl"))) settings.Set("AnalyticsBaseUrl", server.AnalyticsUrl);
        Console.WriteLine("Local game server on " + server.BaseUrl);
        return server;
    }
}
