/// <summary>The season-pass reward of a level on the paid and the free track.</summary>
public struct DB_SpecSeasonReward
{
    public int level;
    public int paid_reward_type;
    public int paid_reward_num;
    public int free_reward_type;
    public int free_reward_num;
}
