/*
 * Keeps one chosen index for a row of buttons: a click updates currentTap, redraws every button
 * and then tells the owner.
 */
using Velmora.Engine.Core;

/// <summary>A row of sub-tabs; the owner hears which one was chosen.</summary>
public class SubStatusTap : Behaviour
{
    public List<SubTapButton> listTap = new();
    protected Action<int>? _OnTapChanged;
    public int currentTap;

    protected override void Awake()
    {
        currentTap = 0;
        foreach (var b in listTap) b.SetData(OnTapClicked);
        SetButtonStatus();
    }

    public void SetData(Action<int> callback) => _OnTapChanged = callback;

    public void SetButtonStatus()
    {
        foreach (var b in listTap) b.SetTapStatus(currentTap);
    }

    public virtual void OnTapClicked(int type)
    {
        OnTapDisplaySet(type);
        _OnTapChanged?.Invoke(currentTap);
    }

    /// <summary>
    /// Changes the selection without calling the owner, so the owner can set the tab from code
    /// without hearing its own change back.
    /// </summary>
    public void OnTapDisplaySet(int type)
    {
        currentTap = type;
        SetButtonStatus();
    }
}
