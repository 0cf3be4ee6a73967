/// <summary>The season spec tables as the server answers them, plus the lookup indexes built from them.</summary>
public class SpecDataContainer : Net_SepcData_Result
{
    /// <summary>
    /// Holds the cumulative experience that reaches each level, not the cost of the single level.
    /// </summary>
    private readonly Dictionary<int, int> _dicLevelExp = new();
    private readonly Dictionary<int, DB_SpecSeasonReward> _dicLevelReward = new();
    private readonly Dictionary<int, DB_SpecEpisode> _dicEpisodeInfo = new();
    private readonly Dictionary<int, DB_SpecDecoitem> _dicDecoitem = new();

    /// <summary>
    /// Must run after the tables are filled and again whenever they are replaced, since the lookups
    /// by id or level read only these indexes. Clearing first keeps entries of the earlier tables
    /// from surviving.
    /// </summary>
    public void InitSpecData()
    {
        _dicLevelExp.Clear();
        _dicEpisodeInfo.Clear();
        _dicLevelReward.Clear();
        _dicDecoitem.Clear();
        foreach (var l in levels) _dicLevelExp[l.level] = l.exp;
        foreach (var e in episodes)
            if (e is not null) _dicEpisodeInfo[e.id] = e;
        foreach (var r in seasonRewards) _dicLevelReward[r.level] = r;
        // Add makes a repeated item id throw, whereas the level, episode and reward indexes let
        // the last row win.
        foreach (var d in decoitems)
            if (d is not null) _dicDecoitem.Add(d.id, d);
    }

    public DB_SpecDecoitem[] GetAllDecoitems() => decoitems;

    public DB_SpecEpisode[] AllEpisodes => episodes;

    public int GetEpisodeCount() => episodes.Length;

    /// <summary>
    /// Takes a position in the episode table, 0 to GetEpisodeCount() - 1, not an episode id; for
    /// ids use TryGetEpisodeSpecDataByEpisodeID.
    /// </summary>
    public DB_SpecEpisode GetEpisodeSpecData(int idx)
    {
        if (idx < 0 || idx >= episodes.Length)
            throw new IndexOutOfRangeException(string.Format("GetEpisodeSpecData error : idx({0}), length : {1}", idx, episodes.Length));
        return episodes[idx];
    }

    public bool TryGetEpisodeSpecDataByEpisodeID(int episodeId, out DB_SpecEpisode? episode) =>
        _dicEpisodeInfo.TryGetValue(episodeId, out episode);

    public int GetEpisodeSlotCount(int episodeId) => _dicEpisodeInfo.TryGetValue(episodeId, out var e) ? e.slot : 0;

    public bool TryGetDecoitemSpec(int decoitemId, out DB_SpecDecoitem? item) => _dicDecoitem.TryGetValue(decoitemId, out item);

    public DB_SpecSeason GetSeasonInfo() => season;

    public int GetSeasonRewardCount => seasonRewards.Length;

    /// <summary>
    /// Throws for a level without a reward, so callers should ask only for levels in the table.
    /// </summary>
    public DB_SpecSeasonReward GetSeasonRewardByLevel(int level)
    {
        if (_dicLevelReward.TryGetValue(level, out var r)) return r;
        throw new KeyNotFoundException(string.Format("GetSeasonRewardByLevel error : idx({0}), length : {1}", level, seasonRewards.Length));
    }

    /// <summary>Total experience to reach <paramref name="level"/>; unknown levels other than 0 are out of reach.</summary>
    public int GetSeasonExpRequirementByLevel(int level)
    {
        if (_dicLevelExp.TryGetValue(level, out int exp)) return exp;
        // Level 0 is the start and needs no row. For other missing levels int.MaxValue keeps any
        // smaller experience total from counting as enough.
        return level == 0 ? 0 : int.MaxValue;
    }

    /// <summary>Width of the level above <paramref name="currentLevel"/>; 0 at the top level.</summary>
    public int GetNextLevelPointGapFromCurrentLevel(int currentLevel)
    {
        if (!_dicLevelExp.TryGetValue(currentLevel + 1, out int next)) return 0;
        // Subtracts two cumulative totals: with level 1 at 100 and level 2 at 250, the gap is 100
        // from level 0, 150 from level 1 and 0 from level 2. From level 0 the next total is itself
        // the width.
        return currentLevel == 0 ? next : next - GetSeasonExpRequirementByLevel(currentLevel);
    }

    /// <summary>
    /// Scans the table and takes the first row with exactly this rank; on false the reward is null.
    /// </summary>
    public bool TryGetRankerReward(int rank, out DB_SpecLeagueReward? reward)
    {
        foreach (var r in leagueRewards)
        {
            if (r is not null && r.rank == rank)
            {
                reward = r;
                return true;
            }
        }
        reward = null;
        return false;
    }
}
