// Builder: scenes/shop/Popup_ShopBuilder.cs
using QuorinFramework.Popup;
using Velmora.Engine.UI;

/// <summary>The currency packs over the current screen: from the top bar's store button or when a purchase lacks currency.</summary>
public class Popup_Shop : SimplePopup
{
    public Button? btnClose;
    public CurrencyShopList? currencyShopList;

    public override void PopupCreated()
    {
        base.PopupCreated();
        btnClose?.onClick.AddListener(() => PopupManager.Instance.ClosePopup(this));
        currencyShopList?.InitList(null);
    }
}
