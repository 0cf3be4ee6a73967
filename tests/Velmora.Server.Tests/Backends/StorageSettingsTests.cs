/*
 * Starts a server with each unusable mix of database, connection string and picture store, and
 * expects the start itself to throw. One theory builds the options from a row, awaits the
 * exception and checks both what its message says and what it must not reveal.
 */
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Server.Tests.Backends;

/// <summary>Storage settings that name nothing usable stop the start with an error saying which, never the password.</summary>
public sealed class StorageSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Columns are database, connection string, picture store and expected message part. The
    /// misspelt key and the port "many" are malformed strings, while port 1 is well formed but
    /// unreachable; all three must give the same message.
    /// </summary>
    public static TheoryData<string, string, string, string> BadSettings => new()
    {
        { "mongo", "", "files", "Database must be sqlite or postgres" },
        { "postgres", "", "files", "PostgresConnection is empty" },
        // Nothing listens on port 1.
        { "postgres", "Host=127.0.0.1;Port=1;Username=velmora;Password=hunter2;Timeout=3", "files", "Could not open the PostgreSQL database" },
        { "postgres", "Hots=127.0.0.1;Password=hunter2", "files", "Could not open the PostgreSQL database" },
        { "postgres", "Host=127.0.0.1;Port=many;Password=hunter2", "files", "Could not open the PostgreSQL database" },
        { "sqlite", "", "cloud", "PictureStore must be files or database" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public async Task Bad_storage_settings_stop_the_start_with_a_plain_error(string database, string connection, string pictures, string expected)
    {
        var o = new ServerOptions
        {
            DataFolder = _folder, Port = 0, RivalTickSeconds = -1,
            Database = database, PostgresConnection = connection, PictureStore = pictures,
        };
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => EmbeddedServer.StartAsync(o));
        Assert.Contains(expected, e.Message);
        // ToString includes inner exceptions, so a password quoted by the driver's own error is
        // caught too.
        Assert.DoesNotContain("hunter2", e.ToString());
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
