/*
 * Answers for SQLite what SqlDialect leaves open: the schema version is kept in user_version,
 * locks do nothing because writes already run one at a time, and schema steps pass through
 * unchanged.
 */
using System.Data.Common;

namespace Velmora.Server.Storage.Sqlite;

internal sealed class SqliteDialect : SqlDialect
{
    public static readonly SqliteDialect Instance = new();

    public override int SchemaVersion(DbConnection c, DbTransaction tx) => (int)c.Scalar("PRAGMA user_version;", tx);

    public override void SetSchemaVersion(DbConnection c, DbTransaction tx, int version) =>
        c.Run($"PRAGMA user_version = {version};", tx);

    // The one writer connection already keeps migrations apart.
    public override void LockSchema(DbConnection c, DbTransaction tx) { }

    // One writer at a time already keeps every write apart.
    public override void LockPlayer(DbConnection c, DbTransaction tx, long playerId) { }

    public override void LockKey(DbConnection c, DbTransaction tx, LockKind kind, long id) { }

    public override string Ddl(string step) => step;

    /// <summary>
    /// COUNT(*) yields a row even when the table is missing, answering 0.
    /// </summary>
    public override string TableExists => "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = @name";
}
