using System.Text;
using System.Text.Json;
using Velmora.Server.Api;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Hosting;

/// <summary>
/// Pays the server's first-use costs in the background right after it starts, while the app builds
/// its first screens: the answer records' serializer metadata, and one pass through the HTTP
/// pipeline, the body reader, the bearer check and the error writer. Every request it makes is one
/// the server refuses before touching any player or row, so nothing is stored or counted.
/// </summary>
internal static class ServerWarmUp
{
    public static Task Start(GameContext game, string baseUrl) => Task.Run(async () =>
    {
        // The HTTP pipeline is the slowest to warm and the first login runs through it, so it warms
        // beside the rest instead of after it.
        var http = Requests(baseUrl);
        try
        {
            Answers();
            RolledBackLogins(game);
        }
        catch (System.Data.Common.DbException)
        {
            // Only a head start: the first real request pays the cost instead.
        }
        await http;
    });

    private static async Task Requests(string baseUrl)
    {
        await Task.Yield();
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            await Refused(http, baseUrl + "/auth/login", "{}");       // no device id: refused before any sign-up
            await Refused(http, baseUrl + "/season/get_spec", "{}");  // no token: refused by the bearer check
            await Refused(http, baseUrl + "/season/get_user", "{}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or NotSupportedException)
        {
            // Only a head start, as above.
        }
    }

    private static void Answers()
    {
        foreach (var t in typeof(ResultBase).Assembly.GetTypes())
        {
            if (t.IsAbstract || !t.IsSubclassOf(typeof(ResultBase)) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            _ = JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(t), t, GameApi.Json);
        }
    }

    private sealed class RolledBack : Exception;

    /// <summary>
    /// A login's writes, for a new player and a returning one, and the start-up reads, in a transaction
    /// that is never committed and of the kind a login takes: the statements and their code are ready
    /// when the first player logs in, and no row stays behind.
    /// </summary>
    private static void RolledBackLogins(GameContext game)
    {
        try
        {
            game.Db.WriteLocked<bool>((c, tx) =>
            {
                var start = game.Content.Season.new_player;
                var id = UserQueries.InsertPlayer(c, tx, "warm-up", start.gold, start.cash, start.token, start.season_pass, Players.Stamp());
                foreach (var item in start.items) Players.AddItem(c, tx, id, item.id, item.amount);
                game.Db.Dialect.LockPlayer(c, tx, id);
                _ = UserQueries.DeviceOf(c, tx, id);
                UserQueries.TouchLogin(c, tx, id, Players.Stamp());
                TokenQueries.DeleteOf(c, tx, id);
                TokenQueries.Insert(c, tx, Tokens.Hash("warm-up"), id, game.Now);
                _ = UserQueries.Me(c, tx, id);
                _ = DesignQueries.Profile(c, tx, id, game.ProfilePictureUrl);
                _ = UserQueries.Items(c, tx, id);
                _ = Players.Season(c, tx, id, game.Content.Season.id);
                _ = RewardQueries.Of(c, tx, id);
                _ = DesignQueries.AllOwn(c, tx, id);
                throw new RolledBack();
            });
        }
        catch (RolledBack) { }
    }

    private static async Task Refused(HttpClient http, string url, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var answer = await http.PostAsync(url, content);
        _ = await answer.Content.ReadAsByteArrayAsync();
    }
}
