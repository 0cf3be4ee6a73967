using Velmora.Engine.Platform;

/// <summary>Named app events for the social SDK's event log. First cut: the launch funnel and progress steps.</summary>
public static class AppEventManager
{
    public static int step;
    public static bool isFirstPlay;

    public static void AppEvent_INITIAL_LAUNCH_FUNNEL(string stepText)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("INITIAL_LAUNCH_FUNNEL", new Dictionary<string, object?> { ["STEP"] = stepText, ["PLATFORM"] = "android" });
    }

    // The first five submitted designs are progress steps of their own; later ones are not reported.
    private static readonly int[] EpisodeCompleteSteps = [5, 12, 13, 14, 15];

    /// <summary>The progress step of the n-th submitted design (1 to 5); the last reported step is left as it was.</summary>
    public static void InitialTarvexEventEpisodeComplete(int episodeCompleteCount)
    {
        if (episodeCompleteCount < 1 || episodeCompleteCount > EpisodeCompleteSteps.Length) return;
        Logger.Shared.Info("AppEvent", "INITIAL_FUNNEL_" + EpisodeCompleteSteps[episodeCompleteCount - 1]);
    }

    public static void InitialTarvexEvent(int progressStep)
    {
        Logger.Shared.Info("AppEvent", "INITIAL_FUNNEL_" + progressStep);
        step = progressStep;
    }

    /// <summary>The number of installed items on the design screen grew.</summary>
    public static void AppEvent_DECOITEM_INSTALLED(int epiNum, int epiSlot, bool isTutorial, int installedCount, int decoitemId)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("DECOITEM_INSTALLED", new Dictionary<string, object?>
        {
            ["SEASON_NUMBER"] = DataManager.SpecDataContainer?.GetSeasonInfo() is { } season ? season.id : 0,
            ["EPISODE_NUMBER"] = epiNum,
            ["EPISODE_SLOT"] = epiSlot,
            ["IS_TUTORIAL"] = isTutorial ? "YES" : "NO",
            ["IS_FIRST_SESSION"] = isFirstPlay,
            ["DECOITEM_INSTALLED_COUNT"] = installedCount,
            ["DECOITEM_ID"] = decoitemId,
            ["PLAYER_UID"] = DefineValues.UID,
            ["PLAYER_LEVEL"] = DataManager.MySeasonInfo?.level ?? 0,
        });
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
