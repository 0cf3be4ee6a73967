using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage.Sqlite;

/// <summary>
/// Keeps the write-ahead log small under sustained writes. A passive checkpoint copies what it can without
/// blocking anyone; but while writers keep appending, the log can only start again from its beginning once a
/// checkpoint has caught up with no write in between and no reader left on an older snapshot. So when the log
/// has grown past a size, or writers have paused, the last few frames are checkpointed holding the write gate
/// for a moment (RESTART: the next write starts the log over, cut back to the size limit; TRUNCATE when writers
/// have paused: the file goes to zero).
/// </summary>
internal sealed class WalCheckpoints : IDisposable
{
    /// <summary>Log size at which a checkpoint makes the log restart.</summary>
    public const long RestartBytes = 16L << 20;

    /// <summary>What the log file is cut back to when it restarts (SQLite's journal_size_limit).</summary>
    public const long LogSizeLimit = 16L << 20;

    /// <summary>How long writers must have paused before the log file is truncated to nothing.</summary>
    private readonly TimeSpan _idleAfter;

    private readonly SqliteDatabase _db;
    private readonly SqliteConnection _c;
    private readonly long _pageSize;

    public WalCheckpoints(SqliteDatabase db, TimeSpan? idleAfter = null)
    {
        _db = db;
        _idleAfter = idleAfter ?? TimeSpan.FromSeconds(1);
        _c = new SqliteConnection(db.ConnectionString);
        _c.Open();
        // A restart waits for readers still on an older snapshot; they are short, and the wait is bounded since
        // writers wait meanwhile. Giving up early instead lets the log grow under load, as readers always overlap.
        SqliteDatabase.Exec(_c, "PRAGMA busy_timeout=50;");
        _pageSize = _c.Scalar("PRAGMA page_size;", null);
    }

    /// <summary>One round: passive catch-up, then a restart or truncation when the log is big or writers paused.</summary>
    public async Task StepAsync()
    {
        var (_, frames, _) = Run("PASSIVE");
        if (frames <= 0) return;
        var idle = Stopwatch.GetElapsedTime(_db.LastWrite) >= _idleAfter;
        if (!idle && frames * _pageSize < RestartBytes) return;
        // Catch up again without the gate: each pass only has what was written during the one before, so what is
        // left to copy (and sync) while writers wait stays small.
        for (var pass = 0; pass < 2 && !idle; pass++) Run("PASSIVE");
        await _db.WithGateAsync(() => Run(idle ? "TRUNCATE" : "RESTART"));
    }

    /// <summary>Runs a checkpoint; answers (busy, frames in the log, frames checkpointed).</summary>
    private (bool Busy, long Frames, long Done) Run(string mode)
    {
        using var cmd = _c.CreateCommand();
        cmd.CommandText = $"PRAGMA wal_checkpoint({mode});";
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt64(0) != 0, r.GetInt64(1), r.GetInt64(2)) : (false, 0, 0);
    }

    public void Dispose() => _c.Dispose();
}
