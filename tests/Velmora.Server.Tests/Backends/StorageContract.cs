/*
 * Checks that stored game state survives a server restart, and that two servers on one database
 * keep a player's money, tokens and leagues consistent. The abstract class holds the restart test
 * and builds the options; each subclass supplies its store through UseStore, so both engines
 * answer the same test. The PostgreSQL subclass adds tests that send parallel requests to a pair
 * of servers, and one that shuts the database to connections for a while. Each test calls
 * SkipUnlessReady before starting a server, since without PostgreSQL there is no connection string
 * to use.
 */
using System.Net;
using SkiaSharp;
using Velmora.Server.Contract;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests.Backends;

/// <summary>
/// What storage keeps, the same on every backend: a player's balance, items, design and upload outlive the
/// server, pictures live in the store the settings name, and a restarted server finds its schema in place.
/// (The rest of the suite runs on either backend too: VELMORA_TEST_BACKEND=postgres.)
/// </summary>
public abstract class StorageContract : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so cases do not share
    /// a folder, while the servers started within one case do.
    /// </summary>
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>Points the options at this backend's store, the same one for every server of a test.</summary>
    protected abstract void UseStore(ServerOptions options);

    /// <summary>Skips when the backend cannot run here.</summary>
    protected virtual void SkipUnlessReady() { }

    /// <summary>
    /// Answers a new object on each call, so two servers never share an options instance although
    /// both point at the same folder and store. With port 0 the system picks a free port, which is
    /// why tests take the address from BaseUrl.
    /// </summary>
    protected ServerOptions Options(string pictureStore = "files")
    {
        var o = new ServerOptions
        {
            DataFolder = Folder, Port = 0, FastMode = true, RivalCount = 4, RivalTickSeconds = -1,
            PictureStore = pictureStore, NewPlayersPerAddressPerHour = 100_000,
        };
        // Comes after the common values, so a backend can replace any of them.
        UseStore(o);
        return o;
    }

    protected const string Items = "2050401,2010101,2050101,2040101";

    [SkippableTheory]
    [InlineData("files")]
    [InlineData("database")]
    public async Task A_players_purchase_design_and_upload_outlive_the_server(string pictureStore)
    {
        SkipUnlessReady();
        // The name is worked out from the same item list that the save below sends; the upload
        // path and the later search on disk both depend on that match.
        var name = TextureNames.CompleteName(1001001, Items);
        var complete = $"Complete/1001001/{name}";
        var jpeg = ContentTests.Jpeg(64, 64, SKColors.Coral);
        Player p;
        int gold;
        byte[] background;
        // The first server is disposed at the end of this block, so whatever the second one
        // answers has to come from the store and not from memory.
        await using (var first = await EmbeddedServer.StartAsync(Options(pictureStore)))
        {
            using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
            p = await ServerFixture.LoginAsync(http, "keeper");
            Assert.Equal(HttpStatusCode.OK, (await ServerFixture.PostTokenAsync(http, "/decoitem/buy", p.Token, """{"messageIdx":2,"decoitemId":2010102}""")).Status);
            Assert.Equal(HttpStatusCode.OK, (await ServerFixture.PostTokenAsync(http, "/Velmora/upload", p.Token, ContentTests.UploadBody(complete, jpeg))).Status);
            var save = await ServerFixture.PostTokenAsync(http, "/episode/save", p.Token, $$"""{"messageIdx":3,"decoitemIds":"{{Items}}","episodeId":1001001}""");
            Assert.Equal(HttpStatusCode.OK, save.Status);
            // Taken from the save's reply, after the purchase, so the restarted server is compared
            // with the last balance reported and not with a fixed sum.
            gold = save.Json.GetProperty("myCurrency").GetProperty("gold").GetInt32();
            background = await http.GetByteArrayAsync("Textures/1001001/1001001_00_2000000.jpg");
        }

        // Pictures are where the setting says, and only there.
        var files = Directory.Exists(Folder) ? Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList() : [];
        // Comparing two booleans tests both directions: with "files" the name must be on disk,
        // with "database" it must be absent. A folder that was never made counts as holding no
        // files.
        Assert.Equal(pictureStore == "files", files.Contains(name));
        Assert.Equal(pictureStore == "files", files.Contains("1001001.jpg"));

        await using var second = await EmbeddedServer.StartAsync(Options(pictureStore));
        using var http2 = new HttpClient { BaseAddress = new Uri(second.BaseUrl) };
        // Device and id are those of the first login, so the server has to find the existing
        // player; a newly made account would show another id.
        var login = await ServerFixture.PostTokenAsync(http2, "/auth/login", null, ServerFixture.LoginBody(p.Device, p.Id));
        Assert.Equal(p.Id, login.Json.GetProperty("me").GetProperty("id").GetInt32());
        Assert.Equal(gold, login.Json.GetProperty("me").GetProperty("gold").GetInt32());
        var token = login.Json.GetProperty("authToken").GetString();
        var user = await ServerFixture.PostTokenAsync(http2, "/season/get_user", token, """{"messageIdx":2}""");
        Assert.Contains(user.Json.GetProperty("userDecoitems").EnumerateArray(), i => i.GetProperty("decoitem_id").GetInt32() == 2010102);
        // Single also fails when the saved episode is missing or stored twice.
        Assert.Equal(Items, user.Json.GetProperty("userEpisodes").EnumerateArray().Single().GetProperty("decoitem_ids").GetString());
        // The upload carried the picture as Base64 text, while the download is raw bytes, so the
        // text is decoded before comparing.
        Assert.Equal(Convert.FromBase64String(jpeg), await http2.GetByteArrayAsync(complete));
        Assert.Equal(background, await http2.GetByteArrayAsync("Textures/1001001/1001001_00_2000000.jpg"));
        // The first server's token was replaced by the new login.
        Assert.Equal(HttpStatusCode.Unauthorized, (await ServerFixture.PostTokenAsync(http2, "/season/get_user", p.Token, """{"messageIdx":3}""")).Status);
    }

    public virtual void Dispose()
    {
        // Pooled SQLite connections keep the database file open after the servers have stopped,
        // and some systems refuse to delete an open file. The catch also covers a folder that was
        // never created, since DirectoryNotFoundException is an IOException.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

public sealed class SqliteStorageContract : StorageContract
{
    /// <summary>
    /// Nothing to add: the database setting keeps its default, and Options has already set the
    /// folder.
    /// </summary>
    protected override void UseStore(ServerOptions options) { }
}

/// <summary>Two servers started together on one store, each with a client; disposing stops both.</summary>
internal sealed class TwoServers : IAsyncDisposable
{
    public required RunningServer A { get; init; }
    public required RunningServer B { get; init; }
    public required HttpClient HttpA { get; init; }
    public required HttpClient HttpB { get; init; }

    /// <summary>The client of server A for even <paramref name="i"/>, of B for odd.</summary>
    public HttpClient On(int i) => i % 2 == 0 ? HttpA : HttpB;

    /// <param name="options">Fresh options for each server.</param>
    public static async Task<TwoServers> StartAsync(Func<ServerOptions> options)
    {
        // Both starts are under way before either is awaited, so their work on the shared store
        // can overlap. The factory is called twice to give each server its own options.
        var servers = await Task.WhenAll(EmbeddedServer.StartAsync(options()), EmbeddedServer.StartAsync(options()));
        return new TwoServers
        {
            A = servers[0], B = servers[1],
            HttpA = new HttpClient { BaseAddress = new Uri(servers[0].BaseUrl) },
            HttpB = new HttpClient { BaseAddress = new Uri(servers[1].BaseUrl) },
        };
    }

    public async ValueTask DisposeAsync()
    {
        // Clients go first, so their kept-alive connections are closed before the servers shut
        // down.
        HttpA.Dispose();
        HttpB.Dispose();
        await A.DisposeAsync();
        await B.DisposeAsync();
    }
}

/// <summary>The contract on PostgreSQL, and what only a shared database asks: servers writing one player at once.</summary>
public sealed class PostgresStorageContract : StorageContract
{
    /// <summary>
    /// Evaluated for each test instance, so each test has its own empty database, shared by the
    /// servers it starts. Null means PostgreSQL is unavailable.
    /// </summary>
    private readonly string? _connection = TempPostgres.Instance.ConnectionString is null ? null : TempPostgres.Instance.NewDatabase();
    /// <summary>
    /// The public half goes into the server options and the private half signs the test's receipt,
    /// so both must come from this one pair.
    /// </summary>
    private readonly (string Public, string Private) _storeKeys = Receipts.StoreReceipts.CreateKeyPair();

    protected override void SkipUnlessReady() => Skip.If(_connection is null, TempPostgres.Instance.Unavailable);

    protected override void UseStore(ServerOptions options)
    {
        options.Database = "postgres";
        options.PostgresConnection = _connection ?? "";
        options.StorePublicKey = _storeKeys.Public;
    }

    private static Task<(HttpStatusCode Status, System.Text.Json.JsonElement Json)> Post(HttpClient http, string path, Player p, string body) =>
        ServerFixture.PostTokenAsync(http, path, p.Token, body);

    [SkippableFact]
    public async Task Two_servers_on_one_database_never_overspend_nor_pay_or_reward_twice()
    {
        SkipUnlessReady();
        // Started together: both make the rivals and migrate an empty database, once between them.
        await using var two = await TwoServers.StartAsync(() => Options());
        var (a, b, httpA, httpB) = (two.A, two.B, two.HttpA, two.HttpB);
        HttpClient On(int i) => two.On(i);
        // The options ask for four rivals; if each server had made its own set there would be
        // eight.
        Assert.Equal(4, a.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM users WHERE is_rival = 1", null)));

        var p = await ServerFixture.LoginAsync(httpA, "shared-player");
        // A known balance, too small for the 36 requests below: the 12 cash purchases alone would
        // take 12,000 gold at 1000 each, so some must be refused in whatever order they land.
        a.Game.Db.Write((c, tx) => Storage.Sql.Run(c, "UPDATE users SET gold = 3500, cash = 0 WHERE id = @u", tx, ("@u", p.Id)));
        // Parity picks the server and multiples of three pick the purchase, so both kinds reach
        // both servers: 0 is cash on A, 3 cash on B, 1 an item on B, 2 an item on A.
        static bool IsCash(int i) => i % 3 == 0;
        var buys = await Task.WhenAll(Enumerable.Range(0, 36).Select(i => Post(On(i), IsCash(i) ? "/shop/buy_cash" : "/decoitem/buy", p,
            IsCash(i) ? """{"messageIdx":1,"id":1}""" : """{"messageIdx":1,"decoitemId":2010101}""")));
        // A refusal has to carry code 1002, so a write conflict that surfaces as some other error
        // fails the test.
        Assert.All(buys.Where(r => r.Status != HttpStatusCode.OK), r => Assert.Equal(1002, ServerFixture.ErrorCode(r.Json)));
        var cashBuys = buys.Where((r, i) => IsCash(i) && r.Status == HttpStatusCode.OK).Count();
        var itemBuys = buys.Where((r, i) => !IsCash(i) && r.Status == HttpStatusCode.OK).Count();
        var price = a.Game.Content.ItemById[2010101].price;
        // Read through server B, although the balance was set through A, to show that both see the
        // same row.
        var (gold, cash) = b.Game.Db.Read(c => Storage.Sql.One(c, "SELECT gold, cash FROM users WHERE id = @u", null,
            r => Tuple.Create(r.GetInt32(0), r.GetInt32(1)), ("@u", p.Id)))!.ToValueTuple();
        // The balance must equal the start less exactly what the successful replies cost; a lost
        // update would leave more gold than this.
        Assert.Equal(3500 - cashBuys * 1000 - itemBuys * price, gold);
        // What remains must be too little for the cheaper purchase: at an item price of 400 the
        // upper bound is 399, at 1500 it is 999.
        Assert.InRange(gold, 0, Math.Min(1000, price) - 1);
        Assert.Equal(cashBuys * 100, cash);

        // One receipt sent to both servers at once pays once; one day's reward claimed on both is granted once.
        var receipt = Receipts.StoreReceipts.Sign(_storeKeys.Private, "order-shared-1", "velmora.token.medium", 1_700_000_000_000, p.Id);
        var iap = System.Text.Json.JsonSerializer.Serialize(new { messageIdx = 2, receipt, currencyCode = "EUR", currencyPrice = "4.99" });
        // The same signed receipt goes out six times, three to each server, so only the order
        // already recorded in the shared store can tell the copies apart.
        var pays = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => Post(On(i), "/shop/iap", p, iap)));
        Assert.Equal(1, pays.Count(r => r.Status == HttpStatusCode.OK));
        Assert.All(pays.Where(r => r.Status != HttpStatusCode.OK), r => Assert.Equal(4001, ServerFixture.ErrorCode(r.Json)));
        var daily = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => Post(On(i), "/daily_reward/get", p, """{"messageIdx":3}""")));
        Assert.Equal(1, daily.Count(r => r.Status == HttpStatusCode.OK));
        Assert.All(daily.Where(r => r.Status != HttpStatusCode.OK), r => Assert.Equal(3007, ServerFixture.ErrorCode(r.Json)));
        var login = await ServerFixture.PostTokenAsync(httpB, "/auth/login", null, ServerFixture.LoginBody(p.Device, p.Id));
        // Checks the stored result as well as the replies: a receipt or reward credited twice
        // would push the balance past 200, even if the second reply had been an error.
        Assert.Equal(20 + 180, login.Json.GetProperty("me").GetProperty("token").GetInt32());
        Assert.Equal(1, login.Json.GetProperty("payCount").GetInt32());
    }

    [SkippableFact]
    public async Task Two_servers_writing_for_many_players_at_once_keep_one_token_and_one_league_per_rival_design()
    {
        SkipUnlessReady();
        await using var two = await TwoServers.StartAsync(() => Options());
        var (a, httpA, httpB) = (two.A, two.HttpA, two.HttpB);
        HttpClient On(int i) => two.On(i);
        long Count(string sql) => a.Game.Db.Read(c => Storage.Sql.Scalar(c, sql, null));

        // One player logging in on both servers at once ends with one token that works.
        var p = await ServerFixture.LoginAsync(httpA, "twice");
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(i =>
            ServerFixture.PostTokenAsync(On(i), "/auth/login", null, ServerFixture.LoginBody(p.Device, p.Id))));
        Assert.All(logins, l => Assert.Equal(HttpStatusCode.OK, l.Status));
        Assert.Equal(1, Count($"SELECT COUNT(*) FROM tokens WHERE user_id = {p.Id}"));
        // One row in the table does not show that a client holds its token, so all eight are tried
        // and exactly one must be accepted.
        var working = 0;
        foreach (var l in logins)
            if ((await ServerFixture.PostTokenAsync(httpB, "/season/get_user", l.Json.GetProperty("authToken").GetString(), """{"messageIdx":2}""")).Status == HttpStatusCode.OK)
                working++;
        Assert.Equal(1, working);

        // Every rival already entered the episode: players saving at once share those four designs out, never one twice.
        a.Game.Db.Write((c, tx) => Storage.Sql.Run(c, """
            INSERT INTO designs(user_id, episode_id, decoitem_ids, price, created, vote_end)
            SELECT id, 1001001, @i, 0, 0, 4102444800 FROM users WHERE is_rival = 1
            """, tx, ("@i", Items)));
        // Players log in on one server and save on the other, as the save uses i + 1: saver-0 logs
        // in on A and saves on B. Each token must therefore be valid on both.
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => ServerFixture.LoginAsync(On(i), $"saver-{i}")));
        var saves = await Task.WhenAll(players.Select((pl, i) => ServerFixture.PostTokenAsync(On(i + 1), "/episode/save", pl.Token,
            $$"""{"messageIdx":2,"decoitemIds":"{{Items}}","episodeId":1001001}""")));
        Assert.All(saves, s => Assert.Equal(HttpStatusCode.OK, s.Status));
        Assert.Equal(1, Count("SELECT COUNT(*) FROM leagues"));
        // Four rival designs and six saved ones make ten; five carry a league, so the other five
        // stay without one although their saves were accepted.
        Assert.Equal(5, Count("SELECT COUNT(*) FROM designs WHERE league_id IS NOT NULL"));
    }

    [SkippableFact]
    public async Task While_the_database_refuses_connections_requests_fail_plainly_and_change_nothing()
    {
        SkipUnlessReady();
        await using var server = await EmbeddedServer.StartAsync(Options());
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        // Logging in before the outage gives the token for the refused requests and the gold to
        // compare with afterwards.
        var first = await ServerFixture.PostTokenAsync(http, "/auth/login", null, ServerFixture.LoginBody("outage-player"));
        var p = new Player(first.Json.GetProperty("authToken").GetString()!, first.Json.GetProperty("me").GetProperty("id").GetInt32(), "outage-player");
        var gold = first.Json.GetProperty("me").GetProperty("gold").GetInt32();
        var database = new Npgsql.NpgsqlConnectionStringBuilder(_connection).Database;
        // Connects through the maintenance database, because the test's own database cannot be
        // used to reopen itself once it refuses connections.
        void Admit(bool open)
        {
            using var c = new Npgsql.NpgsqlConnection(TempPostgres.Instance.ConnectionString);
            c.Open();
            Storage.Sql.Run(c, $"ALTER DATABASE {database} ALLOW_CONNECTIONS {(open ? "true" : "false")}", null);
            // Refusing connections affects new ones only; sessions the server already holds in its
            // pool would go on working, so they are ended too.
            if (!open) Storage.Sql.Scalar(c, "SELECT COUNT(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE datname = @d", null, ("@d", database));
        }

        Admit(false);
        try
        {
            // One path spends and the other reads; both must answer with a parsed error body and
            // not a dropped connection.
            foreach (var path in new[] { "/decoitem/buy", "/season/get_user" })
            {
                var (status, json) = await Post(http, path, p, """{"messageIdx":2,"decoitemId":2010101}""");
                Assert.Equal(HttpStatusCode.InternalServerError, status);
                Assert.Equal(500, ServerFixture.ErrorCode(json));
            }
        }
        finally { Admit(true); }

        // Once connections are let in again the same server answers, and the refused purchase spent nothing.
        var login = await ServerFixture.PostTokenAsync(http, "/auth/login", null, ServerFixture.LoginBody(p.Device, p.Id));
        // The server was not restarted, so it must recover by itself from the connections that
        // were cut.
        Assert.Equal(HttpStatusCode.OK, login.Status);
        Assert.Equal(gold, login.Json.GetProperty("me").GetProperty("gold").GetInt32());
    }
}
