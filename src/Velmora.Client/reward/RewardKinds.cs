/// <summary>What each reward kind is called on the reward view and where its last tap leads.</summary>
public static class RewardKinds
{
    public static string TitleKey(E_REWARD_TYPE? kind) => kind switch
    {
        E_REWARD_TYPE.EPISODE_COMPLETE => "UI_Reward_Title_Episode",
        E_REWARD_TYPE.VOTING => "UI_Reward_Title_Voting",
        E_REWARD_TYPE.DAILY => "UI_Reward_Title_Daily",
        E_REWARD_TYPE.LEAGUE_REWARD => "UI_Reward_Title_League",
        E_REWARD_TYPE.SEASONPASS_LEVEL => "UI_Reward_Title_SeasonPass",
        E_REWARD_TYPE.BUNDLE_PURCHASE => "UI_Reward_Title_Bundle",
        _ => "UI_Title_Reward",
    };

    /// <summary>
    /// The content after the last tap: missions for a design or a vote, the shop for a daily reward or a
    /// bundle, the league group (keeping the flow) for a league reward, the season tab for a level reward.
    /// </summary>
    public static (E_CONTENT_TYPE Type, BaseViewParam? Param) Exit(RewardInstantViewParam? param) => param?.rewardType switch
    {
        E_REWARD_TYPE.DAILY or E_REWARD_TYPE.BUNDLE_PURCHASE => (E_CONTENT_TYPE.SHOP, null),
        E_REWARD_TYPE.SEASONPASS_LEVEL => (E_CONTENT_TYPE.RANKING, null),
        E_REWARD_TYPE.LEAGUE_REWARD => (E_CONTENT_TYPE.LEAGUE_GROUP,
            new LeagueGroupInstantViewParam { episodeID = param.episodeID, flowRoot = param.flowRoot, fromTutorial = param.fromTutorial }),
        _ => (E_CONTENT_TYPE.MISSION, null),
    };
}
