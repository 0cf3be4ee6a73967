/// <summary>
/// Splits the season's episodes into the mission screen's six groups, sorts them and joins them
/// into the two pages: not completed (live, upcoming, closed) and completed (results waiting,
/// in voting, rewarded).
/// </summary>
public sealed class EpisodeMissionGrouping
{
    public readonly List<DB_SpecEpisode> listLive = new();
    public readonly List<DB_SpecEpisode> listUpcoming = new();
    public readonly List<DB_SpecEpisode> listClosed = new();
    public readonly List<DB_SpecEpisode> listRewarded = new();
    public readonly List<DB_SpecEpisode> listVoting = new();
    public readonly List<DB_SpecEpisode> listNotRewarded = new();
    public readonly List<DB_SpecEpisode> fullListNotCompleted = new();
    public readonly List<DB_SpecEpisode> fullListCompleted = new();

    /// <summary>The player's design per episode code, kept for the completed groups' sort and badge.</summary>
    private readonly Dictionary<int, DB_UserEpisode> _users = new();

    public void Clear()
    {
        listLive.Clear();
        listUpcoming.Clear();
        listClosed.Clear();
        listRewarded.Clear();
        listVoting.Clear();
        listNotRewarded.Clear();
        fullListNotCompleted.Clear();
        fullListCompleted.Clear();
        _users.Clear();
    }

    /// <summary>Groups <paramref name="episodes"/> (in season-table order) at Unix second <paramref name="now"/>; <paramref name="findCompleted"/> answers the player's design of an episode code, null when not submitted.</summary>
    public void Build(IEnumerable<DB_SpecEpisode?> episodes, Func<int, DB_UserEpisode?> findCompleted, long now)
    {
        Clear();
        foreach (var spec in episodes)
        {
            if (spec is null) continue;
            var user = findCompleted(spec.id);
            if (user is not null)
            {
                _users[spec.id] = user;
                if (now < user.vote_end) listVoting.Add(spec);
                else if (user.rewarded) listRewarded.Add(spec);
                else listNotRewarded.Add(spec);
            }
            else if (MissionStatusRules.IsTutorial(spec)) listLive.Add(spec);
            else if (spec.end_time < now) listClosed.Add(spec);
            else if (spec.start_time < now) listLive.Add(spec);
            else if (spec.start_time - now >= DSStatic.ONE_DAY_SECONDS) { }
            else listUpcoming.Add(spec);
        }
        Sort();
        fullListNotCompleted.AddRange(listLive);
        fullListNotCompleted.AddRange(listUpcoming);
        fullListNotCompleted.AddRange(listClosed);
        fullListCompleted.AddRange(listNotRewarded);
        fullListCompleted.AddRange(listVoting);
        fullListCompleted.AddRange(listRewarded);
    }

    public void Sort()
    {
        listLive.Sort(ByPriorityThen((a, b) => a.end_time.CompareTo(b.end_time)));
        listUpcoming.Sort(ByPriorityThen((a, b) => a.start_time.CompareTo(b.start_time)));
        listClosed.Sort(ByPriorityThen((a, b) => b.end_time.CompareTo(a.end_time)));
        listRewarded.Sort((a, b) => a.end_time.CompareTo(b.end_time));
        listVoting.Sort(ByPriorityThen((a, b) => a.end_time.CompareTo(b.end_time)));
        listNotRewarded.Sort((a, b) =>
        {
            int t = TutorialFirst(a).CompareTo(TutorialFirst(b));
            return t != 0 ? t : a.end_time.CompareTo(b.end_time);
        });
    }

    /// <summary>True when a completed episode's voting is over and its reward is still waiting.</summary>
    public bool HasUncollectedResult(long now)
    {
        foreach (var spec in fullListCompleted)
            if (_users.TryGetValue(spec.id, out var u) && u.vote_end < now && !u.rewarded) return true;
        return false;
    }

    private static int TutorialFirst(DB_SpecEpisode e) => MissionStatusRules.IsTutorial(e) ? 0 : 1;

    private static Comparison<DB_SpecEpisode> ByPriorityThen(Comparison<DB_SpecEpisode> then) => (a, b) =>
    {
        int p = DSStatic.GetMissionTypePriority(a.type).CompareTo(DSStatic.GetMissionTypePriority(b.type));
        return p != 0 ? p : then(a, b);
    };
}
