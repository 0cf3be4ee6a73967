/*
 * Joins the unfinished designs, kept and saved by the base class, with the completed ones, which
 * JsonIgnore keeps out of the file. InitCompleteEpisode replaces the completed list with the
 * server's rows, and UpdateCompleteEpisode moves an episode from unfinished to completed. Lookups
 * by episode id take the first matching row.
 */
using System.Text.Json.Serialization;

/// <summary>Unfinished designs (saved to the device) and the player's completed designs (from the server).</summary>
public class EpisodeProgressContainer : EpisodeProgressInfoToSave
{
    [JsonIgnore] public List<DB_UserEpisode> episodeComplete = new();

    public List<DB_UserEpisode> listEpisodeComplete => episodeComplete;

    public int EpisodeCompleteCount => episodeComplete?.Count ?? 0;

    public void InitCompleteEpisode(DB_UserEpisode[]? list)
    {
        episodeComplete = new List<DB_UserEpisode>();
        foreach (var e in list ?? [])
            if (e is not null) episodeComplete.Add(e);
    }

    public void AddCompleteEpisode(DB_UserEpisode episode) => episodeComplete.Add(episode);

    /// <summary>A submitted design stops being in progress.</summary>
    public void UpdateCompleteEpisode(DB_UserEpisode episode)
    {
        RemoveProgressEpisode(episode.episode_id);
        AddCompleteEpisode(episode);
    }

    /// <summary>
    /// Replaces the stored row in place; an episode that is not completed yet is ignored, not
    /// added.
    /// </summary>
    public void UpdateEpisodeData(DB_UserEpisode userEpisode)
    {
        int i = episodeComplete.FindIndex(e => e.episode_id == userEpisode.episode_id);
        if (i >= 0) episodeComplete[i] = userEpisode;
    }

    public int TryGetEpisodeCompleteId(int episodeId) => TryGetEpisodeData(episodeId)?.id ?? 0;

    public DB_UserEpisode? TryGetEpisodeData(int episodeId) => episodeComplete.Find(e => e.episode_id == episodeId);
}
