using QuorinFramework.Network;
using QuorinFramework.Popup;
using Velmora.Engine.UI;

/// <summary>A message with one button; its closed callback runs once.</summary>
public class Popup_ErrorMessage : SimplePopup, IErrorMessagePopup
{
    public Text? errorMessage;
    public Button? btnOk;
    private Action? _OnPoupClosed;

    protected override void Awake() => btnOk?.onClick.AddListener(Close);

    public void SetMessage(string text) => SetMessage(text, null);

    public void SetMessage(string text, Action? onClosed)
    {
        if (errorMessage is not null) errorMessage.text = text;
        _OnPoupClosed = onClosed;
        // The tutorial's layer sits above the popups: a step left running would dim this message and hold its button.
        if (TutorialManager.HasInstance) TutorialManager.Instance?.CancelTutorial();
    }

    public string Message => errorMessage?.text ?? "";

    // Going with the scene counts as closing: the one-shot callback still runs (it may free the request queue).
    protected override void OnDestroy()
    {
        if (!Velmora.Engine.Core.Application.isQuitting) OnPopupClosed();
    }

    public override void OnPopupClosed()
    {
        var once = _OnPoupClosed;
        _OnPoupClosed = null;
        once?.Invoke();
    }
}
