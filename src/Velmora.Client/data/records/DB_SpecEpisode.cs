/// <summary>An episode: one room to decorate. <see cref="type"/> is "TUTORIAL", "DAILY", "BASIC" or "SEASON_PASS".</summary>
public class DB_SpecEpisode
{
    public int id;
    public string type = "";
    public int slot;
    public long start_time;
    public long end_time;
    public int reward_type;
    public int reward_amount;
}
