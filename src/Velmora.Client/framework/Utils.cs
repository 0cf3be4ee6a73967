/*
 * Static helpers for UTC time and for short display texts. The time methods all start from UtcNow,
 * so they follow the game world's clock when one is running, and the text methods build through
 * one shared StringBuilder.
 */
using System.Text;
using Velmora.Engine.Core;

/// <summary>Time keys, remaining-time texts and rank texts. One shared builder: not re-entrant.</summary>
public static class Utils
{
    public static readonly Color cClear = new(0, 0, 0, 0);
    public static readonly Color cWhite = new(1, 1, 1, 1);
    public static readonly Color cBlackAlpha = new(0, 0, 0, 1);
    public static readonly Color cWhiteTransparent = new(1, 1, 1, 0);
    public const int ONE_DAY_SECONDS = 86400;
    public const int ONE_HOUR_SECONDS = 3600;
    public static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly StringBuilder stringBuilder = new();

    /// <summary>The wall clock; the host's (virtual in tests) when a game world runs.</summary>
    public static DateTime UtcNow => EngineRuntime.Current?.Clock.UtcNow ?? DateTime.UtcNow;

    public static string UseStringBuilder(string strFormat, params object?[] args)
    {
        stringBuilder.Clear();
        stringBuilder.AppendFormat(strFormat, args);
        // ToString copies the text out, so the result survives the next Clear.
        return stringBuilder.ToString();
    }

    public static void ClearStringBuilder() => stringBuilder.Clear();

    /// <summary>
    /// The cast cuts off the fraction of a second.
    /// </summary>
    public static long GetCurrentTimeSecondFromEpoch() => (long)(UtcNow - epochStart).TotalSeconds;

    public static long GetRemainSecondFromNow(long endTimeStamp) => endTimeStamp - GetCurrentTimeSecondFromEpoch();

    public static long GetRemainSecondUntilTomorrow()
    {
        var now = UtcNow;
        // Counts to the next UTC midnight: 86400 exactly at midnight, 0 within the last second of
        // the day.
        return (long)(now.Date.AddDays(1) - now).TotalSeconds;
    }

    public static int GetTodayDateKey()
    {
        var d = UtcNow;
        // Month and day take two digits each, so keys sort in date order; day 9 of month 4 adds
        // 409.
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    public static string GetStringRank(int num) => num switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => UseStringBuilder("{0}th", num),
    };

    public static string GetSecondToHourMin(long seconds, bool useDforDay)
    {
        // Example: 90061 gives 1 day with 3661 left, then 1 hour with 61 left, then 1 minute and 1
        // second. The largest unit present picks the format, so this prints "1d 1h 1m" and drops
        // the second.
        int days = unchecked((int)seconds) / ONE_DAY_SECONDS;
        long r = seconds % ONE_DAY_SECONDS;
        int hours = (int)r / ONE_HOUR_SECONDS;
        long r2 = r % ONE_HOUR_SECONDS;
        int minutes = (int)r2 / 60;
        long secs = r2 % 60;
        if (days >= 1)
        {
            if (useDforDay) return UseStringBuilder("{0}d {1}h {2}m", days, hours, minutes);
            return UseStringBuilder(days == 1 ? "{0} day {1}h {2}m" : "{0} days {1}h {2}m", days, hours, minutes);
        }
        if (hours >= 1) return UseStringBuilder("{0}h {1}m", hours, minutes);
        // No whole hour is left here, so r2 is the full remainder: 59 gives "59s" and 125 gives
        // "2m 5s".
        if (r2 < 60) return UseStringBuilder("{0}s", secs);
        return UseStringBuilder("{0}m {1}s", minutes, secs);
    }
}
