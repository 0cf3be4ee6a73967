using QuorinFramework;
using Tarvex.Analytics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// Named app events for the social SDK's event log, and the numbered progress steps of a player's first run
/// for the analytics client. Outputs only: nothing here changes what the game does.
/// </summary>
public static partial class AppEventManager
{
    public const string FirstOpenKey = "FirstOpen";

    public static readonly Dictionary<string, object?> dicParam = new();
    public static readonly TLog myLog = new("AppEvent", true);
    public static bool isFirstPlay;
    public static int step;

    // The first five submitted designs are progress steps of their own; later ones are not reported.
    private static readonly int[] EpisodeCompleteSteps = [5, 12, 13, 14, 15];

    /// <summary>True for the whole run in which "FirstOpen" did not exist when first asked.</summary>
    public static bool IsFirstPlay()
    {
        if (isFirstPlay) return true;
        var prefs = EngineRuntime.Current?.GetService<Preferences>();
        if (prefs is null || prefs.HasKey(FirstOpenKey)) return false;
        prefs.SetInt(FirstOpenKey, 1);
        prefs.Save();
        isFirstPlay = true;
        return true;
    }

    public static void InitialTarvexEvent(int progressStep)
    {
        myLog.Log("INITIAL_FUNNEL_" + progressStep);
        if (!IsFirstPlay()) return;
        TarvexEvent.ReportProgress(progressStep);
        step = progressStep;
    }

    /// <summary>The progress step of the n-th submitted design (1 to 5); the last reported step is left as it was.</summary>
    public static void InitialTarvexEventEpisodeComplete(int episodeCompleteCount)
    {
        if (!IsFirstPlay()) return;
        if (episodeCompleteCount < 1 || episodeCompleteCount > EpisodeCompleteSteps.Length) return;
        var reported = EpisodeCompleteSteps[episodeCompleteCount - 1];
        myLog.Log("INITIAL_FUNNEL_" + reported);
        TarvexEvent.ReportProgress(reported);
    }

    public static void AppEvent_INITIAL_LAUNCH_FUNNEL(string stepText)
    {
        if (!SocialSdk.IsInitialized || !IsFirstPlay()) return;
        dicParam.Clear();
        dicParam["STEP"] = stepText;
        dicParam["PLAYER_UID"] = DefineValues.UID;
        dicParam["TIME_ELAPSED_SINCE_LAUNCH_IN_SECONDS"] = SecondsSinceLaunch();
        dicParam["PLATFORM"] = "android";
        SendEvent("INITIAL_LAUNCH_FUNNEL", dicParam);
    }

    /// <summary>The number of installed items on the design screen grew.</summary>
    public static void AppEvent_DECOITEM_INSTALLED(int epiNum, int epiSlot, bool isTutorial, int installedCount, int decoitemId)
    {
        if (!SocialSdk.IsInitialized) return;
        dicParam.Clear();
        dicParam["SEASON_NUMBER"] = DataManager.SpecDataContainer?.GetSeasonInfo() is { } season ? season.id : 0;
        dicParam["EPISODE_NUMBER"] = epiNum;
        dicParam["EPISODE_SLOT"] = epiSlot;
        dicParam["IS_TUTORIAL"] = isTutorial ? "YES" : "NO";
        dicParam["IS_FIRST_SESSION"] = isFirstPlay;
        dicParam["DECOITEM_INSTALLED_COUNT"] = installedCount;
        dicParam["DECOITEM_ID"] = decoitemId;
        dicParam["PLAYER_UID"] = DefineValues.UID;
        dicParam["PLAYER_LEVEL"] = DataManager.MySeasonInfo?.level ?? 0;
        SendEvent("DECOITEM_INSTALLED", dicParam);
    }

    public static void AppEvent_LOBBY_SELECT_BUTTON_CLICKED(string category, string where)
    {
        dicParam.Clear();
        dicParam["CATEGORY"] = category;
        dicParam["WHERE"] = where;
        SendEvent("LOBBY_SELECT_BUTTON_CLICKED", dicParam);
    }

    /// <summary>Named by the content shown when it is sent, so a button that switches the view reports the new one.</summary>
    public static void AppEvent_LOBBY_BUTTON_CLICKED(string category)
    {
        var current = MainViewManager.HasInstance ? MainViewManager.Instance.currentType : E_CONTENT_TYPE.DEFAULT;
        var name = LobbyButtonEventName(current);
        if (name is null) return;
        dicParam.Clear();
        dicParam["CATEGORY"] = category;
        SendEvent(name, dicParam);
    }

    internal static string? LobbyButtonEventName(E_CONTENT_TYPE current) => current switch
    {
        E_CONTENT_TYPE.RANKING => "RANKING_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.SHOP => "SHOP_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.EXPLORE => "EXPLORE_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.PROFILE => "USERINFO_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.DEFAULT or E_CONTENT_TYPE.DIVIDER => null,
        _ => "DESIGN_LOBBY_BUTTON_CLICKED",
    };

    /// <summary>Hands the event to the social SDK; the SDK writes it before returning, so the shared dictionary is free again.</summary>
    public static void SendEvent(string eventName, Dictionary<string, object?> param, float? valueToSum = null)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent(eventName, param);
    }

    private static int SecondsSinceLaunch() =>
        EngineRuntime.Current is { } rt ? (int)rt.Clock.RealSeconds : 0;

    internal static void ResetForNewRun()
    {
        isFirstPlay = false;
        step = 0;
        dicParam.Clear();
    }

    private static readonly string[] StepTexts =
    [
        "0: BUY_BUTTON CLICK", "1 - 0: IAP_REQUEST", "1 - 1: IAP_SUCCESS", "1 - 2: IAP_FAILED", "2 - 1: PURCHASE_REQUEST",
        "2 - 2: PURCHASE_SUCCESS", "2 - 3: PURCHASE_FAILED", "3 - 1: RESTORE_REQUEST", "3 - 2: RESTORE_SUCCESS", "3 - 3: RESTORE_FAILED",
    ];

    /// <summary>One step of a purchase; a restore error carries no step text.</summary>
    public static void AppEvent_PURCHASE_STEP(string productID, IAP_PURCHASE_STEP purchaseStep, int receiptID, string restoreError)
    {
        var p = new Dictionary<string, object?>
        {
            ["PLAYER_UID"] = (DataManager.MyInfo?.GetUserId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (purchaseStep != IAP_PURCHASE_STEP.RESTORE_ERROR) p["STEP"] = StepTexts[(int)purchaseStep];
        p["RECEIPT_ID"] = receiptID == -1 ? "N/A" : receiptID;
        p["PRODUCT_ID_INTERNAL"] = productID;
        p["RESTORE_ERROR"] = string.IsNullOrEmpty(restoreError) ? "N/A" : restoreError;
        SocialSdk.LogAppEvent("PURCHASE_STEP", p);
    }

    /// <summary>A currency pack was bought; the balances are those recorded before the purchase.</summary>
    public static void AppEvent_PURCHASES(DB_SpecShopIAP? shopItem, string productID)
    {
        if (shopItem is null) return;
        var me = DataManager.MyInfo;
        var last = DataManager.StatisticsData;
        var profile = me?.MyProfileInfo;
        var season = DataManager.MySeasonInfo;
        SocialSdk.LogAppEvent("PURCHASES", new Dictionary<string, object?>
        {
            ["EPISODE_NUMBER"] = DataManager.CurrentEpisodeCode,
            ["PRICE_IN_DOLLAR"] = shopItem.usd_price,
            ["PRODUCT_TYPE"] = shopItem.GetProductType().ToString(),
            ["PRODUCT_NAME"] = productID,
            ["HOW_MANY_EARNED"] = shopItem.amount,
            ["SEASON_NUMBER"] = season?.season_id ?? 0,
            ["PLAYER_STARTOKEN_BALANCE_BEFORE_EVENT"] = last?.GetLastToken ?? 0,
            ["PLAYER_GOLD_BALANCE_BEFORE_EVENT"] = last?.GetLastGold ?? 0,
            ["PLAYER_CASH_BALANCE_BEFORE_EVENT"] = last?.GetLastCash ?? 0,
            ["PLAYER_TOTAL_SPENT_IN_DOLLAR"] = me?.totalPrice ?? 0,
            ["PLAYER_TOTAL_PURCHASE_COUNT"] = me?.payCount ?? 0,
            ["PLAYER_UID"] = DefineValues.UID,
            ["PLAYER_LEVEL"] = season?.level ?? 0,
            ["PLAYER_DESIGN_NUMBER"] = profile?.design_cnt ?? 0,
            ["PLAYER_AVRG_STARPOINT"] = profile?.avg_stars ?? 0,
            ["PLAYER_WIN_NUMBER"] = profile?.win_cnt ?? 0,
            ["PLAYER_5STAR_NUMBER"] = profile?.total5star ?? 0,
            ["IS_PLAYER_HAVE_SEASONPASS"] = season?.season_pass > 0 ? "YES" : "NO",
            ["PLATFORM"] = "android",
        });
    }
}
