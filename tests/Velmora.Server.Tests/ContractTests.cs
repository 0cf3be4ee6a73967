/*
 * Pins down what a client sees on each path: which keys an answer has and in what order, the JSON
 * type of some values, and the pairing of HTTP status and error code. Successful game answers are
 * checked against Base plus their own keys, built by With, while refusals for a missing token
 * carry only an error object. The tests share one server through ServerFixture, so nearly every
 * test makes its own player and sets balances by SQL where prices matter. Within a test the calls
 * build on each other, for example a save before the league can be read.
 */
using System.Net;
using System.Text.Json;

namespace Velmora.Server.Tests;

/// <summary>Every game path over real HTTP: answer keys in wire order, value types, auth and error codes.</summary>
public sealed class ContractTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The keys that open a successful game answer, in this order. With puts an answer's own keys
    /// after them, so a change here moves the expectation for every answer checked through it.
    /// </summary>
    private static readonly string[] Base = ["result", "messageIdx", "error"];
    private static string[] With(params string[] own) => [.. Base, .. own];

    /// <summary>
    /// A userId of 0 asks for a new player; the later logins send the id that came back.
    /// </summary>
    [Fact]
    public async Task Login_answers_a_token_the_player_and_version_in_order()
    {
        var (status, json) = await f.PostTokenAsync("/auth/login", null,
            """{"messageIdx":7,"userId":0,"deviceId":"contract-device","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        Assert.Equal(HttpStatusCode.OK, status);
        JsonAssert.Keys(json, With("authToken", "me", "userProfile", "payCount", "totalPrice", "version"));
        // The answer echoes the request's messageIdx.
        Assert.Equal(7, json.GetProperty("messageIdx").GetInt32());
        JsonAssert.Keys(json.GetProperty("me"), "id", "gold", "cash", "token", "last_login", "created", "updated");
        JsonAssert.Keys(json.GetProperty("userProfile"), "nickname", "img_url", "design_cnt", "avg_stars", "win_cnt", "total5star", "followers", "comment");
        JsonAssert.Keys(json.GetProperty("version"), "min_version", "max_version", "link");
        Assert.Equal(120, json.GetProperty("version").GetProperty("max_version").GetInt32());
        // The picture address must be absolute and start at this server's content address, not be
        // a bare path.
        Assert.StartsWith(f.Server.ContentBaseUrl + "profiles/", json.GetProperty("userProfile").GetProperty("img_url").GetString());

        // The stored id logs in again from its own device only, and each login gets a new token.
        var id = json.GetProperty("me").GetProperty("id").GetInt32();
        var again = await f.PostTokenAsync("/auth/login", null, $$"""{"messageIdx":8,"userId":{{id}},"deviceId":"contract-device","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        Assert.Equal(HttpStatusCode.OK, again.Status);
        // Compares with the token of the first login, for the same player and device.
        Assert.NotEqual(json.GetProperty("authToken").GetString(), again.Json.GetProperty("authToken").GetString());
        var stranger = await f.PostTokenAsync("/auth/login", null, $$"""{"messageIdx":9,"userId":{{id}},"deviceId":"other-device","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        Assert.Equal(HttpStatusCode.Unauthorized, stranger.Status);
        Assert.Equal(401, ServerFixture.ErrorCode(stranger.Json));
        // An id that was never handed out gets the same status as a known id from the wrong
        // device.
        var unknown = await f.PostTokenAsync("/auth/login", null, """{"messageIdx":9,"userId":987654,"deviceId":"x","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.Status);
    }

    /// <summary>
    /// Paths that need a signed-in player. A new path of that kind belongs in this list, or nothing
    /// here checks that it asks for a token.
    /// </summary>
    public static TheoryData<string> AuthedPaths => new()
    {
        "/season/get_spec", "/season/get_user", "/episode/get", "/episode/save", "/episode/reward", "/daily_reward/get",
        "/profile/save", "/decoitem/buy", "/shop/iap", "/shop/buy_bundle", "/shop/buy_cash", "/season/level_reward",
        "/vote/get", "/vote/save", "/vote/reward", "/Velmora/upload",
    };

    [Theory]
    [MemberData(nameof(AuthedPaths))]
    public async Task Paths_refuse_missing_and_unknown_tokens_with_the_error_body(string path)
    {
        // No token at all and a token the server never made must be answered alike. The body is
        // the same bare one for each path, so the token has to be judged before the path's own
        // fields.
        foreach (var token in new string?[] { null, "not-a-token" })
        {
            var (status, json) = await f.PostTokenAsync(path, token, """{"messageIdx":1}""");
            Assert.Equal(HttpStatusCode.Unauthorized, status);
            // The refusal has none of the Base keys, so messageIdx isn't echoed here.
            JsonAssert.Keys(json, "error");
            JsonAssert.Keys(json.GetProperty("error"), "code", "message");
            Assert.Equal(401, ServerFixture.ErrorCode(json));
        }
    }

    [Fact]
    public async Task Spec_and_season_answers_have_every_table_in_order()
    {
        var p = await f.NewPlayerAsync();
        var spec = (await f.PostAsync("/season/get_spec", p, """{"messageIdx":2}""")).Json;
        JsonAssert.Keys(spec, With("levels", "season", "seasonRewards", "decoitems", "episodes", "shopBundles", "shopIapList", "shopCashList", "leagueRewards"));
        JsonAssert.Keys(spec.GetProperty("season"), "id", "start_time", "end_time", "max_level");
        // Taking element 0 also requires the table to have a row, since indexing an empty JSON
        // array throws.
        JsonAssert.Keys(spec.GetProperty("episodes")[0], "id", "type", "slot", "start_time", "end_time", "reward_type", "reward_amount");
        JsonAssert.Keys(spec.GetProperty("decoitems")[0], "id", "grade", "lock_type", "price_type", "price");
        JsonAssert.Keys(spec.GetProperty("seasonRewards")[0], "level", "paid_reward_type", "paid_reward_num", "free_reward_type", "free_reward_num");
        JsonAssert.Keys(spec.GetProperty("shopBundles")[0], "id", "gacha_id", "price_type", "price", "limit_time", "visible", "order", "preview_ids");
        JsonAssert.Keys(spec.GetProperty("shopIapList")[0], "id", "amount", "visible", "order", "product_id", "usd_price", "product_type");
        JsonAssert.Keys(spec.GetProperty("shopCashList")[0], "id", "amount", "visible", "order", "price_type", "price");
        JsonAssert.Keys(spec.GetProperty("leagueRewards")[0], "rank", "reward1_type", "reward1_amount", "reward2_type", "reward2_amount");
        // Times go out as numbers of seconds, not as date strings.
        Assert.Equal(JsonValueKind.Number, spec.GetProperty("season").GetProperty("start_time").ValueKind);
        // Exact sizes of the shipped tables; adding an item or a level means changing these.
        Assert.Equal(240, spec.GetProperty("decoitems").GetArrayLength());
        Assert.Equal(30, spec.GetProperty("levels").GetArrayLength());

        // A fresh install has live, soon, later and closed episodes.
        var now = f.Clock.UtcNow.ToUnixTimeSeconds();
        // Tutorial episodes are left out so that they can't satisfy one of the four time checks
        // below.
        var eps = spec.GetProperty("episodes").EnumerateArray().Where(e => e.GetProperty("type").GetString() != "TUTORIAL")
            .Select(e => (Start: e.GetProperty("start_time").GetInt64(), End: e.GetProperty("end_time").GetInt64())).ToList();
        // An episode is live from its start up to but not including its end. With 86400 seconds as
        // the border, one that starts in 3600 seconds counts as soon and one that starts in
        // exactly 86400 counts as later.
        Assert.Contains(eps, e => e.Start <= now && now < e.End);
        Assert.Contains(eps, e => e.Start > now && e.Start - now < 86400);
        Assert.Contains(eps, e => e.Start - now >= 86400);
        Assert.Contains(eps, e => e.End <= now);

        var user = (await f.PostAsync("/season/get_user", p, """{"messageIdx":3}""")).Json;
        JsonAssert.Keys(user, With("userDecoitems", "userSeason", "userRewards", "userEpisodes"));
        JsonAssert.Keys(user.GetProperty("userSeason"), "user_id", "season_id", "level", "exp", "season_pass");
        JsonAssert.Keys(user.GetProperty("userDecoitems")[0], "decoitem_id", "amount");
    }

    /// <summary>
    /// One player walks through the calls in an order that matters: the design must be saved before
    /// its league has entries, and the daily reward must be taken once before the second try can be
    /// refused.
    /// </summary>
    [Fact]
    public async Task Episode_get_save_and_shop_answers_have_their_keys()
    {
        var p = await f.NewPlayerAsync();
        // Before a save the answer still has a userEpisode object with its full set of keys, and
        // the league is present but empty.
        var get = (await f.PostAsync("/episode/get", p, """{"messageIdx":2,"id":0,"episodeId":1001001}""")).Json;
        JsonAssert.Keys(get, With("episode", "episodeSlots", "userEpisode", "leagueEntries"));
        JsonAssert.Keys(get.GetProperty("episodeSlots")[0], "episode_id", "slot_num", "decoitem_sub_categories", "x", "y", "circle_x", "circle_y");
        JsonAssert.Keys(get.GetProperty("userEpisode"), "id", "episode_id", "decoitem_ids", "vote_end", "price", "score", "rewarded", "rank", "nickname");
        Assert.Equal(0, get.GetProperty("leagueEntries").GetArrayLength());

        // The items must come in the order of the episode's slots; Refusals has the same four with
        // the first two swapped, and that is error 3003.
        var save = await f.PostAsync("/episode/save", p, """{"messageIdx":3,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        Assert.Equal(HttpStatusCode.OK, save.Status);
        JsonAssert.Keys(save.Json, With("myCurrency", "userEpisode", "userDecoitems", "rewards"));
        JsonAssert.Keys(save.Json.GetProperty("myCurrency"), "gold", "cash", "token");
        JsonAssert.Keys(save.Json.GetProperty("rewards")[0], "type", "id", "amount");
        // The flag must be a JSON false, not 0 or null.
        Assert.Equal(JsonValueKind.False, save.Json.GetProperty("userEpisode").GetProperty("rewarded").ValueKind);
        var designId = save.Json.GetProperty("userEpisode").GetProperty("id").GetInt32();

        var after = (await f.PostAsync("/episode/get", p, $$"""{"messageIdx":4,"id":{{designId}},"episodeId":1001001}""")).Json;
        Assert.Equal(designId, after.GetProperty("userEpisode").GetProperty("id").GetInt32());
        var entries = after.GetProperty("leagueEntries");
        // The same league was empty before the save and has ten entries after it.
        Assert.Equal(10, entries.GetArrayLength());
        JsonAssert.Keys(entries[0], "id", "user_id", "episode_id", "decoitem_ids", "impressions", "selected", "price", "score", "created",
            "nickname", "img_url", "design_cnt", "avg_stars", "win_cnt", "comment");

        var buy = await f.PostAsync("/decoitem/buy", p, """{"messageIdx":5,"decoitemId":2010102}""");
        JsonAssert.Keys(buy.Json, With("myCurrency", "userDecoitem"));
        // The amount is the player's stock of the item after the purchase.
        Assert.Equal(5, buy.Json.GetProperty("userDecoitem").GetProperty("amount").GetInt32());

        var cash = await f.PostAsync("/shop/buy_cash", p, """{"messageIdx":6,"id":1}""");
        JsonAssert.Keys(cash.Json, With("myCurrency"));

        var bundle = await f.PostAsync("/shop/buy_bundle", p, """{"messageIdx":7,"id":1}""");
        JsonAssert.Keys(bundle.Json, With("myCurrency", "userDecoitems", "rewards"));
        Assert.Equal(3, bundle.Json.GetProperty("rewards").GetArrayLength());

        var daily = await f.PostAsync("/daily_reward/get", p, """{"messageIdx":8}""");
        JsonAssert.Keys(daily.Json, With("userDecoitems", "rewards"));
        // The fixture's clock isn't moved between the two calls, so the second falls on the same
        // day and gets 3007.
        Assert.Equal(3007, ServerFixture.ErrorCode((await f.PostAsync("/daily_reward/get", p, """{"messageIdx":9}""")).Json));

        // A new player can take the free reward of level 1 straight away; level 2 is refused in
        // Refusals with 1006.
        var level = await f.PostAsync("/season/level_reward", p, """{"messageIdx":10,"level":1,"isSeasonPass":false}""");
        JsonAssert.Keys(level.Json, With("myCurrency", "userDecoitem", "userReward"));
        JsonAssert.Keys(level.Json.GetProperty("userReward"), "type", "key", "reward_type", "reward_id", "reward_amount");

        var profile = await f.PostAsync("/profile/save", p, """{"messageIdx":11,"nickname":"Contract Kid","comment":"hello"}""");
        // Saving a profile answers nothing beyond the common keys.
        JsonAssert.Keys(profile.Json, Base);
    }

    /// <summary>
    /// Checks the server's answers against ShopHandlers.Draw called directly with the same bundle,
    /// player id and purchase number. Any change to how Draw picks items stays unnoticed here as
    /// long as both sides use it; what breaks the test is a server that counts purchases
    /// differently or draws by another rule.
    /// </summary>
    [Fact]
    public async Task Bundle_draws_are_fixed_by_player_and_order()
    {
        var p = await f.NewPlayerAsync();
        // Enough gold that the price can't stop any of the three purchases.
        f.Sql("UPDATE users SET gold = 100000 WHERE id = @u", ("@u", p.Id));
        var bundle = f.Server.Game.Content.Shop.bundles.First(b => b.id == 1);
        // The player is new, so purchases count from 1. The requests are identical, messageIdx
        // included, and yet each is expected to be a purchase of its own with the next number.
        for (var order = 1; order <= 3; order++)
        {
            var (_, json) = await f.PostAsync("/shop/buy_bundle", p, """{"messageIdx":2,"id":1}""");
            var got = json.GetProperty("rewards").EnumerateArray().Select(r => r.GetProperty("id").GetInt32()).ToList();
            Assert.Equal(Game.ShopHandlers.Draw(bundle, p.Id, order), got);
        }
    }

    /// <summary>
    /// Each row is a path, a body, the HTTP status and the error code in the answer. The status is
    /// 400 throughout, so only the code tells a client what went wrong. A body that isn't a JSON
    /// object gives 99999, while an object with a field of the wrong type gives 400. Some rows sit
    /// just past a limit: a nickname of 17 letters, a comment of 81.
    /// </summary>
    public static TheoryData<string, string, int, int> Refusals => new()
    {
        { "/vote/get", "{bad json", 400, 99999 },
        { "/vote/get", "[1,2]", 400, 99999 },
        { "/episode/get", """{"messageIdx":1,"id":"x","episodeId":1001001}""", 400, 400 },
        { "/episode/get", """{"messageIdx":1,"id":0,"episodeId":42}""", 400, 3002 },
        { "/decoitem/buy", """{"messageIdx":1,"decoitemId":2999999}""", 400, 3003 },
        { "/decoitem/buy", """{"messageIdx":1,"decoitemId":2010108}""", 400, 3001 },
        { "/decoitem/buy", """{"messageIdx":1,"decoitemId":2020108}""", 400, 3001 },
        { "/shop/buy_cash", """{"messageIdx":1,"id":77}""", 400, 3008 },
        { "/shop/buy_bundle", """{"messageIdx":1,"id":77}""", 400, 3008 },
        { "/shop/buy_cash", """{"messageIdx":1,"id":3}""", 400, 1002 },
        { "/shop/buy_bundle", """{"messageIdx":1,"id":2}""", 400, 1001 },
        { "/shop/buy_bundle", """{"messageIdx":1,"id":3}""", 400, 1003 },
        { "/season/level_reward", """{"messageIdx":1,"level":2,"isSeasonPass":false}""", 400, 1006 },
        { "/season/level_reward", """{"messageIdx":1,"level":1,"isSeasonPass":true}""", 400, 2003 },
        { "/season/level_reward", """{"messageIdx":1,"level":99,"isSeasonPass":false}""", 400, 2004 },
        { "/vote/reward", """{"messageIdx":1}""", 400, 1005 },
        { "/episode/reward", """{"messageIdx":1,"id":1}""", 400, 2002 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"2010101,2050401,2050101,2040101","episodeId":1001001}""", 400, 3003 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"2050401,2010101","episodeId":1001001}""", 400, 3003 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"2050402,2010101,2050101,2040101","episodeId":1001001}""", 400, 1004 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"2050401,2010101,2050101,2040101,x","episodeId":1001001}""", 400, 3003 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"","episodeId":1001004}""", 400, 3005 },
        { "/episode/save", """{"messageIdx":1,"decoitemIds":"","episodeId":1001008}""", 400, 3005 },
        { "/profile/save", """{"messageIdx":1,"nickname":"A","comment":""}""", 400, 400 },
        { "/profile/save", """{"messageIdx":1,"nickname":"ABCDEFGHIJKLMNOPQ","comment":""}""", 400, 400 },
        { "/profile/save", """{"messageIdx":1,"nickname":"Tab\tName","comment":""}""", 400, 400 },
        { "/profile/save", "{\"messageIdx\":1,\"nickname\":\"Fine\",\"comment\":\"" + new string('x', 81) + "\"}", 400, 400 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refusals_answer_the_right_code_and_change_nothing(string path, string body, int status, int code)
    {
        var p = await f.NewPlayerAsync();
        // The price rows depend on these balances. With 1000 gold, pack 3 of /shop/buy_cash is out
        // of reach and answers 1002; raising the numbers would let such rows succeed.
        f.Sql("UPDATE users SET gold = 1000, cash = 10, token = 1 WHERE id = @u", ("@u", p.Id));
        var (s, json) = await f.PostAsync(path, p, body);
        Assert.Equal(status, (int)s);
        Assert.Equal(code, ServerFixture.ErrorCode(json));
        var user = (await f.PostAsync("/season/get_user", p, """{"messageIdx":2}""")).Json;
        // A new player starts with four items at an amount of 2. A refused request that had still
        // spent one of them would leave fewer than four matches.
        Assert.Equal(4, user.GetProperty("userDecoitems").EnumerateArray().Count(i => i.GetProperty("amount").GetInt32() == 2));
        // A refused save must not leave a design behind either.
        Assert.Equal(0, user.GetProperty("userEpisodes").GetArrayLength());
    }

    [Fact]
    public async Task Oversized_bodies_are_refused_with_413()
    {
        var p = await f.NewPlayerAsync();
        // The padding alone is 1,048,586 characters, 10 more than 1 MiB. The JSON is well formed
        // and the token valid, so size is the only reason to refuse it.
        var big = "{\"messageIdx\":1,\"pad\":\"" + new string('a', (1 << 20) + 10) + "\"}";
        var (status, json) = await f.PostAsync("/vote/get", p, big);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Equal(413, ServerFixture.ErrorCode(json));
    }

    [Fact]
    public async Task Unknown_paths_are_404_with_the_error_body()
    {
        // No token is sent, and the answer must still be 404 and not 401: an unknown path is
        // recognised before sign-in is asked for.
        var (status, json) = await f.PostTokenAsync("/auth/logout", null, "{}");
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal(404, ServerFixture.ErrorCode(json));
    }
}
