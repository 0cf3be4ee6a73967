using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>Who stored each uploaded picture.</summary>
internal static class PictureQueries
{
    /// <summary>The player who stored a picture key; 0 when nobody has.</summary>
    public static long OwnerOf(SqliteConnection c, SqliteTransaction tx, string key) =>
        c.Scalar("SELECT owner_id FROM pictures WHERE key = @k", tx, ("@k", key));

    public static void Claim(SqliteConnection c, SqliteTransaction tx, string key, long ownerId, long created) =>
        c.Run("INSERT INTO pictures(key, owner_id, created) VALUES (@k, @u, @t) ON CONFLICT(key) DO NOTHING", tx,
            ("@k", key), ("@u", ownerId), ("@t", created));
}
