using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

// Built by scenes/league/ExploreViewBuilder.cs.

/// <summary>The explore tab: a showcase of sample top designs. It asks the server nothing; its layout holds the lists.</summary>
public class ExploreView : BaseContent
{
    public GameObject? panel;
    public AnchoredExploreEpisodeList? anchoredList;

    public override void ShowScene(BaseViewParam? param) => anchoredList?.InitList();

    public override void HideScene() => anchoredList?.HideList();
}

/// <summary>The explore scroll: a 930-unit showcase header above the top design grid.</summary>
public class AnchoredExploreEpisodeList : AnchoredList
{
    public const float ANCHOR_HEIGHT = 930f;
    public ExploreTopDesignList? topDesignList;

    protected override void SetListData()
    {
        if (topDesignList is not null) SetAnchor(ANCHOR_HEIGHT, topDesignList);
    }
}

/// <summary>Thirty sample top designs in one group.</summary>
public class ExploreTopDesignList : BaseList<ExploreTopDesignListItem>
{
    public const int SAMPLE_COUNT = 30;
    public Text? tfTitle;

    protected override void SetListData()
    {
        if (tfTitle is not null) tfTitle.text = "Top Design";
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(SAMPLE_COUNT);
        _listDescription.nTotalItemCount = SAMPLE_COUNT;
    }

    public IEnumerable<ExploreTopDesignListItem> ShownItems =>
        activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r]).OfType<ExploreTopDesignListItem>().Where(i => i.gameObject.activeSelf);
}

/// <summary>One sample design: picture, designer, likes and a like toggle kept on the device only.</summary>
public class ExploreTopDesignListItem : BaseListItem
{
    public static readonly string[] SampleNames = ["Lena Moreau", "Kofi Mensah", "Aiko Tan", "Mateo Ruiz", "Sofia Lind", "Ravi Patel"];
    public const string SAMPLE_LIKES = "1.3K Likes";

    public Button? btnCheckEpisode;
    public Button? btnCheckUser;
    public Button? btnLike;
    public Image? imgEpisode;
    public Image? imgProfile;
    public Text? tfName;
    public Text? tfLikes;
    public bool _bHasLiked;
    /// <summary>The room pictures the samples cycle through; the builder sets them.</summary>
    public Velmora.Engine.Media.Sprite[] sampleRooms = [];
    private bool _wired;

    protected override void Awake()
    {
        if (_wired) return;
        _wired = true;
        btnCheckEpisode?.onClick.AddListener(() => WhenStill(() => Logger.Shared.Info("Explore", "Check episode")));
        btnCheckUser?.onClick.AddListener(() => WhenStill(() => Logger.Shared.Info("Explore", "Check user")));
        btnLike?.onClick.AddListener(() => WhenStill(ToggleLike));
    }

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        if (dataIndex >= ExploreTopDesignList.SAMPLE_COUNT) { gameObject.SetActive(false); return; }
        if (tfName is not null) tfName.text = SampleNames[dataIndex % SampleNames.Length];
        if (tfLikes is not null) tfLikes.text = SAMPLE_LIKES;
        if (imgEpisode is not null && sampleRooms.Length > 0) imgEpisode.sprite = sampleRooms[dataIndex % sampleRooms.Length];
        if (imgProfile is not null) imgProfile.color = UiPalette.Grades[dataIndex % UiPalette.Grades.Length];
        _bHasLiked = false;
        ShowLike();
    }

    public void ToggleLike()
    {
        _bHasLiked = !_bHasLiked;
        ShowLike();
    }

    private void ShowLike()
    {
        if (btnLike is null || btnLike.transform.childCount < 2) return;
        btnLike.transform.GetChild(0).gameObject.SetActive(_bHasLiked);
        btnLike.transform.GetChild(1).gameObject.SetActive(!_bHasLiked);
    }

    // A press while the list moves ends the drag instead of acting.
    private void WhenStill(Action act)
    {
        var list = parentList;
        if (list is null || list.isStable) act();
        else list.ListPointUp();
    }
}
