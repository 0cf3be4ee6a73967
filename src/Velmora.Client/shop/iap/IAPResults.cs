/// <summary>A purchase the store approved.</summary>
public interface IAPSuccessResult
{
    string GetReceipt();
    string GetIsoCurrencyCode();
    decimal GetLocalizedPrice();
    string GetProductID();
    LocalStoreProduct? GetProduct();
    string GetTransactionId();
}

/// <summary>A purchase the store did not complete.</summary>
public interface IAPFailResult { }

/// <summary>
/// Receipt, product id and order id come from the purchase, while price and currency come from the
/// listing. With a null product those two fall back to 0 and "", so a price of 0 can mean an
/// unlisted product.
/// </summary>
public sealed class StoreIAPSuccessInfo(LocalStorePurchase args, LocalStoreProduct? product) : IAPSuccessResult
{
    public LocalStorePurchase args = args;
    private readonly LocalStoreProduct? _product = product;

    public string GetReceipt() => args.Receipt;
    public string GetIsoCurrencyCode() => _product?.IsoCurrencyCode ?? "";
    public decimal GetLocalizedPrice() => _product?.Price ?? 0m;
    public string GetProductID() => args.ProductId;
    public LocalStoreProduct? GetProduct() => _product;
    /// <summary>
    /// The order id; IAPStoreModule.ConsumePurchase hands it back to confirm this order when two of
    /// one product are pending.
    /// </summary>
    public string GetTransactionId() => args.OrderId;
}

public sealed class StoreIAPFailInfo(string product, LocalStoreFailure reason) : IAPFailResult
{
    public string product = product;
    public LocalStoreFailure reason = reason;
    public override string ToString() => product + " : " + reason;
}
