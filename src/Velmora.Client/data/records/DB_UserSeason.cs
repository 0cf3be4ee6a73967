/// <summary>The player's season standing; copied when stored.</summary>
public struct DB_UserSeason
{
    public int user_id;
    public int season_id;
    public int level;
    public int exp;
    /// <summary>Nonzero when the player holds the season pass.</summary>
    public int season_pass;
}
