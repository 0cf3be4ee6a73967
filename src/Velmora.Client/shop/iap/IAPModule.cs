/// <summary>The purchase module without a store: everything answers at once and nothing is bought.</summary>
public class IAPModule
{
    /// <summary>
    /// Stored for a store that answers later; Initialize below answers directly and leaves this
    /// unset.
    /// </summary>
    public Action<bool>? handlerInitCompleted;
    public Action<IAPSuccessResult?>? callbackIAPSuccess;
    public Action<IAPFailResult?>? callbackIAPFail;

    public virtual void Initialize(string[] productList, Action<bool> OnInitCompleted) => OnInitCompleted(true);
    public virtual string GetProductPriceString(string id) => "none";
    public virtual decimal GetProductPrice(string id) => 0m;
    public virtual string GetProductCurrencyCode(string id) => "";
    public virtual string GetProductTitle(string id) => "Title";
    /// <summary>
    /// Reports success with a null result, so a success callback has to accept null; neither
    /// callback is stored.
    /// </summary>
    public virtual void PurchaseItem(string productID, Action<IAPSuccessResult?> OnSuccessed, Action<IAPFailResult?> OnFailed) => OnSuccessed(null);
    public virtual void ConsumePurchase(LocalStoreProduct product) { }
    public virtual void ConsumePurchase(string productId) { }
    public virtual void RestorePurchase(Action<bool> callback) { }

    /// <summary>
    /// Assigns instead of adding, so a second registration replaces the first pair and a later
    /// store answer reaches only the newest callbacks.
    /// </summary>
    public virtual void RegCallbackEvents(Action<IAPSuccessResult?> onSucceed, Action<IAPFailResult?> onFailed)
    {
        callbackIAPSuccess = onSucceed;
        callbackIAPFail = onFailed;
    }
}
