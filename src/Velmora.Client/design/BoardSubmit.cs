// Builder: scenes/design/BoardSubmitBuilder.cs
using QuorinFramework;
using QuorinFramework.Network;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The submit board: slides up over the room with the wish, the captured picture, the value and the installed
/// items; submit uploads the picture and then saves the design; the closing panel's continue opens the episode's
/// reward. A failed upload leaves everything as it was for another try; after a successful upload the board
/// cannot be closed until the save has answered.
/// </summary>
public partial class BoardSubmit : Behaviour
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public DesignServices services = null!;

    public enum E_STATE { Closed, Open, Uploading, Completing, Done }

    public const float PANEL_IN = 0.7f;
    public const float PANEL_OUT = 0.5f;
    public const float CLOSING_DELAY = 0.5f;
    public const float SCRIPT_DELAY = 0.7f;
    public const float SCRIPT_IN = 0.3f;
    public const float SCRIPT_GAP = 150f;

    public RectTransform? rTransDecoitemPanel;
    public Button? btnSubmit;
    public Button? btnFullScreen;
    public Text? tfTheme;
    public Text? tfSubmit;
    public EpisodeValueScale? valueScale;
    public InstalledDecoItemList? decoitemList;
    public RawImage? rImgCapture;
    public GameObject? goBG;
    public RectTransform? rTransScriptPanel;
    public Button? btnContinue;
    public GameObject? goDescription;
    public Image? imgGradient;
    public ToolTip? toolTip;

    private GameObject? _goSubmitOff;
    private int _episodeCode;
    private Texture2D? _completeTexture;
    private CompleteEpisode_Result? _result;
    private DB_UserCurrency? _userCurrency;
    private E_STATE _state = E_STATE.Closed;
    private bool _bound;
    private bool _blockerShown;
    private Net_CompleteEpisode? _pendingSave;
    private Action? _backKey;

    private static readonly TLog Log = new("BoardSubmit", true);

    public E_STATE State => _state;
    public int EpisodeCode => _episodeCode;
    public Texture2D? Capture => _completeTexture;
    public CompleteEpisode_Result? Result => _result;
    /// <summary>The balances taken just before the save was sent.</summary>
    public DB_UserCurrency? CurrencySnapshot => _userCurrency;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        btnSubmit?.onClick.AddListener(OnClickSubmit);
        btnFullScreen?.onClick.AddListener(OnClickClose);
        btnContinue?.onClick.AddListener(OnClickContinue);
        if (NetworkClient.Instance is { } net) net.networkCore.RequestDropped += OnRequestDropped;
    }

    protected override void OnDestroy()
    {
        if (NetworkClient.HasInstance) NetworkClient.Instance!.networkCore.RequestDropped -= OnRequestDropped;
        RemoveBackKey();
        DestroyCapture();
    }

    /// <summary>Opens the board for a captured room; the board owns the picture from here.</summary>
    public void ShowBoard(int episodeCode, Texture2D completeTexture)
    {
        Bind();
        DOTween.Kill(this);
        if (!ReferenceEquals(_completeTexture, completeTexture)) DestroyCapture();
        _episodeCode = episodeCode;
        _completeTexture = completeTexture;
        gameObject.SetActive(true);
        if (decoitemList is not null) decoitemList.episodeID = episodeCode;
        ResetBoard();
        if (tfTheme is not null) tfTheme.text = LocalizationText.GetText(episodeCode + "_Wish");
        SetSubmitting(false);
        if (rImgCapture is not null)
        {
            rImgCapture.texture = completeTexture;
            rImgCapture.enabled = true;
        }

        var progress = DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeCode);
        int slots = DataManager.SpecDataContainer is { } spec && spec.TryGetEpisodeSpecDataByEpisodeID(episodeCode, out var ep) && ep is not null ? ep.slot : progress?.Length ?? 0;
        valueScale?.SetValueScale(DataManager.MyDecoitemInfo?.GetTotalValue(progress) ?? 0, slots);

        _state = E_STATE.Open;
        SetBackKey();
        if (rTransDecoitemPanel is not null)
        {
            rTransDecoitemPanel.gameObject.SetActive(true);
            rTransDecoitemPanel.DOAnchorPosY(0f, PANEL_IN).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
            {
                if (TutorialManager.Instance?.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT) == true) TutorialManager.Instance.ShowNextStep();
            });
        }
        decoitemList?.InitList();
    }

    /// <summary>Back to the opening pose: panels away, closing parts hidden, closable.</summary>
    public void ResetBoard()
    {
        _result = null;
        _userCurrency = null;
        if (rTransDecoitemPanel is not null)
            rTransDecoitemPanel.anchoredPosition = new System.Numerics.Vector2(rTransDecoitemPanel.anchoredPosition.X, -rTransDecoitemPanel.rect.height);
        if (rTransScriptPanel is not null)
        {
            rTransScriptPanel.anchoredPosition = new System.Numerics.Vector2(rTransScriptPanel.anchoredPosition.X, -(rTransScriptPanel.rect.height + SCRIPT_GAP));
            rTransScriptPanel.gameObject.SetActive(false);
        }
        goBG?.SetActive(false);
        goDescription?.SetActive(false);
        if (imgGradient is not null)
        {
            imgGradient.gameObject.SetActive(false);
            imgGradient.color = imgGradient.color.WithAlpha(0f);
        }
        toolTip?.gameObject.SetActive(false);
        if (btnFullScreen is not null) btnFullScreen.interactable = true;
    }

    /// <summary>Closes without submitting: the picture goes, the panel slides down, the board goes away.</summary>
    public void HideBoard()
    {
        DOTween.Kill(this);
        DestroyCapture();
        RemoveBackKey();
        // An upload still running is forgotten (its answer is ignored); a save in flight still lands in the player's data.
        if (_state == E_STATE.Uploading) ShowBlocker(false);
        if (_state != E_STATE.Completing) _state = E_STATE.Closed;
        if (!gameObject.activeInHierarchy || rTransDecoitemPanel is null)
        {
            gameObject.SetActive(false);
            return;
        }
        rTransDecoitemPanel.DOAnchorPosY(-rTransDecoitemPanel.rect.height, PANEL_OUT).SetTarget(this)
            .OnComplete(() => gameObject.SetActive(false));
    }

    public void OnClickClose()
    {
        if (_state != E_STATE.Open || btnFullScreen is { interactable: false }) return;
        HideBoard();
    }

    private void SetSubmitting(bool submitting)
    {
        _goSubmitOff ??= btnSubmit is not null && btnSubmit.transform.childCount > 0 ? btnSubmit.transform.GetChild(0).gameObject : null;
        _goSubmitOff?.SetActive(submitting);
        if (tfSubmit is not null) tfSubmit.text = LocalizationText.GetText(submitting ? "Submitting" : "Submit");
    }

    private void ShowBlocker(bool show)
    {
        if (show == _blockerShown) return;
        _blockerShown = show;
        if (show) UINetLoadingBlocker.Show();
        // The retry popup may have taken every blocker down already.
        else if (UINetLoadingBlocker.HasInstance && UINetLoadingBlocker.Instance!.blockingCounter > 0) UINetLoadingBlocker.Hide();
    }

    private void DestroyCapture()
    {
        if (rImgCapture is not null && ReferenceEquals(rImgCapture.texture, _completeTexture)) rImgCapture.texture = null;
        if (_completeTexture is not null && !_completeTexture.IsDestroyed) Destroy(_completeTexture);
        _completeTexture = null;
    }

    private static void ShowError(string key)
    {
        var popup = PopupManager.Instance.ShowPopup<Popup_ErrorMessage>(PopupLibrary.Instance?.Popup_ErrorMessage, false, false, false, null, true);
        popup?.SetMessage(LocalizationText.GetText(key));
    }

    // The back key closes an open board, waits while a request runs, and continues once the design is in.
    private void SetBackKey()
    {
        _backKey ??= OnBackKey;
        BackButtonHandler.Instance?.RegisterEvent(_backKey);
    }

    private void RemoveBackKey()
    {
        if (_backKey is not null && BackButtonHandler.HasInstance) BackButtonHandler.Instance?.RemoveEvent(_backKey);
    }

    private void OnBackKey()
    {
        switch (_state)
        {
            case E_STATE.Open: OnClickClose(); break;
            case E_STATE.Done: OnClickContinue(); break;
            case E_STATE.Uploading or E_STATE.Completing: SetBackKey(); break;
        }
    }
}
