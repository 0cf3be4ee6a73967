/// <summary>
/// Opens the reward view: <c>MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.REWARD, param)</c>.
/// Voting, daily and season-pass rewards are claimed by the view itself; the other kinds bring
/// their granted <see cref="rewards"/>. <see cref="prevCurrency"/> is the balance before the reward,
/// which the view's counters start from.
/// </summary>
public class RewardInstantViewParam : BaseViewParam
{
    public E_REWARD_TYPE rewardType;
    /// <summary>Date key (daily) or season level (season pass).</summary>
    public int rewardKey;
    /// <summary>Season pass: the paid track's reward.</summary>
    public bool isPaidReward;
    public DB_RewardInfo[] rewards = [];
    public DB_UserCurrency prevCurrency = new();
}
