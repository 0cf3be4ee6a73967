/*
 * Checks the texts for remaining time and ranks, and the date key and seconds left in the day,
 * which follow UTC.
 */
namespace Velmora.Client.Tests.Framework;

public class UtilsTests
{
    /// <summary>
    /// Seconds are dropped from one hour upwards, and the flag shortens "day" to "d". Negative
    /// input takes the seconds form and shows only the remainder by 60: -3700 = -61 * 60 - 40,
    /// which gives "-40s".
    /// </summary>
    [Theory]
    [InlineData(59, false, "59s")]
    [InlineData(60, false, "1m 0s")]
    [InlineData(3600, false, "1h 0m")]
    [InlineData(86400, false, "1 day 0h 0m")]
    [InlineData(2 * 86400 + 3600 + 60, false, "2 days 1h 1m")]
    [InlineData(86400 + 3600, true, "1d 1h 0m")]
    [InlineData(0, false, "0s")]
    [InlineData(-5, false, "-5s")]
    [InlineData(-3700, false, "-40s")]
    public void Remaining_time_texts(long seconds, bool dForm, string expected) =>
        Assert.Equal(expected, Utils.GetSecondToHourMin(seconds, dForm));

    /// <summary>
    /// Only exactly 1, 2 and 3 have a suffix of their own, so 21 becomes "21th".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(21, "21th")]
    [InlineData(22, "22th")]
    [InlineData(0, "0th")]
    [InlineData(-1, "-1th")]
    public void Rank_texts(int rank, string expected) => Assert.Equal(expected, Utils.GetStringRank(rank));

    [Fact]
    public void Date_key_is_the_utc_date_even_when_local_midnight_has_passed_in_a_zone_ahead()
    {
        // 23:30 UTC on the 22nd is already the 23rd in Tokyo.
        var utc = new DateTime(2026, 12, 22, 23, 30, 0, DateTimeKind.Utc);
        using var w = new GameWorld(o => o.VirtualStartUtc = utc);
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        // Confirms only that the chosen moment falls on different dates in the two zones; the zone
        // is not passed to Utils.
        Assert.Equal(23, TimeZoneInfo.ConvertTimeFromUtc(utc, tokyo).Day);
        Assert.Equal(20261222, Utils.GetTodayDateKey());
        Assert.Equal(30 * 60, Utils.GetRemainSecondUntilTomorrow());
    }
}
