using System.Net.Http.Headers;
using System.Net;
using System.Text.Json;
using System.Text;
using Velmora.Server.Hosting;
using Velmora.Server.Receipts;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests;

/// <summary>A real server on 127.0.0.1 with a temp data folder, fast mode and a clock the tests move.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    /// <summary>Changes to the test settings, for a server of its own.</summary>
    public Action<ServerOptions>? Configure { get; init; }

    public ManualGameClock Clock { get; } = new(DateTimeOffset.UtcNow);
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "velmora-server-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The server is given the public half only; the private half stays with the fixture.
    /// </summary>
    public (string PublicKey, string PrivateKey) StoreKeys { get; } = StoreReceipts.CreateKeyPair();
    public RunningServer Server { get; private set; } = null!;
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>The analytics application key events must carry.</summary>
    public const string AnalyticsKey = "0123456789abcdef0123456789abcdef";

    /// <summary>Whether this run keeps its servers on PostgreSQL.</summary>
    public static bool OnPostgres => Environment.GetEnvironmentVariable("VELMORA_TEST_BACKEND") == "postgres";

    public async Task InitializeAsync()
    {
        var options = new ServerOptions
        {
            DataFolder = DataFolder,
            Port = 0,
            FastMode = true,
            RivalCount = 40,
            RivalTickSeconds = -1,
            StorePublicKey = StoreKeys.PublicKey,
            MinVersion = 100,
            MaxVersion = 120,
            UpdateLink = "https://example.invalid/store",
            Clock = Clock,
            AnalyticsAppKey = AnalyticsKey,
            // The tests make many players from one address.
            NewPlayersPerAddressPerHour = 100_000,
        };
        // The whole suite can run on PostgreSQL too (VELMORA_TEST_BACKEND=postgres).
        if (OnPostgres)
        {
            options.Database = "postgres";
            options.PostgresConnection = Backends.TempPostgres.Instance.NewDatabase();
        }
        Configure?.Invoke(options);
        Server = await EmbeddedServer.StartAsync(options);
        Http.BaseAddress = new Uri(Server.BaseUrl);
    }

    public async Task DisposeAsync()
    {
        // The server goes first, so that its files are closed before the folder is deleted. A
        // folder that still cannot be removed is left behind and does not fail the tests.
        await Server.DisposeAsync();
        Http.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }

    private int _devices;

    /// <summary>Logs a new player in; answers its token and user id.</summary>
    public Task<Player> NewPlayerAsync() => LoginAsync(Http, $"test-device-{Interlocked.Increment(ref _devices)}");

    public Task<(HttpStatusCode Status, JsonElement Json)> PostTokenAsync(string path, string? token, string body) =>
        PostTokenAsync(Http, path, token, body);

    public Task<(HttpStatusCode Status, JsonElement Json)> PostAsync(string path, Player p, string body) => PostTokenAsync(path, p.Token, body);

    /// <summary>The login body the client sends; user id 0 asks for a new player.</summary>
    public static string LoginBody(string device, int userId = 0, int messageIdx = 1) =>
        $$"""{"messageIdx":{{messageIdx}},"userId":{{userId}},"deviceId":"{{device}}","device":"android","adId":"","version":"1.0.0","fbId":""}""";

    /// <summary>Logs in on any server (a new player when <paramref name="userId"/> is 0) and expects success.</summary>
    public static async Task<Player> LoginAsync(HttpClient http, string device, int userId = 0)
    {
        var (status, json) = await PostTokenAsync(http, "/auth/login", null, LoginBody(device, userId));
        Assert.Equal(HttpStatusCode.OK, status);
        return new Player(json.GetProperty("authToken").GetString()!, json.GetProperty("me").GetProperty("id").GetInt32(), device);
    }

    public static async Task<(HttpStatusCode Status, JsonElement Json)> PostTokenAsync(HttpClient http, string path, string? token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var json = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return (response.StatusCode, json);
    }

    /// <summary>
    /// Throws when the answer holds no error object, so a request that succeeded by mistake fails
    /// the test here.
    /// </summary>
    public static int ErrorCode(JsonElement json) => json.GetProperty("error").GetProperty("code").GetInt32();

    /// <summary>Runs a database statement against the server's own file (for setting up balances).</summary>
    public void Sql(string sql, params (string, object)[] args) =>
        Server.Game.Db.Write((c, tx) => Storage.Sql.Run(c, sql, tx, args.Select(a => (a.Item1, (object?)a.Item2)).ToArray()));
}

public sealed record Player(string Token, int Id, string Device);

public static class JsonAssert
{
    /// <summary>
    /// Names are compared in document order, so {"cash":1,"gold":2} fails against gold, cash, as
    /// does any missing or extra key.
    /// </summary>
    public static void Keys(JsonElement obj, params string[] expected) =>
        Assert.Equal(expected, obj.EnumerateObject().Select(p => p.Name).ToArray());
}
