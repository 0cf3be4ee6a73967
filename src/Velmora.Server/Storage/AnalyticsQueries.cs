using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Analytics events as received.</summary>
internal static class AnalyticsQueries
{
    public static void Insert(SqliteConnection c, SqliteTransaction tx, long received, string eventName, string body) =>
        c.Run("INSERT INTO analytics_events(received, event_name, body) VALUES (@t, @n, @b)", tx,
            ("@t", received), ("@n", eventName), ("@b", body));

    /// <summary>How many events are kept and the UTF-8 bytes of their bodies.</summary>
    public static (long Events, long Bytes) Totals(SqliteConnection c, SqliteTransaction tx) =>
        (c.Scalar("SELECT COUNT(*) FROM analytics_events", tx),
         c.Scalar("SELECT COALESCE(SUM(LENGTH(CAST(body AS BLOB))), 0) FROM analytics_events", tx));

    /// <summary>Ids and body bytes of the oldest events after <paramref name="afterId"/>, oldest first.</summary>
    public static List<(long Id, long Bytes)> Oldest(SqliteConnection c, SqliteTransaction tx, long afterId, int count) =>
        c.List("SELECT id, LENGTH(CAST(body AS BLOB)) FROM analytics_events WHERE id > @a ORDER BY id LIMIT @k", tx,
            r => (r.GetInt64(0), r.GetInt64(1)), ("@a", afterId), ("@k", count));

    public static void DropThrough(SqliteConnection c, SqliteTransaction tx, long lastId) =>
        c.Run("DELETE FROM analytics_events WHERE id <= @l", tx, ("@l", lastId));
}
