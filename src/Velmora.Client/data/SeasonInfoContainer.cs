/// <summary>The player's season standing (a copy of the server's record).</summary>
public class SeasonInfoContainer
{
    public DB_UserSeason mySeasonInfo;

    /// <summary>Raised after the standing changes, so the top bar can redraw its experience gauge.</summary>
    public static event Action? SeasonUpdated;

    public SeasonInfoContainer(DB_UserSeason userSeason) => mySeasonInfo = userSeason;

    public int season_id => mySeasonInfo.season_id;
    public int level => mySeasonInfo.level;
    public int exp => mySeasonInfo.exp;
    public int season_pass => mySeasonInfo.season_pass;

    public void UpdateMyInfo(DB_UserSeason userSeason)
    {
        mySeasonInfo = userSeason;
        SeasonUpdated?.Invoke();
    }

    public int GetMyExpPointForCurrentLevel(int baselevel) => GetMyExpPointForCurrentLevel(baselevel, mySeasonInfo.exp);

    /// <summary>Progress inside <paramref name="baselevel"/>, capped at the level's width.</summary>
    public int GetMyExpPointForCurrentLevel(int baselevel, int currentExp) =>
        ExpInsideLevel(DataManager.SpecDataContainer, baselevel, currentExp);

    public static int ExpInsideLevel(SpecDataContainer? spec, int baselevel, int currentExp)
    {
        if (spec is null) return 0;
        int gap = spec.GetNextLevelPointGapFromCurrentLevel(baselevel);
        long done = (long)currentExp - spec.GetSeasonExpRequirementByLevel(baselevel);
        return (int)Math.Min(gap, done);
    }
}
