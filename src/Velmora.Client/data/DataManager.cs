using QuorinFramework;

/// <summary>
/// The one owner of the player's data and the season's spec tables for the whole run. Screens read
/// the containers through the static accessors; server answers and the inventory and progress
/// operations change them.
/// </summary>
public partial class DataManager : Singleton<DataManager>
{
    public TLog? myLog;

    private MyInfo? _myInfo;
    private EpisodeProgressContainer? _episodeProgressContainer;
    private SeasonInfoContainer? _mySeasonInfo;
    private DecoitemInfoContainer? _decoitemInfoContainer;
    private SpecDataContainer? _specDataContainer;
    private SpecShopInfoContainer? _specShopInfoContainer;
    private UserRewardHistoryContainer? _myRewardHistory;
    private LocalStatisticsDataContainer? _localStatisticsDataContainer;

    private DataManagerReadyFlag _isDataReady = DataManagerReadyFlag.None;
    public int currentEpisodeCode;

    public static MyInfo? MyInfo => Instance?._myInfo;
    public static EpisodeProgressContainer? EpisodeProgressContainer => Instance?._episodeProgressContainer;
    public static SeasonInfoContainer? MySeasonInfo => Instance?._mySeasonInfo;
    public static DecoitemInfoContainer? MyDecoitemInfo => Instance?._decoitemInfoContainer;
    public static SpecDataContainer? SpecDataContainer => Instance?._specDataContainer;
    public static SpecShopInfoContainer? SpecShopInfoContainer => Instance?._specShopInfoContainer;
    public static UserRewardHistoryContainer? MyRewardHistory => Instance?._myRewardHistory;
    public static LocalStatisticsDataContainer? StatisticsData => Instance?._localStatisticsDataContainer;
    public static int CurrentEpisodeCode => Instance?.currentEpisodeCode ?? 0;

    /// <summary>The bearer token for game-server requests; null before login.</summary>
    public string? MyAuthToken => _myInfo?.AuthToken;

    private TLog Log => myLog ??= new TLog("DataManager", true);

    protected override void Awake() => myLog ??= new TLog("DataManager", true);

    public bool IsReady() => _isDataReady == DataManagerReadyFlag.Ready;

    public void Ready(DataManagerReadyFlag flag) => _isDataReady |= flag;

    public void SetCurrentEpisode(int episodeCode) => currentEpisodeCode = episodeCode;

    /// <summary>Forgets the server-fed data and loads the two local files (both answer before this returns).</summary>
    public void InitAllData()
    {
        // Dropping _myInfo also makes MyAuthToken null until the next login result is stored.
        _myInfo = null;
        _mySeasonInfo = null;
        _specDataContainer = null;
        _isDataReady = DataManagerReadyFlag.None;

        LoadDataFromCache<EpisodeProgressContainer>(false, EpisodeProgressInfoToSave.CacheFileName, loaded =>
        {
            // A missing or unusable file arrives as null and becomes an empty container, so the
            // ready bit is still set and the login scene isn't left waiting.
            var container = loaded ?? new EpisodeProgressContainer();
            _episodeProgressContainer = container;
            // A count above 0 means duplicate episodes: the file is moved aside as evidence, while
            // the container built from it stays in use for this run.
            if (container.CreateDictionary() > 0) KeepAside(container.FilePath, "names an episode more than once");
            container.IsDataReady = true;
            Ready(DataManagerReadyFlag.EpisodeProgress);
        });
        LoadDataFromCache<LocalStatisticsDataContainer>(false, LocalStatisticsDataToSave.CacheFileName, loaded =>
        {
            var container = loaded ?? new LocalStatisticsDataContainer();
            _localStatisticsDataContainer = container;
            container.IsDataReady = true;
            // Set last, so the container is already in its field when IsReady turns true.
            Ready(DataManagerReadyFlag.LocalStatisticsData);
        });
    }

    /// <summary>Stores the player who just logged in (the login answer is unpacked by the request records).</summary>
    public void InitLogin(MyInfo info) => _myInfo = info;

    public void InitSpecData(SpecDataContainer spec)
    {
        _specDataContainer = spec;
        spec.InitSpecData();
        _specShopInfoContainer = spec.CreateShoInfo();
    }

    /// <summary>Stores the player's season data (the season answer is unpacked by the request records).</summary>
    public void InitUserGameInfo(DB_UserSeason season, DB_UserReward[] rewards, DB_UserEpisode[] episodes, DB_UserDecoitem[] decoitems)
    {
        var spec = _specDataContainer
            ?? throw new InvalidOperationException("The spec tables must be in place before the season info is stored");
        _mySeasonInfo = new SeasonInfoContainer(season);
        _myRewardHistory = new UserRewardHistoryContainer(rewards);
        _episodeProgressContainer ??= NewProgressContainer();
        _episodeProgressContainer.InitCompleteEpisode(episodes);
        _decoitemInfoContainer = new DecoitemInfoContainer(spec.decoitems, decoitems);
        _localStatisticsDataContainer?.InitValues();
    }

    private static EpisodeProgressContainer NewProgressContainer()
    {
        var c = new EpisodeProgressContainer();
        // A new container gets its dictionary built here too, as the loaded one does in
        // InitAllData, before InitCompleteEpisode is called on it.
        c.CreateDictionary();
        return c;
    }
}
