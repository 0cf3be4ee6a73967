using QuorinFramework;

/// <summary>The saved part of the purchase statistics.</summary>
public class LocalStatisticsDataToSave : DataContainerBase
{
    public const string CacheFileName = "cacheStatistics.dat";

    public LocalStatisticsDataToSave() : base(false, CacheFileName) { }
}

/// <summary>Currency balances at the last purchase, for analytics.</summary>
public class LocalStatisticsDataContainer : LocalStatisticsDataToSave
{
    public int GetLastToken;
    public int GetLastGold;
    public int GetLastCash;

    /// <summary>Records the current balances; done just before a store purchase goes to the server.</summary>
    public void SaveLastBalanceInfo()
    {
        var me = DataManager.MyInfo;
        if (me is null) return;
        GetLastToken = me.GetToken;
        GetLastGold = me.GetGold;
        GetLastCash = me.GetCash;
    }

    public void InitValues() => SaveLastBalanceInfo();
}
