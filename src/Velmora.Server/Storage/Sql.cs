/*
 * Runs SQL text with named parameters on a connection and turns the outcome into a row count,
 * number, string, bytes or mapped rows. The query methods borrow a command through Lend, where Get
 * builds or reuses it, and the Lease disposes it afterwards unless the cache keeps it. Caching
 * applies to a connection from KeepPrepared until ReleasePrepared. Calls with the same SQL text
 * then share one command, so such a connection must serve one call at a time, and a map function
 * must not run that same SQL on it.
 */
using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Small helpers so every statement is written with named parameters.</summary>
internal static class Sql
{
    // Prepared statements of long-lived connections (SQLite's writer and readers), reused instead of parsed per request.
    // PostgreSQL connections are pooled by the driver, which prepares the statements it sees often itself.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> Prepared = new();

    /// <summary>
    /// Call once per open connection; a second call swaps in an empty dictionary without disposing
    /// the commands in the earlier one.
    /// </summary>
    public static void KeepPrepared(DbConnection c) => Prepared.AddOrUpdate(c, new Dictionary<string, DbCommand>(StringComparer.Ordinal));

    /// <summary>
    /// Call before disposing the connection. One that was never kept is left as it is.
    /// </summary>
    public static void ReleasePrepared(DbConnection c)
    {
        if (!Prepared.TryGetValue(c, out var cache)) return;
        foreach (var cmd in cache.Values) cmd.Dispose();
        Prepared.Remove(c);
    }

    /// <summary>A command with its parameters; dispose it unless it came from the prepared cache (<paramref name="owned"/> false).</summary>
    private static DbCommand Get(DbConnection c, string sql, DbTransaction? tx, (string Name, object? Value)[] args, out bool owned)
    {
        DbCommand cmd;
        if (Prepared.TryGetValue(c, out var cache))
        {
            if (!cache.TryGetValue(sql, out cmd!))
            {
                cmd = c.CreateCommand();
                cmd.CommandText = sql;
                cache[sql] = cmd;
            }
            // The last call's parameters are still on a reused command and would clash with the
            // ones added below.
            cmd.Parameters.Clear();
            owned = false;
        }
        else
        {
            cmd = c.CreateCommand();
            cmd.CommandText = sql;
            owned = true;
        }
        // Set on every call, since a cached command may still point at a transaction that has
        // ended.
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    private readonly struct Lease(DbCommand cmd, bool owned) : IDisposable
    {
        public DbCommand Cmd => cmd;
        public void Dispose() { if (owned) cmd.Dispose(); }
    }

    private static Lease Lend(DbConnection c, string sql, DbTransaction? tx, (string, object?)[] args) =>
        new(Get(c, sql, tx, args, out var owned), owned);

    public static int Run(this DbConnection c, string sql, DbTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        return l.Cmd.ExecuteNonQuery();
    }

    public static long Scalar(this DbConnection c, string sql, DbTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        var v = l.Cmd.ExecuteScalar();
        // No row and SQL NULL both become 0, so callers cannot tell them from a stored zero.
        return v is null or DBNull ? 0 : Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string? Text(this DbConnection c, string sql, DbTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        return l.Cmd.ExecuteScalar() as string;
    }

    public static byte[]? Bytes(this DbConnection c, string sql, DbTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        return l.Cmd.ExecuteScalar() as byte[];
    }

    public static List<T> List<T>(this DbConnection c, string sql, DbTransaction? tx, Func<DbDataReader, T> map, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        // Declared after the lease, so the reader closes before its command is disposed or reused.
        using var r = l.Cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(map(r));
        return list;
    }

    public static T? One<T>(this DbConnection c, string sql, DbTransaction? tx, Func<DbDataReader, T> map, params (string, object?)[] args)
        where T : class
    {
        using var l = Lend(c, sql, tx, args);
        using var r = l.Cmd.ExecuteReader();
        // Further rows are ignored; null means there was no row.
        return r.Read() ? map(r) : null;
    }
}
