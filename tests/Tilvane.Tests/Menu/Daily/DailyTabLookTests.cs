/*
 * Shoots the daily tab's calendar and trophies pages in the light and the dark theme. Each theory
 * records finished days in a MenuFixture, shows the tab from its template and activates it, then
 * shoots and checks a few values of the page. Days have to be finished before the tab is shown, so
 * that it draws them from the start.
 */
using Tilvane.Content.Pictures;
using Tilvane.Engine.Graphics;
using Tilvane.Menu.Daily;
using Tilvane.Menu.Daily.Calendar;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Daily;

[Collection(WorldCollection.Name)]
public sealed class DailyTabLookTests
{
    /// <summary>
    /// Nine days of December, enough for the first reward (index 0) but not for the second.
    /// </summary>
    private static readonly int[] FinishedDays = [2, 6, 7, 11, 14, 17, 20, 23, 25];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_calendar_shows_the_months_progress_its_days_with_thumbnails_and_the_play_pill(bool dark)
    {
        using var f = new MenuFixture(dark);
        // The thumbnail source is static and outlives the test, so it is put back in the finally
        // block even when an assertion fails.
        var previous = DailyDay.ThumbnailSource;
        // Answers at once with a picture painted from the date, so the thumbnails are present when
        // the shot is taken.
        DailyDay.ThumbnailSource = static (date, answer) =>
            answer(Texture.FromEncoded(PictureStudio.Paint($"d{date:yyyyMMdd}"), "thumbnail"));
        try
        {
            foreach (var day in FinishedDays)
            {
                f.Finish(new DateTime(2026, 12, day));
            }

            var tab = f.Show(DailyTab.Template());
            tab.OnActivate(false);
            using var shot = f.Shoot(dark ? "daily_dark.png" : "daily_light.png");

            var levels = (DailyLevelsSubtab)tab.TabController!.CurrentTab!;
            Assert.Equal("9 of 31 days", levels.Progress!.DaysText!.Text);
            Assert.True(levels.Progress.IsRewardActive(0));
            Assert.False(levels.Progress.IsRewardActive(1));
        }
        finally
        {
            DailyDay.ThumbnailSource = previous;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_trophies_page_shows_a_card_per_month(bool dark)
    {
        using var f = new MenuFixture(dark);
        // A full November and 12 days of October give the page one finished card and one partly
        // finished.
        for (var day = 1; day <= 30; day++)
        {
            f.Finish(new DateTime(2026, 11, day));
        }

        for (var day = 1; day <= 12; day++)
        {
            f.Finish(new DateTime(2026, 10, day));
        }

        var tab = f.Show(DailyTab.Template());
        tab.OnActivate(false);
        tab.TabController!.SelectTab((int)DailySubtabController.Tabs.Trophies, byButton: true, fast: true);
        using var shot = f.Shoot(dark ? "trophies_dark.png" : "trophies_light.png");
        Assert.Equal(DailySubtabController.Tabs.Trophies, tab.TabController.CurrentTabType);
    }
}
