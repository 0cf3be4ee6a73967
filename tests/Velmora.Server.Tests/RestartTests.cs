using System.Net;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests;

/// <summary>What the server stores survives a restart on the same data folder.</summary>
public sealed class RestartTests
{
    [Fact]
    public async Task Players_designs_and_the_season_start_survive_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-restart-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualGameClock(DateTimeOffset.UtcNow);
        ServerOptions Options() => new() { DataFolder = folder, Port = 0, FastMode = true, RivalCount = 12, RivalTickSeconds = -1, Clock = clock };
        try
        {
            int userId;
            long seasonStart;
            await using (var first = await EmbeddedServer.StartAsync(Options()))
            {
                using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
                userId = (await ServerFixture.LoginAsync(http, "restart-device")).Id;
                seasonStart = first.Game.Times.SeasonStart;
            }

            clock.Advance(TimeSpan.FromHours(5));
            await using var second = await EmbeddedServer.StartAsync(Options());
            Assert.Equal(seasonStart, second.Game.Times.SeasonStart);
            Assert.Equal(12, second.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM users WHERE is_rival = 1", null)));
            using var http2 = new HttpClient { BaseAddress = new Uri(second.BaseUrl) };
            await ServerFixture.LoginAsync(http2, "restart-device", userId);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class LegacyPictureTests
{
    [Fact]
    public async Task Pictures_stored_under_their_name_alone_move_to_their_uploader_when_the_uploader_saved_that_design()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-legacy-" + Guid.NewGuid().ToString("N"));
        ServerOptions Options() => new() { DataFolder = folder, Port = 0, FastMode = true, RivalCount = 0, RivalTickSeconds = -1 };
        const string saved = "Complete/1001001/1001001_541111511411.jpg", squatted = "Complete/1001001/1001001_542112512412.jpg";
        byte[] picture = [0xFF, 0xD8, 1, 2, 3], junk = [0xFF, 0xD8, 9, 9, 9];
        try
        {
            await using (var first = await EmbeddedServer.StartAsync(Options()))
            {
                using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
                var owner = await ServerFixture.LoginAsync(http, "legacy-owner");
                var squatter = await ServerFixture.LoginAsync(http, "legacy-squatter");
                await ServerFixture.PostTokenAsync(http, "/episode/save", owner.Token,
                    """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
                // How uploads were kept before: one table by name, one file by name.
                first.Game.Db.Write((c, tx) =>
                {
                    Storage.Sql.Run(c, "CREATE TABLE pictures (key TEXT PRIMARY KEY, owner_id INTEGER NOT NULL, created INTEGER NOT NULL)", tx);
                    Storage.Sql.Run(c, "INSERT INTO pictures VALUES (@k, @u, 1)", tx, ("@k", saved), ("@u", owner.Id));
                    Storage.Sql.Run(c, "INSERT INTO pictures VALUES (@k, @u, 2)", tx, ("@k", squatted), ("@u", squatter.Id));
                });
                foreach (var (key, bytes) in new[] { (saved, picture), (squatted, junk) })
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, "pictures", key))!);
                    File.WriteAllBytes(Path.Combine(folder, "pictures", key), bytes);
                }
            }

            await using var second = await EmbeddedServer.StartAsync(Options());
            using var http2 = new HttpClient { BaseAddress = new Uri(second.BaseUrl) };
            Assert.Equal(picture, await http2.GetByteArrayAsync(saved));
            Assert.NotEqual(junk, await http2.GetByteArrayAsync(squatted));
            Assert.False(File.Exists(Path.Combine(folder, "pictures", squatted)));
            Assert.Equal(0, second.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM sqlite_master WHERE name = 'pictures'", null)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class NoRivalTests
{
    [Fact]
    public async Task Without_rivals_a_design_has_no_league_and_its_reward_is_3004()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-norival-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualGameClock(DateTimeOffset.UtcNow);
        try
        {
            await using var server = await EmbeddedServer.StartAsync(new ServerOptions { DataFolder = folder, Port = 0, FastMode = true, RivalCount = 0, RivalTickSeconds = -1, Clock = clock });
            using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
            async Task<System.Text.Json.JsonElement> Post(string path, string? token, string body) =>
                (await ServerFixture.PostTokenAsync(http, path, token, body)).Json;
            var token = (await ServerFixture.LoginAsync(http, "lonely")).Token;
            var save = await Post("/episode/save", token, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
            var id = save.GetProperty("userEpisode").GetProperty("id").GetInt32();
            Assert.Equal(0, (await Post("/vote/get", token, """{"messageIdx":3}""")).GetProperty("userEpisodes").GetArrayLength());
            clock.Advance(TimeSpan.FromSeconds(61));
            Assert.Equal(3004, ServerFixture.ErrorCode(await Post("/episode/reward", token, $$"""{"messageIdx":4,"id":{{id}}}""")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>
/// Occupies a port with a plain listener and then starts a server on it, to check that a failed
/// start reports the error and releases what it had already opened.
/// </summary>
public sealed class StartFailureTests
{
    [Fact]
    public async Task A_server_that_cannot_listen_fails_to_start_and_closes_its_database()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-startfail-" + Guid.NewGuid().ToString("N"));
        using var taken = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        // Asking for port 0 gives a free one, and its number is known only after Start. The
        // listener keeps it until the test ends.
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        try
        {
            // ThrowsAny also accepts types derived from IOException, so the exact class of the
            // bind error does not matter.
            await Assert.ThrowsAnyAsync<IOException>(() =>
                EmbeddedServer.StartAsync(new ServerOptions { DataFolder = folder, Port = port, RivalCount = 2, RivalTickSeconds = -1 }));
            // A WAL database whose last connection closed has folded its log back in and removed it.
            Assert.False(File.Exists(Path.Combine(folder, "velmora.db-wal")), "the database was left open");
        }
        finally
        {
            // Delete throws when the folder is missing, so the failed start must have got as far
            // as creating it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
