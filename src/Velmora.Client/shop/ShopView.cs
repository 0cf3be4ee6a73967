// Builder: scenes/shop/ShopViewBuilder.cs
/// <summary>The shop tab: today's gift, the bundles and the currency packs in one scrolling list.</summary>
public class ShopView : BaseContent
{
    public CombinedShopList? combinedShopList;

    public override void ShowScene(BaseViewParam? param) => combinedShopList?.InitList(null);

    public override void HideScene() => combinedShopList?.HideList();
}

/// <summary>The shop's sections stacked end to end; which ones, and in what order, is given in the scene.</summary>
public class CombinedShopList : CombinedList
{
}
