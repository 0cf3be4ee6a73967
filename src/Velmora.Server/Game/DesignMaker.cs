using System.Data.Common;
using Velmora.Server.Content;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Stores designs and forms league groups.</summary>
internal static class DesignMaker
{
    public const int LeagueSize = 10;

    public static int Price(SeasonContent content, IEnumerable<int> items) =>
        (int)(items.Sum(i => content.ItemById.TryGetValue(i, out var it) ? (long)it.price : 0) / 5);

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
    public static long? FormLeague(DbConnection c, DbTransaction tx, SeasonContent content, EpisodeFile episode,
        long designId, long voteEnd, long now)
    {
        // Two leagues formed at once would draw the same free designs: one episode's leagues form one at a time.
        SqlDialect.Of(c).LockKey(c, tx, LockKind.EpisodeLeagues, episode.id);
        var free = DesignQueries.UngroupedRivalDesigns(c, tx, episode.id, now, LeagueSize - 1);
        var fresh = DesignQueries.RivalsWithout(c, tx, episode.id, LeagueSize - 1 - free.Count);
        // A league needs someone to compete with; without rivals the design waits without a group.
        if (free.Count + fresh.Count == 0) return null;

        var leagueId = DesignQueries.InsertLeague(c, tx, episode.id, voteEnd);
        DesignQueries.JoinLeague(c, tx, designId, leagueId, voteEnd);
        foreach (var id in free)
            DesignQueries.JoinLeague(c, tx, id, leagueId, voteEnd);
        foreach (var rival in fresh)
        {
            var items = RivalItems(content, episode, rival);
            DesignQueries.Insert(c, tx, rival, episode.id, items, Price(content, items), now, voteEnd, leagueId);
        }
        return leagueId;
    }
}
