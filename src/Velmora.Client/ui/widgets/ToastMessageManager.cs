/*
 * Shows brief messages as texts that rise, fade and return to a queue for reuse. The first use of
 * Instance builds the manager and its view. ShowMessage takes an idle text, or makes one, and
 * starts two coroutines: InputCounter turns further messages away for a second, while MoveRoutine
 * moves the text and gives it back. A toast lasts about 1.7 s, longer than that second, so two can
 * overlap and the pool may need a second text.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>Short messages that rise and fade; at most one starts per second, others asked for meanwhile are dropped.</summary>
public class ToastMessageManager : Behaviour
{
    private static ToastMessageManager? _instance;
    public Text? tfMessage;
    private Queue<Text> _listPoolText = new();
    private Transform? _trans;
    private Color _cMessageText;
    private bool _isAvailable;

    static ToastMessageManager() => SingletonRegistry.Add(() => _instance = null);

    public static ToastMessageManager Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                var go = new GameObject("ToastMessageManager");
                // Kept inactive until BuildDefault has set tfMessage, because Awake takes the
                // parent, the colour and the first pooled text from it.
                go.SetActive(false);
                var manager = go.AddComponent<ToastMessageManager>();
                ToastView.BuildDefault(manager);
                go.SetActive(true);
                _instance = manager;
            }
            return _instance!;
        }
    }

    /// <summary>Idle texts waiting to be reused.</summary>
    public int IdleCount => _listPoolText.Count;
    public bool IsAvailable => _isAvailable;

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
        _listPoolText = new Queue<Text>();
        _trans = tfMessage is not null ? tfMessage.transform.parent : transform;
        if (tfMessage is not null)
        {
            tfMessage.gameObject.SetActive(false);
            // Alpha 0 is the starting colour of each toast, so a reused text also fades in from
            // nothing.
            _cMessageText = tfMessage.color.WithAlpha(0f);
            _listPoolText.Enqueue(tfMessage);
        }
        _isAvailable = true;
    }

    protected override void OnDestroy()
    {
        // Only the current instance clears the field; the end of another manager leaves it alone.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void ShowMessage(string message_)
    {
        if (!_isAvailable || tfMessage is null) return;
        StartCoroutine(InputCounter());
        Text text;
        if (_listPoolText.Count > 0) text = _listPoolText.Dequeue();
        else
        {
            text = ToastView.CloneText(tfMessage, _trans!);
            text.gameObject.name = "Text_ToastMsg";
        }
        text.text = LocalizationText.GetText(message_);
        text.color = _cMessageText;
        text.transform.localPosition = new Vector3(0, -200, 0);
        text.gameObject.SetActive(true);
        StartCoroutine(MoveRoutine(text));
    }

    private IEnumerator InputCounter()
    {
        _isAvailable = false;
        yield return WaitCache.SecondsWait(1f);
        _isAvailable = true;
    }

    private IEnumerator MoveRoutine(Text text)
    {
        var tr = text.transform;
        text.DOFade(1f, 0.5f);
        var move = tr.DOLocalMoveY(-20f, 0.7f);
        yield return WaitCache.SecondsWait(0.5f);
        // The 0.7 s rise is cut at 0.5 s, and the next one carries on from wherever the text is.
        move.Kill();
        move = tr.DOLocalMoveY(50f, 0.7f).SetEase(Ease.Linear);
        yield return WaitCache.SecondsWait(0.7f);
        move.Kill();
        move = tr.DOLocalMoveY(200f, 0.7f);
        // The fade ends before the last rise does, so that rise is killed before the text is
        // queued; otherwise it could still move a text already handed out again.
        text.DOFade(0f, 0.5f).OnComplete(() =>
        {
            move.Kill();
            text.gameObject.SetActive(false);
            _listPoolText.Enqueue(text);
        });
    }
}
