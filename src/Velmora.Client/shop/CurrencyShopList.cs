// Builder: scenes/shop/CurrencyShopListItemBuilder.cs
/// <summary>The currency packs in three categories: token packs, gold packs, cash packs.</summary>
public class CurrencyShopList : BaseList<CurrencyShopListItem>
{
    protected override void SetListData()
    {
        isCategorizedList = true;
        dataGroupCountInfo.Clear();
        var shop = DataManager.SpecShopInfoContainer;
        dataGroupCountInfo.Add(shop?.GetIAPStarTokenProductCount ?? 0);
        dataGroupCountInfo.Add(shop?.GetIAPGoldProductCount ?? 0);
        dataGroupCountInfo.Add(shop?.GetCashProductCount ?? 0);
        _listDescription.nTotalItemCount = shop?.GetAllProductCount ?? 0;
    }
}
