using Tilvane.Catalogue.Daily;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Text;

namespace Tilvane.Menu.Daily.Calendar;

/// <summary>
/// A month as six weeks of seven days from Sunday, with the days before and after the month greyed and the rows
/// past its last day hidden.
/// </summary>
public sealed partial class DailyCalendar : Component
{
    public const int WEEK_LINES = 6;
    public const int DAYS_ON_WEEK = 7;
    public const string DAYS_OF_WEEK_KEY = "daily_day_of_week_{0}";

    private readonly TextLabel[] _daysOfWeek = new TextLabel[DAYS_ON_WEEK];
    private readonly Node[] _weeks = new Node[WEEK_LINES];
    private readonly DailyDay[,] _days = new DailyDay[WEEK_LINES, DAYS_ON_WEEK];

    /// <summary>Raised when a day is tapped.</summary>
    public static event Action<DailyDay>? OnDayClick;

    /// <summary>The day at a row and column; column 0 is Sunday.</summary>
    public DailyDay Day(int week, int day) => _days[week, day];

    public bool IsWeekShown(int week) => _weeks[week].ActiveSelf;

    public static void DayClick(DailyDay day) => OnDayClick?.Invoke(day);

    /// <summary>Fills the calendar with the month of the date, which is selected when it has a picture.</summary>
    public void Initialize(DateTime date, DailyLibrary dailyLibrary)
    {
        var first = new DateTime(date.Year, date.Month, 1);
        for (var i = 0; i < DAYS_ON_WEEK; i++)
        {
            _daysOfWeek[i].Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, DAYS_OF_WEEK_KEY, i).Translate();
        }

        var day = first.AddDays(-(int)first.DayOfWeek);
        var ended = false;
        for (var week = 0; week < WEEK_LINES; week++)
        {
            _weeks[week].SetActive(!ended);
            if (ended)
            {
                continue;
            }

            for (var weekday = 0; weekday < DAYS_ON_WEEK; weekday++)
            {
                var pictures = dailyLibrary[day.Year, day.Month]!;
                var hasContent = pictures.Count(day.Day) > 0;
                var progress = hasContent ? pictures.CompletedLevelsCount(day.Day) : 0;
                var cell = _days[week, weekday];
                cell.Init(day, progress, hasContent, day.Month == first.Month && day.Year == first.Year);
                if (hasContent && day == date.Date)
                {
                    cell.Select();
                    cell.UpdateView();
                }

                day = day.AddDays(1);
            }

            // The month's last day is placed once the next day falls outside it; the next rows stay hidden.
            if (week > 0 && (day.Month != first.Month || day.Year != first.Year))
            {
                ended = true;
            }
        }
    }

    /// <summary>Every day forgets its selection, without drawing again.</summary>
    public void Dispose()
    {
        foreach (var day in _days)
        {
            day.Dispose();
        }
    }

    /// <summary>Every selected day is unselected and drawn again.</summary>
    public void DeselectAll()
    {
        foreach (var day in _days)
        {
            if (day.IsSelected)
            {
                day.Deselect();
                day.UpdateView();
            }
        }
    }
}
