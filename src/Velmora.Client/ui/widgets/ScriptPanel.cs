/*
 * Fills the board with a line of script and slides it in or out by tweening the Y of rTrans
 * between 0 (shown) and minus its own height (hidden). SetAction sets the words, the click
 * callback and the layout, and SetBoardVisible runs the move. Both callbacks live in fields, so
 * the latest call decides what a click or a finished slide invokes.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;
using System.Numerics;

/// <summary>The tutorial's dialogue board: one line of script, an optional continue button, sliding up from the bottom.</summary>
public class ScriptPanel : Behaviour, ITutorialScript
{
    public Text? tfScript;
    public Button? btnContinue;
    public RectTransform? rTrans;
    /// <summary>Where the line sits with the continue button under it, and alone (the scene's values).</summary>
    public Vector2 textWithButton, textAlone;
    private Action? _OnClickContinue;
    private Action? _OnMoveComplete;
    private Vector3 _scriptAnchoredPos;
    private bool _isShow;
    private Tween? _move;

    public bool interactable
    {
        get => btnContinue?.interactable ?? false;
        set { if (btnContinue is not null) btnContinue.interactable = value; }
    }

    public bool IsShow => _isShow;

    /// <summary>
    /// Hooked once and reads the field at click time, so SetAction can swap the callback without
    /// adding a second listener.
    /// </summary>
    protected override void Awake() => btnContinue?.onClick.AddListener(() => _OnClickContinue?.Invoke());

    public void SetAction(string scriptkey_, bool needButton_, Action? OnClickContinue_)
    {
        if (tfScript is not null) tfScript.text = LocalizationText.GetText(scriptkey_);
        if (rTrans is not null) _scriptAnchoredPos = rTrans.anchoredPosition3D;
        _OnClickContinue = OnClickContinue_;
        btnContinue?.gameObject.SetActive(needButton_);
        if (tfScript is not null) tfScript.rectTransform.anchoredPosition = needButton_ ? textWithButton : textAlone;
    }

    public void SetBoardVisible(bool isShow_, float duration_, Action? onComplete_, float delay_)
    {
        _isShow = isShow_;
        _OnMoveComplete = onComplete_;
        if (rTrans is null) return;
        float height = rTrans.rect.height;
        _move?.Kill();
        if (duration_ <= 0f)
        {
            rTrans.anchoredPosition = new Vector2(rTrans.anchoredPosition.X, isShow_ ? 0f : -height);
            interactable = isShow_;
            return;
        }
        // The button stays off through the delay and the slide, and OnComplete turns it on only if
        // the board ended up shown.
        interactable = false;
        rTrans.anchoredPosition = new Vector2(rTrans.anchoredPosition.X, isShow_ ? -height : 0f);
        _move = rTrans.DOAnchorPosY(isShow_ ? 0f : -height, duration_).SetDelay(delay_).OnComplete(() =>
        {
            _move = null;
            interactable = _isShow;
            // The field is cleared before the call, because the callback may itself start another
            // slide and store a new callback there.
            var done = _OnMoveComplete;
            _OnMoveComplete = null;
            done?.Invoke();
        });
    }
}
