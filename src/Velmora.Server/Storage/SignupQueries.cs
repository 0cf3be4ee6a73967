using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>How many players were made per key (a device, an address) in the current window.</summary>
internal static class SignupQueries
{
    /// <summary>Counts one more new player for a key in the window starting at <paramref name="window"/>; answers the count.</summary>
    public static long Count(SqliteConnection c, SqliteTransaction tx, string key, long window) =>
        c.Scalar("""
                 INSERT INTO signups(key, window_start, count) VALUES (@k, @w, 1)
                 ON CONFLICT(key) DO UPDATE SET
                   count = CASE WHEN window_start < @w THEN 1 ELSE count + 1 END,
                   window_start = MAX(window_start, @w)
                 RETURNING count
                 """, tx, ("@k", key), ("@w", window));

    /// <summary>Drops counts of windows that have ended.</summary>
    public static void Forget(SqliteConnection c, SqliteTransaction tx, long before) =>
        c.Run("DELETE FROM signups WHERE window_start < @b", tx, ("@b", before));
}
