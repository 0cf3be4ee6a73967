/// <summary>
/// Pairs a rank with two rewards, each a type and an amount.
/// </summary>
public class DB_SpecLeagueReward
{
    public int rank;
    public int reward1_type;
    public int reward1_amount;
    public int reward2_type;
    public int reward2_amount;
}
