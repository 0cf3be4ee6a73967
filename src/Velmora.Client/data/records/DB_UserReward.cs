/// <summary>A claimed reward. <see cref="key"/> is the season level or the day key yyyymmdd.</summary>
public class DB_UserReward
{
    public string type = "";
    public int key;
    public int reward_type;
    public int reward_id;
    public int reward_amount;
}
