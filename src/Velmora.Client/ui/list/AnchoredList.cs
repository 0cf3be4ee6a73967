using System.Numerics;
using Velmora.Engine.UI;

/// <summary>
/// A header band of fixed height above a focused nested list. While the header is partly shown the outer
/// content moves and the nested list only tracks the gesture; once the header is gone (UPPER) the nested
/// list scrolls, and it hands back to the outer list at its top. A concrete list sets the anchor height and
/// the focused list in <see cref="BaseList.SetListData"/>.
/// </summary>
public abstract class AnchoredList : BaseList
{
    public readonly List<BaseList> nestedList = new();
    protected float _anchorHeight;
    protected BaseList? _currentFocusedList;

    public float anchorHeight => _anchorHeight;
    public BaseList? currentFocusedList => _currentFocusedList;

    /// <summary>For <see cref="BaseList.SetListData"/>: the header height and the list under it.</summary>
    protected void SetAnchor(float height, BaseList focused)
    {
        _anchorHeight = height;
        _currentFocusedList = focused;
        if (!nestedList.Contains(focused)) nestedList.Add(focused);
    }

    protected override void SetConfiguration()
    {
        _listDescription.nTotalItemCount = Math.Max(_listDescription.nTotalItemCount, 1);
        foreach (var nested in nestedList)
        {
            nested.SetLocalPosition(true, -_anchorHeight);
            nested.InitList(this, _anchorHeight);
        }
        contentSize = new Vector2(_viewPortSize.X, _viewPortSize.Y + _anchorHeight);
        ApplyContentSize();
        anchorType = E_ANCHOR_TYPE.LOWER;
        if (_currentFocusedList is not null) _currentFocusedList.anchorType = anchorType;
    }

    public override void SetAnchorType(E_ANCHOR_TYPE type)
    {
        anchorType = type;
        if (_currentFocusedList is not null) _currentFocusedList.anchorType = type;
    }

    public override void ComputeVisibility(bool isDownScroll)
    {
        _currentFocusedList?.ComputeVisibility(isDownScroll);
        float y = rTransContent?.anchoredPosition.Y ?? 0f;
        SetAnchorType(y <= 0 ? E_ANCHOR_TYPE.LOWER : y >= _anchorHeight ? E_ANCHOR_TYPE.UPPER : E_ANCHOR_TYPE.NONE);
    }

    public override void HideList()
    {
        base.HideList();
        foreach (var n in nestedList) n.HideList();
    }

    public override void ResetList()
    {
        foreach (var n in nestedList) n.ResetList();
        ListCustomizing();
        ReinitScroll();
        if (parentList is null) ComputeVisibility(true);
    }

    public override void RefreshStagedList(bool onlyDirty)
    {
        foreach (var n in nestedList) n.RefreshStagedList(onlyDirty);
    }

    public override void ListUpdate()
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.UpdateFromList(outerFake);
        _currentFocusedList?.scrollHandler?.UpdateFromList(anchorType == E_ANCHOR_TYPE.NONE);
    }

    // Both handlers follow every event; only one of them moves its content.
    public override void ListInitializePotentialDrag(PointerEventData e)
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.OnInitializePotentialDrag(e, outerFake);
        _currentFocusedList?.scrollHandler?.OnInitializePotentialDrag(e, !outerFake);
    }

    public override void ListBeginDrag(PointerEventData e)
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.OnBeginDrag(e, outerFake);
        _currentFocusedList?.scrollHandler?.OnBeginDrag(e, !outerFake);
    }

    public override void ListDrag(PointerEventData e)
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.OnDrag(e, outerFake, name);
        _currentFocusedList?.scrollHandler?.OnDrag(e, !outerFake, name);
    }

    public override void ListEndDrag(PointerEventData e)
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.OnEndDrag(e, outerFake);
        _currentFocusedList?.scrollHandler?.OnEndDrag(e, !outerFake);
    }

    public override void ListScroll(float notches)
    {
        bool outerFake = anchorType != E_ANCHOR_TYPE.NONE;
        scrollHandler?.OnWheel(notches, outerFake);
        _currentFocusedList?.scrollHandler?.OnWheel(notches, !outerFake);
    }

    protected override void OnPointUpWithoutDrag()
    {
        if (!isStable) scrollHandler?.CheckEdge();
        _currentFocusedList?.scrollHandler?.CheckEdge();
    }
}
