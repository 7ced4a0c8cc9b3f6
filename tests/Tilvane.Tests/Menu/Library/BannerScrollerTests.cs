/*
 * Drives the library's banner carousel with made-up pointer events and looks at which banners it
 * holds and which menu calls it causes. Each test opens the tab through LibraryFixture, whose fake
 * menu records requested tabs in Inits. Press plays one whole gesture, so a test states just where
 * it starts, where it ends and how long it lasts.
 */
using Tilvane.Engine.Input;
using Tilvane.Game.Session;
using Tilvane.Menu.Library.Banners;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class BannerScrollerTests
{
    [Fact]
    public void With_todays_picture_alone_the_carousel_shows_it_without_dots_and_only_a_short_tap_opens_the_daily_tab()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var scroller = tab.Banners!;

        var banner = Assert.IsType<DailyBanner>(Assert.Single(scroller.Banners));
        Assert.Equal(w.Progress.GetDailyLibrary().GetNextDailyLevel(Tilvane.Engine.Clock.Now.Date)!.Key, banner.Picture!.ShownKey);
        Assert.False(scroller.Node.Find("Dots")!.ActiveSelf);

        // Held for 0.5 s over 40 units, this is no tap. The next press is quick but travels 100;
        // the last, 10 units in 0.05 s, passes on both counts.
        Press(w, scroller, 500f, 540f, seconds: 0.5);
        Assert.Empty(w.Menu.Inits);

        Press(w, scroller, 500f, 600f, seconds: 0.05);
        Assert.Empty(w.Menu.Inits);

        Press(w, scroller, 500f, 510f, seconds: 0.05);
        Assert.Equal([MenuReturnTab.Daily], w.Menu.Inits);
    }

    [Fact]
    public void Once_todays_picture_is_finished_the_banner_hides_at_the_next_activation()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var today = w.Progress.GetDailyLibrary().GetNextDailyLevel(Tilvane.Engine.Clock.Now.Date)!;

        w.Progress.LibraryIndex.LevelInfosFinishedList.Add(today);
        // The finished list was edited directly, so the scroller has to be activated again to look
        // at it.
        tab.Banners!.Activate();
        w.Seconds(1);

        Assert.Empty(tab.Banners.Banners);
    }

    /// <summary>A press at one x and a release at another, the given time apart.</summary>
    private static void Press(LibraryFixture w, BannerScroller scroller, float from, float to, double seconds)
    {
        scroller.OnPointerDown(new PointerEvent { Position = new Vector2(from, 1500f) });
        w.Seconds(seconds);
        var release = new PointerEvent { Position = new Vector2(to, 1500f) };
        scroller.OnDrag(release);
        scroller.OnPointerUp(release);
        // Lets whatever the release started finish before the next press.
        w.Seconds(1);
    }
}
