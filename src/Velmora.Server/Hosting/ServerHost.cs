/*
 * Assembles the whole server without starting it; EmbeddedServer starts what Build returns.
 * Storage opens first, because the season anchor is kept in it, and the game context needs both
 * before the rivals, handlers and routes can be made. Once the host has run, its stopped event
 * closes the rivals and the database; if it never starts, the caller must dispose them.
 */
using Velmora.Server.Api;
using Velmora.Server.Art;
using Velmora.Server.Content;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Rivals;
using Velmora.Server.Settings;
using Velmora.Server.Storage;
using Velmora.Server.Storage.Sqlite;

namespace Velmora.Server.Hosting;

/// <summary>Builds the game server: storage, season, the game paths, content, upload, analytics and rivals.</summary>
internal static class ServerHost
{
    public static (WebApplication App, GameContext Game, RivalDuty Rivals) Build(ServerOptions options)
    {
        // The defaults are written back into the caller's options, so StorageChoice and the game
        // context see the same folders.
        if (string.IsNullOrEmpty(options.DataFolder)) options.DataFolder = ServerOptions.DefaultDataFolder();
        if (string.IsNullOrEmpty(options.ContentFolder)) options.ContentFolder = ServerOptions.DefaultContentFolder();
        Directory.CreateDirectory(options.DataFolder);

        var content = SeasonContent.Load(options.ContentFolder);
        var db = StorageChoice.Open(options);
        Storage.Pictures.IPictureStore pictures;
        // An unknown picture setting throws while the database is already open and nobody else
        // holds it, so it is closed here.
        try { pictures = StorageChoice.Pictures(options, db); }
        catch { db.Dispose(); throw; }
        // The season starts at the hour the first instance came up; instances starting together agree on one.
        var anchor = db.Write((c, tx) =>
        {
            var now = options.Clock.UtcNow.ToUnixTimeSeconds();
            // Rounds down to the full hour: 7384 - 7384 % 3600 = 7200. The anchor is whatever
            // KeepFirst answers, which need not be the hour computed here.
            var hour = (now - now % 3600).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return long.Parse(MetaQueries.KeepFirst(c, tx, "season_anchor", hour), System.Globalization.CultureInfo.InvariantCulture);
        });
        var game = new GameContext { Db = db, Pictures = pictures, Content = content, Times = new SeasonTimes(content, anchor, options.EpisodeTimeScale), Options = options };
        // One process on SQLite; on PostgreSQL the instances hold the lead in turn.
        ILeaderLock leader = db is Storage.Postgres.PostgresDatabase ? new Storage.Postgres.AdvisoryLeaderLock(options.PostgresConnection) : new SoleLeader();
        var rivals = new RivalDuty(game, leader);
        rivals.Claim();

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Loopback only, so other machines cannot connect directly. Port 0 lets the system
            // choose a free port, and EmbeddedServer reads the real one back after the start.
            k.Listen(System.Net.IPAddress.Loopback, options.Port);
            // Kestrel's limit lies 64 KiB above UploadLimit, so a body slightly over that limit is
            // not already refused by Kestrel.
            k.Limits.MaxRequestBodySize = BodyReader.UploadLimit + 65536;
            k.AddServerHeader = false;
        });
        // Signals belong to the process that hosts the server (the app closes the game first, then the server).
        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        builder.Services.AddSingleton(game);
        builder.Services.AddHostedService(_ => new RivalLoop(rivals, options));
        // Only a SQLite database gets the checkpoint loop.
        if (db is SqliteDatabase sqlite) builder.Services.AddHostedService(_ => new CheckpointLoop(sqlite));

        var app = builder.Build();
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            // The rivals work on this database, so they go before it; EmbeddedServer keeps the
            // same order when a start fails.
            rivals.Dispose();
            db.Dispose();
        });
        var tokens = new Tokens(game);
        var login = new LoginHandler(game, tokens);
        var bearer = new BearerFilter(tokens);
        GameApi.Map(app, game, login, bearer);
        var uploads = new UploadedPictures(game);
        // Called while building, before the host starts to take requests.
        uploads.MoveLegacy();
        var art = new ArtStore(game, uploads);
        ContentApi.Map(app, game, art);
        UploadApi.Map(app, game, bearer, uploads);
        AnalyticsApi.Map(app, game);
        // Answers any request no mapped route matches, through the same ErrorWriter format.
        app.MapFallback(ctx => ErrorWriter.WriteAsync(ctx, 404, NetErrorCode.NotFoundError, "Not found"));
        return (app, game, rivals);
    }
}
