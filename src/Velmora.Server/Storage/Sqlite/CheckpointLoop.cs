/*
 * Drives WalCheckpoints.StepAsync from a 100 ms timer until the host stops, when the cancelled
 * wait ends the loop quietly.
 */
namespace Velmora.Server.Storage.Sqlite;

/// <summary>Runs the log checkpoints a few times a second, so no request pays for them.</summary>
internal sealed class CheckpointLoop(SqliteDatabase db) : BackgroundService
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var checkpoints = new WalCheckpoints(db);
        using var timer = new PeriodicTimer(Every);
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                // A SQLite error costs one round only: it is logged and the next tick tries again.
                try { await checkpoints.StepAsync(); }
                catch (Microsoft.Data.Sqlite.SqliteException e) { Console.Error.WriteLine($"Checkpoint failed: {e.Message}"); }
            }
        }
        catch (OperationCanceledException) { }
    }
}
