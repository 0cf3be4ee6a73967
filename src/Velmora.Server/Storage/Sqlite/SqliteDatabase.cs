using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage.Sqlite;

/// <summary>
/// The SQLite store. Writes are serialised through one connection and the write gate, so a
/// state-changing request runs as a single transaction and two requests never interleave
/// their checks and updates; reads use pooled connections and see committed data (WAL), each
/// for one call only, so no reader keeps an old snapshot (and the log) alive across requests.
/// The log is checkpointed off the request path (<see cref="WalCheckpoints"/>).
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private readonly string _connectionString;
    private readonly SqliteConnection _writer;

    public SqliteDatabase(string file) : base(concurrentWrites: 1)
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
        Schema.Migrate(_writer, SqliteDialect.Instance);
        Sql.KeepPrepared(_writer);
    }

    public override SqlDialect Dialect => SqliteDialect.Instance;

    // Open reader connections kept between calls, each with its statements prepared once; idle ones hold no snapshot.
    private readonly System.Collections.Concurrent.ConcurrentBag<SqliteConnection> _readers = new();
    private const int MaxIdleReaders = 32;
    private int _idleReaders;
    private volatile bool _disposed;

    /// <summary>Runs a query on a reader connection; WAL lets it read committed data while a write goes on.</summary>
    public override T Read<T>(Func<DbConnection, T> work)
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

    protected override T RunWrite<T>(Func<DbConnection, DbTransaction, T> work, bool serializable)
    {
        using var tx = _writer.BeginTransaction();
        var result = work(_writer, tx);
        tx.Commit();
        return result;
    }

    internal static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        _disposed = true;
        while (_readers.TryTake(out var c)) Close(c);
        Sql.ReleasePrepared(_writer);
        _writer.Dispose();
        base.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
