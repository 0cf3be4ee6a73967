using Velmora.Engine.Core;

/// <summary>One page of the mission screen: a vertical list of episode cards over the episodes handed to it.</summary>
public partial class EpisodeMissionList : Behaviour
{
    public GameObject? goNoMission;
    private List<DB_SpecEpisode> _listEpisodeSpec = new();

    public int Count => _listEpisodeSpec.Count;

    /// <summary>The page shows <paramref name="list"/> (kept by reference; the owner refills it before a reset).</summary>
    public void AllocateListData(List<DB_SpecEpisode> list) => _listEpisodeSpec = list;

    public bool TryGetSpecData(int index, out DB_SpecEpisode? spec)
    {
        if (index < 0 || index >= _listEpisodeSpec.Count) { spec = null; return false; }
        spec = _listEpisodeSpec[index];
        return true;
    }

    /// <summary>One data group as long as the episode list; the empty marker shows when there is none.</summary>
    public void SetListData()
    {
        SetEntryCount(_listEpisodeSpec.Count);
        goNoMission?.SetActive(_listEpisodeSpec.Count == 0);
    }

    /// <summary>Recounts, scrolls back to the first entry and rebuilds the cards.</summary>
    public void ResetList()
    {
        SetListData();
        RebuildFromTop();
    }

    /// <summary>The card of the first entry when it is shown, else null.</summary>
    public EpisodeMissionListItem? GetFirstListItemForTutorial() => FindShownItem(0);
}
