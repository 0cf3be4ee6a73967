/// <summary>What the reward view presents; it decides who claims the reward and where the last tap leads.</summary>
public enum E_REWARD_TYPE
{
    EPISODE_COMPLETE = 0,
    VOTING = 1,
    DAILY = 2,
    LEAGUE_REWARD = 3,
    SEASONPASS_LEVEL = 4,
    BUNDLE_PURCHASE = 5,
}
