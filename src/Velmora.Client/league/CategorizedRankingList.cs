// Builder: scenes/season/RankingListBuilder.cs

/// <summary>
/// The season ranking as a categorised list: three groups of ten, filled with sample standings while no
/// request returns a ranking.
/// </summary>
public class CategorizedRankingList : BaseList<CategorizedRankingListItem>
{
    public const int GROUP_COUNT = 3;
    public const int GROUP_SIZE = 10;

    public readonly List<int> _groupCountList = new();
    /// <summary>
    /// Running total of items after each group: 10, 20 and 30 with the present constants.
    /// </summary>
    public readonly List<int> _groupAccumulatedCountList = new();
    public readonly List<int> _groupAccumulatedLineCountList = new();

    protected override void SetListData()
    {
        // Emptied first, or a second call would append three more groups.
        _groupCountList.Clear();
        _groupAccumulatedCountList.Clear();
        _groupAccumulatedLineCountList.Clear();
        dataGroupCountInfo.Clear();
        // At least 1, because it is a divisor below.
        int items = 0, lines = 0, perLine = Math.Max(1, itemPerLine);
        for (int g = 0; g < GROUP_COUNT; g++)
        {
            _groupCountList.Add(GROUP_SIZE);
            dataGroupCountInfo.Add(GROUP_SIZE);
            items += GROUP_SIZE;
            // Rounds up so that a part-filled line counts as a whole one: with 4 per line, (10 +
            // 3) / 4 gives 3 lines a group, and the running totals are 3, 6 and 9.
            lines += (GROUP_SIZE + perLine - 1) / perLine;
            _groupAccumulatedCountList.Add(items);
            _groupAccumulatedLineCountList.Add(lines);
        }
        isCategorizedList = true;
        _listDescription.nTotalItemCount = items;
    }

    public void ShowList()
    {
        if (hasInitialized) ResetList();
        else InitList();
    }

    public IEnumerable<CategorizedRankingListItem> ShownItems =>
        activeItems.OfType<CategorizedRankingListItem>().Where(i => i.gameObject.activeSelf);
}
