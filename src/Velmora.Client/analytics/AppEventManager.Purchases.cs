/// <summary>Purchase flow events: the store and shop steps, and a bought currency pack with the balances before it.</summary>
public static partial class AppEventManager
{
    /// <summary>
    /// RESTORE_ERROR has no arm here and falls through to the empty text; AppEvent_PURCHASE_STEP
    /// leaves STEP out for that value. A new enum member without its own arm would also be sent
    /// with an empty STEP.
    /// </summary>
    internal static string PurchaseStepText(IAP_PURCHASE_STEP step) => step switch
    {
        IAP_PURCHASE_STEP.UI_CLICK => "0: BUY_BUTTON CLICK",
        IAP_PURCHASE_STEP.IAP_REQUEST => "1 - 0: IAP_REQUEST",
        IAP_PURCHASE_STEP.IAP_SUCCES => "1 - 1: IAP_SUCCESS",
        IAP_PURCHASE_STEP.IAP_FAIL => "1 - 2: IAP_FAILED",
        IAP_PURCHASE_STEP.PURCHASE_REQUEST => "2 - 1: PURCHASE_REQUEST",
        IAP_PURCHASE_STEP.PURCHASE_SUCCESS => "2 - 2: PURCHASE_SUCCESS",
        IAP_PURCHASE_STEP.PURCHASE_FAIL => "2 - 3: PURCHASE_FAILED",
        IAP_PURCHASE_STEP.RESTORE_REQUEST => "3 - 1: RESTORE_REQUEST",
        IAP_PURCHASE_STEP.RESTORE_SUCCES => "3 - 2: RESTORE_SUCCESS",
        IAP_PURCHASE_STEP.RESTORE_FAIL => "3 - 3: RESTORE_FAILED",
        _ => "",
    };

    public static void AppEvent_PURCHASE_STEP(string productID, IAP_PURCHASE_STEP step, int receiptID, string restoreError)
    {
        // The dictionary is shared with the other events of this class, so it is emptied first;
        // otherwise keys of the previous event would go out with this one.
        dicParam.Clear();
        dicParam["PLAYER_UID"] = (DataManager.MyInfo?.GetUserId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (step != IAP_PURCHASE_STEP.RESTORE_ERROR) dicParam["STEP"] = PurchaseStepText(step);
        // -1 marks a missing receipt and is sent as the text "N/A"; other values, 0 included, go
        // out as a number, so the type of this parameter varies.
        dicParam["RECEIPT_ID"] = receiptID == -1 ? "N/A" : receiptID;
        dicParam["PRODUCT_ID_INTERNAL"] = productID ?? "";
        dicParam["RESTORE_ERROR"] = string.IsNullOrEmpty(restoreError) ? "N/A" : restoreError;
        SendEvent("PURCHASE_STEP", dicParam);
    }

    /// <summary>A bought currency pack; the balances are the last recorded ones, from before the purchase applied.</summary>
    public static void AppEvent_PURCHASES(DB_SpecShopIAP? shopItem, string productID)
    {
        // Without a shop item there is no price or amount to report, so nothing is sent and the
        // shared dictionary keeps its content.
        if (shopItem is null) return;
        var stats = DataManager.StatisticsData;
        var my = DataManager.MyInfo;
        var profile = my?.myProfileInfo;
        var season = DataManager.MySeasonInfo;
        dicParam.Clear();
        dicParam["EPISODE_NUMBER"] = DataManager.CurrentEpisodeCode;
        dicParam["PRICE_IN_DOLLAR"] = shopItem.usd_price;
        dicParam["PRODUCT_TYPE"] = shopItem.GetProductType().ToString();
        dicParam["PRODUCT_NAME"] = productID ?? "";
        dicParam["HOW_MANY_EARNED"] = shopItem.amount;
        dicParam["SEASON_NUMBER"] = season?.season_id ?? 0;
        // The three balances come from the statistics record and not from the player data; when
        // that record is missing they are reported as 0.
        dicParam["PLAYER_STARTOKEN_BALANCE_BEFORE_EVENT"] = stats?.GetLastToken ?? 0;
        dicParam["PLAYER_GOLD_BALANCE_BEFORE_EVENT"] = stats?.GetLastGold ?? 0;
        dicParam["PLAYER_CASH_BALANCE_BEFORE_EVENT"] = stats?.GetLastCash ?? 0;
        dicParam["PLAYER_TOTAL_SPENT_IN_DOLLAR"] = my?.totalPrice ?? 0;
        dicParam["PLAYER_TOTAL_PURCHASE_COUNT"] = my?.payCount ?? 0;
        dicParam["PLAYER_UID"] = DefineValues.UID;
        dicParam["PLAYER_LEVEL"] = season?.level ?? 0;
        dicParam["PLAYER_DESIGN_NUMBER"] = profile?.design_cnt ?? 0;
        dicParam["PLAYER_AVRG_STARPOINT"] = profile?.avg_stars ?? 0;
        dicParam["PLAYER_WIN_NUMBER"] = profile?.win_cnt ?? 0;
        dicParam["PLAYER_5STAR_NUMBER"] = profile?.total5star ?? 0;
        // A missing season counts as pass value 0 and gives "NO"; a nonzero value gives "YES".
        dicParam["IS_PLAYER_HAVE_SEASONPASS"] = (season?.season_pass ?? 0) != 0 ? "YES" : "NO";
        dicParam["PLATFORM"] = "android";
        SendEvent("PURCHASES", dicParam);
    }
}
