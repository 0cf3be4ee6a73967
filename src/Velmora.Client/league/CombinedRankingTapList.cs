// Builder: scenes/season/RankViewBuilder.cs
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The season tab's two pages, level rewards and ranking, behind a pair of tabs.</summary>
public class CombinedRankingTapList : Behaviour
{
    public SeasonPassList? seasonPassList;
    public CategorizedRankingList? rankingList;
    public Button? btnRewards;
    public Button? btnRanking;
    public Image? imgRewardsTab;
    public Image? imgRankingTab;
    public Text? tfRewardsTab;
    public Text? tfRankingTab;

    public bool IsRankingShown { get; private set; }

    protected override void Start()
    {
        // The tabs respond from Start on; nothing here chooses a first page, so this class leaves
        // the tints as built until ShowPage is called.
        btnRewards?.onClick.AddListener(() => ShowPage(false));
        btnRanking?.onClick.AddListener(() => ShowPage(true));
    }

    /// <summary>
    /// Runs in full even for the page already shown, so pressing its tab again calls ShowList
    /// again, which resets a ranking list that is already initialised.
    /// </summary>
    public void ShowPage(bool ranking)
    {
        IsRankingShown = ranking;
        // The chosen page is switched on, and the other off, before its list is asked to show.
        seasonPassList?.gameObject.SetActive(!ranking);
        rankingList?.gameObject.SetActive(ranking);
        if (ranking) rankingList?.ShowList();
        else seasonPassList?.ShowList();
        Tint(imgRewardsTab, tfRewardsTab, !ranking);
        Tint(imgRankingTab, tfRankingTab, ranking);
    }

    private static void Tint(Image? tab, Text? label, bool on)
    {
        if (tab is not null) tab.color = on ? UiPalette.Teal : UiPalette.Ivory;
        if (label is not null) label.color = on ? Color.white : UiPalette.Muted;
    }
}
