/// <summary>The state of one episode entry on the mission screen.</summary>
public enum E_MISSION_STATUS
{
    UPCOMING = 0,
    LIVE = 1,
    CLOSED = 2,
    INVOTING = 3,
    RESULT = 4,
    REWARD_COMPLETE = 5,
}
