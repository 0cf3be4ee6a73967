/*
 * Shows the selected or unselected look by comparing the row's current index with its own order,
 * and reports that order when clicked.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One sub-tab inside a content; its button sits on the unselected look.</summary>
public class SubTapButton : Behaviour
{
    public int order;
    public GameObject? goOn;
    public GameObject? goOff;

    private Button? _btnTap;
    private Action<int>? _OnTapClicked;

    protected override void Awake()
    {
        _btnTap = goOff?.GetComponent<Button>();
        _btnTap?.onClick.AddListener(OnTapClicked);
    }

    public void SetData(Action<int> callback) => _OnTapClicked = callback;

    public void SetTapStatus(int currentType)
    {
        // Buttons in one row need different order values, or two would light together.
        bool on = currentType == order;
        goOn?.SetActive(on);
        goOff?.SetActive(!on);
    }

    public void OnTapClicked() => _OnTapClicked?.Invoke(order);
}
