/*
 * Stacks or pages whole lists inside one scrolling content. Configuration initialises each nested
 * list with this one as parent, then places it by a running position taken from the sizes of those
 * before it. The same positions go into the list description, where snapping looks them up by page
 * index. Visibility, hiding, resetting and refreshing are passed on to the nested lists.
 */
using System.Numerics;

/// <summary>
/// Lays whole lists end to end: stacked sections (vertical) or pages one viewport wide (horizontal,
/// usually with a snapper). The nested lists are given in the scene, in order.
/// </summary>
public class CombinedList : BaseList
{
    public readonly List<BaseList> nestedList = new();

    protected override void SetListData()
    {
        _listDescription.listType = E_LIST_TYPE.COMBINED;
        _listDescription.nTotalItemCount = nestedList.Count;
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(nestedList.Count);
    }

    protected override void SetConfiguration()
    {
        var d = _listDescription;
        d.nItemPerLine = Math.Max(1, itemPerLine);
        d.groupGapPadding = perpendicularPadding;
        d.SetGroupInfo(dataGroupCountInfo);
        // Positions are appended below, so stale ones from an earlier configuration would shift
        // the page indexes that GetSnapTargetPosition uses.
        d._listNestedListPos.Clear();
        bool vertical = scrollParam.isVertical;
        float pos = 0f;
        foreach (var nested in nestedList)
        {
            nested.InitList(this, 0f);
            if (vertical)
            {
                // Downwards is negative, and startPadding is applied before every section, not
                // just the first. With startPadding 10, lineGapPadding 5 and a first section 100
                // high, the sections stand at -10 and -125.
                pos -= startPadding;
                d._listNestedListPos.Add(pos);
                nested.SetLocalPosition(true, pos);
                pos -= nested.GetContentSize(1) + lineGapPadding;
            }
            else
            {
                d._listNestedListPos.Add(pos);
                nested.SetLocalPosition(false, pos);
                pos += lineGapPadding + nested.GetContentSize(0);
            }
        }
        pos += endPadding;
        contentSize = vertical ? new Vector2(_viewPortSize.X, -pos) : new Vector2(_viewPortSize.X * nestedList.Count, 0);
        ApplyContentSize();
    }

    public override void ComputeVisibility(bool isDownScroll)
    {
        for (int i = 0; i < nestedList.Count; i++) nestedList[i].ComputeVisibility(isDownScroll);
    }

    public override void HideList()
    {
        base.HideList();
        foreach (var n in nestedList) n.HideList();
    }

    public override void ResetList()
    {
        foreach (var n in nestedList) n.ResetList();
        // Only a list without a parent starts the visibility pass; it reaches the nested lists
        // through ComputeVisibility.
        if (parentList is null) ComputeVisibility(true);
    }

    public override void RefreshStagedList(bool onlyDirty)
    {
        foreach (var n in nestedList) n.RefreshStagedList(onlyDirty);
    }

    public bool isChildStable
    {
        get
        {
            // One unstable nested list is enough for false; with no nested lists the result is
            // true.
            foreach (var n in nestedList)
                if (!n.isStable) return false;
            return true;
        }
    }

    /// <summary>Locks this list and every page.</summary>
    public void LockNestedLists(bool setLock)
    {
        LockScroll(setLock);
        foreach (var n in nestedList) n.LockScroll(setLock);
    }

    protected override void OnPointUpWithoutDrag()
    {
        if (!isStable) scrollHandler?.CheckEdge();
    }
}
