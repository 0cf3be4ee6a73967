using System.Text;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Api;

/// <summary>Receives analytics event bodies and keeps them; the client ignores the answer.</summary>
internal static class AnalyticsApi
{
    public static void Map(WebApplication app, GameContext game)
    {
        app.MapPost("/events", ctx => Endpoint.RunAsync(ctx, async () =>
        {
            var bytes = await BodyReader.ReadAsync(ctx.Request, BodyReader.ApiLimit);
            using var doc = BodyReader.ParseObject(bytes);
            var name = doc.RootElement.TryGetProperty("event_name", out var n) && n.ValueKind == System.Text.Json.JsonValueKind.String
                ? n.GetString() ?? "" : "";
            if (name.Length > 100) name = name[..100];
            var text = Encoding.UTF8.GetString(bytes);
            // Waiting for the write gate without blocking a thread, as the game paths do; it is let go before answering.
            await game.Db.WaitGateAsync();
            using (game.Db.HoldGate())
                game.Db.Write((c, tx) => AnalyticsQueries.Insert(c, tx, game.Now, name, text));
            await Endpoint.WriteResultTrueAsync(ctx);
        }));
    }
}
