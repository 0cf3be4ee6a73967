/// <summary>
/// How an episode's state follows from its times and the player's submitted design, and which
/// moment its count-down runs to.
/// </summary>
public static class MissionStatusRules
{
    public const string TYPE_TUTORIAL = "TUTORIAL";

    public static bool IsTutorial(DB_SpecEpisode spec) => spec.type == TYPE_TUTORIAL;

    /// <summary>The state of <paramref name="spec"/> at Unix second <paramref name="now"/>; <paramref name="user"/> is the player's design, null when none was submitted.</summary>
    public static E_MISSION_STATUS Derive(DB_SpecEpisode spec, DB_UserEpisode? user, long now)
    {
        if (user is not null)
        {
            if (now <= user.vote_end) return E_MISSION_STATUS.INVOTING;
            return user.rewarded ? E_MISSION_STATUS.REWARD_COMPLETE : E_MISSION_STATUS.RESULT;
        }
        if (IsTutorial(spec)) return E_MISSION_STATUS.LIVE;
        if (spec.end_time <= now) return E_MISSION_STATUS.CLOSED;
        if (now < spec.start_time) return E_MISSION_STATUS.UPCOMING;
        return E_MISSION_STATUS.LIVE;
    }

    /// <summary>The Unix second the entry's count-down runs to, or null when the state has no timer (tutorial, closed, results).</summary>
    public static long? TimerEnd(E_MISSION_STATUS status, DB_SpecEpisode spec, DB_UserEpisode? user) => status switch
    {
        E_MISSION_STATUS.INVOTING when user is not null => user.vote_end,
        E_MISSION_STATUS.UPCOMING => spec.start_time,
        E_MISSION_STATUS.LIVE when !IsTutorial(spec) => spec.end_time,
        _ => null,
    };

    /// <summary>States whose timer animation runs.</summary>
    public static bool HasTimerAnimation(E_MISSION_STATUS status) =>
        status is E_MISSION_STATUS.UPCOMING or E_MISSION_STATUS.LIVE or E_MISSION_STATUS.INVOTING;

    /// <summary>Whether the panel made for <paramref name="panelStatus"/> shows in <paramref name="current"/>; a collected reward keeps the result panel under its own.</summary>
    public static bool IsPanelShown(E_MISSION_STATUS panelStatus, E_MISSION_STATUS current) =>
        panelStatus == current
        || (current == E_MISSION_STATUS.REWARD_COMPLETE && panelStatus == E_MISSION_STATUS.RESULT);
}
