/*
 * Shows an update notice whose update button opens the store link given to Init. The forced flag
 * set there shuts the other ways out: the close button is hidden, the back key is ignored and
 * Close returns early. In the optional form Close goes through to the base popup, and the callback
 * runs on closing.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>Asks for an update; the forced form has no way out but the store.</summary>
public class Popup_Update : SimplePopup
{
    public GameObject? closeButton;
    public Text? titleText;
    public Text? contextText;
    public Button? updateButton;
    public string storeURL = "";
    private Action? _onClose;
    private bool _isForce;

    public bool IsForce => _isForce;

    protected override void Awake()
    {
        updateButton?.onClick.AddListener(OpenStore);
        closeButton?.GetComponent<Button>()?.onClick.AddListener(Close);
    }

    public void Init(bool isForcePopup, string title, string context, string link, Action? onClose)
    {
        _onClose = onClose;
        _isForce = isForcePopup;
        if (isForcePopup)
        {
            BackKey.Handler?.BlockBackButton(this, true);
            closeButton?.SetActive(false);
        }
        // Title and context are localization keys looked up here, while the link is kept as given.
        if (titleText is not null) titleText.text = LocalizationText.GetText(title);
        if (contextText is not null) contextText.text = LocalizationText.GetText(context);
        storeURL = link;
    }

    public override bool IgnoreBackButton => _isForce;

    // The forced popup stays: nothing but the store leads on.
    public override void Close()
    {
        if (_isForce) return;
        base.Close();
    }

    public void OpenStore()
    {
        // With no link the button does nothing and the popup stays open.
        if (string.IsNullOrEmpty(storeURL)) return;
        EngineRuntime.Current?.GetService<DeviceServices>()?.OpenUrl(storeURL);
    }

    public override void OnPopupClosed() => _onClose?.Invoke();
}
