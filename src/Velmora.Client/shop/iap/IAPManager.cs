/*
 * Starts the store module with the shop's product ids, passes purchases to it and routes the
 * results back to the caller. Initialize must come first: until it has created iapModule, the
 * product queries return fallbacks and PurchaseItem fails at once. When the start succeeds,
 * OnInitResult asks for purchases the store still holds, and their receipts go to the server
 * through Net_PurchaseIAP. These are consumed once the server accepts them or reports them as
 * already credited. For a new purchase the caller talks to the server and then calls
 * ConsumePurchase.
 */
using System.Globalization;
using Velmora.Engine.Platform;

/// <summary>
/// The store purchase wrapper: starts the store with the shop's product ids, buys, and hands purchases the
/// store still holds from earlier runs back to the server before consuming them.
/// </summary>
public class IAPManager : Singleton<IAPManager>
{
    public string[] productList = [];
    public bool isInitializing;
    private bool isReady;
    public IAPModule? iapModule;
    public string currencySymbol = "";
    /// <summary>
    /// The callbacks of the latest PurchaseItem call; each call replaces them.
    /// </summary>
    public Action<IAPSuccessResult?>? OnIapSuccessed;
    public Action<IAPFailResult?>? OnIapFailed;

    public bool IsReady => isReady;

    private static void Log(string text) => Logger.Shared.Info("IAPManager", text);

    public void Initialize(string[] productList)
    {
        this.productList = productList ?? [];
        // The new ids are kept even when the start is skipped. After a failed start both flags are
        // false, so the next call builds a new module.
        if ((iapModule is not null && isReady) || isInitializing) return;
        isInitializing = true;
        iapModule = new IAPStoreModule();
        iapModule.Initialize(this.productList, OnInitResult);
    }

    private void OnInitResult(bool result)
    {
        isInitializing = false;
        Log("IAPManager init result : " + result);
        isReady = result;
        if (!result || iapModule is null) return;
        // Registered before the restore, so that the handlers are in place when held purchases are
        // reported.
        iapModule.RegCallbackEvents(OnUnconsumedSucceeded, OnUnconsumedFailed);
        iapModule.RestorePurchase(ok => Log(string.Format(CultureInfo.InvariantCulture, "RestorePurchase result : {0}", ok)));
    }

    public void RetryToInit() => Initialize(productList);

    public string GetProductMoneyString(string id) => iapModule?.GetProductPriceString(id) ?? "none";
    public decimal GetProductPrice(string id) => iapModule?.GetProductPrice(id) ?? 0m;
    public string GetProductCurrencyCode(string id) => iapModule?.GetProductCurrencyCode(id) ?? "";
    public string GetProductTitle(string id) => iapModule?.GetProductTitle(id) ?? "Title";

    /// <summary>The symbol of the product's currency, found once for all products.</summary>
    public string GetProductCurrencySymbol(string id)
    {
        if (iapModule is null) return "";
        // The first symbol found serves all later products; an empty result is not remembered, so
        // the search runs again next time.
        if (currencySymbol.Length > 0) return currencySymbol;
        currencySymbol = CurrencySymbols.Find(GetProductCurrencyCode(id));
        return currencySymbol;
    }

    public void PurchaseItem(string productID, Action<IAPSuccessResult?> onSuccess, Action<IAPFailResult?> onFail)
    {
        AppEventManager.AppEvent_PURCHASE_STEP(productID, IAP_PURCHASE_STEP.IAP_REQUEST, -1, "");
        OnIapSuccessed = onSuccess;
        OnIapFailed = onFail;
        if (iapModule is null)
        {
            // Without a module the failure takes the usual route, so the caller's onFail still
            // runs, with a null result.
            OnFailed(productID, null);
            return;
        }
        iapModule.PurchaseItem(productID, r =>
        {
            // The result may be null; the step is then logged under the requested id.
            AppEventManager.AppEvent_PURCHASE_STEP(r?.GetProductID() ?? productID, IAP_PURCHASE_STEP.IAP_SUCCES, -1, "");
            OnIapSuccessed?.Invoke(r);
        }, f => OnFailed(productID, f));
    }

    private void OnFailed(string productID, IAPFailResult? f)
    {
        AppEventManager.AppEvent_PURCHASE_STEP(productID, IAP_PURCHASE_STEP.IAP_FAIL, -1, "");
        OnIapFailed?.Invoke(f);
    }

    public void ConsumePurchase(LocalStoreProduct product) => iapModule?.ConsumePurchase(product);
    public void ConsumePurchase(string productId) => iapModule?.ConsumePurchase(productId);

    /// <summary>Consumes exactly the order of this result.</summary>
    public void ConsumePurchase(IAPSuccessResult result)
    {
        // Only IAPStoreModule is given the whole result; another module consumes by product id.
        if (iapModule is IAPStoreModule store) store.ConsumePurchase(result);
        else iapModule?.ConsumePurchase(result.GetProductID());
    }

    // A purchase the store still held: report it again; once the server has it, it leaves the store.
    private void OnUnconsumedSucceeded(IAPSuccessResult? r)
    {
        if (r is null) return;
        Log("unconsumed product : " + r.GetProductID());
        AppEventManager.AppEvent_PURCHASE_STEP(r.GetProductID(), IAP_PURCHASE_STEP.RESTORE_REQUEST, -1, "");
        Net_PurchaseIAP.Send(ok =>
        {
            AppEventManager.AppEvent_PURCHASE_STEP(r.GetProductID(), IAP_PURCHASE_STEP.RESTORE_SUCCES, -1, "");
            // Without ok the purchase stays in the store, to be reported again by a later restore.
            if (ok) ConsumePurchase(r);
        }, r.GetReceipt(), r.GetIsoCurrencyCode(), r.GetLocalizedPrice().ToString(CultureInfo.InvariantCulture), alreadyCredited =>
        {
            if (!alreadyCredited) return;
            Log("already credited : " + r.GetProductID());
            ConsumePurchase(r);
        });
    }

    private void OnUnconsumedFailed(IAPFailResult? f) =>
        Logger.Shared.Error("IAPManager", string.Format(CultureInfo.InvariantCulture, "restore consume failed : {0}", f));
}
