namespace Velmora.Server.Content;

/// <summary>
/// Turns the hour offsets of the season definition into Unix seconds. The season starts a fixed
/// offset before the server's first start (kept in the database), so a fresh install always
/// has live, upcoming and closed episodes.
/// </summary>
internal sealed class SeasonTimes
{
    private readonly SeasonContent _content;
    private readonly double _scale;

    public SeasonTimes(SeasonContent content, long anchorSeconds, double scale)
    {
        _content = content;
        _scale = scale <= 0 ? 1 : scale;
        SeasonStart = anchorSeconds + (long)(content.Season.start_offset_hours * 3600 * _scale);
        SeasonEnd = SeasonStart + (long)(content.Season.length_hours * 3600 * _scale);
    }

    public long SeasonStart { get; }
    public long SeasonEnd { get; }

    public long StartOf(EpisodeFile e) => SeasonStart + (long)(e.start_hour * 3600 * _scale);
    public long EndOf(EpisodeFile e) => SeasonStart + (long)(e.end_hour * 3600 * _scale);

    /// <summary>The tutorial can always be played; the others only between their start and end.</summary>
    public bool IsOpenForDesigns(EpisodeFile e, long now) =>
        e.type == "TUTORIAL" || (StartOf(e) <= now && now < EndOf(e));
}
