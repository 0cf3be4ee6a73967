/*
 * Runs SQL text on a SqliteConnection and returns a row count, a scalar, a string or mapped rows.
 * The public query methods go through Lend, which wraps the command from Get in a Lease that
 * disposes it only if it was made for that call. After KeepPrepared, a connection keeps one
 * command per SQL text until ReleasePrepared. Kept commands are shared and changed on each use, so
 * calls on such a connection must not overlap; Database.Write ensures this with its lock.
 */
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Small helpers so every statement is written with named parameters.</summary>
internal static class Sql
{
    // Prepared statements of long-lived connections (the writer), reused instead of parsed per request.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Prepared = new();

    public static void KeepPrepared(SqliteConnection c) => Prepared.AddOrUpdate(c, new Dictionary<string, SqliteCommand>(StringComparer.Ordinal));

    public static void ReleasePrepared(SqliteConnection c)
    {
        if (!Prepared.TryGetValue(c, out var cache)) return;
        foreach (var cmd in cache.Values) cmd.Dispose();
        Prepared.Remove(c);
    }

    /// <summary>A command with its parameters; dispose it unless it came from the prepared cache (<paramref name="owned"/> false).</summary>
    private static SqliteCommand Get(SqliteConnection c, string sql, SqliteTransaction? tx, (string Name, object? Value)[] args, out bool owned)
    {
        SqliteCommand cmd;
        if (Prepared.TryGetValue(c, out var cache))
        {
            if (!cache.TryGetValue(sql, out cmd!))
            {
                cmd = c.CreateCommand();
                cmd.CommandText = sql;
                cache[sql] = cmd;
            }
            // A kept command still carries the parameters of its last use.
            cmd.Parameters.Clear();
            owned = false;
        }
        else
        {
            cmd = c.CreateCommand();
            cmd.CommandText = sql;
            owned = true;
        }
        // Set on each use, since a kept command would otherwise still point at an earlier
        // transaction.
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
            cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    private readonly struct Lease(SqliteCommand cmd, bool owned) : IDisposable
    {
        public SqliteCommand Cmd => cmd;
        public void Dispose() { if (owned) cmd.Dispose(); }
    }

    private static Lease Lend(SqliteConnection c, string sql, SqliteTransaction? tx, (string, object?)[] args) =>
        new(Get(c, sql, tx, args, out var owned), owned);

    public static int Run(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        return l.Cmd.ExecuteNonQuery();
    }

    public static long Scalar(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        var v = l.Cmd.ExecuteScalar();
        // No row and SQL NULL both give 0, so a caller cannot tell them from a stored 0.
        return v is null or DBNull ? 0 : Convert.ToInt64(v);
    }

    public static string? Text(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        // No row, NULL and a value that is not text all give null.
        return l.Cmd.ExecuteScalar() as string;
    }

    public static List<T> List<T>(this SqliteConnection c, string sql, SqliteTransaction? tx, Func<SqliteDataReader, T> map, params (string, object?)[] args)
    {
        using var l = Lend(c, sql, tx, args);
        // The reader stays open while map runs, so on a connection with kept commands map must not
        // run this same SQL text: it would get this very command.
        using var r = l.Cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(map(r));
        return list;
    }

    public static T? One<T>(this SqliteConnection c, string sql, SqliteTransaction? tx, Func<SqliteDataReader, T> map, params (string, object?)[] args)
        where T : class
    {
        using var l = Lend(c, sql, tx, args);
        using var r = l.Cmd.ExecuteReader();
        // Only the first row is mapped; further rows are ignored.
        return r.Read() ? map(r) : null;
    }
}
