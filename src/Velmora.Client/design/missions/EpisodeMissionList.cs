using Velmora.Engine.Core;

/// <summary>One page of the mission screen: a vertical list of episode cards over the episodes handed to it.</summary>
public class EpisodeMissionList : BaseList<EpisodeMissionListItem>
{
    public GameObject? goNoMission;
    private List<DB_SpecEpisode> _listEpisodeSpec = new();

    public int Count => _listEpisodeSpec.Count;

    /// <summary>The shown cards, top first.</summary>
    public IEnumerable<EpisodeMissionListItem> ShownItems => activeItems.OfType<EpisodeMissionListItem>();

    /// <summary>The page shows <paramref name="list"/> (kept by reference; the owner refills it before a reset).</summary>
    public void AllocateListData(List<DB_SpecEpisode> list) => _listEpisodeSpec = list;

    public bool TryGetSpecData(int index, out DB_SpecEpisode? spec)
    {
        if (index < 0 || index >= _listEpisodeSpec.Count) { spec = null; return false; }
        spec = _listEpisodeSpec[index];
        return true;
    }

    /// <summary>One data group as long as the episode list; the empty marker shows when there is none.</summary>
    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(_listEpisodeSpec.Count);
        _listDescription.nTotalItemCount = _listEpisodeSpec.Count;
        goNoMission?.SetActive(_listEpisodeSpec.Count == 0);
    }

    /// <summary>Recounts, scrolls back to the first entry and rebuilds the cards.</summary>
    public override void ResetList()
    {
        SetListData();
        _listDescription.posCategory = 0;
        _listDescription.posGroupIndexInList = 0;
        base.ResetList();
    }

    /// <summary>The top card, or null when the page shows none.</summary>
    public EpisodeMissionListItem? GetFirstListItemForTutorial() => ShownItems.FirstOrDefault();
}
