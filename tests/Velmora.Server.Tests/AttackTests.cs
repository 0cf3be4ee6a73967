/*
 * Runs a table of named abuse attempts against a test server and checks that the last request of
 * each leaves the database as it was. A case's Prepare makes the players, rounds or receipts it
 * needs and returns that last request with the answer it expects; the test then takes a snapshot,
 * sends the request and compares status, code and a second snapshot. Cases without options share
 * one server, so they create their own players and orders, while a case with options gets a server
 * of its own. One entry, the repeated vote, expects 200, but must still change nothing.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Server.Receipts;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests;

/// <summary>Ways to farm votes, reuse tokens, flood sign-ups and redeem receipts: each is refused and changes nothing stored.</summary>
public sealed class AttackTests(ServerFixture shared) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The final request and its expected answer. A Code of 0 means the error code is not checked,
    /// and a null Token is used for logins.
    /// </summary>
    private sealed record Attack(string Path, string? Token, string Body, int Status, int Code);

    /// <summary>
    /// Prepare may write to the database, since the first snapshot is taken after it. Options that
    /// are not null give the case a separate server.
    /// </summary>
    private sealed record Case(Func<ServerFixture, Task<Attack>> Prepare, Action<ServerOptions>? Options = null);

    /// <summary>
    /// A vote names the chosen design and the other one; a skip selects 0 and names both. So
    /// VoteBody(7, 8) votes for 7 over 8, and VoteBody(0, 7, 8) skips that pair.
    /// </summary>
    private static string VoteBody(int selected, params int[] others) =>
        $$"""{"messageIdx":5,"selectedId":{{selected}},"otherIds":[{{string.Join(",", others)}}]}""";

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a vote on two designs from different pairs"] = new(async f =>
        {
            // Both designs were handed to this player, but never together, so checking each id
            // alone would let the vote through.
            var (p, pairs) = await RoundAsync(f);
            return Vote(p.Token, 400, 3006, pairs[0].A, pairs[1].B);
        }),
        ["a vote without a round"] = new(async f =>
        {
            // The pair is real but belongs to the first player's round; the vote is sent by a
            // second player who never asked for one.
            var (_, pairs) = await RoundAsync(f);
            return Vote((await f.NewPlayerAsync()).Token, 400, 3006, pairs[0].A, pairs[0].B);
        }),
        ["a one-sided vote"] = new(async f =>
        {
            var (p, pairs) = await RoundAsync(f);
            return Vote(p.Token, 400, 3006, pairs[0].A);
        }),
        ["a skip naming one design"] = new(async f =>
        {
            var (p, pairs) = await RoundAsync(f);
            return Vote(p.Token, 400, 3006, 0, pairs[0].A);
        }),
        ["a vote on the voter's own design"] = new(async f =>
        {
            var (p, pairs) = await RoundAsync(f);
            return Vote(p.Token, 400, 3006, p.Design, pairs[0].B);
        }),
        ["the other answer to a pair already voted"] = new(async f =>
        {
            var (p, pairs) = await RoundAsync(f, (0, 1));
            return Vote(p.Token, 400, 3006, pairs[0].B, pairs[0].A);
        }),
        ["a skip of a pair already voted"] = new(async f =>
        {
            var (p, pairs) = await RoundAsync(f, (0, 1));
            return Vote(p.Token, 400, 3006, 0, pairs[0].A, pairs[0].B);
        }),
        ["the same vote sent again"] = new(async f =>
        {
            // Repeating an identical answer gets 200, unlike a changed one. The equal snapshots
            // show that it is not counted twice.
            var (p, pairs) = await RoundAsync(f, (0, 1));
            return Vote(p.Token, 200, 0, pairs[0].A, pairs[0].B);
        }),
        ["the vote reward after five skips"] = new(async f =>
        {
            // All five pairs are answered, yet skips alone earn nothing. One vote and four skips
            // do, as the case of the double claim shows.
            var (p, _) = await RoundAsync(f, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
            return new Attack("/vote/reward", p.Token, """{"messageIdx":9}""", 400, 1005);
        }),
        ["the vote reward before the round is finished"] = new(async f =>
        {
            // Pair 4 is left open, so four votes are not enough while the round is unfinished.
            var (p, _) = await RoundAsync(f, (0, 1), (1, 1), (2, 1), (3, 1));
            return new Attack("/vote/reward", p.Token, """{"messageIdx":9}""", 400, 1005);
        }),
        ["the vote reward twice for one round"] = new(async f =>
        {
            var (p, _) = await RoundAsync(f, (0, 1), (1, 0), (2, 0), (3, 0), (4, 0));
            // The first claim must succeed and happens before the snapshot, so only the second is
            // judged. It has another messageIdx and so is not a plain resend.
            Assert.Equal(HttpStatusCode.OK, (await f.PostTokenAsync("/vote/reward", p.Token, """{"messageIdx":9}""")).Status);
            return new Attack("/vote/reward", p.Token, """{"messageIdx":10}""", 400, 1005);
        }),
        ["the earlier token after a new login"] = new(async f =>
        {
            var p = await f.NewPlayerAsync();
            // Logging in again with the same device and player id issues a new token; p.Token
            // still holds the earlier one.
            await ServerFixture.LoginAsync(f.Http, p.Device, p.Id);
            return new Attack("/season/get_user", p.Token, """{"messageIdx":2}""", 401, 401);
        }),
        ["an expired token"] = new(async f =>
        {
            var p = await f.NewPlayerAsync();
            // One second past the 600 set below. The case has its own server, so the moved clock
            // cannot expire the tokens of cases on the shared one.
            f.Clock.Advance(TimeSpan.FromSeconds(601));
            return new Attack("/season/get_user", p.Token, """{"messageIdx":2}""", 401, 401);
        }, o => o.TokenLifetimeSeconds = 600),
        ["a fourth new player from one device in an hour"] = new(async f =>
        {
            // No player id is sent, so each login makes a new player. No other case uses this
            // device name, which keeps its count at zero beforehand on the shared server.
            for (var i = 0; i < 3; i++) await ServerFixture.LoginAsync(f.Http, "flood-device");
            return new Attack("/auth/login", null, ServerFixture.LoginBody("flood-device"), 429, 429);
        }),
        ["a new player past the address's hourly limit"] = new(async f =>
        {
            // Three different devices keep the limit per device out of play, so the address limit
            // of 2 does the refusing.
            await ServerFixture.LoginAsync(f.Http, "flood-a");
            await ServerFixture.LoginAsync(f.Http, "flood-b");
            return new Attack("/auth/login", null, ServerFixture.LoginBody("flood-c"), 429, 429);
        }, o => o.NewPlayersPerAddressPerHour = 2),
        ["a receipt bought for another player"] = new(async f =>
        {
            var buyer = await f.NewPlayerAsync();
            var thief = await f.NewPlayerAsync();
            // The receipt is signed with the store's key and names the buyer; what is wrong is
            // that another player sends it.
            var receipt = StoreReceipts.Sign(f.StoreKeys.PrivateKey, "order-of-buyer", "velmora.gold.small", 1, buyer.Id);
            return new Attack("/shop/iap", thief.Token, IapBody(receipt), 400, 4000);
        }),
        ["a receipt without purchaseState"] = Receipt(data => data.Remove("purchaseState")),
        ["a receipt of a cancelled purchase"] = Receipt(data => data["purchaseState"] = 1),
        ["a receipt without purchaseToken"] = Receipt(data => data.Remove("purchaseToken")),
        ["a receipt without purchaseTime"] = Receipt(data => data.Remove("purchaseTime")),
        ["a receipt without the buyer"] = Receipt(data => data.Remove("obfuscatedAccountId")),
        ["a receipt whose transaction is another order"] = Receipt(_ => { }, transaction: "order-else"),
    };

    /// <summary>
    /// The theory gets just the names and the test looks each case up again, so a new entry in
    /// Cases is run without further change.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Each_attack_is_refused_and_changes_nothing(string name)
    {
        var c = Cases[name];
        var own = c.Options is null ? null : new ServerFixture { Configure = c.Options };
        if (own is not null) await own.InitializeAsync();
        try
        {
            var f = own ?? shared;
            var attack = await c.Prepare(f);
            // Taken after Prepare, so the comparison covers the last request alone.
            var before = Snapshot(f);
            var (status, json) = await f.PostTokenAsync(attack.Path, attack.Token, attack.Body);
            Assert.Equal(attack.Status, (int)status);
            if (attack.Code != 0) Assert.Equal(attack.Code, ServerFixture.ErrorCode(json));
            Assert.Equal(before, Snapshot(f));
        }
        finally
        {
            if (own is not null) await own.DisposeAsync();
        }
    }

    private sealed record Voter(string Token, int Id, string Device, int Design);

    /// <summary>A player with a design of their own and a round handed out; answers the given pairs (1 votes for the left, 0 skips).</summary>
    private static async Task<(Voter P, List<(int A, int B)> Pairs)> RoundAsync(ServerFixture f, params (int Pair, int Vote)[] answers)
    {
        var p = await f.NewPlayerAsync();
        var save = await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        var design = save.Json.GetProperty("userEpisode").GetProperty("id").GetInt32();
        // The rivals run before the round is asked for: it needs ten designs, and this player has
        // saved one.
        f.Server.RunRivalsNow();
        var list = (await f.PostAsync("/vote/get", p, """{"messageIdx":3}""")).Json.GetProperty("userEpisodes")
            .EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToList();
        Assert.Equal(10, list.Count);
        // Neighbours in the list form a pair: ids 0 and 1 are pair 0, ids 8 and 9 are pair 4. The
        // cases rely on this order to name true and mixed pairs.
        var pairs = Enumerable.Range(0, 5).Select(i => (list[2 * i], list[2 * i + 1])).ToList();
        foreach (var (pair, vote) in answers)
        {
            var body = vote == 1 ? VoteBody(pairs[pair].Item1, pairs[pair].Item2) : VoteBody(0, pairs[pair].Item1, pairs[pair].Item2);
            // An answer refused during setup stops the case here, before it could pass for the
            // wrong reason.
            Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/vote/save", p, body)).Status);
        }
        return (new Voter(p.Token, p.Id, p.Device, design), pairs);
    }

    private static Attack Vote(string token, int status, int code, int selected, params int[] others) =>
        new("/vote/save", token, VoteBody(selected, others), status, code);

    private static string IapBody(string receipt) => JsonSerializer.Serialize(new { messageIdx = 2, receipt, currencyCode = "EUR", currencyPrice = "4.99" });

    /// <summary>A receipt signed by the store for the sender, with its purchase data changed first.</summary>
    private static Case Receipt(Action<JsonObject> change, string? transaction = null) => new(async f =>
    {
        // The sender is also the buyer named in the data, and the order is new each time, so
        // neither a foreign owner nor a reused order can explain the refusal.
        var p = await f.NewPlayerAsync();
        var order = "order-" + Guid.NewGuid().ToString("N");
        var data = new JsonObject
        {
            ["orderId"] = order, ["productId"] = "velmora.gold.small", ["purchaseTime"] = 1_700_000_000_000L, ["purchaseState"] = 0,
            ["purchaseToken"] = "token-" + order, ["obfuscatedAccountId"] = p.Id.ToString(),
        };
        // The change comes before signing, so the signature fits the altered data and the refusal
        // has to come from the content.
        change(data);
        // This same string is signed and sent; serializing the data a second time could give other
        // bytes and break the signature.
        var text = data.ToJsonString();
        using var rsa = RSA.Create();
        rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(f.StoreKeys.PrivateKey), out _);
        var signature = Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var payload = new JsonObject { ["json"] = text, ["signature"] = signature }.ToJsonString();
        // TransactionID equals the order unless a case passes its own, as the one with another
        // order does. The purchase data is a string inside Payload, which is itself a string
        // inside the receipt.
        var receipt = new JsonObject { ["Store"] = "LocalStore", ["TransactionID"] = transaction ?? order, ["Payload"] = payload }.ToJsonString();
        return new Attack("/shop/iap", p.Token, IapBody(receipt), 400, 4000);
    });

    /// <summary>Every row of every table, as text.</summary>
    private static List<string> Snapshot(ServerFixture f) => f.Server.Game.Db.Read(c =>
    {
        var tables = Backends.TestSql.Tables(c);
        var rows = new List<string>();
        foreach (var t in tables)
            rows.AddRange(Storage.Sql.List(c, $"SELECT * FROM \"{t}\"", null, r =>
                t + ":" + string.Join("|", Enumerable.Range(0, r.FieldCount).Select(i => r.IsDBNull(i) ? "null" : Convert.ToString(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)))));
        // The queries have no ORDER BY, so the rows are sorted to keep two snapshots of the same
        // data equal. The table name in front tells apart equal rows of different tables.
        rows.Sort(StringComparer.Ordinal);
        return rows;
    });
}
