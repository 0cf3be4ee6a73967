using System.Text;
using System.Text.Json;
using Velmora.Server.Api;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Hosting;

/// <summary>
/// Pays the server's first-use costs in the background right after it starts, while the app builds
/// its first screens: the answer records' serializer metadata, and one pass through the HTTP
/// pipeline, the body reader, the bearer check and the error writer. Every request it makes is one
/// the server refuses before touching any player or row, so nothing is stored or counted.
/// </summary>
internal static class ServerWarmUp
{
    public static Task Start(string baseUrl) => Task.Run(async () =>
    {
        try
        {
            Answers();
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            await Refused(http, baseUrl + "/auth/login", "{}");       // no device id: refused before any sign-up
            await Refused(http, baseUrl + "/season/get_spec", "{}");  // no token: refused by the bearer check
            await Refused(http, baseUrl + "/season/get_user", "{}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or NotSupportedException)
        {
            // Only a head start: the first real request pays the cost instead.
        }
    });

    private static void Answers()
    {
        foreach (var t in typeof(ResultBase).Assembly.GetTypes())
        {
            if (t.IsAbstract || !t.IsSubclassOf(typeof(ResultBase)) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            _ = JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(t), t, GameApi.Json);
        }
    }

    private static async Task Refused(HttpClient http, string url, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var answer = await http.PostAsync(url, content);
        _ = await answer.Content.ReadAsByteArrayAsync();
    }
}
