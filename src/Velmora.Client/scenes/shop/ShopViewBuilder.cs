// Behaviour: shop/ShopView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>Builds the shop tab: the daily gift, the bundles and the currency packs, stacked in one list.</summary>
public static class ShopViewBuilder
{
    public static ShopView Build(Transform parent)
    {
        var root = UiFactory.CreateRect("ShopView", parent);
        // Unlike the popups, the view is returned still inactive, so activating it is up to the
        // caller.
        root.gameObject.SetActive(false);
        root.Stretch();
        UiKit.Image("Background", root, null, UiPalette.Sand).Stretch();
        var view = root.gameObject.AddComponent<ShopView>();
        view.cType = E_CONTENT_TYPE.SHOP;

        var area = UiMetrics.ContentArea;
        var combined = ListScaffold.Create<CombinedShopList>(root, "CombinedShopList", area, new ScrollParam());
        ((RectTransform)combined.transform).Stretch();
        combined.startPadding = 34;
        // No gap here, because each section brings its own start and end padding.
        combined.lineGapPadding = 0;
        combined.endPadding = 0;
        // Set by ListScaffold.Create, so the list must exist before its sections are built into
        // it.
        var content = combined.rTransContent!;
        // Sections are added in the order they appear. The currency section sets extra end padding
        // on the assumption that it is last, so a section added after it would follow a large gap.
        combined.nestedList.Add(DailyRewardListItemBuilder.BuildList(content, area));
        combined.nestedList.Add(BundleShopListItemBuilder.BuildList(content, area));
        combined.nestedList.Add(CurrencyShopListItemBuilder.BuildList(content, area, "CurrencyShopList"));
        view.combinedShopList = combined;
        return view;
    }
}
