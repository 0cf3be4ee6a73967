using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Token buckets by key, shared by every instance on the database.</summary>
internal static class RateQueries
{
    /// <summary>
    /// Takes one token from the key's bucket after refilling it for the time passed (a minute fills it);
    /// false, and nothing changed, when less than one is left. A new key starts full.
    /// </summary>
    public static bool TryTake(DbConnection c, DbTransaction tx, string key, int capacity, long nowMs) =>
        c.Run("""
              INSERT INTO rate_buckets(key, tokens, at_ms) VALUES (@k, @cap - 1, @now)
              ON CONFLICT(key) DO UPDATE SET
                tokens = (CASE WHEN rate_buckets.tokens + (@now - rate_buckets.at_ms) * @cap / 60000.0 > @cap THEN @cap
                          ELSE rate_buckets.tokens + (@now - rate_buckets.at_ms) * @cap / 60000.0 END) - 1,
                at_ms = @now
              WHERE rate_buckets.tokens + (@now - rate_buckets.at_ms) * @cap / 60000.0 >= 1
              """, tx, ("@k", key), ("@cap", capacity), ("@now", nowMs)) > 0;

    /// <summary>Drops buckets untouched for a minute: they are full again, so forgetting them changes nothing.</summary>
    public static void ForgetFull(DbConnection c, DbTransaction tx, long nowMs) =>
        c.Run("DELETE FROM rate_buckets WHERE at_ms < @t", tx, ("@t", nowMs - 60_000));
}
