/*
 * Lays out equal-height lines by arithmetic and keeps row objects only for those that meet the
 * window. InitList or ResetList runs SetConfiguration for the sizes, then the scroll handler's
 * callback or the parent list drives ComputeVisibility, which releases rows at one end and adds
 * them at the other. Content Y grows as the list scrolls down while line positions fall below
 * zero, so a line's centre in the window is content Y plus its position and offset. The shown rows
 * must stay a gapless run in display order, because both ends are extended from the indices of the
 * edge row.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// A list of one row type. Rows (or, with several entries per line, <see cref="ListItemGroup"/>s of them)
/// are made from <see cref="templateListItem"/> only as they come into view, and are deactivated and
/// queued for reuse when they leave it; they are never destroyed.
/// </summary>
public abstract class BaseList<TListItem> : BaseList where TListItem : BaseListItem
{
    /// <summary>The row template, kept inactive; its rectangle gives the item size.</summary>
    public TListItem? templateListItem;
    /// <summary>The category divider template, optional.</summary>
    public GameObject? goCategory;

    /// <summary>
    /// Typed by the base row class because it holds either single rows or whole groups, depending
    /// on the entries per line.
    /// </summary>
    protected readonly Queue<BaseListItem> _poolItemList = new();
    /// <summary>Shown rows in display order: first = top.</summary>
    protected readonly List<BaseListItem> _activeItemList = new();
    private int _createdRows;

    public IReadOnlyList<BaseListItem> activeItems => _activeItemList;
    /// <summary>Rows (or groups) made so far; they only ever move between shown and queued.</summary>
    public int createdRowCount => _createdRows;

    protected override void SetConfiguration()
    {
        var d = _listDescription;
        d.nItemPerLine = Math.Max(1, itemPerLine);
        d.groupGapPadding = perpendicularPadding;
        // A combined list keeps the item size it already has; other lists measure the template.
        if (d.listType != E_LIST_TYPE.COMBINED && templateListItem?.transform is RectTransform tr)
        {
            var size = tr.rect.size;
            d.itemHeight = size.Y;
            d.itemWidth = size.X;
        }
        d.SetGroupInfo(dataGroupCountInfo);
        bool vertical = scrollParam.isVertical;
        if (d.nTotalGroupCount == 0)
        {
            contentSize = vertical ? new Vector2(_viewPortSize.X, 0) : new Vector2(0, _viewPortSize.Y);
        }
        else
        {
            // Must be set before the position of the last line is asked for, since every category
            // up to it adds one band.
            d.categoryHeight = isCategorizedList ? CategoryBandHeight : 0f;
            var last = GetListItemPosition(d.GetCategoryCount() - 1, d.nTotalGroupCount - 1);
            // The last line's centre plus half a line is its lower edge. With start padding 10,
            // height 100, gap 5, end padding 20 and 3 lines, the centre is at -270 and the content
            // is 20 + 50 + 270 = 340 high.
            contentSize = vertical
                ? new Vector2(_viewPortSize.X, endPadding + d.itemHeight / 2f - last.Y)
                : new Vector2(last.X + d.itemWidth + endPadding, _viewPortSize.Y);
        }
        ApplyContentSize();
        // Comes after the content size, which SetContentPosition uses to keep the start line
        // within the edges.
        SetContentPosition(d.posCategory, d.posGroupIndexInList, 0);
    }

    public override void ResetList()
    {
        // Runs backward because ReleaseRow removes by index. All rows go back to the queue first,
        // as their indices and positions belong to the old data. A nested list is not refilled
        // here; its parent's visibility pass does that.
        for (int k = _activeItemList.Count - 1; k >= 0; k--) ReleaseRow(k);
        SetConfiguration();
        ListCustomizing();
        ReinitScroll();
        if (parentList is null) ComputeVisibility(true);
    }

    public override void RefreshStagedList(bool onlyDirty)
    {
        // Queued rows are skipped, since GetRow fills them again before they are next shown.
        for (int i = 0; i < _activeItemList.Count; i++)
        {
            var row = _activeItemList[i];
            if (!onlyDirty || row.CheckDirty()) row.RefreshListItem();
        }
    }

    private float DividerHeight => (goCategory?.transform as RectTransform)?.rect.height ?? 0f;

    public override void ComputeVisibility(bool isDownScroll)
    {
        if (rTransContent is null) return;
        float a, H;
        if (parentList is null)
        {
            a = rTransContent.anchoredPosition.Y;
            H = rTransViewport?.rect.height ?? 0f;
        }
        else
        {
            // A nested list is clipped by its parent's window, so the scroll position and height
            // come from the parent, and the list's own place and content shift go into the offset.
            a = parentList.rTransContent?.anchoredPosition.Y ?? 0f;
            H = parentList.rTransViewport?.rect.height ?? 0f;
            _positionOffset = (rTrans?.anchoredPosition.Y ?? 0f) + rTransContent.anchoredPosition.Y;
        }
        var d = _listDescription;
        float half = d.itemHeight / 2f;
        float dividerH = goCategory is not null ? DividerHeight : 0f;

        // Release rows that left the window at the end the content moves away from.
        while (_activeItemList.Count > 0)
        {
            int k = isDownScroll ? 0 : _activeItemList.Count - 1;
            var row = _activeItemList[k];
            float b = RowY(row) + _positionOffset;
            // Scrolling down, a row is gone once its lower edge passes the window's top: height
            // 100 and centre -50 give a > 100. Scrolling up, its top edge must drop below the
            // window's bottom, and a category's first row stays longer because its divider sticks
            // out above it.
            bool gone = isDownScroll
                ? a > half - b
                : a < -half - b - H - (row.yIndexInGroup == 0 ? dividerH : 0f);
            if (!gone) break;
            ReleaseRow(k);
        }

        // With nothing shown (first pass, or a jump past a whole window) fill downward from the first line
        // that reaches the window; otherwise extend the shown run at the end the content moves toward.
        bool wasEmpty = _activeItemList.Count == 0;
        bool down = isDownScroll || wasEmpty;
        int index = wasEmpty ? FirstLineNotAbove(a, half) : 0;
        // With rows already shown, the first line outside the window ends the loop; with none,
        // lines are skipped until one fits.
        bool found = !wasEmpty;
        int categories = d.GetCategoryCount();
        while (true)
        {
            int lgi, cat, gi, insertAt;
            if (_activeItemList.Count == 0)
            {
                lgi = index;
                cat = d.GetCategoryByListGroupIndex(index);
                gi = d.GetCategoryGroupIndexByLIstGroupIndex(index);
                insertAt = 0;
            }
            else
            {
                // The next line is the neighbour of the edge row, and inserting at that same end
                // keeps the display order.
                var edge = down ? _activeItemList[^1] : _activeItemList[0];
                cat = edge.categoryIndex;
                lgi = edge.yIndexInList + (down ? 1 : -1);
                gi = edge.yIndexInGroup + (down ? 1 : -1);
                insertAt = down ? _activeItemList.Count : 0;
            }
            if (lgi < 0 || cat < 0 || lgi >= d.nTotalGroupCount) break;
            // Step over category boundaries; empty categories hold no line.
            while (gi < 0 && cat > 0)
            {
                cat--;
                gi = d.GetGroupCountInCategory(cat) - 1;
            }
            if (gi < 0) gi = 0;
            while (cat < categories && gi >= d.GetGroupCountInCategory(cat))
            {
                cat++;
                gi = 0;
            }
            if (cat < 0 || cat >= categories) break;

            var p = GetListItemPosition(cat, lgi);
            float bb = p.Y + _positionOffset;
            float c = goCategory is not null && gi == 0 ? dividerH : 0f;
            if (a < half - bb && a > -bb - half - H - c)
            {
                var row = GetRow(lgi, gi, cat);
                // RowY reads this position back when deciding on release. It is set after
                // UpdateListItem has run, so a row must not rely on its position there.
                row.transform.localPosition = p;
                _activeItemList.Insert(insertAt, row);
                found = true;
            }
            else if (found) break;
            index++;
            // Caps the passes by the entry count, so SetListData must set the total or the fill
            // stops early.
            if (index >= d.nTotalItemCount) break;
        }

        if (parentList is not null) ComputeAnchor(isDownScroll);
    }

    private static float RowY(BaseListItem row) => row.transform.localPosition.Y;

    /// <summary>The first line not wholly above the window (line positions fall as the index grows).</summary>
    private int FirstLineNotAbove(float a, float half)
    {
        var d = _listDescription;
        // Binary search, which relies on positions falling steadily with the index; best starts
        // one past the end, meaning no line found.
        int lo = 0, hi = d.nTotalGroupCount - 1, best = d.nTotalGroupCount;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            float b = GetListItemPosition(d.GetCategoryByListGroupIndex(mid), mid).Y + _positionOffset;
            if (a < half - b) { best = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        // If every line is above the window the last one is returned, and an empty list gives 0,
        // which the caller's range check rejects.
        return Math.Min(best, Math.Max(0, d.nTotalGroupCount - 1));
    }

    /// <summary>Inside an anchored list: hands the movement back to the outer list at the hand-over points.</summary>
    protected void ComputeAnchor(bool isDownScroll)
    {
        if (parentList is null || rTransContent is null) return;
        float y = rTransContent.anchoredPosition.Y;
        var pa = parentList.anchorType;
        // LOWER hands over when the nested content, moving down the list, reaches its top; UPPER
        // does so when it scrolls back up to it. NONE then lets the outer list move, and the
        // content is set to exactly 0 so no overshoot remains.
        if ((isDownScroll && pa == E_ANCHOR_TYPE.LOWER && y >= 0) || (!isDownScroll && pa == E_ANCHOR_TYPE.UPPER && y <= 0))
        {
            rTransContent.anchoredPosition = new Vector2(rTransContent.anchoredPosition.X, 0);
            parentList.SetAnchorType(E_ANCHOR_TYPE.NONE);
        }
    }

    private BaseListItem GetRow(int listGroupIndex, int groupIndex, int category)
    {
        BaseListItem row = _poolItemList.Count > 0 ? _poolItemList.Dequeue() : CreateRow();
        if (!row.gameObject.activeSelf) row.gameObject.SetActive(true);
        // The indices go in before UpdateListItem, which uses them to find the row's data and to
        // show or hide the divider.
        row.categoryIndex = category;
        row.yIndexInList = listGroupIndex;
        row.yIndexInGroup = groupIndex;
        row.UpdateListItem();
        return row;
    }

    private BaseListItem CreateRow()
    {
        if (templateListItem is null || rTransContent is null)
            throw new InvalidOperationException($"list '{name}' has no row template or content");
        _createdRows++;
        var template = templateListItem.gameObject;
        // Every row gets its own divider, because a reused row may become the first of a category
        // at any time; UpdateListItem hides it on the others.
        bool withDivider = isCategorizedList && goCategory is not null;
        if (_listDescription.nItemPerLine <= 1)
        {
            var go = ListTemplate.Clone(template, rTransContent);
            go.transform.localPosition = Vector3.Zero;
            var item = go.GetComponent<BaseListItem>()
                       ?? throw new InvalidOperationException($"template '{template.name}' has no list item");
            item.SetParentList(this);
            if (withDivider) item.SetCategoryDivider(goCategory!, _listDescription.itemHeight);
            return item;
        }
        var groupGo = new GameObject("ListItemGroup", typeof(RectTransform), rTransContent);
        var grt = (RectTransform)groupGo.transform;
        var d = _listDescription;
        // Gaps lie only between entries: 3 entries of width 100 with a gap of 10 make 320.
        grt.sizeDelta = new Vector2(d.itemWidth * d.nItemPerLine + d.groupGapPadding * (d.nItemPerLine - 1), d.itemHeight);
        grt.localPosition = Vector3.Zero;
        grt.localScale = Vector3.One;
        var group = groupGo.AddComponent<ListItemGroup>();
        group.CreateGroup(this, template, d);
        if (withDivider) group.SetCategoryDivider(goCategory!, d.itemHeight);
        return group;
    }

    private void ReleaseRow(int k)
    {
        var row = _activeItemList[k];
        row.gameObject.SetActive(false);
        // Called when the object is already inactive, so overrides must not count on an active
        // row.
        row.HideListItem();
        _poolItemList.Enqueue(row);
        _activeItemList.RemoveAt(k);
    }

    /// <summary>The shown row (or group member) with this identifier.</summary>
    public bool TryGetShownItem(int identifier, out TListItem? item)
    {
        // Searches shown rows only, so an entry scrolled out of view gives false and null even
        // though its data exists.
        foreach (var row in _activeItemList)
        {
            if (row.CompareIdentifier(identifier, out var hit) && hit is TListItem t)
            {
                item = t;
                return true;
            }
        }
        item = null;
        return false;
    }
}
