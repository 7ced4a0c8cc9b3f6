using Tilvane.Engine;

namespace Tilvane.Core.Extensions;

/// <summary>Unix times, week bounds, ordinal days and the today test.</summary>
public static class DateTimeExtensions
{
    private const int DaysPerWeek = 7;
    private const int DaysBackFromSunday = 6;

    /// <summary>The epoch plus the milliseconds, as a UTC date.</summary>
    public static DateTime UnixTimeStampToDateTime(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>Whole milliseconds since the epoch; the date's clock reading counts as UTC, whatever its kind.</summary>
    public static long Timestamp(this DateTime date) => (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole seconds since the epoch, by the same rule.</summary>
    public static long TotalSeconds(this DateTime date) => (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The epoch plus the seconds, as a UTC date.</summary>
    public static DateTime TotalSecondsAbort(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>The Monday of the date's week, time of day kept.</summary>
    public static DateTime FirstDayOfWeek(this DateTime date)
    {
        var back = (int)date.DayOfWeek - 1;
        if (back < 0)
        {
            back = DaysBackFromSunday;
        }

        return date.AddDays(-back);
    }

    /// <summary>The Monday after the date's week, time of day kept.</summary>
    public static DateTime LastDayOfWeek(this DateTime date) => date.FirstDayOfWeek().AddDays(DaysPerWeek);

    /// <summary>The day of the month as an English ordinal: 1st, 2nd, 3rd, 4th … 11th … 21st … 31st.</summary>
    public static string ToOrdinalNumber(this DateTime date)
    {
        var day = date.Day;
        var suffix = day switch
        {
            1 or 21 or 31 => "st",
            2 or 22 => "nd",
            3 or 23 => "rd",
            _ => "th",
        };
        return day.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>True when the date's calendar day is the device's local today; time and kind are not considered.</summary>
    public static bool IsToday(this DateTime date) => date.Date == Clock.Today;
}
