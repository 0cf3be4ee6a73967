using System.Text.Json;
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Game;

namespace Velmora.Server.Api;

/// <summary>The game paths, each declared once: handler, whether it needs a player, whether it may write.</summary>
internal static class GameApi
{
    /// <summary>
    /// With no naming policy, JSON names follow the C# property names as declared.
    /// </summary>
    internal static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = null };

    /// <summary>
    /// One path. A writing handler runs holding the write gate; a <paramref name="ReadThenWrite"/> handler does its
    /// reads first, without the gate, and answers the part that must hold it.
    /// </summary>
    private sealed record Route(string Path, Func<GameCall, ResultBase>? Handler, bool Writes, bool Open = false,
        Func<GameCall, Func<ResultBase>>? ReadThenWrite = null);

    public static void Map(WebApplication app, GameContext game, LoginHandler login, BearerFilter bearer)
    {
        var season = new SeasonHandlers(game);
        var episodes = new EpisodeHandlers(game);
        var shop = new ShopHandlers(game);
        var rewards = new RewardHandlers(game);
        var votes = new VoteHandlers(game);
        var profile = new ProfileHandler(game);

        Route[] routes =
        [
            new("/auth/login", login.Login, Writes: true, Open: true),
            new("/season/get_spec", season.GetSpec, Writes: false),
            new("/season/get_user", season.GetUser, Writes: false),
            new("/episode/get", episodes.Get, Writes: false),
            new("/episode/save", episodes.Save, Writes: true),
            new("/episode/reward", episodes.Reward, Writes: true),
            new("/daily_reward/get", rewards.Daily, Writes: true),
            new("/profile/save", profile.Save, Writes: true),
            new("/decoitem/buy", shop.BuyDecoitem, Writes: true),
            new("/shop/iap", shop.Iap, Writes: true),
            new("/shop/buy_bundle", shop.BuyBundle, Writes: true),
            new("/shop/buy_cash", shop.BuyCash, Writes: true),
            new("/season/level_reward", rewards.LevelReward, Writes: true),
            new("/vote/get", null, Writes: true, ReadThenWrite: votes.List),
            new("/vote/save", votes.Save, Writes: true),
            new("/vote/reward", rewards.VoteReward, Writes: true),
        ];
        foreach (var route in routes)
        {
            // A plain request delegate: the filter is wrapped around it without the expression-compiled binding
            // a general handler gets, which cost the first request about 50 ms.
            RequestDelegate handle = ctx => Handle(ctx, game, route);
            var endpoint = app.MapPost(route.Path, handle);
            if (!route.Open) endpoint.AddEndpointFilter(bearer);
        }
    }

    private static Task Handle(HttpContext ctx, GameContext game, Route route) =>
        Endpoint.RunAsync(ctx, async () =>
        {
            var bytes = await BodyReader.ReadAsync(ctx.Request, BodyReader.ApiLimit);
            using var doc = BodyReader.ParseObject(bytes);
            var call = new GameCall
            {
                Body = new RequestBody(doc.RootElement), UserId = BearerFilter.UserOf(ctx), Now = game.Now,
                Address = CallerAddress.Of(ctx, game.Options.BehindProxy),
            };
            ResultBase result;
            if (route.Writes)
            {
                var write = route.ReadThenWrite?.Invoke(call) ?? (() => route.Handler!(call));
                // Waiting for the write gate here keeps threads free while other requests write.
                await game.Db.WaitGateAsync();
                using var gate = game.Db.HoldGate();
                result = write();
            }
            else
                result = route.Handler!(call);
            await Endpoint.WriteJsonAsync(ctx, JsonSerializer.SerializeToUtf8Bytes(result, result.GetType(), Json));
        });
}
