/*
 * Projects the loaded season content and its computed times into the records of one SpecResult.
 * Build is the entry: it walks each content list in its own order, calling Episode for every
 * episode and Preview for every shop bundle. Slots stands apart from Build and answers the slots
 * of a single episode. No state is kept between calls.
 */
using Velmora.Server.Content;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Game;

/// <summary>Builds the wire tables of the season once; they do not change while the server runs.</summary>
internal static class SpecBuilder
{
    /// <summary>
    /// The record's slot is the number of slots the episode has, not a slot's own number. Both
    /// times are worked out by SeasonTimes.
    /// </summary>
    public static SpecEpisodeRecord Episode(EpisodeFile e, SeasonTimes t) => new()
    {
        id = e.id, type = e.type, slot = e.slots.Length, start_time = t.StartOf(e), end_time = t.EndOf(e),
        reward_type = e.reward_type, reward_amount = e.reward_amount,
    };

    /// <summary>
    /// Sorted by slot_num, so the order in the content file does not matter. Coordinates must lie
    /// within -32768..32767 to survive the cast to short.
    /// </summary>
    public static List<SpecSlotRecord> Slots(EpisodeFile e) =>
        e.slots.OrderBy(s => s.slot_num).Select(s => new SpecSlotRecord
        {
            episode_id = e.id, slot_num = s.slot_num, decoitem_sub_categories = string.Join(",", s.sub_categories),
            x = (short)s.x, y = (short)s.y, circle_x = (short)s.circle_x, circle_y = (short)s.circle_y,
        }).ToList();

    public const int PreviewCount = 3;

    /// <summary>
    /// What a bundle's card shows of its pool: the best piece of each kind (sub-category) in turn, the kinds it
    /// draws from most first, so a mixed box shows different kinds and a one-collection box its finest pieces.
    /// </summary>
    public static List<int> Preview(BundleFile b, SeasonContent c)
    {
        // Ids without an item are dropped first, so the grade lookup below cannot miss, and
        // duplicates are removed so they don't inflate a kind's count. The kind is the id without
        // its last two digits: 1203 and 1250 are both kind 12. Equal counts put the lower kind
        // first, equal grades the lower id.
        var kinds = b.pool.Where(c.ItemById.ContainsKey).Distinct()
            .GroupBy(id => id / 100)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key)
            .Select(g => new Queue<int>(g.OrderByDescending(id => c.ItemById[id].grade).ThenBy(id => id)))
            .ToList();
        var preview = new List<int>();
        // Each pass takes one piece from every kind that has any left. Kinds holding A1, A2, A3
        // and B1 give A1, B1, A2. The inner check stops in the middle of a pass once the card is
        // full; the outer Any ends the loop when the pool runs out, so the list may be shorter
        // than PreviewCount or empty.
        while (preview.Count < PreviewCount && kinds.Any(k => k.Count > 0))
            foreach (var kind in kinds)
                if (preview.Count < PreviewCount && kind.Count > 0) preview.Add(kind.Dequeue());
        return preview;
    }

    /// <summary>
    /// Entries with visible unset are not filtered out here; the flag travels with them. Season
    /// levels feed two lists, the experience table and the rewards.
    /// </summary>
    public static SpecResult Build(SeasonContent c, SeasonTimes t) => new()
    {
        levels = c.Season.levels.Select(l => new SpecLevelRecord { level = l.level, exp = l.exp }).ToList(),
        season = new SpecSeasonRecord { id = c.Season.id, start_time = t.SeasonStart, end_time = t.SeasonEnd, max_level = c.Season.max_level },
        seasonRewards = c.Season.levels.Select(l => new SpecSeasonRewardRecord
        {
            level = l.level, paid_reward_type = l.paid_reward_type, paid_reward_num = l.paid_reward_num,
            free_reward_type = l.free_reward_type, free_reward_num = l.free_reward_num,
        }).ToList(),
        decoitems = c.Decoitems.items.Select(i => new SpecDecoitemRecord
        {
            id = i.id, grade = i.grade, lock_type = i.lock_type, price_type = i.price_type, price = i.price,
        }).ToList(),
        episodes = c.Episodes.Select(e => Episode(e, t)).ToList(),
        shopBundles = c.Shop.bundles.Select(b => new SpecBundleRecord
        {
            id = b.id, gacha_id = b.gacha_id, price_type = b.price_type, price = b.price, limit_time = b.limit_time, visible = b.visible, order = b.order,
            preview_ids = Preview(b, c),
        }).ToList(),
        shopIapList = c.Shop.iap.Select(p => new SpecIapRecord
        {
            id = p.id, amount = p.amount, visible = p.visible, order = p.order, product_id = p.product_id, usd_price = p.usd_price, product_type = p.product_type,
        }).ToList(),
        shopCashList = c.Shop.cash.Select(p => new SpecCashRecord
        {
            id = p.id, amount = p.amount, visible = p.visible, order = p.order, price_type = p.price_type, price = p.price,
        }).ToList(),
        leagueRewards = c.Season.league_rewards.Select(r => new SpecLeagueRewardRecord
        {
            rank = r.rank, reward1_type = r.reward1_type, reward1_amount = r.reward1_amount, reward2_type = r.reward2_type, reward2_amount = r.reward2_amount,
        }).ToList(),
    };
}
