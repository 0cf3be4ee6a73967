/*
 * Defines the rows that describe the season to the client: levels, items, episodes, slots, shop
 * entries and rewards. SpecResult collects most of them in lists, while EpisodeDataResult carries
 * the slots of a single episode. The property names are the JSON keys, so renaming one changes
 * what the client receives.
 */
namespace Velmora.Server.Contract.Wire;

#pragma warning disable IDE1006

internal sealed class SpecLevelRecord { public int level { get; set; } public int exp { get; set; } }

internal sealed class SpecSeasonRecord
{
    public int id { get; set; }
    /// <summary>
    /// A long, like the Unix seconds SeasonTimes computes for the start and end of a season.
    /// </summary>
    public long start_time { get; set; }
    public long end_time { get; set; }
    public int max_level { get; set; }
}

internal sealed class SpecSeasonRewardRecord
{
    public int level { get; set; }
    /// <summary>
    /// Each level has two rewards, one paid and one free, and each is a pair of type and number
    /// that must be set together.
    /// </summary>
    public int paid_reward_type { get; set; }
    public int paid_reward_num { get; set; }
    public int free_reward_type { get; set; }
    public int free_reward_num { get; set; }
}

internal sealed class SpecDecoitemRecord
{
    public int id { get; set; }
    public int grade { get; set; }
    public int lock_type { get; set; }
    public int price_type { get; set; }
    public int price { get; set; }
}

internal sealed class SpecEpisodeRecord
{
    public int id { get; set; }
    public string type { get; set; } = "";
    public int slot { get; set; }
    public long start_time { get; set; }
    public long end_time { get; set; }
    public int reward_type { get; set; }
    public int reward_amount { get; set; }
}

internal sealed class SpecSlotRecord
{
    public int episode_id { get; set; }
    public int slot_num { get; set; }
    /// <summary>
    /// A single string, whereas the slots of the episode definition hold their sub-category codes
    /// as an array, so the codes need converting to text first.
    /// </summary>
    public string decoitem_sub_categories { get; set; } = "";
    /// <summary>
    /// The four coordinates are shorts, limited to -32768..32767, so assigning an int variable
    /// needs an explicit cast.
    /// </summary>
    public short x { get; set; }
    public short y { get; set; }
    public short circle_x { get; set; }
    public short circle_y { get; set; }
}

internal sealed class SpecBundleRecord
{
    public int id { get; set; }
    public int gacha_id { get; set; }
    public int price_type { get; set; }
    public int price { get; set; }
    public int limit_time { get; set; }
    /// <summary>
    /// An int and not a bool, so JSON carries a number here instead of true or false.
    /// </summary>
    public int visible { get; set; }
    public int order { get; set; }
    /// <summary>A few deco items the bundle can hold, for its card to show what is inside; after the fields every client reads.</summary>
    public List<int> preview_ids { get; set; } = [];
}

internal sealed class SpecIapRecord
{
    public int id { get; set; }
    public int amount { get; set; }
    public int visible { get; set; }
    public int order { get; set; }
    public string product_id { get; set; } = "";
    public int usd_price { get; set; }
    public int product_type { get; set; }
}

internal sealed class SpecCashRecord
{
    public int id { get; set; }
    public int amount { get; set; }
    public int visible { get; set; }
    public int order { get; set; }
    public int price_type { get; set; }
    public int price { get; set; }
}

internal sealed class SpecLeagueRewardRecord
{
    /// <summary>
    /// Every rank carries two rewards, each a pair of type and amount.
    /// </summary>
    public int rank { get; set; }
    public int reward1_type { get; set; }
    public int reward1_amount { get; set; }
    public int reward2_type { get; set; }
    public int reward2_amount { get; set; }
}
