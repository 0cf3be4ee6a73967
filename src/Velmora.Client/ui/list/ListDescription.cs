/// <summary>
/// The item model of one list: entry counts per category, lines per category, item size and the
/// paddings copied from the list. Every position of the layout is arithmetic on this.
/// </summary>
public sealed class ListDescription
{
    public E_LIST_TYPE listType = E_LIST_TYPE.NORMAL;
    /// <summary>Total data entries; for a combined list the number of nested lists.</summary>
    public int nTotalItemCount;
    public int nItemPerLine = 1;
    /// <summary>Horizontal gap between entries of one line.</summary>
    public float groupGapPadding;
    public float itemHeight;
    public float itemWidth;
    /// <summary>Band reserved above each category (a divider's place).</summary>
    public float categoryHeight;
    /// <summary>Line to scroll to when the list is configured.</summary>
    public int posCategory;
    public int posGroupIndexInList;
    /// <summary>When set the scroll handler ignores all drag input.</summary>
    public bool isLocked;

    public readonly List<float> _listNestedListPos = new();
    public readonly List<int> _listDataGroupInfo = new();
    public readonly List<int> _listDataGroupCountInfo = new();
    // Running line totals: _lineTotals[c] = lines of categories 0..c. Keeps look-ups logarithmic.
    private readonly List<int> _lineTotals = new();

    public int nTotalGroupCount { get; private set; }

    /// <summary>Keeps the entry counts and computes the lines per category and their total.</summary>
    public void SetGroupInfo(List<int> entriesPerCategory)
    {
        if (!ReferenceEquals(entriesPerCategory, _listDataGroupInfo))
        {
            _listDataGroupInfo.Clear();
            _listDataGroupInfo.AddRange(entriesPerCategory);
        }
        _listDataGroupCountInfo.Clear();
        _lineTotals.Clear();
        int n = Math.Max(1, nItemPerLine);
        int total = 0;
        foreach (var count in _listDataGroupInfo)
        {
            int c = Math.Max(0, count);
            int lines = c / n + (c % n > 0 ? 1 : 0);
            _listDataGroupCountInfo.Add(lines);
            total += lines;
            _lineTotals.Add(total);
        }
        nTotalGroupCount = total;
    }

    public int GetCategoryCount() => _listDataGroupCountInfo.Count;

    /// <summary>Lines of category c; 0 outside the categories.</summary>
    public int GetGroupCountInCategory(int c) =>
        c < 0 || c >= _listDataGroupCountInfo.Count ? 0 : _listDataGroupCountInfo[c];

    /// <summary>Entries of category c; 0 outside the categories.</summary>
    public int GetItemCountInCategory(int c) =>
        c < 0 || c >= _listDataGroupInfo.Count ? 0 : _listDataGroupInfo[c];

    private int LinesBefore(int c) => c <= 0 ? 0 : _lineTotals[Math.Min(c, _lineTotals.Count) - 1];

    /// <summary>Lines up to and including the line of entry k of category c.</summary>
    public int GetListGroupCount(int c, int k)
    {
        int n = Math.Max(1, nItemPerLine);
        int own = (k + 1) / n + ((k + 1) % n > 0 ? 1 : 0);
        return own + LinesBefore(c);
    }

    /// <summary>The first category whose running line total exceeds g; 0 when there is none.</summary>
    public int GetCategoryByListGroupIndex(int g)
    {
        int lo = 0, hi = _lineTotals.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_lineTotals[mid] > g) { found = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        return found < 0 ? 0 : found;
    }

    /// <summary>Line g counted within its category; 0 when g lies beyond the last category.</summary>
    public int GetCategoryGroupIndexByLIstGroupIndex(int g)
    {
        if (g < 0 || g >= nTotalGroupCount) return 0;
        return g - LinesBefore(GetCategoryByListGroupIndex(g));
    }

    /// <summary>Content position of snap page <paramref name="index"/>.</summary>
    public float GetSnapTargetPosition(int index, bool isVertical)
    {
        if (listType == E_LIST_TYPE.COMBINED)
            return index >= 0 && index < _listNestedListPos.Count ? -_listNestedListPos[index] : 0f;
        return isVertical ? itemHeight * index : -itemWidth * index;
    }
}
