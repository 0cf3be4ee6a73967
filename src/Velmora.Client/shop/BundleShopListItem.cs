// Builder: scenes/shop/BundleShopListItemBuilder.cs
using System.Globalization;
using QuorinFramework.Popup;
using Velmora.Engine.UI;

/// <summary>A bundle's card: name, what is in it and its price; a tap opens its popup.</summary>
public class BundleShopListItem : InteractableListItem
{
    public RawImage? rImgProduct;
    public BundleContents? contents;
    public Text? tfName;
    public Text? tfSubTitle;
    public Text? tfPrice;
    public Image? imgCurrencyIcon;
    public DB_SpecShopBundle _productInfo;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        // Without the container the row falls back to the default bundle, so the texts below are
        // looked up with id 0 and the price shows 0.
        _productInfo = DataManager.SpecShopInfoContainer?.GetBundleProduct(dataIndex) ?? default;
        var b = _productInfo;
        // Grouped the same way in every locale: 12500 becomes 12,500.
        if (tfPrice is not null) tfPrice.text = b.price.ToString("#,0", CultureInfo.InvariantCulture);
        if (tfName is not null) tfName.text = LocalizationText.GetText("Bundle_Package_" + b.id.ToString(CultureInfo.InvariantCulture));
        if (tfSubTitle is not null) tfSubTitle.text = LocalizationText.GetText("Bundle_Subtitle_" + b.id.ToString(CultureInfo.InvariantCulture));
        if (imgCurrencyIcon is not null) imgCurrencyIcon.sprite = DesignPictures.CurrencyIcon(b.price_type);
        contents?.Show(b.preview_ids);
    }

    /// <summary>
    /// Hands the pictures back and zeroes the remembered ids, so the next UpdateListItem requests
    /// them again even for the same bundle.
    /// </summary>
    public override void HideListItem() => contents?.Clear();

    public override void OnItemClicked()
    {
        // Checked before the base click handling, so an offline tap shows the error and stops
        // there.
        if (DSStatic.IsOffline)
        {
            ShopActions.ShowError("Error_Subtitle_No_Connection");
            return;
        }
        base.OnItemClicked();
        if (PopupLibrary.Instance?.Popup_BundleInfo is not { } template) return;
        // The popup gets the bundle last drawn in this row.
        PopupManager.Instance.ShowPopup<Popup_BundleInfo>(template)?.SetMessage(_productInfo);
    }
}
