/// <summary>A store product: tokens when <see cref="product_type"/> is 3, gold when 2.</summary>
public class DB_SpecShopIAP : DB_SpecShopInfoBase
{
    public const int ProductTypeToken = 3;
    public const int ProductTypeGold = 2;

    public string product_id = "";
    /// <summary>Price in US dollars, added to the purchase total.</summary>
    public int usd_price;
    public int product_type;

    public override Enum_ShopProductType GetProductType() =>
        product_type == ProductTypeToken ? Enum_ShopProductType.IAP_Token : Enum_ShopProductType.IAP_Gold;

    public override string GetProductId() => product_id;

    /// <summary>The store's localised price text.</summary>
    public override string GetPrice() => StoreProducts.PriceText(product_id);

    public override string GetIconName() =>
        string.Format(GetProductType() == Enum_ShopProductType.IAP_Token ? "UI_Shop_Token_{0}" : "UI_Shop_Gold_{0}", order);
}
