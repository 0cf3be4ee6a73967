using Velmora.Engine.Platform;

/// <summary>The purchase module over the store: it is the store's listener and keeps purchases pending until consumed.</summary>
public class IAPStoreModule : IAPModule, ILocalStoreListener
{
    public LocalStore? m_Controller;
    /// <summary>No Apple store here: restoring is left to the store re-delivering pending purchases at start.</summary>
    public object? m_AppleExtensions;
    public bool consumePurchase;
    private LocalStore? _store;

    private static void Log(string text) => Logger.Shared.Info("IAPStoreModule", text);

    public override void Initialize(string[] productList, Action<bool> OnInitCompleted)
    {
        handlerInitCompleted = OnInitCompleted;
        _store = LocalStoreService.Current;
        _store.Initialize(productList, this);
    }

    public void OnInitialized()
    {
        m_Controller = _store;
        foreach (var p in m_Controller!.Products)
            Log(string.Join(" - ", p.Title, p.Description, p.IsoCurrencyCode, p.Price, p.PriceString));
        handlerInitCompleted?.Invoke(true);
    }

    public void OnInitializeFailed(LocalStoreInitFailure reason)
    {
        Logger.Shared.Error("IAPStoreModule", "Billing failed to initialize!");
        Logger.Shared.Error("IAPStoreModule", reason switch
        {
            LocalStoreInitFailure.PurchasingUnavailable => "Billing disabled!",
            LocalStoreInitFailure.NoProductsAvailable => "No products available for purchase!",
            _ => "Is your App correctly uploaded on the relevant publisher console?",
        });
        handlerInitCompleted?.Invoke(false);
    }

    public override string GetProductPriceString(string id) => m_Controller?.Product(id)?.PriceString ?? "none";
    public override decimal GetProductPrice(string id) => m_Controller?.Product(id)?.Price ?? 0m;
    public override string GetProductCurrencyCode(string id) => m_Controller?.Product(id)?.IsoCurrencyCode ?? "";
    public override string GetProductTitle(string id) => m_Controller?.Product(id)?.Title ?? "";

    public override void PurchaseItem(string productID, Action<IAPSuccessResult?> OnSuccessed, Action<IAPFailResult?> OnFailed)
    {
        RegCallbackEvents(OnSuccessed, OnFailed);
        if (m_Controller is null)
        {
            OnFailed(new StoreIAPFailInfo(productID, LocalStoreFailure.PurchasingUnavailable));
            return;
        }
        m_Controller.Purchase(productID, DataManager.MyInfo?.GetUserId ?? 0);
    }

    /// <summary>
    /// Every purchase stays pending here, even right after a consume: only the game's confirmation, once the
    /// server has granted it, takes it out of the store, so a crash before the grant loses nothing.
    /// </summary>
    public bool ProcessPurchase(LocalStorePurchase purchase)
    {
        callbackIAPSuccess?.Invoke(new StoreIAPSuccessInfo(purchase, m_Controller?.Product(purchase.ProductId)));
        consumePurchase = false;
        return false;
    }

    public void OnPurchaseFailed(string productId, LocalStoreFailure reason) =>
        callbackIAPFail?.Invoke(new StoreIAPFailInfo(productId, reason));

    public override void ConsumePurchase(LocalStoreProduct product) => ConsumePurchase(product.Id);

    public override void ConsumePurchase(string productId)
    {
        Log("Confirming purchase of " + productId);
        consumePurchase = true;
        m_Controller?.ConfirmPendingPurchase(productId);
    }

    /// <summary>Confirms exactly this order, when two of the same product are pending.</summary>
    public void ConsumePurchase(IAPSuccessResult result)
    {
        Log("Confirming purchase of " + result.GetProductID());
        consumePurchase = true;
        m_Controller?.ConfirmPendingPurchase(result.GetProductID(), result.GetTransactionId());
    }

    public override void RestorePurchase(Action<bool> callback)
    {
        // Only an Apple store restores on request; this store hands pending purchases back at start.
        if (m_AppleExtensions is null) return;
        callback(true);
    }
}
