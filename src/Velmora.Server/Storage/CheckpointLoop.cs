/*
 * Calls Database.Checkpoint once a second until the host stops; the writer connection turns
 * automatic checkpoints off, so the log is moved here.
 */
namespace Velmora.Server.Storage;

/// <summary>Checkpoints the write-ahead log every second, so no request pays for it.</summary>
internal sealed class CheckpointLoop(Database db) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                // A SQLite error is only logged, so the next tick tries again.
                try { db.Checkpoint(); }
                catch (Microsoft.Data.Sqlite.SqliteException e) { Console.Error.WriteLine($"Checkpoint failed: {e.Message}"); }
            }
        }
        catch (OperationCanceledException) { }
    }
}
