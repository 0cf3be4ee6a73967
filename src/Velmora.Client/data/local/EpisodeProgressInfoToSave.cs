using QuorinFramework;

/// <summary>The unfinished designs, one per episode, in the order they were started.</summary>
public class EpisodeProgressInfoToSave : DataContainerBase
{
    public const string CacheFileName = "cacheEpisodeProgress.dat";

    public List<EpisodeProgressInfo> episodeInProgress = new();
    private readonly Dictionary<int, EpisodeProgressInfo> _dicEpisodeInProgress = new();

    public EpisodeProgressInfoToSave() : base(false, CacheFileName) { }

    /// <summary>
    /// Indexes the list by episode. A file that names an episode twice keeps the first entry; the
    /// others are dropped and logged. Answers how many were dropped.
    /// </summary>
    public int CreateDictionary()
    {
        episodeInProgress ??= new List<EpisodeProgressInfo>();
        _dicEpisodeInProgress.Clear();
        int dropped = 0;
        var kept = new List<EpisodeProgressInfo>(episodeInProgress.Count);
        foreach (var info in episodeInProgress)
        {
            if (info is null) { dropped++; continue; }
            info.selectedSlotList ??= [];
            if (_dicEpisodeInProgress.TryAdd(info.episodeID, info)) kept.Add(info);
            else
            {
                dropped++;
                myLog.LogError("duplicate episode in progress dropped : {0} [{1}]", info.episodeID, CommaList.Join(info.selectedSlotList));
            }
        }
        episodeInProgress = kept;
        return dropped;
    }

    public IReadOnlyList<EpisodeProgressInfo> EpisodesInProgress => episodeInProgress;

    public bool IsInProgress(int episodeId) => _dicEpisodeInProgress.ContainsKey(episodeId);

    public EpisodeProgressInfo? GetProgressInfo(int episodeId) => _dicEpisodeInProgress.GetValueOrDefault(episodeId);

    /// <summary>Starts an episode's design; an episode already in progress keeps its selections and slot count.</summary>
    public void AddNewProgressEpisode(int episodeId, int slotCount)
    {
        if (_dicEpisodeInProgress.ContainsKey(episodeId)) return;
        var info = new EpisodeProgressInfo(episodeId, slotCount);
        episodeInProgress.Add(info);
        _dicEpisodeInProgress.Add(episodeId, info);
    }

    /// <summary>Puts an item in a slot (0 empties it). Refused and logged when the episode or slot is unknown.</summary>
    public bool SetSelectEpisodeSlot(int episodeId, int slotNo, int textureId)
    {
        if (!_dicEpisodeInProgress.TryGetValue(episodeId, out var info))
        {
            myLog.LogError("{0} Episode is not in progress", episodeId);
            return false;
        }
        if (info.SetProgressInfo(slotNo, textureId)) return true;
        myLog.LogError("slot {0} is out of range for episode {1} ({2} slots stored)", slotNo, episodeId, info.selectedSlotList.Length);
        return false;
    }

    public int GetSelectEpisodeSlotFocus(int episodeId, int slotNo) =>
        _dicEpisodeInProgress.TryGetValue(episodeId, out var info) && info.TryGetProgressInfo(slotNo, out int id) ? id : 0;

    public int[]? GetSelectedSlotList(int episodeId) => _dicEpisodeInProgress.GetValueOrDefault(episodeId)?.selectedSlotList;

    /// <summary>Slots holding an item (positive entries).</summary>
    public int SetSelectedSlotCount(int episodeId)
    {
        if (!_dicEpisodeInProgress.TryGetValue(episodeId, out var info)) return 0;
        int n = 0;
        foreach (int id in info.selectedSlotList)
            if (id > 0) n++;
        return n;
    }

    public bool IsEpisodeAllSlotsSelected(int episodeId)
    {
        if (_dicEpisodeInProgress.TryGetValue(episodeId, out var info)) return info.IsAllSlotSelected();
        myLog.LogError("{0} Episode is not in progress", episodeId);
        return false;
    }

    public bool RemoveProgressEpisode(int episodeId)
    {
        if (!_dicEpisodeInProgress.Remove(episodeId, out var info))
        {
            myLog.LogError("there is no episode in progress : {0}", episodeId);
            return false;
        }
        episodeInProgress.Remove(info);
        return true;
    }
}
