/*
 * Checks the daily tab: when it opens, which day it selects, how the calendar lays out its weeks,
 * and how finished days count towards trophies. Tests set the clock and progress through
 * MenuFixture, show the tab from its template and call OnActivate, which selects the day and fills
 * the page. Levels then gives the calendar page, and Find a cell by date. Thumbnails stands in for
 * the static thumbnail source, answering at once or holding the answers back, and must be disposed
 * to restore it.
 */
using Tilvane.Menu.Daily;
using Tilvane.Menu.Daily.Calendar;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;

namespace Tilvane.Tests.Menu.Daily;

[Collection(WorldCollection.Name)]
public sealed class DailyTabTests
{
    /// <summary>
    /// The fixture's clock stands at Saturday 26 December 2026, and the day offsets below rely on
    /// it: -25 is 1 December, -3 is the 23rd.
    /// </summary>
    private static readonly DateTime Today = MenuFixture.Today;

    /// <summary>
    /// The two cases sit on either side of the threshold. The message is built the same way in
    /// both, even once the tab is open.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_daily_tab_opens_after_ten_finished_pictures_and_says_how_far_the_player_is(int finished, bool open)
    {
        using var f = new MenuFixture();
        f.Progress.TotalFinishedLevels = finished;

        Assert.Equal(open, DailyTab.IsActive);
        Assert.Equal($"Finish 10 pictures to open daily pictures. Done: {finished}/10", DailyTab.GetDisabledMessage());
    }

    [Fact]
    public void Opening_the_tab_selects_today_and_asks_for_an_ad_to_play_it()
    {
        using var f = new MenuFixture();
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);

        Assert.Equal(Today, DailyLevelsSubtab.SelectedDateTime);
        Assert.Equal("December 2026", levels.Title!.Text);
        Assert.True(levels.PlayNeedsAd);
        Assert.Equal("Watch & play", levels.PlayButtonText!.Text);
        Assert.Equal("Dec 26, 2026", levels.PlayButtonSubtitle!.Text);
        Assert.True(levels.PlayButton!.Interactable);
        // December is the current month, so there is nothing later to go to, while earlier months
        // remain reachable.
        Assert.False(levels.NextMonthButton!.Node.ActiveSelf);
        Assert.True(levels.PreMonthButton!.Node.ActiveSelf);
    }

    [Fact]
    public void A_day_started_without_an_ad_plays_for_free()
    {
        using var f = new MenuFixture();
        // Once begun, the day no longer asks for an ad; this has to be recorded before the tab
        // reads it.
        f.Start(Today);
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);

        var levels = Levels(tab);
        Assert.False(levels.PlayNeedsAd);
        Assert.Equal("Play", levels.PlayButtonText!.Text);
    }

    [Fact]
    public void December_2026_lays_out_from_Sunday_with_finished_days_showing_their_thumbnails()
    {
        using var f = new MenuFixture();
        // Collects the dates for which the calendar requests a thumbnail.
        var asked = new List<DateTime>();
        using var thumbnails = new Thumbnails(asked);
        f.Finish(Today.AddDays(-25), Today.AddDays(-3));
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var calendar = Levels(tab).Calendar!;

        // The 1st is a Tuesday: the row starts with the last two days of November, greyed and untouchable.
        Assert.Equal(new DateTime(2026, 11, 29), calendar.Day(0, 0).DateTime);
        Assert.False(calendar.Day(0, 0).IsSelectedMonth);
        Assert.False(calendar.Day(0, 0).Button!.Interactable);
        Assert.Equal(new DateTime(2026, 12, 1), calendar.Day(0, 2).DateTime);

        // Five rows reach the 31st (a Thursday); the sixth stays hidden.
        Assert.True(calendar.IsWeekShown(4));
        Assert.False(calendar.IsWeekShown(5));

        // Only the two finished days are requested, in calendar order; the other days cause no
        // request.
        Assert.Equal([new DateTime(2026, 12, 1), new DateTime(2026, 12, 23)], asked);
        Assert.True(calendar.Day(0, 2).ShowsThumbnail);
        // A finished day shows its picture but can't be chosen again.
        Assert.False(calendar.Day(0, 2).Button!.Interactable);

        // Later days are locked; today is the chosen one.
        var future = calendar.Day(4, 0);
        Assert.Equal(new DateTime(2026, 12, 27), future.DateTime);
        Assert.True(future.IsLocked);
        // Row 3 starts on 20 December, 21 days after 29 November, so its last column is the 26th.
        Assert.True(calendar.Day(3, 6).IsSelected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Today_keeps_its_colour_in_a_neighbouring_months_row(bool dark)
    {
        // November 2026 ends on a Monday: its last row runs on to Saturday the 5th of December, today among them.
        using var f = new MenuFixture(dark, now: new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Local));
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);
        levels.OnClickPreMonth();

        // November's grid starts on Sunday the 1st, so row 4 begins on the 29th and its column 2
        // is 1 December.
        var today = levels.Calendar!.Day(4, 2);
        var tomorrow = levels.Calendar.Day(4, 3);
        Assert.Equal((new DateTime(2026, 12, 1), false), (today.DateTime, today.IsSelectedMonth));
        // The colours are looked up through KitColors.Now because the test runs in both themes.
        Assert.Equal(KitColors.Now(DailyDay.CurrentDayColor), today.Title!.Color);
        Assert.Equal(KitColors.Now(DailyDay.OtherMonthColor), tomorrow.Title!.Color);
        // Being today doesn't make the cell tappable: it still belongs to another month.
        Assert.False(today.Button!.Interactable);
    }

    [Fact]
    public void A_thumbnail_that_is_missing_or_comes_after_the_month_changed_is_not_shown()
    {
        using var f = new MenuFixture();
        // Holds the answer callbacks, so that the test decides when each thumbnail arrives.
        var pending = new List<Action<Tilvane.Engine.Graphics.Texture?>>();
        using var thumbnails = new Thumbnails(null, pending);
        // Finishes 1 December and 26 November, one day in each of the two months the test visits.
        // The first callback therefore belongs to 1 December.
        f.Finish(Today.AddDays(-25), Today.AddDays(-30));
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);
        var first = levels.Calendar!.Day(0, 2);

        // No thumbnail for the 1st: the day keeps its number.
        pending[0](null);
        Assert.False(first.ShowsThumbnail);
        Assert.True(first.Title!.Node.ActiveSelf);

        // November is shown before the 1st of December's thumbnail arrives: it lands nowhere.
        levels.OnClickPreMonth();
        var late = Tilvane.Engine.Graphics.Texture.Solid(4, 4, Tilvane.Engine.Graphics.Color.White);
        pending[0](late);
        // No cell takes the late texture, so it has to be destroyed or it would stay allocated.
        Assert.True(late.IsDestroyed);
        // Walks all 42 cells because 1 December also appears in November's last row, where its
        // late thumbnail must not show either.
        foreach (var week in Enumerable.Range(0, 6))
        {
            foreach (var day in Enumerable.Range(0, 7))
            {
                Assert.False(levels.Calendar.Day(week, day).DateTime == new DateTime(2026, 12, 1) && levels.Calendar.Day(week, day).ShowsThumbnail);
            }
        }
    }

    [Fact]
    public void The_month_arrows_stop_at_January_2024_and_at_this_month()
    {
        using var f = new MenuFixture();
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);

        // Any day of the earliest month will do: the arrow depends on the month, not on the 10th.
        levels.ChangeMonth(new DateTime(2024, 1, 10));
        Assert.False(levels.PreMonthButton!.Node.ActiveSelf);
        Assert.True(levels.NextMonthButton!.Node.ActiveSelf);

        levels.OnClickNextMonth();
        // Moving on from 10 January selects the 1st of February, so the day number is not carried
        // over.
        Assert.Equal(new DateTime(2024, 2, 1), DailyLevelsSubtab.SelectedDateTime);
        Assert.True(levels.PreMonthButton.Node.ActiveSelf);
    }

    [Fact]
    public void With_every_day_finished_the_play_button_rests()
    {
        using var f = new MenuFixture();
        // The step past the 30th gives 1 December, which ends the loop.
        for (var day = new DateTime(2026, 11, 1); day.Month == 11; day = day.AddDays(1))
        {
            f.Finish(day);
        }

        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);
        levels.ChangeMonth(new DateTime(2026, 11, 1));

        Assert.False(levels.PlayButton!.Interactable);
        Assert.Equal("Play", levels.PlayButtonText!.Text);
        // Index 2 is the last of the three rewards, reached here with all 30 days.
        Assert.True(levels.Progress!.IsRewardActive(2));
        Assert.Equal("30 of 30 days", levels.Progress.DaysText!.Text);
    }

    [Fact]
    public void Coming_back_from_the_trophies_activates_the_calendar_once()
    {
        using var f = new MenuFixture();
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        // The trophies page is open when the tab is left. Activating the tab again must bring back
        // the calendar, otherwise the cast in Levels would throw.
        tab.TabController!.SelectTab((int)DailySubtabController.Tabs.Trophies, byButton: true, fast: false);
        tab.OnDeactivate();
        tab.OnActivate(false);

        // One tap moves one month: the arrow is not wired twice.
        Levels(tab).OnClickPreMonth();
        // One step back from December is November; a doubled step would end in October.
        Assert.Equal(11, DailyLevelsSubtab.SelectedDateTime.Month);
        Assert.Equal(DailySubtabController.Tabs.Levels, tab.TabController.CurrentTabType);
    }

    [Fact]
    public void Years_ahead_the_calendar_still_has_today_when_the_catalogue_does()
    {
        // The clock is moved to 2031 without limiting the fixture's pictures, so the selected day
        // has one to play.
        using var f = new MenuFixture(now: new DateTime(2031, 6, 15, 9, 0, 0, DateTimeKind.Local));
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);

        Assert.Equal(new DateTime(2031, 6, 15), DailyLevelsSubtab.SelectedDateTime);
        Assert.True(levels.PlayButton!.Interactable);
        Assert.Equal("June 2031", levels.Title!.Text);
    }

    [Fact]
    public void Pictures_that_arrive_after_the_tab_opened_fill_the_calendar_at_once()
    {
        // The clock is years past the pictures at hand; the servers' newer months come once the tab is on show.
        using var f = new MenuFixture(now: new DateTime(2031, 6, 15, 9, 0, 0, DateTimeKind.Local), lastDailyYear: 2026);
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);
        // The pictures end with 2026, so the selected day in 2031 has nothing to play.
        Assert.False(levels.PlayButton!.Interactable);

        var pictures = new List<Tilvane.Catalogue.Records.LevelInfo>();
        // One picture a day from 1 January 2024 to 31 December 2031, 2922 in all, so the day on
        // the clock is covered.
        for (var day = new DateTime(2024, 1, 1); day.Year <= 2031; day = day.AddDays(1))
        {
            pictures.Add(Tests.Catalogue.CatalogueFixtures.DailyPicture(day));
        }

        // The tab is neither shown nor activated again after this call, so the open calendar has
        // to react to the new library itself.
        f.Progress.UpdateLibrary(Tests.Catalogue.CatalogueFixtures.Library([.. pictures]));

        Assert.Equal(new DateTime(2031, 6, 15), DailyLevelsSubtab.SelectedDateTime);
        Assert.True(levels.PlayButton.Interactable);
        Assert.Equal("Watch & play", levels.PlayButtonText!.Text);
    }

    [Fact]
    public void Progress_that_changes_while_the_calendar_is_on_show_redraws_it_on_the_chosen_day()
    {
        using var f = new MenuFixture();
        // Without a pending list the answers come at once, so the finished day has its thumbnail
        // as soon as the tab is active.
        using var thumbnails = new Thumbnails(null);
        var finished = Today.AddDays(-3);
        f.Finish(finished);
        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        var levels = Levels(tab);
        // 16 December is chosen because it differs from both today and the finished 23rd; a redraw
        // that fell back to today would be noticed.
        var chosen = Today.AddDays(-10);
        Find(levels.Calendar!, chosen).Button!.Click();
        Assert.Equal(chosen, DailyLevelsSubtab.SelectedDateTime);
        Assert.True(Find(levels.Calendar!, finished).ShowsThumbnail);

        // The finished day's progress is taken away (as when it is played afresh): its mark goes, the choice stays.
        f.Progress.RemoveProgressFromLibrary(f.Daily(finished));

        // The cells are looked up again, since the redraw may have assigned the dates anew.
        Assert.False(Find(levels.Calendar!, finished).ShowsThumbnail);
        Assert.Equal(chosen, DailyLevelsSubtab.SelectedDateTime);
        Assert.True(Find(levels.Calendar!, chosen).IsSelected);
    }

    /// <summary>
    /// The cases lie around the steps: 2 days earn nothing, 9 the first trophy, 29 still only two,
    /// and 30, the whole of November, all three.
    /// </summary>
    [Theory]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(2, 0)]
    [InlineData(9, 1)]
    public void A_months_trophies_follow_its_completed_days(int completed, int trophies)
    {
        using var f = new MenuFixture();
        for (var day = 1; day <= completed; day++)
        {
            f.Finish(new DateTime(2026, 11, day));
        }

        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        tab.TabController!.SelectTab((int)DailySubtabController.Tabs.Trophies, byButton: true, fast: false);
        var page = (Tilvane.Menu.Daily.Trophies.DailyTrophiesSubtab)tab.TabController.CurrentTab!;
        // Panels are addressed by month number, trophies by an index from 0 to 2.
        var november = page.Panel(11);

        Assert.Equal(trophies, Enumerable.Range(0, 3).Count(i => november.Trophy(i).IsCompleted));
        Assert.Equal("2026", page.Title!.Text);
        Assert.False(page.NextYearButton!.Node.ActiveSelf);
        Assert.True(page.Panel(12).Node.ActiveSelf);

        // Two steps back from 2026 reach 2024, the first year, where the arrow disappears.
        page.OnClickPreYear();
        page.OnClickPreYear();
        Assert.False(page.PreYearButton!.Node.ActiveSelf);
    }

    /// <summary>
    /// Usable only while the calendar page is the current one; on the trophies page the cast
    /// throws.
    /// </summary>
    private static DailyLevelsSubtab Levels(DailyTab tab) => (DailyLevelsSubtab)tab.TabController!.CurrentTab!;

    /// <summary>The shown month's cell of a date.</summary>
    private static DailyDay Find(DailyCalendar calendar, DateTime date) =>
        Enumerable.Range(0, DailyCalendar.WEEK_LINES * DailyCalendar.DAYS_ON_WEEK)
            .Select(i => calendar.Day(i / DailyCalendar.DAYS_ON_WEEK, i % DailyCalendar.DAYS_ON_WEEK))
            .Single(day => day.IsSelectedMonth && day.DateTime == date);

    /// <summary>Answers thumbnails as a test needs: a texture at once, or later by hand.</summary>
    private sealed class Thumbnails : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this captures the source before
        /// it is replaced.
        /// </summary>
        private readonly Action<DateTime, Action<Tilvane.Engine.Graphics.Texture?>> _previous = DailyDay.ThumbnailSource;

        /// <summary>
        /// With a pending list each answer is only stored, and nothing arrives until the test calls
        /// it; without one a texture is returned immediately. Dates are recorded in both modes when
        /// a list is given.
        /// </summary>
        public Thumbnails(List<DateTime>? asked, List<Action<Tilvane.Engine.Graphics.Texture?>>? pending = null) =>
            DailyDay.ThumbnailSource = (date, answer) =>
            {
                asked?.Add(date);
                if (pending is not null)
                {
                    pending.Add(answer);
                }
                else
                {
                    // A new texture for each request, so destroying one can't affect another cell.
                    answer(Tilvane.Engine.Graphics.Texture.Solid(8, 8, Tilvane.Engine.Graphics.Color.FromHex("FF8800")));
                }
            };

        /// <summary>
        /// Puts the static source back, so that later tests don't receive this one's answers.
        /// </summary>
        public void Dispose() => DailyDay.ThumbnailSource = _previous;
    }
}
