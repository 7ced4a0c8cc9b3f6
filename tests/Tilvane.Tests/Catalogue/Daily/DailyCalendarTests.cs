/*
 * Checks how DailyLibrary lays pictures out by month and day, and what it offers for a given date.
 * The calendar asks _finished.Contains whether a picture is done, so adding to that set after Fill
 * changes the completed counts without filling again. Tests build runs of days, fill the calendar
 * once, then read it through the indexer, the monthly dictionary or the query methods.
 */
using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Records;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Daily;

public sealed class DailyCalendarTests
{
    private readonly HashSet<LevelInfo> _finished = [];
    private readonly DailyLibrary _calendar;

    public DailyCalendarTests() => _calendar = new DailyLibrary(_finished.Contains);

    [Fact]
    public void Month_keys_count_months_from_year_zero()
    {
        // The key is the year times 12 plus the month less one: 2024 * 12 = 24288 for January,
        // 24299 for December, and 24300 for the next January, so neighbouring months differ by one
        // even across a year's end.
        Assert.Equal((24288, 24299, 24300), (DailyLibrary.MonthKey(2024, 1), DailyLibrary.MonthKey(2024, 12), DailyLibrary.MonthKey(2025, 1)));
    }

    [Fact]
    public void The_last_month_runs_to_its_last_picture_with_empty_days_between()
    {
        var pictures = Days(new DateTime(2024, 1, 1), 31);
        // February has pictures on days 1, 2 and 5. Days 3 and 4 are still created, with no
        // pictures, and the month stops at day 5.
        pictures.AddRange([DailyPicture(new DateTime(2024, 2, 1)), DailyPicture(new DateTime(2024, 2, 2)), DailyPicture(new DateTime(2024, 2, 5))]);
        _calendar.Fill(pictures);

        var february = _calendar[2024, 2]!;
        Assert.Equal([1, 2, 3, 4, 5], february.daily.Keys.Order());
        Assert.Equal((0, 0, 1), (february.Count(3), february.Count(4), february.Count(5)));
        foreach (var picture in pictures)
        {
            _finished.Add(picture);
        }

        Assert.Equal(3, february.CompletedDaysCount());
        Assert.Equal(31, _calendar[2024, 1]!.CompletedDaysCount());
        // Looks in the dictionary because asking the calendar for a month can itself create it.
        Assert.False(_calendar.monthly.ContainsKey(DailyLibrary.MonthKey(2024, 3)));
    }

    [Fact]
    public void A_month_lacking_its_last_day_ends_the_calendar_even_with_later_months_in_hand()
    {
        var pictures = Days(new DateTime(2024, 1, 1), 31);
        // February 2024 has 29 days, so 28 pictures leave its last day open. The calendar ends
        // there, and the full March that follows is not built.
        pictures.AddRange(Days(new DateTime(2024, 2, 1), 28));
        pictures.AddRange(Days(new DateTime(2024, 3, 1), 31));

        _calendar.Fill(pictures);

        Assert.Equal(28, _calendar.monthly[DailyLibrary.MonthKey(2024, 2)].daily.Count);
        Assert.False(_calendar.monthly.ContainsKey(DailyLibrary.MonthKey(2024, 3)));
    }

    [Fact]
    public void A_calendar_reaching_years_ahead_still_holds_that_days_picture()
    {
        var far = DateTime.Today.AddYears(6);
        var start = DailyLibrary.StartDate;
        // Runs to the last day of the target month so that no month on the way lacks its end,
        // which would stop the calendar early. The added 1 below counts both the first and the
        // last day.
        var end = new DateTime(far.Year, far.Month, DateTime.DaysInMonth(far.Year, far.Month));
        _calendar.Fill(Days(start, (int)(end - start).TotalDays + 1));

        Assert.Equal(far.Date, _calendar.GetNextDailyLevel(far)!.DailyDate);
        Assert.True(_calendar.ContainsDayPictures(far));
    }

    [Fact]
    public void Only_the_first_picture_of_a_day_with_daily_index_one_is_placed()
    {
        var day = new DateTime(2024, 1, 3);
        var first = DailyPicture(day, key: "first");
        var second = DailyPicture(day, key: "second");
        var other = DailyPicture(new DateTime(2024, 1, 4), index: 2);

        _calendar.Fill([first, second, other]);

        var january = _calendar[2024, 1]!;
        // The second picture for day 3 is dropped, and the one with index 2 leaves day 4 present
        // but empty.
        Assert.Same(first, Assert.Single(january[3]!));
        Assert.Empty(january[4]!);
        Assert.Equal(31, january.daily.Count);
        // February may be absent or present without days; both count as not built.
        Assert.False(_calendar.monthly.ContainsKey(DailyLibrary.MonthKey(2024, 2)) && _calendar.monthly[DailyLibrary.MonthKey(2024, 2)].daily.Count > 0);
    }

    [Fact]
    public void A_finished_day_offers_nothing_and_reading_an_unbuilt_month_leaves_it_behind()
    {
        var picture = DailyPicture(new DateTime(2024, 1, 1));
        _calendar.Fill([picture]);
        _finished.Add(picture);

        Assert.Null(_calendar.GetNextDailyLevel(new DateTime(2024, 1, 1)));
        Assert.Empty(_calendar.GetNoCompleted(new DateTime(2024, 1, 1)));
        Assert.Null(_calendar.GetNextDailyLevel(new DateTime(2027, 5, 5)));
        // True only because the read just before created that month: it was never filled and holds
        // no picture for the day.
        Assert.True(_calendar.ContainsMonthPictures(new DateTime(2027, 5, 5)));
        // A picture that isn't among the day's pictures gets number 0.
        Assert.Equal(0, _calendar.GetLevelNumber(new DateTime(2024, 1, 1), Picture("elsewhere")));
    }

    [Fact]
    public void A_daily_date_that_is_no_date_reads_as_the_minimum_and_is_never_placed()
    {
        var broken = new LevelInfo("broken", type: 2, dailyDate: "31st of Smarch");

        _calendar.Fill([broken, DailyPicture(new DateTime(2024, 1, 1))]);

        // The minimum date is the first of January in year 1, so placing by month and day alone
        // would put a second picture on the day checked next.
        Assert.Equal(DateTime.MinValue, broken.DailyDate);
        Assert.Single(_calendar[2024, 1]![1]!);
    }

    private static List<LevelInfo> Days(DateTime first, int count)
    {
        var pictures = new List<LevelInfo>(count);
        for (var i = 0; i < count; i++)
        {
            pictures.Add(DailyPicture(first.AddDays(i)));
        }

        return pictures;
    }
}
