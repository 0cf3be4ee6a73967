using System.Text.Json;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Contract;
using Velmora.Server.Game;

namespace Velmora.Server.Api;

/// <summary>Maps the sixteen game paths: body limit, JSON parsing, bearer check, error body.</summary>
internal static class GameApi
{
    internal static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = null };

    public static void Map(WebApplication app, GameContext game, LoginHandler login)
    {
        var season = new SeasonHandlers(game);
        var episodes = new EpisodeHandlers(game);
        var shop = new ShopHandlers(game);
        var rewards = new RewardHandlers(game);
        var votes = new VoteHandlers(game);
        var profile = new ProfileHandler(game);

        app.MapPost("/auth/login", ctx => Handle(ctx, game, null, (body, _) => login.Login(body), writes: true));
        MapAuthed(app, game, login, "/season/get_spec", season.GetSpec);
        MapAuthed(app, game, login, "/season/get_user", season.GetUser);
        MapAuthed(app, game, login, "/episode/get", episodes.Get);
        MapAuthed(app, game, login, "/episode/save", episodes.Save);
        MapAuthed(app, game, login, "/episode/reward", episodes.Reward);
        MapAuthed(app, game, login, "/daily_reward/get", rewards.Daily);
        MapAuthed(app, game, login, "/profile/save", profile.Save);
        MapAuthed(app, game, login, "/decoitem/buy", shop.BuyDecoitem);
        MapAuthed(app, game, login, "/shop/iap", shop.Iap);
        MapAuthed(app, game, login, "/shop/buy_bundle", shop.BuyBundle);
        MapAuthed(app, game, login, "/shop/buy_cash", shop.BuyCash);
        MapAuthed(app, game, login, "/season/level_reward", rewards.LevelReward);
        MapAuthed(app, game, login, "/vote/get", votes.List);
        MapAuthed(app, game, login, "/vote/save", votes.Save);
        MapAuthed(app, game, login, "/vote/reward", rewards.VoteReward);
    }

    private static readonly HashSet<string> ReadOnlyPaths = ["/season/get_spec", "/season/get_user", "/episode/get", "/vote/get"];

    private static void MapAuthed(WebApplication app, GameContext game, LoginHandler login, string path, Func<GameCall, ResultBase> handler) =>
        app.MapPost(path, ctx => Handle(ctx, game, login, (body, userId) => handler(new GameCall { Body = body, UserId = userId, Now = game.Now }),
            writes: !ReadOnlyPaths.Contains(path)));

    private static Task Handle(HttpContext ctx, GameContext game, LoginHandler? auth, Func<RequestBody, long, ResultBase> handler, bool writes) =>
        Endpoint.RunAsync(ctx, async () =>
        {
            // The token is checked before the body is read, so strangers cannot make the server parse anything.
            var userId = auth?.Authenticate(ctx.Request) ?? 0;
            var bytes = await BodyReader.ReadAsync(ctx.Request, BodyReader.ApiLimit);
            using var doc = BodyReader.ParseObject(bytes);
            ResultBase result;
            if (writes)
            {
                // Waiting for the write gate here keeps threads free while other requests write.
                await game.Db.WaitGateAsync();
                using var gate = game.Db.HoldGate();
                result = handler(new RequestBody(doc.RootElement), userId);
            }
            else
                result = handler(new RequestBody(doc.RootElement), userId);
            await Endpoint.WriteJsonAsync(ctx, JsonSerializer.SerializeToUtf8Bytes(result, result.GetType(), Json));
        });
}
