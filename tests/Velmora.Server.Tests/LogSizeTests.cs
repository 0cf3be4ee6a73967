using Velmora.Server.Storage;
using Velmora.Server.Storage.Sqlite;

namespace Velmora.Server.Tests;

/// <summary>The database's write-ahead log stays bounded while writes go on, and is emptied once they pause.</summary>
public sealed class LogSizeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-log-" + Guid.NewGuid().ToString("N"));

    public LogSizeTests() => Directory.CreateDirectory(_folder);

    private string Wal => Path.Combine(_folder, "velmora.db-wal");
    private long WalBytes => File.Exists(Wal) ? new FileInfo(Wal).Length : 0;

    [Fact]
    public async Task Sustained_writes_restart_the_log_and_a_pause_truncates_it()
    {
        using var db = new SqliteDatabase(Path.Combine(_folder, "velmora.db"));
        db.Write((c, tx) => Sql.Run(c, "CREATE TABLE filler (n INTEGER PRIMARY KEY, b BLOB NOT NULL)", tx));
        var blob = new byte[6000];
        const int rows = 20_000;
        long largest = 0;
        // Writes (about 160 MB of log frames) and reads go on without a pause while the checkpoints run,
        // which is when passive checkpoints alone never let the log start over. The writer keeps at most
        // `Lead` rows (about 12 MB) ahead of the last finished round, so what the log holds between two rounds
        // does not depend on how a busy machine schedules the checkpointing task against the writer.
        const int Lead = 2000;
        int written = 0, checkedUpTo = 0;
        var writer = Task.Run(() =>
        {
            for (var i = 0; i < rows; i++)
            {
                while (i - Volatile.Read(ref checkedUpTo) > Lead) Thread.Sleep(1);
                db.Write((c, tx) => Sql.Run(c, "INSERT INTO filler(b) VALUES (@b)", tx, ("@b", blob)));
                Volatile.Write(ref written, i + 1);
            }
        });
        var reader = Task.Run(() =>
        {
            while (!writer.IsCompleted) db.Read(c => Sql.Scalar(c, "SELECT MAX(n) FROM filler", null));
        });
        using (var checkpoints = new WalCheckpoints(db, idleAfter: TimeSpan.FromDays(1)))
        {
            while (!writer.IsCompleted)
            {
                var before = Volatile.Read(ref written);
                await checkpoints.StepAsync();
                largest = Math.Max(largest, WalBytes);
                Volatile.Write(ref checkedUpTo, before);
                await Task.Delay(10);
            }
        }
        await writer;
        await reader;
        // Without restarts the log passes 250 MB here; with them it stays near the limit, plus the writer's lead
        // and room for a few restarts that wait out a reader.
        Assert.InRange(largest, 1, WalCheckpoints.LogSizeLimit + (80L << 20));

        using (var idle = new WalCheckpoints(db, idleAfter: TimeSpan.Zero))
            await idle.StepAsync();
        Assert.Equal(0, WalBytes);
        Assert.Equal(rows, db.Read(c => Sql.Scalar(c, "SELECT COUNT(*) FROM filler", null)));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
