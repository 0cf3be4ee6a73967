using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The SQLite store. Writes are serialised through one connection and one lock, so a
/// state-changing request runs as a single transaction and two requests never interleave
/// their checks and updates; reads use pooled connections and see committed data (WAL), each
/// for one call only, so no reader keeps an old snapshot (and the log) alive across requests.
/// The log is checkpointed off the request path (<see cref="WalCheckpoints"/>).
/// </summary>
internal sealed class Database : IDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly SqliteConnection _writer;

    public Database(string file)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
        }.ToString();
        _writer = new SqliteConnection(_connectionString);
        _writer.Open();
        // The writer never checkpoints itself (a commit would then pay for it); when the log restarts it is cut back to the limit.
        Exec(_writer, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={WalCheckpoints.LogSizeLimit}; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=5000;");
        Schema.Migrate(_writer);
        Sql.KeepPrepared(_writer);
    }

    // Open reader connections kept between calls, each with its statements prepared once; idle ones hold no snapshot.
    private readonly System.Collections.Concurrent.ConcurrentBag<SqliteConnection> _readers = new();
    private const int MaxIdleReaders = 32;
    private int _idleReaders;
    private volatile bool _disposed;

    /// <summary>Runs a query on a reader connection; WAL lets it read committed data while a write goes on.</summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        if (_readers.TryTake(out var c))
            Interlocked.Decrement(ref _idleReaders);
        else
        {
            c = new SqliteConnection(_connectionString);
            c.Open();
            Sql.KeepPrepared(c);
        }
        var reusable = false;
        try
        {
            var result = work(c);
            reusable = true;
            return result;
        }
        finally
        {
            if (reusable && !_disposed && Interlocked.Increment(ref _idleReaders) <= MaxIdleReaders)
                _readers.Add(c);
            else
            {
                if (reusable && !_disposed) Interlocked.Decrement(ref _idleReaders);
                Close(c);
            }
        }
    }

    private static void Close(SqliteConnection c)
    {
        Sql.ReleasePrepared(c);
        c.Dispose();
    }

    internal string ConnectionString => _connectionString;

    private long _lastWrite;

    /// <summary>Stopwatch time of the last committed write (0 before the first).</summary>
    internal long LastWrite => Volatile.Read(ref _lastWrite);

    /// <summary>Holds the write gate for work that must not overlap a write, such as restarting the log.</summary>
    internal async Task<T> WithGateAsync<T>(Func<T> work)
    {
        await _writeLock.WaitAsync();
        try { return work(); }
        finally { _writeLock.Release(); }
    }

    private readonly AsyncLocal<bool> _gateHeld = new();

    /// <summary>
    /// Waits for the write gate without blocking a thread. A request that may write waits here first and
    /// then calls <see cref="HoldGate"/>, so its writes run at once; disposing the gate lets the next writer in.
    /// </summary>
    public Task WaitGateAsync() => _writeLock.WaitAsync();

    /// <summary>Marks the gate, already entered with <see cref="WaitGateAsync"/>, as held by this flow.</summary>
    public WriteGate HoldGate() => new(this);

    internal void MarkGate(bool held) => _gateHeld.Value = held;

    public readonly struct WriteGate : IDisposable
    {
        private readonly Database _db;
        internal WriteGate(Database db) { _db = db; db.MarkGate(true); }
        public void Dispose() { _db.MarkGate(false); _db._writeLock.Release(); }
    }

    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        var mine = !_gateHeld.Value;
        if (mine) _writeLock.Wait();
        try
        {
            using var tx = _writer.BeginTransaction();
            var result = work(_writer, tx);
            tx.Commit();
            Volatile.Write(ref _lastWrite, System.Diagnostics.Stopwatch.GetTimestamp());
            return result;
        }
        finally
        {
            if (mine) _writeLock.Release();
        }
    }

    public void Write(Action<SqliteConnection, SqliteTransaction> work) =>
        Write<bool>((c, t) => { work(c, t); return true; });

    internal static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _disposed = true;
        while (_readers.TryTake(out var c)) Close(c);
        Sql.ReleasePrepared(_writer);
        _writer.Dispose();
        _writeLock.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
