/// <summary>The shop tables, with store products split into token and gold lists.</summary>
public class SpecShopInfoContainer
{
    public DB_SpecShopBundle[] shopBundles;
    /// <summary>
    /// Filled only by the constructor, in received order, so an index here differs from the
    /// product's position in the incoming table.
    /// </summary>
    public List<DB_SpecShopIAP> shopIapTokenList = new();
    public List<DB_SpecShopIAP> shopIapGoldList = new();
    public DB_SpecShopCash[] shopCashList;

    public SpecShopInfoContainer(DB_SpecShopBundle[]? bundles, DB_SpecShopIAP[]? iapList, DB_SpecShopCash[]? cashList)
    {
        shopBundles = bundles ?? [];
        shopCashList = cashList ?? [];
        var iaps = iapList ?? [];
        var productIds = new List<string>(iaps.Length);
        foreach (var p in iaps)
        {
            if (p is null) continue;
            if (p.product_type == DB_SpecShopIAP.ProductTypeToken) shopIapTokenList.Add(p);
            else if (p.product_type == DB_SpecShopIAP.ProductTypeGold) shopIapGoldList.Add(p);
            // Added for every non-null product, so one that is neither token nor gold still
            // reaches the store though no list holds it.
            productIds.Add(p.product_id);
        }
        // Does nothing until StoreProducts.Wire has run, so the wiring must come before these
        // tables are built.
        StoreProducts.Start(productIds.ToArray());
    }

    public int GetBundleProductCount => shopBundles.Length;

    /// <summary>A copy; all fields 0 past the end.</summary>
    public DB_SpecShopBundle GetBundleProduct(int idx) =>
        idx >= 0 && idx < shopBundles.Length ? shopBundles[idx] : default;

    /// <summary>
    /// Bundles are left out: 4 cash, 3 token and 2 gold products give 9 whatever the bundle count.
    /// </summary>
    public int GetAllProductCount => shopCashList.Length + shopIapTokenList.Count + shopIapGoldList.Count;
    public int GetIAPStarTokenProductCount => shopIapTokenList.Count;
    public int GetIAPGoldProductCount => shopIapGoldList.Count;
    public int GetCashProductCount => shopCashList.Length;

    /// <summary>
    /// The index counts within the chosen type's own list; an unlisted type or an index outside the
    /// list gives null.
    /// </summary>
    public DB_SpecShopInfoBase? GetShopProduct(Enum_ShopProductType type, int idx) => type switch
    {
        Enum_ShopProductType.Cash => At(shopCashList, idx),
        Enum_ShopProductType.IAP_Gold => At(shopIapGoldList, idx),
        Enum_ShopProductType.IAP_Token => At(shopIapTokenList, idx),
        _ => null,
    };

    private static T? At<T>(IReadOnlyList<T> list, int idx) where T : class =>
        idx >= 0 && idx < list.Count ? list[idx] : null;
}
