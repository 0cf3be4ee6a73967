using Microsoft.Data.Sqlite;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Storage;

/// <summary>Voting candidates, votes and the scores they move.</summary>
internal static class VoteQueries
{
    /// <summary>The episode with the most designs of others still in voting; 0 when none.</summary>
    public static int BusiestEpisode(SqliteConnection c, long voterId, long now) =>
        (int)c.Scalar("""
                      SELECT episode_id FROM designs WHERE user_id <> @u AND vote_end > @n
                      GROUP BY episode_id ORDER BY COUNT(*) DESC, episode_id LIMIT 1
                      """, null, ("@u", voterId), ("@n", now));

    /// <summary>Others' designs of one episode (or, with <paramref name="otherEpisodes"/>, of every other), open and least seen first.</summary>
    public static List<DesignRecord> Candidates(SqliteConnection c, long voterId, int episodeId, bool otherEpisodes, long now, int limit) =>
        c.List($"""
                SELECT {DesignQueries.DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id
                WHERE d.user_id <> @u AND {(otherEpisodes ? "d.episode_id <> @e" : "d.episode_id = @e")}
                ORDER BY (d.vote_end > @n) DESC, d.impressions, random() LIMIT @k
                """, null, DesignQueries.MapDesign, ("@u", voterId), ("@e", episodeId), ("@n", now), ("@k", limit));

    /// <summary>Whether a design exists and belongs to someone other than the voter.</summary>
    public static bool IsOthers(SqliteConnection c, SqliteTransaction tx, long designId, long voterId) =>
        c.Scalar("SELECT COUNT(*) FROM designs WHERE id = @d AND user_id <> @u", tx, ("@d", designId), ("@u", voterId)) > 0;

    /// <summary>Counts one showing of a design still in voting (and a win when <paramref name="won"/>); false when nothing changed.</summary>
    public static bool Score(SqliteConnection c, SqliteTransaction tx, long designId, long voterId, bool won, long now) =>
        c.Run("""
              UPDATE designs SET impressions = impressions + 1, selected = selected + @s,
                score = CAST(ROUND(500.0 * (selected + @s) / (impressions + 1)) AS INTEGER)
              WHERE id = @d AND user_id <> @u AND vote_end > @n
              """, tx, ("@s", won ? 1 : 0), ("@d", designId), ("@u", voterId), ("@n", now)) > 0;

    public static void Insert(SqliteConnection c, SqliteTransaction tx, long voterId, int selectedId, string otherIds, long created) =>
        c.Run("INSERT INTO votes(voter_id, selected_id, other_ids, created) VALUES (@v, @s, @o, @t)", tx,
            ("@v", voterId), ("@s", selectedId), ("@o", otherIds), ("@t", created));
}
