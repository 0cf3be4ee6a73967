using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Bearer tokens, kept as hashes only.</summary>
internal static class TokenQueries
{
    public static void Insert(SqliteConnection c, SqliteTransaction tx, string hash, long userId, long created) =>
        c.Run("INSERT INTO tokens(hash, user_id, created) VALUES (@h, @u, @t)", tx, ("@h", hash), ("@u", userId), ("@t", created));

    /// <summary>The player a token hash belongs to; 0 when none.</summary>
    public static long UserOf(SqliteConnection c, string hash) =>
        c.Scalar("SELECT user_id FROM tokens WHERE hash = @h", null, ("@h", hash));
}
