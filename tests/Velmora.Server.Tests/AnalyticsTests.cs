/*
 * Posts small JSON events to a test server's /events endpoint and then reads the server's own
 * database to see what was kept. Start gives each test its own server with its own options, so row
 * counts begin at zero, and a finally block disposes it. Event builds the body and Stored counts
 * the rows; the tests compare the HTTP status, the error code in the answer and the table. The
 * refill test moves the server's clock by hand instead of waiting.
 */
using System.Net;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests;

/// <summary>The analytics endpoint takes small events carrying the application key, at a bounded rate, and keeps a bounded log.</summary>
public sealed class AnalyticsTests
{
    private const string Key = ServerFixture.AnalyticsKey;

    /// <summary>
    /// Three dollar signs make only triple braces a hole, so the JSON's own braces stay literal.
    /// Values go in unescaped, and extra lands right after "step":3, so it must begin with a comma.
    /// </summary>
    private static string Event(string token = Key, string name = "progress", string extra = "") =>
        $$$"""{"token":"{{{token}}}","device_id":"d1","custom_user_id":"","event_name":"{{{name}}}","event_params":{"step":3{{{extra}}}}}""";

    /// <summary>
    /// Configure is set before InitializeAsync, so the options are in place when the server comes
    /// up. The caller owns the fixture and must dispose it.
    /// </summary>
    private static async Task<ServerFixture> Start(Action<ServerOptions>? configure = null)
    {
        var f = new ServerFixture { Configure = configure };
        await f.InitializeAsync();
        return f;
    }

    private static long Stored(ServerFixture f) =>
        f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM analytics_events", null));

    /// <summary>
    /// Each row is a name, a body, the HTTP status and the code in the error body. The last two can
    /// differ: a body that is not JSON answers 400 with code 99999. The oversized body carries the
    /// right key, so its size is what gets it refused.
    /// </summary>
    public static TheoryData<string, string, int, int> Refusals => new()
    {
        { "no key", """{"device_id":"d1","event_name":"progress","event_params":{"step":3}}""", 401, 401 },
        { "another key", Event(token: "ffffffffffffffffffffffffffffffff"), 401, 401 },
        { "the key in capitals", Event(token: Key.ToUpperInvariant()), 401, 401 },
        { "a player's bearer token instead", Event(token: "not-the-app-key"), 401, 401 },
        { "a key that is not a string", """{"token":12345,"event_name":"progress"}""", 400, 400 },
        { "a body over 16 KB", Event(extra: $",\"pad\":\"{new string('x', 17_000)}\""), 413, 413 },
        { "a body that is not JSON", "{oops", 400, 99999 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refused_events_answer_the_error_and_keep_nothing(string name, string body, int status, int code)
    {
        var f = await Start();
        try
        {
            var (s, json) = await f.PostTokenAsync("/events", null, body);
            // Assert.True is used for its message, so a failure names the row.
            Assert.True(status == (int)s, name);
            Assert.Equal(code, ServerFixture.ErrorCode(json));
            Assert.Equal(0, Stored(f));
        }
        finally { await f.DisposeAsync(); }
    }

    [Fact]
    public async Task A_server_without_a_key_takes_no_events()
    {
        var f = await Start(o => o.AnalyticsAppKey = "");
        try
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await f.PostTokenAsync("/events", null, Event(token: ""))).Status);
            // The fixture's usual key is refused too, because this server's options replaced it.
            Assert.Equal(HttpStatusCode.Unauthorized, (await f.PostTokenAsync("/events", null, Event())).Status);
            Assert.Equal(0, Stored(f));
        }
        finally { await f.DisposeAsync(); }
    }

    [Theory]
    [InlineData("address")]
    [InlineData("key")]
    public async Task Posts_past_the_rate_are_refused_until_it_refills(string limit)
    {
        var f = await Start(o =>
        {
            // The limit under test is 5 and the other 1000, so the sixth post can be refused by
            // just one of them.
            o.AnalyticsEventsPerAddressPerMinute = limit == "address" ? 5 : 1000;
            o.AnalyticsEventsPerKeyPerMinute = limit == "key" ? 5 : 1000;
        });
        try
        {
            for (var i = 0; i < 5; i++) Assert.Equal(HttpStatusCode.OK, (await f.PostTokenAsync("/events", null, Event())).Status);
            var (status, json) = await f.PostTokenAsync("/events", null, Event());
            Assert.Equal((HttpStatusCode)429, status);
            Assert.Equal(429, ServerFixture.ErrorCode(json));
            Assert.Equal(5, Stored(f));
            // Five a minute: one more after twelve seconds.
            f.Clock.Advance(TimeSpan.FromSeconds(12));
            Assert.Equal(HttpStatusCode.OK, (await f.PostTokenAsync("/events", null, Event())).Status);
            // Twelve seconds bring back one post, not a fresh five, so the second is refused
            // again.
            Assert.Equal((HttpStatusCode)429, (await f.PostTokenAsync("/events", null, Event())).Status);
            // The buckets live in the database; the application key is not written there.
            var named = f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM rate_buckets WHERE key LIKE @k", null, ("@k", "%" + ServerFixture.AnalyticsKey + "%")));
            // The pattern has a wildcard on both sides, so the key inside a longer bucket name
            // would be counted too.
            Assert.Equal(0, named);
        }
        finally { await f.DisposeAsync(); }
    }

    /// <summary>
    /// One bound is tight in each row: 10 events against 1 GiB, then 3000 bytes against 100,000
    /// events, which 40 posts cannot reach.
    /// </summary>
    [Theory]
    [InlineData(10, 1L << 30)]
    [InlineData(100_000, 3000L)]
    public async Task The_log_keeps_the_newest_events_within_its_bounds(int events, long bytes)
    {
        var f = await Start(o => { o.AnalyticsKeepEvents = events; o.AnalyticsKeepBytes = bytes; });
        try
        {
            for (var i = 0; i < 40; i++)
                Assert.Equal(HttpStatusCode.OK, (await f.PostTokenAsync("/events", null, Event(name: $"e{i}"))).Status);
            var (count, size, names) = f.Server.Game.Db.Read(c => (
                Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM analytics_events", null),
                Storage.Sql.Scalar(c, "SELECT SUM(octet_length(body)) FROM analytics_events", null),
                Storage.Sql.List(c, "SELECT event_name FROM analytics_events ORDER BY id", null, r => r.GetString(0))));
            Assert.InRange(count, 1, events);
            Assert.InRange(size, 1, bytes);
            Assert.Equal("e39", names[^1]);
            // The names must be an unbroken run ending at e39: with 10 kept, Range(30, 10) gives
            // e30 to e39. A gap, or an old event kept over a newer one, fails here.
            Assert.Equal(Enumerable.Range(40 - names.Count, names.Count).Select(i => $"e{i}"), names);
        }
        finally { await f.DisposeAsync(); }
    }
}
