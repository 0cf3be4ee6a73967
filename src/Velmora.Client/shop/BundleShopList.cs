// Builder: scenes/shop/BundleShopListItemBuilder.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The bundles, one category; the section title hides when there are none.</summary>
public class BundleShopList : BaseList<BundleShopListItem>
{
    public RectTransform? rTransTitle;
    public Text? tfTitle;

    protected override void SetListData()
    {
        // Cleared first because the list can be filled again; a count left over here would read as
        // a second category.
        dataGroupCountInfo.Clear();
        int n = DataManager.SpecShopInfoContainer?.GetBundleProductCount ?? 0;
        dataGroupCountInfo.Add(n);
        _listDescription.nTotalItemCount = n;
    }

    protected override void ListCustomizing()
    {
        if (rTransTitle is null) return;
        bool any = totalItemCount > 0;
        rTransTitle.gameObject.SetActive(any);
        if (any)
        {
            var p = rTransTitle.localPosition;
            // Sets y to minus half the title's height, so a title 80 high sits at -40; z is kept
            // and x becomes 0.
            rTransTitle.localPosition = new Vector3(0, -rTransTitle.rect.height / 2f, p.Z);
        }
    }
}
