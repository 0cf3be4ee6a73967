using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Api;

/// <summary>
/// Receives analytics event bodies and keeps them; the client ignores the answer. The game sends events before
/// anyone logs in, so the check is the application key each event carries ("token"), not a player's token.
/// Bodies are small, posts are limited per address and per key, and what is kept is bounded.
/// </summary>
internal static class AnalyticsApi
{
    /// <summary>Largest event body; the biggest the game sends (a purchase with its receipt) is a few kilobytes.</summary>
    public const int BodyLimit = 16 << 10;
    public const string Route = "/events";

    public static void Map(WebApplication app, GameContext game)
    {
        var byAddress = new RateLimit(game.Options.Clock, "events-address", () => game.Options.AnalyticsEventsPerAddressPerMinute);
        var byKey = new RateLimit(game.Options.Clock, "events-key", () => game.Options.AnalyticsEventsPerKeyPerMinute);
        var log = new AnalyticsLog(game.Options.AnalyticsKeepEvents, game.Options.AnalyticsKeepBytes);
        var key = Encoding.UTF8.GetBytes(game.Options.AnalyticsAppKey);

        app.MapPost(Route, ctx => Endpoint.RunAsync(ctx, async () =>
        {
            // The address is checked before the body is read, so a flood costs one small write and no parsing.
            var address = CallerAddress.Of(ctx, game.Options.BehindProxy);
            await game.Db.WaitGateAsync();
            using (game.Db.HoldGate())
                if (!game.Db.WriteLocked((c, tx) => byAddress.TryTake(c, tx, address)))
                    throw new ApiException(NetErrorCode.TooManyRequests, "Too many events from this address");
            var bytes = await BodyReader.ReadAsync(ctx.Request, BodyLimit);
            using var doc = BodyReader.ParseObject(bytes);
            var body = new RequestBody(doc.RootElement);
            var sent = Encoding.UTF8.GetBytes(body.Text("token"));
            if (key.Length == 0 || !CryptographicOperations.FixedTimeEquals(sent, key))
                throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown analytics application key");
            var name = body.Text("event_name");
            if (name.Length > 100) name = name[..100];
            var text = Encoding.UTF8.GetString(bytes);
            // Waiting for the write gate without blocking a thread, as the game paths do; it is let go before answering.
            await game.Db.WaitGateAsync();
            using (game.Db.HoldGate())
                game.Db.WriteLocked((c, tx) =>
                {
                    // One key is accepted, so its bucket needs no name of its own (and the key is never written down).
                    if (!byKey.TryTake(c, tx, "app"))
                        throw new ApiException(NetErrorCode.TooManyRequests, "Too many events for this application key");
                    log.Insert(c, tx, game.Now, name, text);
                });
            await Endpoint.WriteResultTrueAsync(ctx);
        }));
    }
}
