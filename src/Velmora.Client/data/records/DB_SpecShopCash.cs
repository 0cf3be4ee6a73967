/*
 * Specialises the shared shop product for cash, with the price as culture-independent digits and
 * an icon name built from the inherited order: 3 gives UI_Shop_Cash_3.
 */
using System.Globalization;

/// <summary>A product bought with in-game currency that gives cash.</summary>
public class DB_SpecShopCash : DB_SpecShopInfoBase
{
    public int price_type;
    public int price;

    public override Enum_ShopProductType GetProductType() => Enum_ShopProductType.Cash;

    public override string GetPrice() => price.ToString(CultureInfo.InvariantCulture);

    public override int Price() => price;

    public override string GetIconName() => string.Format("UI_Shop_Cash_{0}", order);
}
