using Microsoft.Data.Sqlite;
using Velmora.Server.Content;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Stores designs and forms league groups.</summary>
internal static class DesignMaker
{
    public const int LeagueSize = 10;

    public static int Price(SeasonContent content, IEnumerable<int> items) =>
        (int)(items.Sum(i => content.ItemById.TryGetValue(i, out var it) ? (long)it.price : 0) / 5);

    public static long Insert(SqliteConnection c, SqliteTransaction tx, long userId, int episodeId, IReadOnlyList<int> items,
        int price, long created, long voteEnd, long? leagueId)
    {
        c.Run("""
              INSERT INTO designs(user_id, episode_id, decoitem_ids, price, created, vote_end, league_id)
              VALUES (@u, @e, @i, @p, @c, @v, @l)
              """, tx, ("@u", userId), ("@e", episodeId), ("@i", string.Join(",", items)), ("@p", price),
            ("@c", created), ("@v", voteEnd), ("@l", leagueId));
        return c.Scalar("SELECT last_insert_rowid()", tx);
    }

    /// <summary>A rival's pick for every slot, fixed by the rival and the episode.</summary>
    public static List<int> RivalItems(SeasonContent content, EpisodeFile episode, long rivalId)
    {
        var rnd = new Random(StableHash.Of((int)rivalId, episode.id, 7919));
        var items = new List<int>();
        foreach (var slot in episode.slots.OrderBy(s => s.slot_num))
        {
            var sub = slot.sub_categories[rnd.Next(slot.sub_categories.Length)];
            var pool = content.ItemsBySubCategory[sub];
            items.Add(pool[rnd.Next(pool.Count)].id);
        }
        return items;
    }

    /// <summary>
    /// Opens a league for a player's design and fills it with rival designs of the same episode:
    /// first ones not yet grouped, then fresh ones from rivals who have not entered yet.
    /// </summary>
    public static long? FormLeague(SqliteConnection c, SqliteTransaction tx, SeasonContent content, EpisodeFile episode,
        long designId, long voteEnd, long now)
    {
        var free = c.List("""
                          SELECT d.id FROM designs d JOIN users u ON u.id = d.user_id
                          WHERE d.episode_id = @e AND d.league_id IS NULL AND u.is_rival = 1
                          ORDER BY (d.vote_end > @n) DESC, d.id DESC LIMIT @k
                          """, tx, r => r.GetInt64(0), ("@e", episode.id), ("@n", now), ("@k", LeagueSize - 1));
        var fresh = c.List("""
                           SELECT u.id FROM users u WHERE u.is_rival = 1
                           AND NOT EXISTS (SELECT 1 FROM designs d WHERE d.user_id = u.id AND d.episode_id = @e)
                           ORDER BY u.id LIMIT @k
                           """, tx, r => r.GetInt64(0), ("@e", episode.id), ("@k", LeagueSize - 1 - free.Count));
        // A league needs someone to compete with; without rivals the design waits without a group.
        if (free.Count + fresh.Count == 0) return null;

        c.Run("INSERT INTO leagues(episode_id, vote_end) VALUES (@e, @v)", tx, ("@e", episode.id), ("@v", voteEnd));
        var leagueId = c.Scalar("SELECT last_insert_rowid()", tx);
        c.Run("UPDATE designs SET league_id = @l WHERE id = @d", tx, ("@l", leagueId), ("@d", designId));
        foreach (var id in free)
            c.Run("UPDATE designs SET league_id = @l, vote_end = MAX(vote_end, @v) WHERE id = @d", tx, ("@l", leagueId), ("@v", voteEnd), ("@d", id));
        foreach (var rival in fresh)
        {
            var items = RivalItems(content, episode, rival);
            Insert(c, tx, rival, episode.id, items, Price(content, items), now, voteEnd, leagueId);
        }
        return leagueId;
    }

    /// <summary>Writes the final places of a league whose voting has ended.</summary>
    public static void SettleRanks(SqliteConnection c, SqliteTransaction tx, long leagueId)
    {
        var ids = c.List("SELECT id FROM designs WHERE league_id = @l ORDER BY score DESC, impressions DESC, id", tx,
            r => r.GetInt64(0), ("@l", leagueId));
        for (var i = 0; i < ids.Count; i++)
            c.Run("UPDATE designs SET rank = @r WHERE id = @d", tx, ("@r", i + 1), ("@d", ids[i]));
    }
}
