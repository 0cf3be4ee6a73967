using System.Globalization;

/// <summary>The season's small sums: the bonus shown after a league, the ordinals the result spins, a level row's claim state.</summary>
public static class SeasonRules
{
    /// <summary>
    /// The experience as a percentage of the design value, to one decimal: 150 of 1000 is 15, 1234 of 10000 is 12.3.
    /// A design worth nothing has no ratio; it shows 0.
    /// </summary>
    public static float BonusPercent(int addExp, int price)
    {
        if (price <= 0) return 0f;
        return (float)(Math.Truncate(addExp / (double)price * 1000 + 0.5) * 0.1);
    }

    public static string BonusText(int addExp, int price) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(BonusPercent(addExp, price), 1));

    /// <summary>The spinning rank's face: the last digit, 0 shown as 10.</summary>
    public static int SpinFace(int counter) => counter % 10 == 0 ? 10 : counter % 10;

    /// <summary>The cheer under the rank; a place without its own line uses the general one.</summary>
    public static string CheerText(int rank)
    {
        var key = "League_Subtitle_" + Utils.GetStringRank(rank);
        return LocalizationText.HasTerm(key) ? LocalizationText.GetText(key)
            : LocalizationText.GetTextFromFormatter("League_Subtitle_Other", Utils.GetStringRank(rank));
    }

    public enum ClaimState { Locked, Claimable, Claimed }

    /// <summary>Reached once the season's total experience covers the level; claimed once its number is on the list.</summary>
    public static ClaimState LevelState(int level, int totalExp, SpecDataContainer spec, UserRewardHistoryContainer? history)
    {
        bool claimed = history?.CheckSeaonRewardClaimed(level) == true;
        bool reached = totalExp >= spec.GetSeasonExpRequirementByLevel(level);
        return !reached ? ClaimState.Locked : claimed ? ClaimState.Claimed : ClaimState.Claimable;
    }

    /// <summary>Where the reward track opens: the first unclaimed level's row (0 when all are claimed).</summary>
    public static int FirstUnclaimedIndex(int rowCount, UserRewardHistoryContainer? history)
    {
        for (int level = 1; level <= rowCount; level++)
            if (history?.CheckSeaonRewardClaimed(level) != true) return level - 1;
        return 0;
    }

    public static int MaxLevel => DataManager.SpecDataContainer?.GetSeasonInfo().max_level ?? 0;
}
