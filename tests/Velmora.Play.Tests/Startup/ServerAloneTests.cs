/*
 * Checks EmbeddedServerSetup.StartIfNeeded when a game server address is already set: it returns
 * null and fills the other addresses from that one. The theory compares the address strings alone.
 * The async test starts a server inside the test process, plays the app against it by script, then
 * posts to the derived addresses itself. The same AppKey goes to the server, the app and the
 * hand-made analytics event.
 */
using System.Net;
using System.Text;
using Velmora.App;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Play.Tests.Startup;

/// <summary>The app against a game server that runs on its own: the addresses left empty are the server's.</summary>
public sealed class ServerAloneTests
{
    private const string AppKey = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Runs the start-up step on fresh settings and returns them with the addresses filled in. The
    /// null result means the caller has no embedded server to dispose.
    /// </summary>
    private static Settings Derived(string server, string content = "")
    {
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server);
        settings.Set("ContentBaseUrl", content);
        Assert.Null(EmbeddedServerSetup.StartIfNeeded(settings, AppProcess.TempFolder()));
        return settings;
    }

    /// <summary>
    /// In the second case the spaces and the last slash are cut from the server address, so adding
    /// "/events" gives a single slash. The derived content address does end in a slash, and the
    /// third case shows that one already set is left unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "", "http://127.0.0.1:5080/")]
    [InlineData(" http://127.0.0.1:5080/ ", "", "http://127.0.0.1:5080/")]
    [InlineData("http://127.0.0.1:5080", "https://cdn.example.org/velmora/", "https://cdn.example.org/velmora/")]
    public void Addresses_left_empty_come_from_the_server_address_and_set_ones_stay(string server, string content, string expectedContent)
    {
        var s = Derived(server, content);
        Assert.Equal("http://127.0.0.1:5080", s.Get("GameServerBaseUrl"));
        Assert.Equal(expectedContent, s.Get("ContentBaseUrl"));
        Assert.Equal("http://127.0.0.1:5080/Velmora/upload", s.Get("ImageUploadUrl"));
        Assert.Equal("http://127.0.0.1:5080/events", s.Get("AnalyticsBaseUrl"));
    }

    [Fact]
    public async Task The_app_against_a_server_run_alone_gets_its_pictures_and_the_derived_upload_and_analytics_addresses_answer()
    {
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        // Port 0 lets the system pick a free port, so the address is known only once the server
        // runs and is read from server.BaseUrl.
        await using var server = await EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(folder, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1, AnalyticsAppKey = AppKey,
        });
        var script = Path.Combine(folder, "design.txt");
        // The script goes on from login into the design view because that is where the room's
        // background and items are needed, which the checks below look for.
        File.WriteAllLines(script, ["wait-scene _1_Login", "tap Start", "wait-scene _3_MainView", "wait 1", "tap LIVE", "tap Design", "expect-text Tap a spot in the room", "wait 1.5", "shot design.png"]);
        // The client's folder is apart from the server's, so a picture found in it was stored by
        // the app and is not one of the server's own files.
        var client = AppProcess.FinishedTutorial(Path.Combine(folder, "client"));

        var r = AppProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--script=" + script, "--shots=" + folder, "--DataFolder=" + client,
            "--GameServerBaseUrl=" + server.BaseUrl, "--AnalyticsAppKey=" + AppKey);
        Assert.False(r.TimedOut, r.Output + r.Errors);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}\n{r.Output}");
        // The room's background and its items came from the content address and were kept.
        Assert.NotEmpty(Directory.GetFiles(client, "*_00_2000000.jpg", SearchOption.AllDirectories));
        Assert.DoesNotContain("texture is null", r.Output + r.Errors);
        Assert.DoesNotContain("background is null", r.Output + r.Errors);

        var s = Derived(server.BaseUrl);
        using var http = new HttpClient();
        // With three dollar signs only the triple-braced AppKey is filled in; the JSON's own
        // braces, even the closing pair, stay literal.
        var analytics = await http.PostAsync(s.Get("AnalyticsBaseUrl"), new StringContent(
            $$$"""{"token":"{{{AppKey}}}","device_id":"d1","custom_user_id":"","event_name":"progress","event_params":{"step":1}}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, analytics.StatusCode);
        // The upload address is the server's: without a player's token it is refused, not unknown.
        var upload = await http.PostAsync(s.Get("ImageUploadUrl"), new StringContent("{}", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.Unauthorized, upload.StatusCode);
        // A failed clean-up must not fail a test whose checks have passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
