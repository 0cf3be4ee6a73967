/*
 * Claims the reward of one season level, updates currency and the item from the answer, and passes
 * the claimed-reward record on.
 */
using QuorinFramework.Network;

/// <summary>"/season/level_reward": claims a season level's reward on the free or the paid track.</summary>
public class Net_SeasonLevelReward : NetEvent
{
    public int level;
    public bool isSeasonPass;

    public Net_SeasonLevelReward() : base("/season/level_reward", null, null) { }

    public static Net_SeasonLevelReward Send(Action<DB_UserReward>? onComplete, int level, bool isSeasonPass)
    {
        // The level alone doesn't name a reward: the flag picks the track, so level 5 can be
        // claimed in two different requests.
        var ev = new Net_SeasonLevelReward { level = level, isSeasonPass = isSeasonPass };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_SeasonLevelReward_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            DataManager.MyDecoitemInfo?.SetDecoitem(result.userDecoitem.decoitem_id, result.userDecoitem.amount, true);
            // DataManager isn't given the claim record here; the callback receives it and decides
            // what to do with it.
            onComplete?.Invoke(result.userReward);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_SeasonLevelReward_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserDecoitem userDecoitem = new();
    public DB_UserReward userReward = new();
}
