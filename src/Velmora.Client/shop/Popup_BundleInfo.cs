// Builder: scenes/shop/Popup_BundleInfoBuilder.cs
using System.Globalization;
using QuorinFramework.Popup;
using Velmora.Engine.UI;

/// <summary>A bundle in large: what it holds and its price; Buy spends the price and reveals the items in the reward view.</summary>
public class Popup_BundleInfo : SimplePopup
{
    public RawImage? rImgProduct;
    public BundleContents? contents;
    public Button? btnClose;
    public Button? btnBuy;
    public Text? tfTitle;
    public Text? tfDescription;
    public Text? tfPrice;
    public Image? imgPriceTypeIcon;
    public DB_SpecShopBundle _spec;
    /// <summary>
    /// The balance just before the purchase, handed to the reward view as prevCurrency.
    /// </summary>
    public DB_UserCurrency? _userCurrency;
    /// <summary>
    /// Set once the buttons have their listeners; without it, each further SetMessage on this popup
    /// would add them again and one tap would run the handler several times.
    /// </summary>
    private bool _bound;
    /// <summary>
    /// True from sending the purchase until the rewards arrive, so a second tap on Buy does not
    /// send it twice.
    /// </summary>
    private bool _buying;

    /// <summary>
    /// Fills the popup and must be called after it is shown: the buttons do nothing until the first
    /// call.
    /// </summary>
    public void SetMessage(DB_SpecShopBundle spec)
    {
        if (!_bound)
        {
            _bound = true;
            btnClose?.onClick.AddListener(OnClickClose);
            btnBuy?.onClick.AddListener(OnClickBuy);
        }
        _spec = spec;
        var id = spec.id.ToString(CultureInfo.InvariantCulture);
        if (tfTitle is not null) tfTitle.text = LocalizationText.GetText("Bundle_Package_" + id);
        if (tfDescription is not null) tfDescription.text = LocalizationText.GetText("Bundle_Description_" + id);
        if (tfPrice is not null) tfPrice.text = spec.price.ToString("#,0", CultureInfo.InvariantCulture);
        if (imgPriceTypeIcon is not null) imgPriceTypeIcon.sprite = DesignPictures.CurrencyIcon(spec.price_type);
        contents?.Show(spec.preview_ids);
        LobbyEvents.Button("ShopGacha");
    }

    private void OnClickClose() => PopupManager.Instance.ClosePopup(this);

    private void OnClickBuy()
    {
        if (_buying) return;
        var me = DataManager.MyInfo;
        if (me is null) return;
        // Checked against the currency known on the client, in the bundle's own price type.
        if (!me.IsEnoughToSpend(_spec.price_type, _spec.price))
        {
            // Not enough: the shop popup, and no request.
            PopupManager.Instance.ClosePopup(this);
            ShopActions.OpenShopPopup();
            return;
        }
        _buying = true;
        // Taken before the request goes out, since the purchase changes the balance.
        _userCurrency = me.GetCurrentStatusSnapshot();
        Net_PurchaseBundle.Send(OnRewards, _spec.id);
    }

    /// <summary>
    /// Runs when the server has answered. The popup and its background are put away first, so that
    /// they do not cover the reward view opened last; null rewards become an empty array.
    /// </summary>
    private void OnRewards(DB_RewardInfo[] rewards)
    {
        _buying = false;
        PopupManager.Instance.ClosePopup(this);
        gameObject.SetActive(false);
        PopupLibrary.Instance?.HidePopupBackgroundFast();
        ShopActions.OpenReward(new RewardInstantViewParam
        {
            rewardType = E_REWARD_TYPE.BUNDLE_PURCHASE, rewards = rewards ?? [], prevCurrency = _userCurrency ?? new DB_UserCurrency(),
        });
    }
}
