/// <summary>
/// Which reminders to schedule, as delays in seconds from now: the season end always; each episode start and each
/// design's voting end only when more than <see cref="MinDelay"/> away and more than <see cref="MinGap"/> from every
/// reminder already taken, in order.
/// </summary>
public static class PushPlan
{
    public const long MinDelay = 10;
    public const long MinGap = 1800;

    public enum Kind { SeasonEnd, EpisodeStart, VotingEnd }

    public readonly record struct Reminder(Kind Kind, int EpisodeCode, long Seconds);

    public static List<Reminder> Compute(long now, long seasonEnd, IEnumerable<(int Code, long Start)> episodes, IEnumerable<(int EpisodeId, long VoteEnd)> designs)
    {
        var taken = new List<long>(10);
        var plan = new List<Reminder> { new(Kind.SeasonEnd, 0, seasonEnd - now) };
        taken.Add(seasonEnd - now);
        foreach (var (code, start) in episodes) Consider(Kind.EpisodeStart, code, start - now);
        foreach (var (id, end) in designs) Consider(Kind.VotingEnd, id, end - now);
        return plan;

        void Consider(Kind kind, int code, long seconds)
        {
            if (seconds <= MinDelay || !CheckTimeGap(taken, seconds, MinGap)) return;
            plan.Add(new Reminder(kind, code, seconds));
            taken.Add(seconds);
        }
    }

    /// <summary>True when every delay taken differs from <paramref name="checkTime"/> by more than <paramref name="gapTime"/>.</summary>
    public static bool CheckTimeGap(List<long> taken, long checkTime, long gapTime) =>
        taken.TrueForAll(t => Math.Abs(t - checkTime) > gapTime);
}
