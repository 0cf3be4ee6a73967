using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Analytics events as received, and the totals of what is kept.</summary>
internal static class AnalyticsQueries
{
    public static void Insert(DbConnection c, DbTransaction tx, long received, string eventName, string body) =>
        c.Run("INSERT INTO analytics_events(received, event_name, body) VALUES (@t, @n, @b)", tx,
            ("@t", received), ("@n", eventName), ("@b", body));

    /// <summary>Adds to the totals of events kept and the UTF-8 bytes of their bodies; answers the new totals.</summary>
    public static (long Events, long Bytes) AddToTotals(DbConnection c, DbTransaction tx, long events, long bytes) =>
        c.One("UPDATE analytics_totals SET events = events + @e, bytes = bytes + @b WHERE id = 1 RETURNING events, bytes", tx,
            r => Tuple.Create(r.GetInt64(0), r.GetInt64(1)), ("@e", events), ("@b", bytes)) is { } t ? (t.Item1, t.Item2) : (0, 0);

    /// <summary>Ids and body bytes of the oldest events after <paramref name="afterId"/>, oldest first.</summary>
    public static List<(long Id, long Bytes)> Oldest(DbConnection c, DbTransaction tx, long afterId, int count) =>
        c.List("SELECT id, octet_length(body) FROM analytics_events WHERE id > @a ORDER BY id LIMIT @k", tx,
            r => (r.GetInt64(0), r.GetInt64(1)), ("@a", afterId), ("@k", count));

    public static void DropThrough(DbConnection c, DbTransaction tx, long lastId) =>
        c.Run("DELETE FROM analytics_events WHERE id <= @l", tx, ("@l", lastId));
}
