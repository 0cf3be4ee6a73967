// Builder: scenes/shop/DailyRewardListItemBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The shop's daily gift row: one category of one entry.</summary>
public class DailyRewardList : BaseList<DailyRewardListItem>
{
    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        // The counts are fixed, so the row is present even when today's gift has been claimed.
        dataGroupCountInfo.Add(1);
        _listDescription.nTotalItemCount = 1;
    }
}

/// <summary>Today's gift: lit and claimable once per day; after the claim, the time until tomorrow's.</summary>
public class DailyRewardListItem : InteractableListItem
{
    public Text? tfTimer;
    public GameObject? goTextClaim;
    public GameObject? goDisabledButton;
    public GameObject? goPtcClaimEffect;
    /// <summary>
    /// Availability as last drawn; Update compares it with the current state to notice a claim or a
    /// new day.
    /// </summary>
    public bool _bAvailable;
    private float _nextTick;

    public static bool IsTodayAvailable()
    {
        var history = DataManager.MyRewardHistory;
        // A history that is not there counts as not available, so the gift cannot be claimed
        // before it exists.
        return history is not null && !history.CheckSeaonRewardClaimed(Utils.GetTodayDateKey());
    }

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        _bAvailable = IsTodayAvailable();
        goDisabledButton?.SetActive(!_bAvailable);
        tfTimer?.gameObject.SetActive(!_bAvailable);
        goTextClaim?.SetActive(_bAvailable);
        goPtcClaimEffect?.SetActive(_bAvailable);
        if (!_bAvailable && tfTimer is not null)
            tfTimer.text = string.Format(CultureInfo.InvariantCulture, LocalizationText.GetText("UI_Shop_Daily_Next"), ShopActions.TimeToTomorrow());
    }

    // The timer counts down while shown, and the row lights up again at midnight.
    protected override void Update()
    {
        // At most one check per second, on unscaled time so that the countdown does not depend on
        // the game's time scale.
        if (Time.unscaledTime < _nextTick) return;
        _nextTick = Time.unscaledTime + 1f;
        // While the countdown shows, the row is redrawn at each check; a claimable row is redrawn
        // only when its availability flips.
        if (_bAvailable != IsTodayAvailable() || !_bAvailable) UpdateListItem();
    }

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        // Uses the drawn state, so the tap matches what the player sees; an unavailable gift
        // answers with the remaining time.
        if (!_bAvailable)
        {
            ShopActions.Toast(string.Format(CultureInfo.InvariantCulture, LocalizationText.GetText("Error_Subtitle_DailyReward"), ShopActions.TimeToTomorrow()));
            return;
        }
        if (DSStatic.IsOffline)
        {
            ShopActions.ShowError("Error_Subtitle_No_Connection");
            return;
        }
        // The key is today's date key, the same one IsTodayAvailable checks. The row itself sends
        // no claim; it only opens the reward view with this key.
        ShopActions.OpenReward(new RewardInstantViewParam { rewardType = E_REWARD_TYPE.DAILY, rewardKey = Utils.GetTodayDateKey() });
        LobbyEvents.Button("DailyRewardClaim");
    }
}
