// Built by scenes/popups/AccountPopupTemplate.cs
using QuorinFramework.Popup;
using Velmora.Engine.UI;

/// <summary>
/// The server does not know the stored player: try again, or start over as a new player. Closing it
/// any other way (the back key) changes nothing; the start button then tries the stored player again.
/// </summary>
public class Popup_AccountNotFound : SimplePopup
{
    public Text? tfMessage;
    public Button? btnRetry;
    public Button? btnNewPlayer;
    private Action? _onRetry;
    private Action? _onNewPlayer;
    private Action? _chosen;

    protected override void Awake()
    {
        btnRetry?.onClick.AddListener(() => Choose(_onRetry));
        btnNewPlayer?.onClick.AddListener(() => Choose(_onNewPlayer));
    }

    public void Init(int userId, Action onRetry, Action onNewPlayer)
    {
        if (tfMessage is not null) tfMessage.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationText.GetText("Account_NotFound_Message"), userId);
        _onRetry = onRetry;
        _onNewPlayer = onNewPlayer;
    }

    public string Message => tfMessage?.text ?? "";

    private void Choose(Action? action)
    {
        _chosen = action;
        Close();
    }

    // The choice runs once the popup is gone, so a new popup from it stacks cleanly.
    public override void OnPopupClosed()
    {
        var once = _chosen;
        _chosen = null;
        once?.Invoke();
    }
}
