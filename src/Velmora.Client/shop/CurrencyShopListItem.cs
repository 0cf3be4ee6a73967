// Builder: scenes/shop/CurrencyShopListItemBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>One currency pack: its pile, amount and price; a tap buys it in the store (tokens, gold) or with gold (cash).</summary>
public class CurrencyShopListItem : InteractableListItem
{
    public Text? tfCount;
    public Text? tfPrice;
    public Text? tfPriceCash;
    public GameObject? goToken;
    public GameObject? goGold;
    public GameObject? goCash;
    public SpriteAtlas? shopAtlas;
    public Image? imgProduct;
    public DB_SpecShopInfoBase? _productInfo;
    public DefaultCategoryDivider? _divider;
    /// <summary>
    /// The store purchase waiting for the server's answer. OnIapSucceeded sets it, and it is
    /// cleared once the order has been consumed.
    /// </summary>
    public IAPSuccessResult? lastResult;

    public override void UpdateListItem()
    {
        // The category index is cast straight to the product type, so the order in which
        // CurrencyShopList adds its counts (tokens, gold, cash) must match the enum's values.
        _productInfo = DataManager.SpecShopInfoContainer?.GetShopProduct((Enum_ShopProductType)categoryIndex, dataIndex);
        base.UpdateListItem();
        if (_productInfo is not { } p) return;
        if (imgProduct is not null && shopAtlas?.GetSprite(p.GetIconName()) is { } sprite) imgProduct.sprite = sprite;
        if (tfCount is not null) tfCount.text = p.amount.ToString("#,0", CultureInfo.InvariantCulture);
        // Token and gold packs show the store's price and cash packs a gold price. Each kind has
        // its own text object, and the row switches between them because it can be reused for
        // another category.
        bool store = categoryIndex != (int)Enum_ShopProductType.Cash;
        tfPrice?.gameObject.SetActive(store);
        tfPriceCash?.gameObject.SetActive(!store);
        if (store && tfPrice is not null) tfPrice.text = p.GetPrice();
        if (!store && tfPriceCash is not null) tfPriceCash.text = p.GetPrice();
        goToken?.SetActive(categoryIndex == (int)Enum_ShopProductType.IAP_Token);
        goGold?.SetActive(categoryIndex == (int)Enum_ShopProductType.IAP_Gold);
        goCash?.SetActive(categoryIndex == (int)Enum_ShopProductType.Cash);
    }

    public override void UpdateCategoryDivider()
    {
        // The component is looked up once and kept; while none is found, the next call looks
        // again.
        var divider = _divider ??= goCategoryDivider?.GetComponent<DefaultCategoryDivider>();
        divider?.UpdateDivider(LocalizationText.GetText((Enum_ShopProductType)categoryIndex switch
        {
            Enum_ShopProductType.IAP_Token => "Buy Jewels",
            Enum_ShopProductType.IAP_Gold => "Buy Gold",
            _ => "Buy Cash",
        }));
    }

    public override void OnItemClicked()
    {
        if (_productInfo is not { } product) return;
        // Blocks input before anything is sent. From here each path must lift the block: the
        // branches that send nothing do it themselves, the others leave it to their callbacks.
        UINetLoadingBlocker.Show();
        base.OnItemClicked();
        if (product is DB_SpecShopCash cash)
        {
            var me = DataManager.MyInfo;
            // Compared with the gold known on the client, so a purchase the player cannot pay for
            // sends no request.
            if (me is not null && me.IsEnoughToSpendGold(cash.price))
            {
                Net_PurchaseCash.Send(OnPurchaseCompleted, cash.id);
                LobbyEvents.Button("Cash");
            }
            else
            {
                Logger.Shared.Error("Shop", "Not enough gold for cash pack " + cash.id + ": " + (me?.GetGold ?? 0));
                UINetLoadingBlocker.Hide();
            }
            return;
        }
        var iap = IAPManager.Instance;
        if (iap is not null && iap.IsReady)
        {
            LobbyEvents.Button(product.GetProductType() == Enum_ShopProductType.IAP_Gold ? "Gold" : "StarToken");
            iap.PurchaseItem(product.GetProductId(), OnIapSucceeded, OnIapFailed);
        }
        else
        {
            // The store is not running: this tap only starts it again, and the player has to tap
            // once more to buy.
            iap?.RetryToInit();
            UINetLoadingBlocker.Hide();
        }
    }

    // The store said no, or failed: nothing is shown.
    private void OnIapFailed(IAPFailResult? result)
    {
        UINetLoadingBlocker.Hide();
        Logger.Shared.Info("Shop", "Store purchase failed: " + result);
    }

    /// <summary>
    /// The store has taken the payment, but the order is not finished: the receipt goes to the
    /// server, and only its answer in OnPurchaseCompleted or OnPurchaseRefused lets the order be
    /// consumed.
    /// </summary>
    private void OnIapSucceeded(IAPSuccessResult? r)
    {
        lastResult = r;
        if (r is null)
        {
            // There is no receipt to send, and lastResult is null by now, so this only lifts the
            // block and redraws the row.
            OnPurchaseCompleted(true);
            return;
        }
        // Invariant text keeps the decimal point in every locale: 5.49 stays "5.49" and does not
        // become "5,49".
        var price = r.GetLocalizedPrice().ToString(CultureInfo.InvariantCulture);
        Tarvex.Analytics.TarvexEvent.ReportInAppPurchase(r.GetTransactionId(), r.GetProductID(), r.GetIsoCurrencyCode(), price, r.GetReceipt());
        Net_PurchaseIAP.Send(OnPurchaseCompleted, r.GetReceipt(), r.GetIsoCurrencyCode(), price, alreadyCredited => OnPurchaseRefused(r, alreadyCredited));
        AppEventManager.AppEvent_PURCHASE_STEP(r.GetProductID(), IAP_PURCHASE_STEP.PURCHASE_REQUEST, -1, "");
        if (_productInfo is DB_SpecShopIAP iapProduct)
        {
            DataManager.MyInfo?.UpdatePurchaseInfo(iapProduct.usd_price);
            AppEventManager.AppEvent_PURCHASES(iapProduct, r.GetProductID());
        }
    }

    // The server's popup is up and the row must not stay blocked behind it. An order the server credited before
    // leaves the store; any other refusal keeps it pending, so the next start reports it again.
    private void OnPurchaseRefused(IAPSuccessResult r, bool alreadyCredited)
    {
        UINetLoadingBlocker.ForceHide();
        if (alreadyCredited)
        {
            IAPManager.Instance?.ConsumePurchase(r);
            // Compared by reference, so that a newer purchase stored in the meantime is not
            // dropped.
            if (ReferenceEquals(lastResult, r)) lastResult = null;
        }
        UpdateListItem();
    }

    /// <summary>
    /// Shared by cash and store purchases. Without success the order is not consumed and stays with
    /// the store.
    /// </summary>
    private void OnPurchaseCompleted(bool success)
    {
        UINetLoadingBlocker.Hide();
        if (success && lastResult is { } r)
        {
            AppEventManager.AppEvent_PURCHASE_STEP(r.GetProductID(), IAP_PURCHASE_STEP.PURCHASE_SUCCESS, -1, "");
            // Consumed only now that the server has accepted the receipt; done earlier, a lost
            // request would leave the store with nothing to report again.
            IAPManager.Instance?.ConsumePurchase(r);
            lastResult = null;
        }
        UpdateListItem();
    }
}
