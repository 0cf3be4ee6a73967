using Velmora.Engine.Core;

// Built by scenes/league/ProfileViewBuilder.cs.

/// <summary>
/// The profile page's scroll: the profile board as a 480-unit header, under it either the design history
/// (0) or the collection's categories (1), swapped by the board's tabs. Offline, a tab switch shows the
/// error popup and asks again when it closes, one popup at a time.
/// </summary>
public class AnchoredUserInfoList : AnchoredList
{
    public const float ANCHOR_HEIGHT = 480f;
    public const int LIST_HISTORY = 0;
    public const int LIST_COLLECTION = 1;

    public UserInfoListItem? userProfileBoard;
    public UserDesignHistoryGridList? historyList;
    public TextureTypeList? categoryList;
    public int _nCurrentFocusedList;
    private bool _retryShown;

    public BaseList? FocusedList => _currentFocusedList;
    public bool IsWaitingForNetwork => _retryShown;

    protected override void SetListData()
    {
        userProfileBoard?.SetData(SetFocusedList);
        userProfileBoard?.SetProfile();
        var focused = Nested(_nCurrentFocusedList) ?? Nested(0);
        if (focused is not null) SetAnchor(ANCHOR_HEIGHT, focused);
    }

    public override void InitList(BaseList? parent = null, float anchoredLength = 0)
    {
        if (hasInitialized) userProfileBoard?.SetProfile();
        base.InitList(parent, anchoredLength);
    }

    protected override void ListCustomizing()
    {
        for (int i = 0; i < nestedList.Count; i++)
        {
            bool shown = i == _nCurrentFocusedList;
            if (nestedList[i].gameObject.activeSelf != shown) nestedList[i].gameObject.SetActive(shown);
        }
        if (Nested(_nCurrentFocusedList) is { } f) _currentFocusedList = f;
        contentSize = new System.Numerics.Vector2(_viewPortSize.X, _viewPortSize.Y + ANCHOR_HEIGHT);
        ApplyContentSize();
    }

    public void SetFocusedList(int index)
    {
        _currentFocusedList?.gameObject.SetActive(false);
        _nCurrentFocusedList = index;
        if (DSStatic.IsOffline)
        {
            if (_retryShown) return;
            _retryShown = true;
            LeaguePopups.ShowError(LocalizationText.GetText("Error_Subtitle_No_Connection"), OnConnectionErrorClosed);
            return;
        }
        var next = Nested(index);
        if (next is null) return;
        next.gameObject.SetActive(true);
        _currentFocusedList = next;
        next.anchorType = anchorType;
        next.ResetList();
        ComputeVisibility(true);
    }

    /// <summary>The error popup went: the same tab is asked for again.</summary>
    public void OnConnectionErrorClosed()
    {
        _retryShown = false;
        if (!IsDestroyed && gameObject.activeInHierarchy) SetFocusedList(_nCurrentFocusedList);
    }

    private BaseList? Nested(int i) => i >= 0 && i < nestedList.Count ? nestedList[i] : null;
}
