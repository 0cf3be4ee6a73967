using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>What the simulated rivals read and write: their entries, the designs in voting and the votes they cast.</summary>
internal static class RivalQueries
{
    public static List<long> RivalIds(DbConnection c) =>
        c.List("SELECT id FROM users WHERE is_rival = 1 ORDER BY id", null, r => r.GetInt64(0));

    /// <summary>Every (rival, episode) that already has a design.</summary>
    public static List<(long Rival, int Episode)> Entered(DbConnection c) =>
        c.List("SELECT d.user_id, d.episode_id FROM designs d JOIN users u ON u.id = d.user_id WHERE u.is_rival = 1", null,
            r => (r.GetInt64(0), r.GetInt32(1)));

    /// <summary>Stores a rival's design unless that rival already has one in the episode.</summary>
    public static void Enter(DbConnection c, DbTransaction tx, long rival, int episodeId, IReadOnlyList<int> items, int price, long created, long voteEnd) =>
        c.Run("""
              INSERT INTO designs(user_id, episode_id, decoitem_ids, price, created, vote_end)
              VALUES (@u, @e, @i, @p, @c, @v) ON CONFLICT(user_id, episode_id) DO NOTHING
              """, tx, ("@u", rival), ("@e", episodeId), ("@i", string.Join(",", items)), ("@p", price), ("@c", created), ("@v", voteEnd));

    /// <summary>The newest design and league ids: a change tells that designs were added or grouped since they were read.</summary>
    public static (long Design, long League) Newest(DbConnection c, DbTransaction tx)
    {
        var design = c.Scalar("SELECT COALESCE(MAX(id), 0) FROM designs", tx);
        var league = c.Scalar("SELECT COALESCE(MAX(id), 0) FROM leagues", tx);
        return (design, league);
    }

    public readonly record struct Open(long Id, int Episode, long Created, long VoteEnd, int Price, bool InLeague);

    /// <summary>Designs still in voting after <paramref name="from"/> with an id above <paramref name="afterId"/>.</summary>
    public static List<Open> InVoting(DbConnection c, DbTransaction tx, long from, long afterId) =>
        c.List("""
               SELECT id, episode_id, created, vote_end, price, CASE WHEN league_id IS NULL THEN 0 ELSE 1 END FROM designs
               WHERE vote_end > @f AND id > @a
               """, tx, r => new Open(r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3), r.GetInt32(4), r.GetInt64(5) != 0),
            ("@f", from), ("@a", afterId));

    /// <summary>Adds a step's showings and wins of one design and its new score.</summary>
    public static void AddVotes(DbConnection c, DbTransaction tx, long designId, int shown, int won) =>
        c.Run("""
              UPDATE designs SET impressions = impressions + @s, selected = selected + @w,
                score = CAST(ROUND(500.0 * (selected + @w) / (impressions + @s)) AS INTEGER)
              WHERE id = @d
              """, tx, ("@s", shown), ("@w", won), ("@d", designId));
}
