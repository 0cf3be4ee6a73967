/// <summary>
/// The state of one episode entry and the moment its count-down runs to. When a count-down runs
/// out, the entry re-derives its state as of just past that moment, so it always moves on (a vote
/// ending now would otherwise still read as in voting and restart a zero timer).
/// </summary>
public sealed class MissionEntryState
{
    public DB_SpecEpisode? Spec { get; private set; }
    public DB_UserEpisode? User { get; private set; }
    public E_MISSION_STATUS Status { get; private set; } = E_MISSION_STATUS.LIVE;
    public long? TimerEnd { get; private set; }

    public void Bind(DB_SpecEpisode spec, DB_UserEpisode? user)
    {
        Spec = spec;
        User = user;
        Status = E_MISSION_STATUS.LIVE;
        TimerEnd = null;
    }

    public void Clear()
    {
        Spec = null;
        User = null;
        TimerEnd = null;
    }

    /// <summary>Derives the state at Unix second <paramref name="now"/>.</summary>
    public E_MISSION_STATUS Resolve(long now)
    {
        if (Spec is null) return Status;
        Status = MissionStatusRules.Derive(Spec, User, now);
        TimerEnd = MissionStatusRules.TimerEnd(Status, Spec, User);
        return Status;
    }

    /// <summary>The count-down reached zero at <paramref name="now"/>: the state as of the second after its end.</summary>
    public E_MISSION_STATUS Advance(long now)
    {
        long at = TimerEnd is long end ? Math.Max(now, end + 1) : now;
        return Resolve(at);
    }
}
