/*
 * Fetches the daily reward, stores the item list that came with it, and hands only the rewards to
 * the caller.
 */
using QuorinFramework.Network;

/// <summary>"/daily_reward/get": today's reward.</summary>
public class Net_DailyReward : NetEvent
{
    public Net_DailyReward() : base("/daily_reward/get", null, null) { }

    public static Net_DailyReward Send(Action<DB_RewardInfo[]>? onComplete)
    {
        var ev = new Net_DailyReward();
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_DailyReward_Result>(text, ev, out var result)) return;
            // Runs before the callback, so a reward popup that looks up its items finds the new
            // amounts.
            DataManager.MyDecoitemInfo?.SetDecoitems(result.userDecoitems);
            onComplete?.Invoke(result.rewards);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_DailyReward_Result : Net_ResultBase
{
    public DB_UserDecoitem[] userDecoitems = [];
    public DB_RewardInfo[] rewards = [];
}
