using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests;

/// <summary>The embedded server's start-up warm-up gets a head start and leaves no trace.</summary>
public sealed class WarmUpTests
{
    [Fact]
    public async Task The_warm_up_stores_nothing_and_the_first_player_still_signs_up()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-warmup-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await EmbeddedServer.StartAsync(new ServerOptions { DataFolder = folder, Port = 0, RivalCount = 4, RivalTickSeconds = -1, WarmUp = true });
            await server.WarmedUp.WaitAsync(TimeSpan.FromSeconds(20));
            foreach (var table in new[] { "tokens", "signups", "analytics_events" })
                Assert.Equal(0L, server.Game.Db.Read(c => Storage.Sql.Scalar(c, $"SELECT COUNT(*) FROM {table}", null)));
            Assert.Equal(4L, server.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM users", null)));
            using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
            var first = await ServerFixture.LoginAsync(http, "first-device");
            Assert.Equal(5, first.Id); // the warm-up's rolled-back player took no id
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
