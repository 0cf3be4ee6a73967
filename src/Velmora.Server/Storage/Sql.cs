using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Small helpers so every statement is written with named parameters.</summary>
internal static class Sql
{
    public static SqliteCommand Cmd(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string Name, object? Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
            cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    public static int Run(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var cmd = c.Cmd(sql, tx, args);
        return cmd.ExecuteNonQuery();
    }

    public static long Scalar(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var cmd = c.Cmd(sql, tx, args);
        var v = cmd.ExecuteScalar();
        return v is null or DBNull ? 0 : Convert.ToInt64(v);
    }

    public static string? Text(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var cmd = c.Cmd(sql, tx, args);
        return cmd.ExecuteScalar() as string;
    }

    public static List<T> List<T>(this SqliteConnection c, string sql, SqliteTransaction? tx, Func<SqliteDataReader, T> map, params (string, object?)[] args)
    {
        using var cmd = c.Cmd(sql, tx, args);
        using var r = cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(map(r));
        return list;
    }

    public static T? One<T>(this SqliteConnection c, string sql, SqliteTransaction? tx, Func<SqliteDataReader, T> map, params (string, object?)[] args)
        where T : class
    {
        using var cmd = c.Cmd(sql, tx, args);
        using var r = cmd.ExecuteReader();
        return r.Read() ? map(r) : null;
    }
}
