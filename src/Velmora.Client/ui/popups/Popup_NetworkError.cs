/*
 * Holds one failed request until the player settles it. SetMessage stores the request and its
 * give-up callback; OnPopupClosed then either sends the stored request again or reports a NetError
 * to the callback. The retry button only sets bRetry before closing, so closing any other way
 * gives the request up. A non-null failedEvent means the outcome is still open.
 */
using System.Numerics;
using QuorinFramework.Network;
using QuorinFramework.Popup;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>A request failed on the way: retry the very same request, or give it up.</summary>
public class Popup_NetworkError : SimplePopup, INetworkErrorPopup
{
    public Text? errorMessage;
    public Button? btnRetry;
    public NetEvent? failedEvent;
    public bool bRetry;
    public Action<NetError>? onAbandonRetry;
    private Tween? _scaleIn;

    protected override void Awake() => btnRetry?.onClick.AddListener(OnRetryButton);

    public void SetMessage(string message, NetEvent ev, Action<NetError>? abandonRetry)
    {
        // Cleared for each message, so a retry chosen earlier cannot resend a request the player
        // now dismisses.
        bRetry = false;
        if (errorMessage is not null) errorMessage.text = message;
        failedEvent = ev;
        onAbandonRetry = abandonRetry;
        UINetLoadingBlocker.ForceHide();
        TutorialManager.Instance?.CancelTutorial();
    }

    public string Message => errorMessage?.text ?? "";

    public void OnRetryButton()
    {
        bRetry = true;
        Close();
    }

    public override void OnPopupClosed()
    {
        // Taken and cleared before acting, so a second call, such as the one from OnDestroy, finds
        // null and settles nothing twice.
        var ev = failedEvent;
        failedEvent = null;
        if (ev is null) return;
        if (bRetry)
        {
            // Same record, same sequence number; the queue stays held until this attempt ends.
            NetworkClient.Instance?.networkCore.SendToServer(ev);
            return;
        }
        // An error body on the request supplies its own code and text; without one the callback
        // gets code 0 and the text on display.
        var error = ev.errorMessage is { } body ? new NetError(body.ErrorCode, body.ErrorMessage) : new NetError(0, Message);
        onAbandonRetry?.Invoke(error);
    }

    // A popup that goes with its scene before it was closed gives the request up, so the queue is not held forever.
    protected override void OnDestroy()
    {
        if (failedEvent is null || Velmora.Engine.Core.Application.isQuitting) return;
        bRetry = false;
        OnPopupClosed();
    }

    public override void PopupCreated()
    {
        base.PopupCreated();
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.Zero;
    }

    public override void PlayPopupInAnimation()
    {
        // A scale-in still running would compete with the new tween for the same scale.
        _scaleIn?.Kill();
        _scaleIn = transform.DOScale(1f, 0.01f).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            _scaleIn = null;
            SetButtonsEnabled(true);
        });
    }

    public override Sequence? PlayPopupOutAnimation()
    {
        _scaleIn?.Kill();
        _scaleIn = null;
        SetButtonsEnabled(false);
        var seq = DOTween.Sequence();
        seq.Append(transform.DOScale(0f, 0.01f));
        return seq;
    }

    public override void PlayPopupOutFast()
    {
        _scaleIn?.Kill();
        _scaleIn = null;
        // Reaches the end state of the out animation at once, with no tween to wait for.
        SetButtonsEnabled(false);
        transform.localScale = Vector3.Zero;
    }
}
