/// <summary>The state of a league group as its screen shows it.</summary>
public enum E_LEAGUE_STATUS
{
    /// <summary>The server sent no entries: the design is not in a group yet.</summary>
    WAITING_FOR_GROUP = 0,
    IN_VOTING = 1,
    COMPLETED = 2,
}

/// <summary>The state of one submitted design as the player's own lists show it.</summary>
public enum E_LEAGUE_STATUE
{
    IN_VOTING = 0,
    /// <summary>Voting ended, the league reward not yet collected.</summary>
    VIEW_RESULT = 1,
    /// <summary>Reward collected.</summary>
    COMPLETED = 2,
}
