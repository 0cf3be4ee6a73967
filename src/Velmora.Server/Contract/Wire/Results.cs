/*
 * Defines the body of each kind of answer as a class on top of ResultBase, whose three keys are
 * written first. The classes hold no logic: a handler creates one, replaces the defaults it has
 * data for and lets it be serialised. Nested records start as new objects and lists start empty,
 * so a part left alone goes out as an object with default values or as an empty array, not as
 * null.
 */
namespace Velmora.Server.Contract.Wire;

#pragma warning disable IDE1006

internal sealed class LoginResult : ResultBase
{
    public string authToken { get; set; } = "";
    public UserRecord me { get; set; } = new();
    public ProfileRecord userProfile { get; set; } = new();
    public int payCount { get; set; }
    public int totalPrice { get; set; }
    public VersionRecord version { get; set; } = new();
}

/// <summary>
/// Built from the Spec records, which carry no player id or balance, unlike the user records in
/// SeasonInfoResult.
/// </summary>
internal sealed class SpecResult : ResultBase
{
    public List<SpecLevelRecord> levels { get; set; } = [];
    public SpecSeasonRecord season { get; set; } = new();
    public List<SpecSeasonRewardRecord> seasonRewards { get; set; } = [];
    public List<SpecDecoitemRecord> decoitems { get; set; } = [];
    public List<SpecEpisodeRecord> episodes { get; set; } = [];
    public List<SpecBundleRecord> shopBundles { get; set; } = [];
    public List<SpecIapRecord> shopIapList { get; set; } = [];
    public List<SpecCashRecord> shopCashList { get; set; } = [];
    public List<SpecLeagueRewardRecord> leagueRewards { get; set; } = [];
}

/// <summary>
/// userRewards takes UserRewardRecord, which has a text type and a key beside the reward itself;
/// the rewards lists of other results take RewardInfoRecord, with type, id and amount only.
/// </summary>
internal sealed class SeasonInfoResult : ResultBase
{
    public List<UserItemRecord> userDecoitems { get; set; } = [];
    public UserSeasonRecord userSeason { get; set; } = new();
    public List<UserRewardRecord> userRewards { get; set; } = [];
    public List<DesignRecord> userEpisodes { get; set; } = [];
}

/// <summary>
/// SpecEpisodeRecord has no list of slots, so they travel beside it in episodeSlots.
/// </summary>
internal sealed class EpisodeDataResult : ResultBase
{
    public SpecEpisodeRecord episode { get; set; } = new();
    public List<SpecSlotRecord> episodeSlots { get; set; } = [];
    /// <summary>
    /// Left at its default, this is a design with id 0 and no items, since the property is not
    /// nullable.
    /// </summary>
    public DesignRecord userEpisode { get; set; } = new();
    public List<LeagueEntryRecord> leagueEntries { get; set; } = [];
}

internal sealed class CompleteEpisodeResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public DesignRecord userEpisode { get; set; } = new();
    public List<UserItemRecord> userDecoitems { get; set; } = [];
    public List<RewardInfoRecord> rewards { get; set; } = [];
}

/// <summary>
/// Carries the same five parts as CompleteEpisodeResult except that userSeason, rank and addExp
/// come on top.
/// </summary>
internal sealed class LeagueRewardResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public UserSeasonRecord userSeason { get; set; } = new();
    public DesignRecord userEpisode { get; set; } = new();
    public List<UserItemRecord> userDecoitems { get; set; } = [];
    public List<RewardInfoRecord> rewards { get; set; } = [];
    public int rank { get; set; }
    public int addExp { get; set; }
}

internal sealed class DailyRewardResult : ResultBase
{
    public List<UserItemRecord> userDecoitems { get; set; } = [];
    public List<RewardInfoRecord> rewards { get; set; } = [];
}

/// <summary>
/// Holds a single item record where PurchaseBundleResult holds a list; left unset, it goes out as
/// item 0 with amount 0.
/// </summary>
internal sealed class PurchaseDecoitemResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public UserItemRecord userDecoitem { get; set; } = new();
}

internal sealed class CurrencyResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
}

internal sealed class PurchaseBundleResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public List<UserItemRecord> userDecoitems { get; set; } = [];
    public List<RewardInfoRecord> rewards { get; set; } = [];
}

/// <summary>
/// Has one item record and one reward record, not lists, so an answer without an item still
/// contains a userDecoitem with zeros.
/// </summary>
internal sealed class SeasonLevelRewardResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public UserItemRecord userDecoitem { get; set; } = new();
    public UserRewardRecord userReward { get; set; } = new();
}

internal sealed class VoteListResult : ResultBase
{
    public List<DesignRecord> userEpisodes { get; set; } = [];
}

internal sealed class VoteRewardResult : ResultBase
{
    public CurrencyRecord myCurrency { get; set; } = new();
    public List<RewardInfoRecord> rewards { get; set; } = [];
}
