using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Analytics events as received.</summary>
internal static class AnalyticsQueries
{
    public static void Insert(SqliteConnection c, SqliteTransaction tx, long received, string eventName, string body) =>
        c.Run("INSERT INTO analytics_events(received, event_name, body) VALUES (@t, @n, @b)", tx,
            ("@t", received), ("@n", eventName), ("@b", body));
}
