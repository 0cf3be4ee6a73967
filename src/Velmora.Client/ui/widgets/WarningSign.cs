using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>Shown by a content screen in place of content it could not load, with a retry.</summary>
public class WarningSign : Behaviour
{
    public Text? tfTitle;
    public Text? tfDescription;
    public Button? btnReload;
    private Action? _OnClickButton;

    protected override void Awake() => btnReload?.onClick.AddListener(OnClickButton);

    public void SetMessage(string errorMessage_, Action? OnClickButton_, bool isBlackMode_)
    {
        if (tfDescription is not null) tfDescription.text = errorMessage_;
        _OnClickButton = OnClickButton_;
        // White on a dark screen, dark on a light one.
        var c = isBlackMode_ ? Color.white : UiPalette.Charcoal;
        if (tfTitle is not null) tfTitle.color = c;
        if (tfDescription is not null) tfDescription.color = isBlackMode_ ? Color.white.WithAlpha(0.85f) : UiPalette.Muted;
        // No tutorial step may run over a screen that failed to load.
        if (TutorialManager.HasInstance) TutorialManager.Instance?.OnTutorialComplete();
    }

    public void OnClickButton() => _OnClickButton?.Invoke();
}
