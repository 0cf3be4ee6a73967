using QuorinFramework.Network;

/// <summary>The player's season data: items, standing, claimed rewards and completed designs.</summary>
public class Net_SeasonInfo_Result : Net_ResultBase
{
    public DB_UserDecoitem[] userDecoitems = [];
    public DB_UserSeason userSeason;
    public DB_UserReward[] userRewards = [];
    public DB_UserEpisode[] userEpisodes = [];
}
