/// <summary>What store and cash products share. JSON keys: these first, then the product's own.</summary>
public abstract class DB_SpecShopInfoBase
{
    public int id;
    public int amount;
    public int visible;
    public int order;

    public abstract Enum_ShopProductType GetProductType();

    /// <summary>The price as the shop shows it.</summary>
    public abstract string GetPrice();

    public abstract string GetIconName();

    public virtual int Price() => 0;

    public virtual string GetProductId() => throw new NotSupportedException(GetType().Name + " has no store product id");
}
