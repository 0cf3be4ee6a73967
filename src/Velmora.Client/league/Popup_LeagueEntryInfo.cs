/*
 * Shows one league entry in a popup. SetMessage stores the entry, passes it to the scroll,
 * refreshes the profile and draws the design picture. The scroll only carries the entry and sets
 * the header height; the item list inside it reads the entry back through parentList and turns its
 * id text into one row per id. Closing clears both pictures and hides the list.
 */
using QuorinFramework.Popup;
using Velmora.Engine.UI;

// Built by scenes/league/PopupLeagueEntryInfoBuilder.cs.

/// <summary>One league entry: its design, its player's profile and the items chosen for each slot.</summary>
public class Popup_LeagueEntryInfo : SimplePopup
{
    public AnchoredLeagueEntryInfoList? anchoredList;
    public Button? btnClose;
    public RawImage? rImgEpisode;
    public PlayerProfile? playerProfile;

    private FadingPicture? _picture;
    public DB_LeagueEntries? Entry { get; private set; }
    public FadingPicture Picture => _picture ??= new FadingPicture(rImgEpisode);

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    public void SetMessage(DB_LeagueEntries entry)
    {
        Entry = entry;
        if (anchoredList is not null)
        {
            // The entry has to be in place before InitList, because the item list reads it from
            // this parent while building its rows.
            anchoredList.ProvideData(entry);
            anchoredList.InitList();
        }
        playerProfile?.UpdateData(entry);
        Picture.ShowDesign(entry.episode_id, entry.decoitem_ids);
    }

    public override void OnPopupClosed()
    {
        // Uses the field, not the property, so closing a popup that never drew a design does not
        // create a picture just to clear it.
        _picture?.Clear();
        playerProfile?.Picture.Clear();
        anchoredList?.HideList();
    }
}

/// <summary>The popup's scroll: the design and profile as a 400-unit header above the list of items.</summary>
public class AnchoredLeagueEntryInfoList : AnchoredList
{
    public const float ANCHOR_HEIGHT = 400f;

    public DB_LeagueEntries? leagueEntrySpec;
    public LeagueEntryInfoList? itemList;

    public void ProvideData(DB_LeagueEntries entry) => leagueEntrySpec = entry;

    protected override void SetListData()
    {
        if (itemList is not null) SetAnchor(ANCHOR_HEIGHT, itemList);
    }
}

/// <summary>The entry's items, one per slot.</summary>
public class LeagueEntryInfoList : BaseList<LeagueEntryInfoListItem>
{
    public List<int> _decoitemList = new();

    protected override void SetListData()
    {
        // With another kind of parent, or no entry yet, the ids are null and the list ends up with
        // 0 rows.
        var entry = (parentList as AnchoredLeagueEntryInfoList)?.leagueEntrySpec;
        _decoitemList = ParseIds(entry?.decoitem_ids);
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(_decoitemList.Count);
        _listDescription.nTotalItemCount = _decoitemList.Count;
    }

    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }

    /// <summary>Comma-separated ids; a piece that is not a number becomes 0.</summary>
    public static List<int> ParseIds(string? ids)
    {
        // A bad piece keeps its place, so later ids stay at their own index: "12, x,7" gives 12,
        // 0, 7.
        var list = new List<int>();
        if (string.IsNullOrWhiteSpace(ids)) return list;
        foreach (var piece in ids.Split(','))
            list.Add(int.TryParse(piece.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0);
        return list;
    }

    /// <summary>
    /// True only means the index is in range; the id can still be 0, from a piece that was not a
    /// number.
    /// </summary>
    public bool TryGetDecoitemID(int dataIndex, out int id)
    {
        id = 0;
        if (dataIndex < 0 || dataIndex >= _decoitemList.Count) return false;
        id = _decoitemList[dataIndex];
        return true;
    }
}
