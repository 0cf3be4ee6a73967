/*
 * Claims the voting reward, updates the currency balances and passes the rewards to the caller.
 */
using QuorinFramework.Network;

/// <summary>"/vote/reward": claims the reward for a finished voting round.</summary>
public class Net_VoteReward : NetEvent
{
    public Net_VoteReward() : base("/vote/reward", null, null) { }

    public static Net_VoteReward Send(Action<DB_RewardInfo[]>? onComplete)
    {
        var ev = new Net_VoteReward();
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_VoteReward_Result>(text, ev, out var result)) return;
            // Only currency is refreshed, since the answer holds no item list. It happens first,
            // so the callback sees the new balance.
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            onComplete?.Invoke(result.rewards);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_VoteReward_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_RewardInfo[] rewards = [];
}
