using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Bearer tokens, kept as hashes only.</summary>
internal static class TokenQueries
{
    public static void Insert(DbConnection c, DbTransaction tx, string hash, long userId, long created) =>
        c.Run("INSERT INTO tokens(hash, user_id, created) VALUES (@h, @u, @t)", tx, ("@h", hash), ("@u", userId), ("@t", created));

    public static void DeleteOf(DbConnection c, DbTransaction tx, long userId) =>
        c.Run("DELETE FROM tokens WHERE user_id = @u", tx, ("@u", userId));

    /// <summary>The player a token hash belongs to and when it was made; null when none.</summary>
    public static (long User, long Created)? Find(DbConnection c, string hash) =>
        c.One("SELECT user_id, created FROM tokens WHERE hash = @h", null, r => Tuple.Create(r.GetInt64(0), r.GetInt64(1)), ("@h", hash))
            is { } t ? (t.Item1, t.Item2) : null;
}
