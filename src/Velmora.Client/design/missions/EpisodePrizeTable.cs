/// <summary>The prize amounts shown for league ranks 1 to 3 in the episode start popup.</summary>
public static class EpisodePrizeTable
{
    public const int SHOWN_RANKS = 3;

    /// <summary>The first reward amount of <paramref name="rank"/>, or null when the season tables have no reward for it.</summary>
    public static int? AmountForRank(SpecDataContainer? spec, int rank) =>
        spec is not null && spec.TryGetRankerReward(rank, out var r) && r is not null ? r.reward1_amount : null;

    /// <summary>Amounts formatted for display, index 0 = rank 1; a missing rank stays null so its text is left as it is.</summary>
    public static string?[] Texts(SpecDataContainer? spec)
    {
        var texts = new string?[SHOWN_RANKS];
        for (int rank = 1; rank <= SHOWN_RANKS; rank++)
            texts[rank - 1] = AmountForRank(spec, rank) is int a ? FormatAmount(a) : null;
        return texts;
    }

    /// <summary>Thousands separated; zero shows as "0" rather than the empty text "#,###" gives.</summary>
    public static string FormatAmount(int amount) =>
        amount == 0 ? "0" : amount.ToString("#,###", System.Globalization.CultureInfo.InvariantCulture);
}
