using System.Data.Common;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Storage;

/// <summary>Voting candidates, the round each voter was handed, its answers and the scores they move.</summary>
internal static class VoteQueries
{
    /// <summary>The episode with the most designs of others still in voting; 0 when none.</summary>
    public static int BusiestEpisode(DbConnection c, DbTransaction? tx, long voterId, long now) =>
        (int)c.Scalar("""
                      SELECT episode_id FROM designs WHERE user_id <> @u AND vote_end > @n
                      GROUP BY episode_id ORDER BY COUNT(*) DESC, episode_id LIMIT 1
                      """, tx, ("@u", voterId), ("@n", now));

    /// <summary>Others' designs of one episode (or, with <paramref name="otherEpisodes"/>, of every other), open and least seen first.</summary>
    public static List<DesignRecord> Candidates(DbConnection c, DbTransaction? tx, long voterId, int episodeId, bool otherEpisodes, long now, int limit) =>
        c.List($"""
                SELECT {DesignQueries.DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id
                WHERE d.user_id <> @u AND {(otherEpisodes ? "d.episode_id <> @e" : "d.episode_id = @e")}
                ORDER BY (d.vote_end > @n) DESC, d.impressions, random() LIMIT @k
                """, tx, DesignQueries.MapDesign, ("@u", voterId), ("@e", episodeId), ("@n", now), ("@k", limit));

    /// <summary>Replaces the voter's round with a new one of the given (left, right) pairs, none answered.</summary>
    public static void StartRound(DbConnection c, DbTransaction tx, long voterId, long now, IEnumerable<(int Left, int Right)> pairs)
    {
        c.Run("DELETE FROM vote_pairs WHERE voter_id = @v", tx, ("@v", voterId));
        c.Run("""
              INSERT INTO vote_rounds(voter_id, created, rewarded) VALUES (@v, @t, 0)
              ON CONFLICT(voter_id) DO UPDATE SET created = excluded.created, rewarded = 0
              """, tx, ("@v", voterId), ("@t", now));
        foreach (var (left, right) in pairs)
            c.Run("INSERT INTO vote_pairs(voter_id, left_id, right_id, answer) VALUES (@v, @l, @r, NULL)", tx,
                ("@v", voterId), ("@l", left), ("@r", right));
    }

    /// <summary>A pair of the voter's round, in either order; Answer is null while open, 0 for a skip, else the chosen design.</summary>
    public sealed record Pair(int Left, int Right, int? Answer);

    public static Pair? FindPair(DbConnection c, DbTransaction tx, long voterId, int a, int b) =>
        c.One("""
              SELECT left_id, right_id, answer FROM vote_pairs
              WHERE voter_id = @v AND ((left_id = @a AND right_id = @b) OR (left_id = @b AND right_id = @a))
              """, tx, r => new Pair(r.GetInt32(0), r.GetInt32(1), r.IsDBNull(2) ? null : r.GetInt32(2)),
            ("@v", voterId), ("@a", a), ("@b", b));

    public static void Answer(DbConnection c, DbTransaction tx, long voterId, int left, int answer) =>
        c.Run("UPDATE vote_pairs SET answer = @a WHERE voter_id = @v AND left_id = @l", tx, ("@a", answer), ("@v", voterId), ("@l", left));

    /// <summary>Remembers that the voter has voted on this pair of designs; false when they already had.</summary>
    public static bool TryCountPair(DbConnection c, DbTransaction tx, long voterId, int a, int b) =>
        c.Run("INSERT INTO pair_votes(voter_id, low_id, high_id) VALUES (@v, @lo, @hi) ON CONFLICT DO NOTHING", tx,
            ("@v", voterId), ("@lo", Math.Min(a, b)), ("@hi", Math.Max(a, b))) > 0;

    private static string ScoreOne(string design, string won) => $"""
        UPDATE designs SET impressions = impressions + 1, selected = selected + {won},
          score = CAST(ROUND(500.0 * (selected + {won}) / (impressions + 1)) AS INTEGER)
        WHERE id = {design} AND user_id <> @u AND vote_end > @n
        """;

    // Two statements, one trip to the database; the lower id first, so two voters scoring the same pair (and the
    // rivals, who go in id order too) lock its rows in one order and never deadlock.
    private static readonly string ScoreTwo = ScoreOne("@lo", "@wlo") + ";\n" + ScoreOne("@hi", "@whi");

    /// <summary>Counts one showing of each design of a vote still in voting and not the voter's own, and a win for the chosen one.</summary>
    public static void Score(DbConnection c, DbTransaction tx, long winner, long loser, long voterId, long now)
    {
        var (lo, hi) = winner < loser ? (winner, loser) : (loser, winner);
        c.Run(ScoreTwo, tx, ("@lo", lo), ("@wlo", lo == winner ? 1 : 0), ("@hi", hi), ("@whi", hi == winner ? 1 : 0),
            ("@u", voterId), ("@n", now));
    }

    /// <summary>
    /// Marks the voter's round rewarded when every pair was answered, at least one with a vote, and it was not
    /// rewarded before; false (and nothing changed) otherwise.
    /// </summary>
    public static bool TryClaimRound(DbConnection c, DbTransaction tx, long voterId) =>
        c.Run("""
              UPDATE vote_rounds SET rewarded = 1
              WHERE voter_id = @v AND rewarded = 0
                AND NOT EXISTS (SELECT 1 FROM vote_pairs WHERE voter_id = @v AND answer IS NULL)
                AND EXISTS (SELECT 1 FROM vote_pairs WHERE voter_id = @v AND answer > 0)
              """, tx, ("@v", voterId)) > 0;
}
