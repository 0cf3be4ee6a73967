using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>How many players were made per key (a device, an address) in the current window.</summary>
internal static class SignupQueries
{
    /// <summary>Counts one more new player for a key in the window starting at <paramref name="window"/>; answers the count.</summary>
    public static long Count(DbConnection c, DbTransaction tx, string key, long window) =>
        c.Scalar("""
                 INSERT INTO signups(key, window_start, count) VALUES (@k, @w, 1)
                 ON CONFLICT(key) DO UPDATE SET
                   count = CASE WHEN signups.window_start < @w THEN 1 ELSE signups.count + 1 END,
                   window_start = CASE WHEN signups.window_start > @w THEN signups.window_start ELSE @w END
                 RETURNING count
                 """, tx, ("@k", key), ("@w", window));

    /// <summary>Drops counts of windows that have ended.</summary>
    public static void Forget(DbConnection c, DbTransaction tx, long before) =>
        c.Run("DELETE FROM signups WHERE window_start < @b", tx, ("@b", before));
}
