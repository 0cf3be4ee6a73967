// Builder: scenes/season/RankViewBuilder.cs

/// <summary>The season's level rewards, one row per reward row of the season, opening at the first unclaimed level.</summary>
public class SeasonPassRewardList : BaseList<SeasonPassRewardListItem>
{
    /// <summary>The row the list opened at (0-based).</summary>
    public int StartIndex { get; private set; }

    protected override void SetListData()
    {
        int rows = DataManager.SpecDataContainer?.GetSeasonRewardCount ?? 0;
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(rows);
        _listDescription.nTotalItemCount = rows;
        SetListPositionIndices();
    }

    /// <summary>The list opens with the first unclaimed level on top (the first row when all are claimed).</summary>
    public void SetListPositionIndices()
    {
        StartIndex = SeasonRules.FirstUnclaimedIndex(_listDescription.nTotalItemCount, DataManager.MyRewardHistory);
        _listDescription.posCategory = 0;
        _listDescription.posGroupIndexInList = StartIndex;
    }

    /// <summary>Counts the rows and the claims again and rebuilds the list at the first unclaimed level.</summary>
    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }

    public void ShowList()
    {
        if (hasInitialized) ResetList();
        else InitList();
    }

    public IEnumerable<SeasonPassRewardListItem> ShownItems =>
        activeItems.OfType<SeasonPassRewardListItem>().Where(i => i.gameObject.activeSelf);
}
