/*
 * Looks up named configuration values in the current engine runtime's settings service. Each
 * property pairs a fixed key with a fallback, and Get serves any other key the same way.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>The game's settings by name. Addresses left empty mean the embedded local server.</summary>
public static class GameSettings
{
    /// <summary>
    /// Resolved again on each read, so values follow whichever runtime is current. With no runtime
    /// or no settings service, the shared empty instance is asked instead of a null one.
    /// </summary>
    private static Settings S => EngineRuntime.Current?.GetService<Settings>() ?? Empty;
    private static readonly Settings Empty = new();

    public static string GameServerBaseUrl => S.Get("GameServerBaseUrl", "");
    public static string ContentBaseUrl => S.Get("ContentBaseUrl", "");
    public static string ImageUploadUrl => S.Get("ImageUploadUrl", "");
    public static string AnalyticsBaseUrl => S.Get("AnalyticsBaseUrl", "");
    public static string AnalyticsAppKey => S.Get("AnalyticsAppKey", "");
    public static string StorePublicKey => S.Get("StorePublicKey", "");
    public static string SocialAppId => S.Get("SocialAppId", "velmora-desktop");
    public static string SocialAccessTokenUserId => S.Get("SocialAccessTokenUserId", "");
    public static string InstagramUrl => S.Get("InstagramUrl", "");
    public static string FacebookUrl => S.Get("FacebookUrl", "");
    public static string YoutubeUrl => S.Get("YoutubeUrl", "");

    public static string Get(string key, string fallback = "") => S.Get(key, fallback);
}
