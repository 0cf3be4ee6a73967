/*
 * Awake wires the button under goOff to OnTapClicked, the owning bar passes its handler through
 * SetData, and SetTapStatus swaps the two looks, which hides that button while its tab is current.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One tab of the bottom bar; its button sits on the unselected look.</summary>
public class ContentTapButton : Behaviour
{
    public E_CONTENT_TYPE tapType;
    public GameObject? goOn;
    public GameObject? goOff;

    private Button? _btnTap;
    private Action<E_CONTENT_TYPE>? _OnTapClicked;
    public Transform? trans;

    protected override void Awake()
    {
        _btnTap = goOff?.GetComponent<Button>();
        _btnTap?.onClick.AddListener(OnTapClicked);
        trans = transform;
    }

    public void SetData(Action<E_CONTENT_TYPE> callback) => _OnTapClicked = callback;

    public void SetTapStatus(E_CONTENT_TYPE currentType)
    {
        bool on = currentType == tapType;
        goOn?.SetActive(on);
        goOff?.SetActive(!on);
    }

    public void OnTapClicked()
    {
        // Until SetData has run, a tap neither switches the view nor logs an event.
        if (_OnTapClicked is null) return;
        _OnTapClicked(tapType);
        // Read after the callback, so a switch already made there shows in the event; without a
        // manager, the tab's own type stands in.
        var now = MainViewManager.HasInstance ? MainViewManager.Instance.currentType : tapType;
        AppEventManager.AppEvent_LOBBY_SELECT_BUTTON_CLICKED(tapType.ToString(), now.ToString());
    }
}
