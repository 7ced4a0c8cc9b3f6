/*
 * Checks which days the catalogue covers for a given date, and that days already covered stay as
 * they are when it grows. The first test joins the monthly pages into one list, walks it day by
 * day, then feeds it to the game's DailyLibrary to see the same months fill. The second compares
 * catalogues built for two dates.
 */
using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Tests.Content.Catalogue;

public sealed class DailyCalendarCoverageTests
{
    /// <summary>
    /// The cases cross a year end, and reach Februaries of 29 days and months of 31.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", "2024-02-29")]
    [InlineData("2026-12-26", "2027-01-31")]
    [InlineData("2027-12-31", "2028-01-31")]
    [InlineData("2028-01-15", "2028-02-29")]
    [InlineData("2031-07-31", "2031-08-31")]
    public void Every_day_has_its_picture_up_to_the_end_of_next_month(string today, string lastDay)
    {
        var catalogue = BuiltInCatalogue.For(DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture));
        var last = DateOnly.Parse(lastDay, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(last, catalogue.LastDailyDate);

        // The daily pages follow the regular pages, a page a month, each listing its days in order.
        var dailies = new List<LevelInfo>();
        for (var page = BuiltInCatalogue.LibraryPageCount; page < catalogue.PageCount; page++)
        {
            var items = catalogue.Page(page)!.Items!;
            Assert.Single(items.Select(i => i.DailyDate.Month).Distinct());
            dailies.AddRange(items);
        }

        // Both ends count, hence the 1: from the 1st to the 31st the difference is 30, but there
        // are 31 days.
        var days = last.DayNumber - BuiltInCatalogue.FirstDailyDate.DayNumber + 1;
        Assert.Equal(days, dailies.Count);
        for (var i = 0; i < days; i++)
        {
            // Place i must hold the day i days after the first, which rules out gaps, repeats and
            // disorder at once.
            Assert.Equal(BuiltInCatalogue.FirstDailyDate.AddDays(i).ToDateTime(TimeOnly.MinValue), dailies[i].DailyDate);
            Assert.Equal(GameType.DAILY, dailies[i].GameType);
            Assert.Equal(1, dailies[i].DailyIndex);
        }

        // The game's own calendar fills every month to the same last day; it ends on the empty month after it.
        var calendar = new DailyLibrary(_ => false);
        calendar.Fill(dailies);
        // A picture on day 1 marks a month as filled, which leaves out the empty month at the end.
        var filled = calendar.monthly.Where(pair => pair.Value.Count(1) > 0).ToList();
        Assert.Equal(DailyLibrary.MonthKey(last.Year, last.Month), filled.Max(pair => pair.Key));
        Assert.Equal(filled.Count + 1, calendar.monthly.Count);
        // Days 1 to 31 are tried in every month, so a February of 29 days must have nothing on
        // days 30 and 31.
        Assert.All(filled, pair =>
            Assert.Equal(DateTime.DaysInMonth(pair.Value.year, pair.Value.month), Enumerable.Range(1, 31).Count(day => pair.Value.Count(day) == 1)));
    }

    [Fact]
    public void A_day_keeps_its_key_and_scene_as_the_calendar_grows()
    {
        var earlier = BuiltInCatalogue.For(new DateOnly(2025, 3, 10));
        var later = BuiltInCatalogue.For(new DateOnly(2030, 6, 1));

        Assert.True(later.DailyPictures.Count > earlier.DailyPictures.Count);
        Assert.Equal(earlier.DailyPictures, later.DailyPictures.Take(earlier.DailyPictures.Count));
        Assert.Equal(earlier.PageStamp(BuiltInCatalogue.LibraryPageCount + 3), later.PageStamp(BuiltInCatalogue.LibraryPageCount + 3));
    }
}
