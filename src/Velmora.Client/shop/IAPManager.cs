/// <summary>
/// The store purchase wrapper. For now it only keeps the product ids the shop tables hand it,
/// so the store can be started with them.
/// </summary>
public class IAPManager : Singleton<IAPManager>
{
    public string[] productList = [];
    public bool isInitializing;
    private bool isReady;

    public bool IsReady => isReady;

    public void Initialize(string[] productList)
    {
        this.productList = productList ?? [];
        isInitializing = true;
        isReady = false;
    }

    /// <summary>The store's localised price text; empty while the store is not running.</summary>
    public string GetProductMoneyString(string productId) => "";
}
