/// <summary>One granted reward; <see cref="id"/> names the item or box where the kind needs one.</summary>
public class DB_RewardInfo
{
    public int type;
    public int id;
    public int amount;
}
