/*
 * Claims the result of a finished league and spreads the answer over currency, season, episode
 * progress and items. The request carries the id of the player's completed design, which Send
 * looks up from the episode id. All four updates come before onComplete, so the callback can
 * compare the result with current data.
 */
using QuorinFramework.Network;

/// <summary>"/episode/reward": claims a finished league's result for the player's design.</summary>
public class Net_LeagueReward : NetEvent
{
    public int id;

    public Net_LeagueReward() : base("/episode/reward", null, null) { }

    public static Net_LeagueReward Send(Action<LeagueReward_Result>? onComplete, Action<int>? onFailed, int episodeId)
    {
        // Without a progress container the lookup yields null and 0 is sent as the id.
        var ev = new Net_LeagueReward { id = DataManager.EpisodeProgressContainer?.TryGetEpisodeCompleteId(episodeId) ?? 0 };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<LeagueReward_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            DataManager.MySeasonInfo?.UpdateMyInfo(result.userSeason);
            DataManager.EpisodeProgressContainer?.UpdateEpisodeData(result.userEpisode);
            DataManager.MyDecoitemInfo?.SetDecoitems(result.userDecoitems);
            onComplete?.Invoke(result);
        };
        // Only the numeric code is passed on, so the caller has to choose its own text for it.
        ev.onFailed = error => onFailed?.Invoke(error.code);
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class LeagueReward_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserSeason userSeason;
    public DB_UserEpisode userEpisode = new();
    public DB_UserDecoitem[] userDecoitems = [];
    public DB_RewardInfo[] rewards = [];
    public int rank;
    public int addExp;
}
