using System.Net;
using System.Text.Json;

namespace Velmora.Server.Tests.Cluster;

/// <summary>Two instances on one PostgreSQL database behind nginx serve one player as one game.</summary>
public sealed class ClusterPlayTests : IClassFixture<ClusterPlayTests.World>
{
    private const string AnalyticsKey = ServerFixture.AnalyticsKey;

    public sealed class World() : IAsyncLifetime
    {
        public ClusterWorld Cluster { get; } = new(2,
            $"--FastMode=true --RivalCount=30 --NewPlayersPerAddressPerHour=100000 --AnalyticsAppKey={AnalyticsKey} --AnalyticsEventsPerAddressPerMinute=4");

        public Task InitializeAsync() => Cluster.InitializeAsync();
        public Task DisposeAsync() => Cluster.DisposeAsync();
    }

    private readonly ClusterWorld _c;

    public ClusterPlayTests(World world) => _c = world.Cluster;

    [SkippableFact]
    public async Task A_player_whose_requests_alternate_between_instances_plays_one_game()
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        var (a, b) = (_c.Instances[0].Address, _c.Instances[1].Address);
        var login = await _c.Post(a, "/auth/login", null, ServerFixture.LoginBody("alternating"));
        Assert.Equal(HttpStatusCode.OK, login.Status);
        var token = login.Json.GetProperty("authToken").GetString()!;
        var id = login.Json.GetProperty("me").GetProperty("id").GetInt32();

        // The token made on one instance is good on the other.
        Assert.Equal(HttpStatusCode.OK, (await _c.Post(b, "/season/get_user", token, """{"messageIdx":2}""")).Status);

        // A voting round handed out by one instance is answered on the other, and a repeat on the first is the same answer.
        var round = await _c.Post(b, "/vote/get", token, """{"messageIdx":3}""");
        Assert.Equal(HttpStatusCode.OK, round.Status);
        var ids = round.Json.GetProperty("userEpisodes").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToArray();
        Assert.True(ids.Length >= 2, "the rivals' designs make a round");
        var vote = $$"""{"messageIdx":4,"selectedId":{{ids[0]}},"otherIds":[{{ids[1]}}]}""";
        Assert.Equal(HttpStatusCode.OK, (await _c.Post(a, "/vote/save", token, vote)).Status);
        Assert.Equal(HttpStatusCode.OK, (await _c.Post(b, "/vote/save", token, vote)).Status);
        var changed = $$"""{"messageIdx":5,"selectedId":{{ids[1]}},"otherIds":[{{ids[0]}}]}""";
        Assert.Equal(3006, ServerFixture.ErrorCode((await _c.Post(a, "/vote/save", token, changed)).Json));

        // Balances move as one: a purchase on each instance, the second seeing the first.
        var first = await _c.Post(a, "/shop/buy_cash", token, """{"messageIdx":6,"id":1}""");
        var second = await _c.Post(b, "/shop/buy_cash", token, """{"messageIdx":7,"id":1}""");
        Assert.Equal(first.Json.GetProperty("myCurrency").GetProperty("gold").GetInt32() - 1000,
            second.Json.GetProperty("myCurrency").GetProperty("gold").GetInt32());

        // A new login on one instance revokes the old token on every instance at once; the new one works through the proxy.
        var again = await _c.Post(b, "/auth/login", null, ServerFixture.LoginBody("alternating", id));
        var fresh = again.Json.GetProperty("authToken").GetString()!;
        Assert.Equal(HttpStatusCode.Unauthorized, (await _c.Post(a, "/season/get_user", token, """{"messageIdx":8}""")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await _c.Post(_c.Address, "/season/get_user", token, """{"messageIdx":9}""")).Status);
        Assert.Equal(HttpStatusCode.OK, (await _c.Post(_c.Address, "/season/get_user", fresh, """{"messageIdx":10}""")).Status);
    }

    [SkippableFact]
    public async Task A_rate_limit_holds_across_instances_for_the_caller_the_proxy_names()
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        var ev = $$$"""{"token":"{{{AnalyticsKey}}}","device_id":"d1","event_name":"progress","event_params":{"step":1}}""";
        // Four a minute for one address: spread over both instances they still add up to four.
        foreach (var origin in new[] { _c.Instances[0].Address, _c.Instances[1].Address, _c.Address, _c.Address })
            Assert.Equal(HttpStatusCode.OK, (await _c.Post(origin, "/events", null, ev)).Status);
        Assert.Equal((HttpStatusCode)429, (await _c.Post(_c.Instances[1].Address, "/events", null, ev)).Status);
        Assert.Equal((HttpStatusCode)429, (await _c.Post(_c.Address, "/events", null, ev)).Status);
    }

    [SkippableTheory]
    // The proxy's limits are the server's: 1 MiB for a game body, 4 MiB for an upload; past them its answer is the
    // game's error body, and an upload under 4 MiB reaches the instance (which asks for a token).
    [InlineData("/auth/login", (1 << 20) + 1, 413)]
    [InlineData("/Velmora/upload", 3 << 20, 401)]
    [InlineData("/Velmora/upload", (4 << 20) + 1, 413)]
    public async Task The_proxy_refuses_bodies_past_the_servers_own_limits_with_the_error_body(string path, int size, int code)
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        var (status, json) = await _c.Post(_c.Address, path, null, new string(' ', size));
        Assert.Equal(code, (int)status);
        Assert.Equal(code, ServerFixture.ErrorCode(json));
    }

    [SkippableFact]
    public async Task Concurrent_purchases_of_one_player_across_instances_never_overspend()
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        var player = await ServerFixture.LoginAsync(new HttpClient { BaseAddress = new Uri(_c.Address) }, "spender");
        var gold = _c.Scalar($"SELECT gold FROM users WHERE id = {player.Id}");
        var cash = _c.Scalar($"SELECT cash FROM users WHERE id = {player.Id}");
        Assert.Equal(3000, gold);
        // Twelve packs of 1000 gold at once, through both instances and the proxy: three can be paid for.
        var origins = new[] { _c.Instances[0].Address, _c.Instances[1].Address, _c.Address };
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            _c.Post(origins[i % origins.Length], "/shop/buy_cash", player.Token, $$"""{"messageIdx":{{i + 1}},"id":1}""")));
        Assert.Equal(3, answers.Count(x => x.Status == HttpStatusCode.OK));
        Assert.All(answers.Where(x => x.Status != HttpStatusCode.OK), x => Assert.Equal(1002, ServerFixture.ErrorCode(x.Json)));
        Assert.Equal(0, _c.Scalar($"SELECT gold FROM users WHERE id = {player.Id}"));
        Assert.Equal(cash + 300, _c.Scalar($"SELECT cash FROM users WHERE id = {player.Id}"));
    }
}
