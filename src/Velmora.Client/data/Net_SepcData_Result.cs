using QuorinFramework.Network;

/// <summary>The season's spec tables, sent in one piece.</summary>
public class Net_SepcData_Result : Net_ResultBase
{
    public DB_SpecLevel[] levels = [];
    public DB_SpecSeason season;
    public DB_SpecSeasonReward[] seasonRewards = [];
    public DB_SpecDecoitem[] decoitems = [];
    public DB_SpecEpisode[] episodes = [];
    public DB_SpecShopBundle[] shopBundles = [];
    public DB_SpecShopIAP[] shopIapList = [];
    public DB_SpecShopCash[] shopCashList = [];
    public DB_SpecLeagueReward[] leagueRewards = [];

    /// <summary>Splits out the shop tables and starts the store with their product ids.</summary>
    public SpecShopInfoContainer CreateShoInfo() => new(shopBundles, shopIapList, shopCashList);
}
