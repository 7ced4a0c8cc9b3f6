using System.Globalization;
using Tilvane.Core.Extensions;

namespace Tilvane.Menu.Daily;

/// <summary>
/// How dates read on the daily screens, from the string tables: each language puts the month, day and year in its
/// own order and form, so no caller joins the pieces itself.
/// </summary>
public static class DailyTexts
{
    private const string MonthKey = "daily_month_{0}";
    private const string ShortMonthKey = "daily_month_short_{0}";
    private const string DateMonthKey = "daily_month_date_{0}";
    private const string CalendarTitleKey = "daily_calendar_title";
    private const string PlaySubtitleKey = "daily_play_btn_subtitle";
    private const string TodayKey = "menu_screen_library_banner_daily_title";

    /// <summary>The month as a heading ("December").</summary>
    public static string MonthName(int month) => Key(MonthKey, month).Translate();

    /// <summary>The calendar's heading: month and year in the language's order ("December 2026", "2026年12月").</summary>
    public static string CalendarTitle(DateTime date) =>
        Format(CalendarTitleKey.Translate(), MonthName(date.Month), date.Year, date.Month);

    /// <summary>The day under the play button: short month, day and year ("Dec 26, 2026").</summary>
    public static string PlaySubtitle(DateTime date) =>
        Format(PlaySubtitleKey.Translate(), Key(ShortMonthKey, date.Month).Translate(), date.Day, date.Year);

    /// <summary>The daily banner's title for a day, with the month in the form it takes inside a date ("5 января").</summary>
    public static string TodayTitle(DateTime date) =>
        Format(TodayKey.Translate(), Key(DateMonthKey, date.Month).Translate(), date.Day);

    private static string Key(string format, int month) => string.Format(CultureInfo.InvariantCulture, format, month);

    private static string Format(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, values);
        }
        catch (FormatException)
        {
            // A table whose text lost its placeholders still shows something readable.
            return format;
        }
    }
}
