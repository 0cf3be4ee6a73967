using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The main view's top bar: season gauge, currencies, shop button and back button.</summary>
public class UITop : Behaviour
{
    public ITopBarGauge? roundGauge;
    public ITopBarCurrencies? currencyBar;
    public Button? btnStore;
    public Button? btnBack;
    /// <summary>The currency strip itself: tapping a currency opens the shop as the plus does.</summary>
    public Button? btnCurrencies;
    /// <summary>Opens the settings popup until the profile screen has its own settings button.</summary>
    public Button? btnSettings;
    protected Action? _OnClickBack;

    private static UITop? instance;

    /// <summary>Opens the shop popup; set by the shop screens.</summary>
    public static Action? OpenShopPopup { get; set; }

    protected override void Awake()
    {
        instance = this;
        MyInfo.CurrencyUpdated += UpdateInfoFromData;
        SeasonInfoContainer.SeasonUpdated += UpdateExpGauge;
    }

    protected override void Start()
    {
        btnStore?.onClick.AddListener(OnClickStore);
        btnCurrencies?.onClick.AddListener(OnClickStore);
        btnSettings?.onClick.AddListener(OnClickSettings);
        btnBack?.onClick.AddListener(OnClickBack);
        UpdateUiInfo();
    }

    protected override void OnDestroy()
    {
        MyInfo.CurrencyUpdated -= UpdateInfoFromData;
        SeasonInfoContainer.SeasonUpdated -= UpdateExpGauge;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void UpdateUiInfo()
    {
        roundGauge?.UpdateGaugeWithCurrentStatus();
        currencyBar?.UpdateUI(false);
    }

    public void UpdateExpGauge() => roundGauge?.UpdateGaugeWithCurrentStatus();

    public void SetRoundGaugeVisible(bool visible) => roundGauge?.gameObject.SetActive(visible);

    /// <summary>Refreshes the top bar if there is one.</summary>
    public static void UpdateInfo()
    {
        if (!IsAlive(instance)) instance = FindObjectOfType<UITop>();
        if (IsAlive(instance)) instance!.UpdateUiInfo();
    }

    private void UpdateInfoFromData() => UpdateUiInfo();

    public void UpdateDependsOnContent()
    {
        if (!MainViewManager.HasInstance) return;
        var manager = MainViewManager.Instance;
        var type = manager.currentType;
        if (type == E_CONTENT_TYPE.PROFILE)
        {
            bool onProfilePage = manager.GetCurrentContent() is not IProfilePages pages || pages.IsOnProfilePage;
            SetRoundGaugeVisible(onProfilePage);
            btnBack?.gameObject.SetActive(!onProfilePage);
            return;
        }
        SetRoundGaugeVisible(type != E_CONTENT_TYPE.RANKING);
        btnBack?.gameObject.SetActive(false);
    }

    public void OnClickStore()
    {
        if (MainViewManager.HasInstance && MainViewManager.Instance.currentType == E_CONTENT_TYPE.SHOP) return;
        // Until the shop popup exists, the shop tab's content is the closest real screen.
        if (OpenShopPopup is { } open) open();
        else if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.SHOP, null);
        AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED("Shop");
    }

    /// <summary>The settings popup saved a new name or bio; screens showing them refresh.</summary>
    public static event Action? UserDataChanged;

    public void OnClickSettings()
    {
        if (PopupLibrary.Instance?.Popup_Settings is not { } template) return;
        PopupManager.Instance.ShowPopup<Popup_Settings>(template)?.SetMessage(() => UserDataChanged?.Invoke());
        AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED("Option");
    }

    public void OnClickBack()
    {
        MainViewManager.Instance.GetCurrentContent()?.OnClickBack();
        _OnClickBack?.Invoke();
        UpdateDependsOnContent();
    }
}

/// <summary>A content with more than one page (the profile): the top bar asks which page is shown.</summary>
public interface IProfilePages
{
    /// <summary>True on the profile page itself, false on another page such as the collection.</summary>
    bool IsOnProfilePage { get; }
}
