/*
 * Lists a database's table names in order, choosing the catalogue query by connection type:
 * SQLite's own table for a SqliteConnection, the information schema's public tables for any other.
 */
using System.Data.Common;

namespace Velmora.Server.Tests.Backends;

/// <summary>Questions tests ask of either engine's catalogue.</summary>
public static class TestSql
{
    public static List<string> Tables(DbConnection c) =>
        Storage.Sql.List(c, c is Microsoft.Data.Sqlite.SqliteConnection
            ? "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"
            : "SELECT table_name FROM information_schema.tables WHERE table_schema = 'public' ORDER BY table_name", null, r => r.GetString(0));
}
