using System.Data;
using System.Data.Common;
using Npgsql;

namespace Velmora.Server.Storage.Postgres;

/// <summary>
/// The PostgreSQL store, which several servers may share. A serializable write answers as if the writes of every
/// server had run one after another, as they do on SQLite; a locked write runs at read committed, which never
/// fails for reading what another changed, and relies on its row and advisory locks instead. A write that lost
/// a conflict (serialization failure, deadlock, duplicate key) runs again from the start. Reads see committed
/// data, one call at a time.
/// </summary>
internal sealed class PostgresDatabase : Database
{
    /// <summary>Writes of this process at once; more only wait in the driver's pool.</summary>
    private const int ConcurrentWrites = 32;

    /// <summary>Runs of one write before its conflict is given up and reported.</summary>
    internal const int MaxAttempts = 12;

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString) : base(ConcurrentWrites)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The statements are few and fixed: the driver prepares those it sees often, once per connection.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 128;
        if (builder.AutoPrepareMinUsages == 5) builder.AutoPrepareMinUsages = 2;
        // No statement here changes session state (advisory locks end with their transaction), so a connection
        // back in the pool needs no reset before its next use.
        builder.NoResetOnClose = true;
        _source = NpgsqlDataSource.Create(builder);
        try
        {
            using var c = _source.OpenConnection();
            Schema.Migrate(c, PostgresDialect.Instance);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public override SqlDialect Dialect => PostgresDialect.Instance;

    public override T Read<T>(Func<DbConnection, T> work)
    {
        using var c = _source.OpenConnection();
        return work(c);
    }

    protected override T RunWrite<T>(Func<DbConnection, DbTransaction, T> work, bool serializable)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var c = _source.OpenConnection();
                using var tx = c.BeginTransaction(serializable ? IsolationLevel.Serializable : IsolationLevel.ReadCommitted);
                var result = work(c, tx);
                tx.Commit();
                return result;
            }
            catch (PostgresException e) when (IsConflict(e) && attempt < MaxAttempts)
            {
                // Back off a little, more each time, so writers that collided do not collide again at once.
                Thread.Sleep(Random.Shared.Next(1, 1 + (2 << Math.Min(attempt, 6))));
            }
        }
    }

    /// <summary>
    /// A conflict with a concurrent write: a serialization failure, a deadlock, or a unique key another
    /// transaction inserted first (which a fresh run sees and answers as SQLite would).
    /// </summary>
    private static bool IsConflict(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    public override void Dispose()
    {
        _source.Dispose();
        base.Dispose();
    }
}
