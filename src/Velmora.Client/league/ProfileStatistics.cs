using System.Globalization;

/// <summary>
/// A player's design figures from the designs in the local progress: every design counts for the design
/// count; only those whose voting ended count for the average (truncated to hundredths), wins and five stars.
/// </summary>
public readonly record struct ProfileStatistics(int DesignCount, int EndedCount, int AverageScore, int WinCount, int FiveStarCount)
{
    public const int FIVE_STARS = 500;

    public static ProfileStatistics From(IEnumerable<DB_UserEpisode?>? designs, long now)
    {
        int all = 0, ended = 0, wins = 0, fives = 0;
        long sum = 0;
        if (designs is not null)
        {
            foreach (var d in designs)
            {
                if (d is null) continue;
                all++;
                if (d.vote_end >= now) continue;
                ended++;
                sum += d.score;
                if (d.score == FIVE_STARS) fives++;
                if (d.rank == 1) wins++;
            }
        }
        int average = ended == 0 ? 0 : (int)(sum / ended);
        return new ProfileStatistics(all, ended, average, wins, fives);
    }

    public static string Count(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>Hundredths as two decimals without rounding up: 437.5 stays "4.37".</summary>
    public static string Average(int hundredths) => LeagueRules.RatingText(hundredths);
}
