/// <summary>The league group's standings: one row per entry, in the screen's sorted order.</summary>
public class LeagueParticipantList : BaseList<LeagueParticipantListItem>
{
    public const float START_PADDING_OPEN = 130f;
    public const float START_PADDING_COMPLETED = 10f;

    public List<DB_LeagueEntries> _listEntries = new();
    public E_LEAGUE_STATUS status;
    /// <summary>The player's user id; that row is marked.</summary>
    public int myUserId;
    /// <summary>A row was tapped.</summary>
    public Action<DB_LeagueEntries>? onEntryClicked;
    /// <summary>Sits in the start padding while ranks are not final.</summary>
    public Velmora.Engine.Core.GameObject? goOpenNote;

    public DB_LeagueEntries? GetEntrySpec(int dataIndex) =>
        dataIndex >= 0 && dataIndex < _listEntries.Count ? _listEntries[dataIndex] : null;

    public void SetStatus(E_LEAGUE_STATUS s)
    {
        status = s;
        startPadding = s == E_LEAGUE_STATUS.COMPLETED ? START_PADDING_COMPLETED : START_PADDING_OPEN;
        goOpenNote?.SetActive(s != E_LEAGUE_STATUS.COMPLETED);
    }

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(_listEntries.Count);
        _listDescription.nTotalItemCount = _listEntries.Count;
    }

    /// <summary>New entries: the counts are taken again and the list starts from the top.</summary>
    public void ShowEntries(List<DB_LeagueEntries> entries, E_LEAGUE_STATUS s)
    {
        _listEntries = entries;
        SetStatus(s);
        if (hasInitialized)
        {
            SetListData();
            if (rTransContent is not null) rTransContent.anchoredPosition = System.Numerics.Vector2.Zero;
        }
        InitList();
    }

    public IEnumerable<LeagueParticipantListItem> ShownItems =>
        activeItems.OfType<LeagueParticipantListItem>().Where(i => i.gameObject.activeSelf);
}
