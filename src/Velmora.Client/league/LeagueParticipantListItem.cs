/*
 * Draws one row of the group's standings from the entry that LeagueParticipantList holds at
 * dataIndex. UpdateListItem reads the list's status to choose between final results and the voting
 * look, then loads both pictures through FadingPicture and tints the row if it belongs to the
 * player. HideListItem gives the pictures back and forgets the entry, and OnItemClicked passes the
 * entry to the list's onEntryClicked.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// One standing: rank (podium colours for the first three once voting ended), the design's picture,
/// the player's picture and name, the rating in stars and the design's cost; the player's own row is tinted.
/// </summary>
public class LeagueParticipantListItem : InteractableListItem
{
    public const float NAME_POSY_ON_WATING = 20f;
    public const float NAME_POSY_ON_COMPLETE = 0f;
    public static readonly Color _cMyItem = new(0.98039216f, 0.9098039f, 0.9019608f, 1f);

    public GameObject? goResultInfo;
    public GameObject? goWaitingDesc;
    public RectTransform? transName;
    public Image? imgBoard;
    public Image? imgRankBadge;
    /// <summary>Rounds the profile picture; tinted like the board.</summary>
    public Image? imgProfileHole;
    public GameObject? goMine;
    public RawImage? rImgEpisode;
    public RawImage? rImgProfile;
    public Text? tfRank;
    public Text? tfName;
    public Text? tfRating;
    public Text? tfTotalCost;

    private DB_LeagueEntries? _entrySpec;
    private FadingPicture? _design;
    private FadingPicture? _profile;

    public DB_LeagueEntries? EntrySpec => _entrySpec;
    public bool IsMine { get; private set; }
    /// <summary>
    /// Both pictures are made on first use and keep the image assigned at that moment.
    /// </summary>
    public FadingPicture DesignPicture => _design ??= new FadingPicture(rImgEpisode);
    public FadingPicture ProfilePicture => _profile ??= new FadingPicture(rImgProfile);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        var list = parentList as LeagueParticipantList;
        var entry = list?.GetEntrySpec(dataIndex);
        if (list is null || entry is null)
        {
            gameObject.SetActive(false);
            return;
        }
        _entrySpec = entry;
        bool completed = list.status == E_LEAGUE_STATUS.COMPLETED;
        goResultInfo?.SetActive(completed);
        goWaitingDesc?.SetActive(list.status == E_LEAGUE_STATUS.IN_VOTING);
        if (transName is not null)
            transName.anchoredPosition = new Vector2(transName.anchoredPosition.X, completed ? NAME_POSY_ON_COMPLETE : NAME_POSY_ON_WATING);
        if (completed)
        {
            Set(tfRating, LeagueRules.RatingText(entry.score));
            Set(tfTotalCost, LeagueRules.CostText(entry.price));
            // Rank is just the position, so it holds only because the screen sorts the entries
            // before handing them over: dataIndex 0 shows "1".
            Set(tfRank, (dataIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else Set(tfRank, "-");
        // Rank 0 stands for no rank yet and gets the plain badge colour, so no podium colour shows
        // while voting runs.
        if (imgRankBadge is not null) imgRankBadge.color = LeagueLook.RankColor(completed ? dataIndex + 1 : 0);
        // Indexes 0 to 2 are ranks 1 to 3, whose badges are coloured; other ranks have the plain
        // badge and dark digits.
        if (tfRank is not null) tfRank.color = completed && dataIndex < 3 ? Color.white : UiPalette.Charcoal;
        Set(tfName, LeagueRules.DisplayName(entry.nickname));

        // Redrawing a row with the same entry is cheap: FadingPicture returns early when the key
        // is unchanged and its picture is loaded or on its way, so the fade does not restart.
        DesignPicture.ShowDesign(entry.episode_id, entry.decoitem_ids);
        ProfilePicture.ShowProfile(entry.img_url);
        // ShowProfile shows nothing for an address that is not a web one, so the image object is
        // hidden by the same test.
        if (rImgProfile is not null) rImgProfile.gameObject.SetActive(LeagueRules.IsWebAddress(entry.img_url));

        IsMine = entry.user_id == list.myUserId;
        // Both branches set a colour, because a reused row may still carry the tint of the
        // player's own entry.
        if (imgBoard is not null) imgBoard.color = IsMine ? _cMyItem : Color.white;
        if (imgProfileHole is not null) imgProfileHole.color = IsMine ? _cMyItem : Color.white;
        goMine?.SetActive(IsMine);
    }

    public override void HideListItem()
    {
        // The fields are used instead of the properties, so hiding a row creates no picture
        // objects.
        _design?.Clear();
        _profile?.Clear();
        // With no entry held, a tap on a hidden row reports nothing.
        _entrySpec = null;
    }

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        if (_entrySpec is not null) (parentList as LeagueParticipantList)?.onEntryClicked?.Invoke(_entrySpec);
    }

    private static void Set(Text? t, string s)
    {
        if (t is not null && t.text != s) t.text = s;
    }
}
