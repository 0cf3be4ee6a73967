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

    /// <summary>A schema step, written in SQLite's terms, as this engine takes it.</summary>
    public abstract string Ddl(string step);

    /// <summary>A query answering 1 when the table named by @name exists, else no row or 0.</summary>
    public abstract string TableExists { get; }

    /// <summary>The dialect of a connection's engine.</summary>
    public static SqlDialect Of(DbConnection c) =>
        c is Microsoft.Data.Sqlite.SqliteConnection ? Sqlite.SqliteDialect.Instance : Postgres.PostgresDialect.Instance;
}
