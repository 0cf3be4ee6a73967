using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>
/// Uploaded pictures: each player's latest upload per episode, and the one picture each design name shows
/// (the upload of the first player who saved a design of that name with a matching upload).
/// </summary>
internal static class PictureQueries
{
    /// <summary>The name of the player's pending upload for an episode; null when none.</summary>
    public static string? UploadOf(DbConnection c, DbTransaction tx, long ownerId, int episodeId) =>
        c.Text("SELECT name FROM uploads WHERE owner_id = @u AND episode_id = @e", tx, ("@u", ownerId), ("@e", episodeId));

    public static void PutUpload(DbConnection c, DbTransaction tx, long ownerId, int episodeId, string name, long created) =>
        c.Run("""
              INSERT INTO uploads(owner_id, episode_id, name, created) VALUES (@u, @e, @n, @t)
              ON CONFLICT(owner_id, episode_id) DO UPDATE SET name = excluded.name, created = excluded.created
              """, tx, ("@u", ownerId), ("@e", episodeId), ("@n", name), ("@t", created));

    /// <summary>Makes a key show this owner's upload, unless some design already fixed what it shows.</summary>
    public static void Show(DbConnection c, DbTransaction tx, string key, long ownerId, long designId) =>
        c.Run("INSERT INTO shown_pictures(key, owner_id, design_id) VALUES (@k, @u, @d) ON CONFLICT(key) DO NOTHING", tx,
            ("@k", key), ("@u", ownerId), ("@d", designId));

    /// <summary>Whose upload a key shows; 0 when none (the picture is drawn from the items).</summary>
    public static long ShownOwner(DbConnection c, string key) =>
        c.Scalar("SELECT owner_id FROM shown_pictures WHERE key = @k", null, ("@k", key));

    /// <summary>Uploads stored before they were kept per player: (key, owner).</summary>
    public static List<(string Key, long Owner)> Legacy(DbConnection c, DbTransaction tx) =>
        c.Scalar(SqlDialect.Of(c).TableExists, tx, ("@name", "pictures")) == 0
            ? []
            : c.List("SELECT key, owner_id FROM pictures ORDER BY created", tx, r => (r.GetString(0), r.GetInt64(1)));

    public static void DropLegacy(DbConnection c, DbTransaction tx) => c.Run("DROP TABLE IF EXISTS pictures", tx);
}
