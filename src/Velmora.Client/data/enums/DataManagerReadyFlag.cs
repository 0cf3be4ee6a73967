/// <summary>Which local files have been loaded; the login waits for <see cref="Ready"/>.</summary>
[Flags]
public enum DataManagerReadyFlag
{
    None = 0,
    EpisodeProgress = 1,
    LocalStatisticsData = 2,
    Ready = EpisodeProgress | LocalStatisticsData,
}
