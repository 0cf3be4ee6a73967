using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>
/// The few places where SQLite and PostgreSQL differ; every query is otherwise written once, in the SQL both
/// accept (upserts with ON CONFLICT, new ids with RETURNING, CASE instead of two-argument MIN and MAX).
/// </summary>
internal abstract class SqlDialect
{
    /// <summary>The schema step reached (0 for an empty database).</summary>
    public abstract int SchemaVersion(DbConnection c, DbTransaction tx);

    public abstract void SetSchemaVersion(DbConnection c, DbTransaction tx, int version);

    /// <summary>Makes concurrent starts of several servers migrate one at a time; held until the transaction ends.</summary>
    public abstract void LockSchema(DbConnection c, DbTransaction tx);

    /// <summary>
    /// Holds the player's row until the transaction ends, so writes of that player wait for each other. It does
    /// not keep others from inserting rows that refer to the player.
    /// </summary>
    public abstract void LockPlayer(DbConnection c, DbTransaction tx, long playerId);

    /// <summary>Holds a named lock (a kind and an id) until the transaction ends, for work over rows no single row lock covers.</summary>
    public abstract void LockKey(DbConnection c, DbTransaction tx, LockKind kind, long id);

    /// <summary>A schema step, written in SQLite's terms, as this engine takes it.</summary>
    public abstract string Ddl(string step);

    /// <summary>A query answering 1 when the table named by @name exists, else no row or 0.</summary>
    public abstract string TableExists { get; }

    /// <summary>The dialect of a connection's engine.</summary>
    public static SqlDialect Of(DbConnection c) =>
        c is Microsoft.Data.Sqlite.SqliteConnection ? Sqlite.SqliteDialect.Instance : Postgres.PostgresDialect.Instance;
}

/// <summary>What a <see cref="SqlDialect.LockKey"/> lock keeps to one writer at a time.</summary>
internal enum LockKind
{
    /// <summary>Forming leagues of an episode from its rivals' designs.</summary>
    EpisodeLeagues = 1,

    /// <summary>Settling the places of one league.</summary>
    LeagueRanks = 2,

    /// <summary>Making the rivals that are missing.</summary>
    Rivals = 3,
}
