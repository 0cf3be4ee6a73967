/*
 * Runs the headless game against an embedded server and reads back the analytics both sides
 * recorded. The constructor starts the server once; Run can then be called repeatedly, ending the
 * previous host before it starts the next on the same client folder. StoredBodies reads the
 * server's database directly, AppEvents reads the client's event file, and WaitForBodies keeps the
 * game running until the database has caught up. Dispose ends the client before the server and
 * deletes their common folder last.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Analytics;

/// <summary>The game against the embedded server with a checked analytics key; a new run keeps the client folder.</summary>
public sealed class AnalyticsWorld : IDisposable
{
    /// <summary>
    /// Given to the server and, by default, to the client, so that posts are accepted; a test
    /// passes another key to be refused.
    /// </summary>
    public const string Key = "0123456789abcdef0123456789abcdef";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-analytics-" + Guid.NewGuid().ToString("N"));

    public RunningServer Server { get; }
    /// <summary>
    /// Null before the first run and after EndRun; WaitForBodies needs a run in progress.
    /// </summary>
    public HeadlessHost? Host { get; private set; }
    public string ClientFolder => Path.Combine(_folder, "client");

    public AnalyticsWorld()
    {
        Directory.CreateDirectory(_folder);
        // Port 0 lets the system pick a free port, so the addresses must be read from Server
        // afterwards.
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"), Port = 0, FastMode = true, RivalCount = 0, RivalTickSeconds = -1, AnalyticsAppKey = Key,
        }).GetAwaiter().GetResult();
    }

    /// <summary>Starts a run and logs in; <paramref name="analyticsUrl"/> null means the server's endpoint.</summary>
    public HeadlessHost Run(string? analyticsUrl = null, string key = Key)
    {
        EndRun();
        // Statics from the previous run would otherwise leak into this one; what should survive a
        // restart comes from the client folder.
        GameBoot.ResetStatics();
        var s = new Settings();
        s.Set("GameServerBaseUrl", Server.BaseUrl);
        s.Set("ContentBaseUrl", Server.ContentBaseUrl);
        s.Set("AnalyticsBaseUrl", analyticsUrl ?? Server.AnalyticsUrl);
        s.Set("AnalyticsAppKey", key);
        Host = new HeadlessHost(FinishedTutorial.In(new HostOptions { DataFolder = ClientFolder, LogToFile = false, Settings = s, VirtualClock = true, VirtualStartUtc = DateTime.UtcNow }));
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        // A later run logs in by itself with the stored account.
        Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is not null || MainViewManager.HasInstance, 30));
        // The wait above ends on either the login button or the main view, so the tap is needed
        // only in the first case.
        if (!MainViewManager.HasInstance) Assert.True(Host.Tap("loginButton"));
        Assert.True(Host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
        return Host;
    }

    /// <summary>The social SDK's event lines: name and parameters in written order.</summary>
    public List<(string Name, List<(string Key, JsonElement Value)> Params)> AppEvents()
    {
        var file = Path.Combine(ClientFolder, SocialSdk.EventsFileName);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file).Where(l => l.Length > 0).Select(l =>
        {
            var root = JsonDocument.Parse(l).RootElement;
            var p = root.GetProperty("parameters");
            // Parameters that are not an object give an empty list, so an event without any still
            // appears by name.
            var list = p.ValueKind == JsonValueKind.Object ? p.EnumerateObject().Select(x => (x.Name, x.Value.Clone())).ToList() : [];
            return (root.GetProperty("name").GetString()!, list);
        }).ToList();
    }

    /// <summary>The bodies the endpoint kept, oldest first.</summary>
    public List<JsonElement> StoredBodies()
    {
        // Read-only mode keeps the test from altering the server's data, and without pooling the
        // file handle is released on dispose, which lets the folder be deleted later.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder
        { DataSource = Path.Combine(_folder, "server", "velmora.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT body FROM analytics_events ORDER BY id";
        using var r = cmd.ExecuteReader();
        var list = new List<JsonElement>();
        while (r.Read()) list.Add(JsonDocument.Parse(r.GetString(0)).RootElement.Clone());
        return list;
    }

    /// <summary>Runs frames until the endpoint holds at least <paramref name="count"/> bodies.</summary>
    public List<JsonElement> WaitForBodies(int count)
    {
        List<JsonElement> bodies = [];
        // The condition stores what it read, so the list returned is the one that met the count,
        // and the failure message, built after the wait, shows the last number seen.
        Assert.True(Host!.RunUntil(() => (bodies = StoredBodies()).Count >= count, 20), $"stored {bodies.Count} of {count}");
        return bodies;
    }

    private void EndRun()
    {
        if (Host is null) return;
        Host.Dispose();
        // An exception the game reported during the run fails the test here, even if its own
        // assertions passed.
        Host.ThrowIfExceptionsReported();
        Host = null;
    }

    public void Dispose()
    {
        EndRun();
        GameBoot.ResetStatics();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // A file still in use leaves the temp folder behind rather than failing the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
