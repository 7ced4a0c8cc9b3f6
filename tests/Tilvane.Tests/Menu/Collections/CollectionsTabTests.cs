/*
 * Checks which window the collections tab opens on a visit and how the picture path stands
 * afterwards. Each test gives a CollectionsFixture its finished pictures and running collection
 * before calling Show, because the tab decides what to offer when it is shown. The test then
 * answers the window, lets time pass with Seconds, and reads the open windows, the player's record
 * and the path's views. A new player is offered the start window, an expired collection the
 * time-over window, and a collection missing from the catalogue is skipped in favour of the next.
 */
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
using Tilvane.Menu.Collections.Path;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Collections;

[Collection(WorldCollection.Name)]
public sealed class CollectionsTabTests
{
    /// <summary>
    /// Without these zeros the poll can take the start window's place, as the four-questions test
    /// shows with the fixture's default settings.
    /// </summary>
    private const string NoPoll = """{"question_enable": 0, "comeback_gift": 0}""";

    [Fact]
    public void A_first_visit_announces_the_next_collection_and_closing_it_lays_out_its_path()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Show();

        Assert.Equal(["EventStartWindow"], w.Windows);
        var start = w.Window<EventStartWindow>();
        Assert.Equal("summer-journey", start.BookInfo!.Key);
        Assert.True(w.Record.CollectionInProgress!.isNew);

        // Closing the window is what clears isNew and lets the path be laid out; until then the
        // collection still counts as unannounced.
        start.Node.Find("Card/CloseButton")!.GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();
        w.Seconds(2);

        Assert.False(w.Record.CollectionInProgress.isNew);
        // Compares the count instead of using Assert.Empty, so that a failure names the windows
        // left open.
        Assert.True(w.Windows.Count == 0, string.Join(",", w.Windows));
        Assert.Equal("Picture 1", w.Current.PlaySubtitle);
        var next = w.Current.Path.GetView(0)!;
        Assert.Equal(CurrentCollectionImageView.StopState.Next, next.State);
        Assert.Equal(CurrentCollectionImageView.StopState.Locked, w.Current.Path.GetView(1)!.State);
        // Only active parts are counted: 19 links join a path of 20 stops.
        Assert.Equal(19, w.Current.WayParts.Count(way => way.Node.ActiveSelf));
    }

    [Fact]
    public void Only_the_next_picture_of_the_path_takes_a_tap()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Finish(w.First, 3);
        w.Running(w.First.Key!, TimeSpan.FromDays(2));
        w.Show();

        var path = w.Current.Path;
        // With three pictures finished, indexes 0 to 2 are done and index 3 is next. The subtitle
        // counts from one, so the same stop reads "Picture 4" below.
        Assert.Equal(3, path.StartIndex);
        Assert.Equal(CurrentCollectionImageView.StopState.Done, path.GetView(2)!.State);
        // A locked stop and a done one are tapped first, and neither may start a level.
        Tap(path.GetView(4)!);
        Tap(path.GetView(2)!);
        Assert.Empty(w.Levels.Started);

        Tap(path.GetView(3)!);
        Assert.Equal([path.GetView(3)!.Info!.Key + " Books"], w.Levels.Started);
        Assert.Equal("Picture 4", w.Current.PlaySubtitle);
    }

    [Fact]
    public void A_collection_whose_time_ran_out_is_continued_for_a_day_from_when_the_tab_saw_it()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.AllowAds();
        var running = w.Running(w.First.Key!, TimeSpan.FromHours(-3));
        // Taken just before Show, because the extra day has to run from the moment the tab notices
        // the expiry, not from the ending three hours earlier.
        var seen = Clock.Now;
        w.Show();

        Assert.Contains("CollectionTimeOverWindow", w.Windows);
        AnswerTimeOver(w, continued: true);

        Assert.Equal(1, running.ContinueCount);
        // Counting from the old ending would leave only 21 hours and make this difference
        // negative. The margin of 5000 covers the time spent answering the window.
        Assert.InRange(running.Ending - (seen + TimeSpan.FromHours(24)).Timestamp(), 0, 5000);
        Assert.Empty(w.Record.SkippedBooks ?? []);
    }

    [Fact]
    public void Giving_a_timed_out_collection_up_skips_it_and_offers_the_next()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Running(w.First.Key!, TimeSpan.FromHours(-3));
        w.Show();

        // Closing the time-over window means giving up, so the key moves to SkippedBooks and
        // another collection takes its place.
        w.Window<CollectionTimeOverWindow>().OnCloseButtonClicked();
        w.Seconds(2);

        Assert.Equal([w.First.Key!], w.Record.SkippedBooks!);
        Assert.NotEqual(w.First.Key, w.Record.CollectionInProgress!.Key);
        Assert.Contains("EventStartWindow", w.Windows);
        Assert.False(ApplicationData.IsShowSQW);
    }

    /// <summary>
    /// Five hours left and three hours overdue must end the same way: being absent from the
    /// catalogue outweighs the clock, so continuing is not offered.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    public void A_running_collection_that_left_the_catalogue_is_given_up_without_the_offer(int hoursLeft)
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Running("gone-collection", TimeSpan.FromHours(hoursLeft));
        w.Show();

        Assert.DoesNotContain("CollectionTimeOverWindow", w.Windows);
        Assert.Contains("gone-collection", w.Record.SkippedBooks!);
        Assert.Equal("EventStartWindow", w.Windows[^1]);
    }

    [Fact]
    public void With_four_questions_the_poll_is_offered_and_with_fewer_the_start_window()
    {
        // The block disposes the first fixture before the second one is built, so the two never
        // exist together.
        using (var w = new CollectionsFixture())
        {
            w.Show();
            Assert.Equal(["QuestionWindow"], w.Windows);
        }

        // The list is JSON text inside a JSON string, hence the escaped quotes. It holds three
        // questions, one too few for the poll.
        using var few = new CollectionsFixture(remoteJson: """{"question_list": "[\"nature,1722493520217,12,nature-views\",\"animals,1722860833692,11,wild-animals\",\"fantasy,1722860811980,10,fantasy\"]"}""");
        few.Show();
        Assert.Equal(["EventStartWindow"], few.Windows);
    }

    [Fact]
    public void The_first_visit_opens_the_current_page_once()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Running(w.First.Key!, TimeSpan.FromDays(1));
        w.Show();

        Assert.True(w.Tab.SubtabController.Inited);
        Assert.Equal(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Current, w.Tab.SubtabController.CurrentTabType);
        // A day is left and nothing is new, so there is no window to answer before the page
        // appears.
        Assert.Empty(w.Windows);
        Assert.True(w.Current.Node.ActiveSelf);
        Assert.False(w.Completed.Node.ActiveSelf);
    }

    [Fact]
    public void After_a_won_picture_the_path_steps_forward_and_gives_its_taps_back()
    {
        using var w = new CollectionsFixture(remoteJson: NoPoll);
        w.Finish(w.First, 5);
        w.Running(w.First.Key!, TimeSpan.FromDays(1));
        // This static flag must be set before Show, which then plays the step from the fifth
        // picture to the sixth.
        Tilvane.Menu.Collections.Tab.CollectionCurrentTab.ShowWithAnimation = true;
        // A tenth of a second stops inside the animation, while taps are still refused; the four
        // seconds below let it finish.
        w.Show(seconds: 0.1);

        Assert.False(w.Current.TakesInput);
        w.Seconds(4);

        Assert.True(w.Current.TakesInput);
        Assert.Equal(CurrentCollectionImageView.StopState.Done, w.Current.Path.GetView(4)!.State);
        Assert.Equal(CurrentCollectionImageView.StopState.Next, w.Current.Path.GetView(5)!.State);
        // Way part 4 links index 4, just done, to index 5, now next.
        Assert.True(w.Current.WayParts[4].IsFilled);
        Assert.Equal(1, w.Current.Banner.Progress.ReachedStars);
    }

    /// <summary>
    /// Clicks the stop's own button, so the view itself decides whether the tap counts.
    /// </summary>
    private static void Tap(CurrentCollectionImageView view) =>
        view.Node.Find("Button")!.GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();

    /// <summary>
    /// To continue, the reward button has to be clicked before the rewarded ad is watched, since
    /// the click is what asks for it. Otherwise the window is closed, which gives the collection
    /// up.
    /// </summary>
    private static void AnswerTimeOver(CollectionsFixture w, bool continued)
    {
        var window = w.Window<CollectionTimeOverWindow>();
        if (continued)
        {
            CollectionWindowsTests.Click(window, "RewardButton");
            w.WatchRewarded();
        }
        else
        {
            window.OnCloseButtonClicked();
        }

        w.Seconds(1);
    }
}
