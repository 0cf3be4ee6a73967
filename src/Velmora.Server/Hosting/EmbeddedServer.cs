using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Hosting.Server;
using Velmora.Server.Game;
using Velmora.Server.Rivals;
using Velmora.Server.Settings;

namespace Velmora.Server.Hosting;

/// <summary>Starts the game server inside the calling process (the app, tests, benchmarks).</summary>
public static class EmbeddedServer
{
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var (app, game, rivals) = ServerHost.Build(options);
        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
            // A host that never started never raises its stopped event, which is what closes the database.
            await app.DisposeAsync();
            rivals.Dispose();
            game.Db.Dispose();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var uri = new Uri(address);
        var baseUrl = $"http://127.0.0.1:{uri.Port}";
        // Behind a proxy the pictures named in answers are fetched through it, not from this instance.
        game.ContentBaseUrl = ClientAddresses.Content(string.IsNullOrWhiteSpace(options.PublicBaseUrl) ? baseUrl : options.PublicBaseUrl.Trim());
        var running = new RunningServer(app, game, rivals, baseUrl);
        if (options.WarmUp) running.WarmedUp = ServerWarmUp.Start(game, baseUrl);
        return running;
    }
}

/// <summary>A started server and the addresses the client needs.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly RivalDuty _rivals;

    internal RunningServer(WebApplication app, GameContext game, RivalDuty rivals, string baseUrl)
    {
        _app = app;
        Game = game;
        _rivals = rivals;
        BaseUrl = baseUrl;
    }

    internal GameContext Game { get; }

    /// <summary>Ends when the background warm-up has run (at once when none was asked for).</summary>
    public Task WarmedUp { get; internal set; } = Task.CompletedTask;

    /// <summary>Game-server origin without a trailing slash, like "http://127.0.0.1:43123".</summary>
    public string BaseUrl { get; }

    public string ContentBaseUrl => ClientAddresses.Content(BaseUrl);

    public string ImageUploadUrl => ClientAddresses.Upload(BaseUrl);

    public string AnalyticsUrl => ClientAddresses.Analytics(BaseUrl);

    /// <summary>Lets the rivals catch up with the clock now (submissions and votes), instead of waiting for their loop.</summary>
    public void RunRivalsNow() => _rivals.Step();

    /// <summary>True while this instance runs the rivals (always on SQLite; on PostgreSQL the holder of the lead).</summary>
    public bool LeadsRivals => _rivals.Leads;

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
