/// <summary>The player's quests: one category of ten rows that only show themselves.</summary>
public class UserQuestList : BaseList<UserQuestListItem>
{
    public const int QuestCount = 10;

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(QuestCount);
        _listDescription.nTotalItemCount = QuestCount;
    }
}

public class UserQuestListItem : BaseListItem
{
}
