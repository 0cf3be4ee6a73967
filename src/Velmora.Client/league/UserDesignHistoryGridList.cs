/*
 * Shows the player's completed designs in a grid whose cells open the matching league page.
 * SetListData copies the designs from the local progress and switches the empty state, and each
 * cell then fetches its design from the list by dataIndex. A cell works out its status once per
 * update, and that stored status decides its labels, its colour and where a click leads. ResetList
 * reads the progress again before it rebuilds the grid.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;

// Built by scenes/league/ProfileViewBuilder.cs.

/// <summary>The player's submitted designs as a grid of finished rooms, or a friendly empty state with a way to the missions.</summary>
public class UserDesignHistoryGridList : BaseList<UserDesignHistoryGridListItem>
{
    public GameObject? goNoCompletedEpisode;
    public Button? btnGoMissionTap;
    public List<DB_UserEpisode> _listEpisode = new();
    private bool _wired;

    protected override void ListAwake()
    {
        // Guards against a second ListAwake, which would add the listener twice and change the
        // view twice per click.
        if (_wired) return;
        _wired = true;
        btnGoMissionTap?.onClick.AddListener(OnClickMissionTap);
    }

    public bool TryGetSpecData(int index, out DB_UserEpisode? design)
    {
        design = index >= 0 && index < _listEpisode.Count ? _listEpisode[index] : null;
        return design is not null;
    }

    protected override void SetListData()
    {
        _listEpisode = new List<DB_UserEpisode>();
        // Null entries are dropped here, so the row count matches the designs TryGetSpecData can
        // return.
        foreach (var d in DataManager.EpisodeProgressContainer?.listEpisodeComplete ?? []) if (d is not null) _listEpisode.Add(d);
        goNoCompletedEpisode?.SetActive(_listEpisode.Count == 0);
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(_listEpisode.Count);
        _listDescription.nTotalItemCount = _listEpisode.Count;
    }

    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }

    public void OnClickMissionTap()
    {
        if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.MISSION, null);
    }

    /// <summary>
    /// A grid row can be a group holding several cells; groups are opened up, other items pass as
    /// they are, and inactive cells are left out.
    /// </summary>
    public IEnumerable<UserDesignHistoryGridListItem> ShownItems =>
        activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r])
            .OfType<UserDesignHistoryGridListItem>().Where(i => i.gameObject.activeSelf);
}

/// <summary>One submitted design: its picture, its state and, once rewarded, its rank and rating.</summary>
public class UserDesignHistoryGridListItem : InteractableListItem
{
    public RawImage? rImgEpisode;
    public Text? tfRank;
    public Text? tfRating;
    public Text? tfLike;
    public Text? tfStatus;
    public GameObject? goLike;
    public GameObject? goRating;
    public GameObject? goInvoting;
    public Image? imgStatus;

    private DB_UserEpisode? _ueSpec;
    private E_LEAGUE_STATUE _currentStatus;
    private FadingPicture? _picture;

    public DB_UserEpisode? Design => _ueSpec;
    public E_LEAGUE_STATUE Status => _currentStatus;
    public FadingPicture Picture => _picture ??= new FadingPicture(rImgEpisode);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        // An index past the end, such as 7 with seven designs, leaves the cell cleared and
        // switched off.
        if (parentList is not UserDesignHistoryGridList list || !list.TryGetSpecData(dataIndex, out _ueSpec) || _ueSpec is null)
        {
            HideListItem();
            gameObject.SetActive(false);
            return;
        }
        // Judged against the time of this update, so a vote that ends while the cell is on show
        // appears only at the next update.
        _currentStatus = LeagueRules.DesignStatus(_ueSpec, Utils.GetCurrentTimeSecondFromEpoch());
        // A result still to be viewed and a completed design both count as ended: they share the
        // label and differ in colour.
        bool ended = _currentStatus != E_LEAGUE_STATUE.IN_VOTING;
        Set(tfStatus, LocalizationText.GetText(ended ? "View Result" : "Voting"));
        if (imgStatus is not null) imgStatus.color = _currentStatus switch
        {
            E_LEAGUE_STATUE.IN_VOTING => UiPalette.TokenViolet,
            E_LEAGUE_STATUE.VIEW_RESULT => UiPalette.Coral,
            _ => UiPalette.Teal,
        };
        goLike?.SetActive(false);
        goRating?.SetActive(_currentStatus == E_LEAGUE_STATUE.COMPLETED);
        // Also shown for a design whose result is waiting, not just during voting, so rank and
        // rating stay back until it is completed.
        goInvoting?.SetActive(_currentStatus != E_LEAGUE_STATUE.COMPLETED);
        // A rank of 0 means there is no place yet and reads "-".
        Set(tfRank, _ueSpec.rank > 0 ? Utils.GetStringRank(_ueSpec.rank) : "-");
        // The score is in hundredths: 437 reads "4.37".
        Set(tfRating, LeagueRules.RatingText(_ueSpec.score));
        Picture.ShowDesign(_ueSpec.episode_id, _ueSpec.decoitem_ids);
    }

    /// <summary>
    /// Uses the field, so hiding a cell that never showed a design creates no picture.
    /// </summary>
    public override void HideListItem() => _picture?.Clear();

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        if (_ueSpec is null || !MainViewManager.HasInstance) return;
        // Only a waiting result opens the result view; designs in voting and completed ones open
        // their league group. Both pass PROFILE as the flow's root.
        if (_currentStatus == E_LEAGUE_STATUE.VIEW_RESULT)
            MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.LEAGUE_RESULT,
                new LeagueResultInstantViewParam { flowRoot = E_CONTENT_TYPE.PROFILE, episodeID = _ueSpec.episode_id });
        else
            MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.LEAGUE_GROUP,
                new LeagueGroupInstantViewParam { flowRoot = E_CONTENT_TYPE.PROFILE, episodeID = _ueSpec.episode_id });
    }

    private static void Set(Text? t, string s)
    {
        // Skips equal text, so refreshing an unchanged cell does not touch the Text.
        if (t is not null && t.text != s) t.text = s;
    }
}
