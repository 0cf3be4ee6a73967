/// <summary>Keys of claimed rewards: season levels (1 and up) and daily rewards (yyyymmdd) share one list.</summary>
public class UserRewardHistoryContainer
{
    public DB_UserReward[] arrSeasonRewards;
    private readonly List<int> _listClaimedReward = new();

    public UserRewardHistoryContainer(DB_UserReward[]? rewards)
    {
        arrSeasonRewards = rewards ?? [];
        foreach (var r in arrSeasonRewards)
            if (r is not null) _listClaimedReward.Add(r.key);
    }

    public IReadOnlyList<int> ClaimedKeys => _listClaimedReward;

    public bool CheckSeaonRewardClaimed(int key) => _listClaimedReward.Contains(key);

    public void AddClaimedReward(int key)
    {
        if (!_listClaimedReward.Contains(key)) _listClaimedReward.Add(key);
    }
}
