using Velmora.Server.Api;

namespace Velmora.Server.Hosting;

/// <summary>Where a client finds the content, upload and analytics endpoints of the game server at an origin.</summary>
public static class ClientAddresses
{
    /// <summary>The origin with a trailing slash: pictures are named from there.</summary>
    public static string Content(string origin) => Origin(origin) + "/";

    public static string Upload(string origin) => Origin(origin) + UploadApi.Route;

    public static string Analytics(string origin) => Origin(origin) + AnalyticsApi.Route;

    private static string Origin(string origin) => origin.TrimEnd('/');
}
