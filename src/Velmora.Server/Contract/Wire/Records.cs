/*
 * Defines the rows that answers to the client carry, and ResultBase, the common head of those
 * answers. The classes hold data only; Designs fills DesignRecord, LeagueEntryRecord and
 * ProfileRecord from the database, and the result classes nest the records. Renaming a property
 * changes its JSON key. Strings start empty, so a field nobody sets is written as an empty string
 * and not as null.
 */
using System.Text.Json.Serialization;

namespace Velmora.Server.Contract.Wire;

// The records as the client reads them: property names are the JSON keys, declared in wire order.
#pragma warning disable IDE1006

internal sealed class UserRecord
{
    public int id { get; set; }
    public int gold { get; set; }
    public int cash { get; set; }
    public int token { get; set; }
    public string last_login { get; set; } = "";
    public string created { get; set; } = "";
    public string updated { get; set; } = "";
}

internal sealed class ProfileRecord
{
    public string nickname { get; set; } = "";
    public string img_url { get; set; } = "";
    public int design_cnt { get; set; }
    /// <summary>
    /// Designs.Profile rounds the average score of the player's ranked designs to a whole number;
    /// without a ranked design it is 0.
    /// </summary>
    public int avg_stars { get; set; }
    public int win_cnt { get; set; }
    public int total5star { get; set; }
    public int followers { get; set; }
    public string comment { get; set; } = "";
}

internal sealed class CurrencyRecord
{
    public int gold { get; set; }
    public int cash { get; set; }
    public int token { get; set; }
}

internal sealed class UserSeasonRecord
{
    public int user_id { get; set; }
    public int season_id { get; set; }
    public int level { get; set; }
    public int exp { get; set; }
    public int season_pass { get; set; }
}

internal sealed class UserItemRecord
{
    public int decoitem_id { get; set; }
    public int amount { get; set; }
}

internal sealed class DesignRecord
{
    public int id { get; set; }
    public int episode_id { get; set; }
    /// <summary>
    /// Item ids joined by commas, such as 2010203,2010304. TextureNames.CompleteName splits this
    /// list to build the picture name and takes an empty string as no items.
    /// </summary>
    public string decoitem_ids { get; set; } = "";
    public long vote_end { get; set; }
    public int price { get; set; }
    public int score { get; set; }
    public bool rewarded { get; set; }
    /// <summary>
    /// Designs counts a design towards a player's average only when this is above 0, and as a win
    /// when it is 1.
    /// </summary>
    public int rank { get; set; }
    public string nickname { get; set; } = "";
}

internal sealed class LeagueEntryRecord
{
    public int id { get; set; }
    public int user_id { get; set; }
    public int episode_id { get; set; }
    public string decoitem_ids { get; set; } = "";
    public int impressions { get; set; }
    public int selected { get; set; }
    public int price { get; set; }
    public int score { get; set; }
    /// <summary>
    /// An int, unlike the long vote_end of DesignRecord, so Designs.LeagueEntries clamps the stored
    /// value to 0..int.MaxValue before the cast.
    /// </summary>
    public int created { get; set; }
    public string nickname { get; set; } = "";
    public string img_url { get; set; } = "";
    public int design_cnt { get; set; }
    public int avg_stars { get; set; }
    public int win_cnt { get; set; }
    public string comment { get; set; } = "";
}

internal sealed class UserRewardRecord
{
    public string type { get; set; } = "";
    public int key { get; set; }
    public int reward_type { get; set; }
    public int reward_id { get; set; }
    public int reward_amount { get; set; }
}

internal sealed class RewardInfoRecord
{
    public int type { get; set; }
    public int id { get; set; }
    public int amount { get; set; }
}

internal sealed class VersionRecord
{
    public int min_version { get; set; }
    public int max_version { get; set; }
    public string link { get; set; } = "";
}

/// <summary>The three keys every answer starts with.</summary>
internal abstract class ResultBase
{
    /// <summary>
    /// Properties without an order count as 0, so the negative orders put these three ahead of
    /// whatever a derived class declares. An answer that sets neither result nor error goes out
    /// with true and 0.
    /// </summary>
    [JsonPropertyOrder(-3)] public bool result { get; set; } = true;
    [JsonPropertyOrder(-2)] public int messageIdx { get; set; }
    [JsonPropertyOrder(-1)] public int error { get; set; }
}

/// <summary>
/// ResultBase is abstract, so an answer with only the three common keys needs this concrete type.
/// </summary>
internal sealed class EmptyResult : ResultBase;
