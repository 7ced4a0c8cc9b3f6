/*
 * Drives the collection windows (start, poll, come-back gift, reward, time over, completed book)
 * inside a CollectionsFixture world. A test usually sets the record and ApplicationData values it
 * depends on, readies a window with Initialize, shows it through w.Manager, moves time on with
 * w.Seconds and taps buttons through Click. It then reads w.Windows, which lists open windows
 * bottom first, along with the wallet, the record and the calls kept by the fixture's fakes. Those
 * fakes also decide when a level load, a picture or a chooser payload answers, so a test can open
 * another window while an answer is pending.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Session;
using Tilvane.Menu.Collections.Reward;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Monetization;
using Tilvane.Services.Analytics;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Chooser;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Menu.Collections;

/// <summary>
/// xUnit runs the tests of one collection one after another. The fixture sets and resets static
/// state such as MainManager, AdsManager and LocalizationManager, which tests running side by side
/// would overwrite for each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CollectionWindowsTests
{
    /// <summary>
    /// The fixture writes this as the remote values before remote config starts. With both keys at
    /// 0, the tests that use it open the poll or the gift themselves.
    /// </summary>
    private const string Quiet = """{"question_enable": 0, "comeback_gift": 0}""";

    // Far enough inside the wash's left edge to miss its rounded corner, short of the picture.
    private const float WashInset = 24f;

    /// <summary>
    /// Two days is the switch point: 2880 minutes are 48 hours and read as days, while 2879 are
    /// still hours. Hours are cut, not rounded, so 2879 (47 h 59 min) gives 47 and 90 gives 1.
    /// </summary>
    [Theory]
    [InlineData(2880, "2 days")]
    [InlineData(2879, "47 h")]
    [InlineData(90, "1 h")]
    public void The_start_window_tells_a_collection_s_length_in_days_from_two_days_on(int minutes, string text)
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        Assert.Equal(text, EventStartWindow.DurationText(minutes));
    }

    /// <summary>
    /// The second value is the flag expected afterwards: consent clears it, while a refusal leaves
    /// it set so the request can come again.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_consent_answer_that_allows_ads_ends_the_first_consent_request(bool allowed, bool stillAsked)
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Starts from true, so the false expected after consent can only come from the call below.
        ApplicationData.IsShowFirstGoogleConcept = true;

        EventStartWindow.SuccessGoogleConcept(allowed);

        Assert.Equal(stillAsked, ApplicationData.IsShowFirstGoogleConcept);
    }

    /// <summary>
    /// The level load is held back so that its answer arrives when the start window is no longer on
    /// top. The window must then close itself rather than whatever is topmost.
    /// </summary>
    [Fact]
    public void Play_starts_the_first_picture_runs_the_completion_once_and_closes_only_the_start_window()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Running(w.First.Key!, TimeSpan.FromDays(7), isNew: true);
        // Null makes FakeLevels keep the load callback until Answer is called; the default would
        // answer inside StartGame, before another window could open.
        w.Levels.Result = null;
        var completions = 0;
        var start = w.Window<EventStartWindow>();
        start.Initialize(w.First, () => completions++, false);
        w.Manager.ShowWindow(start);
        w.Seconds(1);

        Click(start, "ShowEvent");
        // FakeLevels records the picture key and the placement, so this checks both the first
        // picture and the Books placement. One entry means one start.
        Assert.Equal([Only(w.First.Images.Keys) + " Books"], w.Levels.Started);
        // The mark is gone as soon as play is tapped, while the load is still pending.
        Assert.False(w.Record.CollectionInProgress!.isNew);

        // A window over it when the level answers: the start window goes, the one on top stays.
        var shadow = w.Window<ShadowWindow>();
        w.Manager.ShowWindow(shadow);
        w.Seconds(1);
        // Answer clears the stored callback before invoking it, so the load ends once.
        w.Levels.Answer(Tilvane.Game.GameEnums.CallbackResultType.Success);
        w.Seconds(1);

        Assert.Equal(1, completions);
        Assert.Equal(["ShadowWindow"], w.Windows);
    }

    /// <summary>
    /// With collection_start_level at 0, the play button starts no level and goes through
    /// IMenuNavigation instead, yet it still clears isNew and closes the window.
    /// </summary>
    [Fact]
    public void Without_the_start_level_switch_play_goes_back_to_the_menu_like_close()
    {
        using var w = new CollectionsFixture(remoteJson: """{"question_enable": 0, "comeback_gift": 0, "collection_start_level": 0}""");
        w.Running(w.First.Key!, TimeSpan.FromDays(7), isNew: true);
        // The menu stands on the collections screen, which is the tab the return below is expected
        // to name.
        w.Menu.Screen = Tilvane.Menu.Menu.TabScreen.collections;
        var start = w.Window<EventStartWindow>();
        start.Initialize(w.First, null, false);
        w.Manager.ShowWindow(start);
        w.Seconds(1);

        Click(start, "ShowEvent");
        w.Seconds(1);

        Assert.Empty(w.Levels.Started);
        Assert.Equal([MenuReturnTab.Collections], w.Menu.Inits);
        Assert.False(w.Record.CollectionInProgress!.isNew);
        Assert.Empty(w.Windows);
    }

    /// <summary>
    /// Covers two kinds of repetition, readying the poll twice and tapping two cards, and then the
    /// handover from the poll to the start window of the chosen collection.
    /// </summary>
    [Fact]
    public void A_poll_shown_twice_takes_one_choice_and_starts_that_collection_after_its_loading_screen()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var questions = ApplicationData.GetValuesQuestions(null, null);
        var poll = w.Window<QuestionWindow>();
        poll.Initialize(questions, null);
        // Readying again before the show must leave one working set of cards: the taps below still
        // have to give one choice and one start window.
        poll.Initialize(questions, null);
        w.Manager.ShowWindow(poll);
        w.Seconds(1);

        // The first tap decides. The tap on card 0 follows with no time in between and must not
        // replace "animals".
        Click(poll.Cards[1]);
        Click(poll.Cards[0]);
        Assert.Equal("animals", poll.Chosen!.Name);

        // A window that comes up during the loading screen stays; the poll closes itself.
        w.Seconds(2);
        w.Manager.ShowWindow(w.Window<ShadowWindow>());
        // Waits out the whole loading time with three seconds to spare, whatever LoadingSeconds is
        // set to, so the start window has time to come up.
        w.Seconds(QuestionWindow.LoadingSeconds + 3);
        // Names run bottom first: the poll has gone from under the shadow window, and the start
        // window has opened above it.
        Assert.Equal(["ShadowWindow", "EventStartWindow"], w.Windows);
        Assert.Equal("wild-animals", w.Window<EventStartWindow>().BookInfo!.Key);
        Assert.True(w.Window<EventStartWindow>().IsFromQuestion);
        // The test never calls w.Running, so this record comes from the poll choice itself. It is
        // still new because play has not been tapped.
        Assert.Equal("wild-animals", w.Record.CollectionInProgress!.Key);
        Assert.True(w.Record.CollectionInProgress.isNew);
        Assert.True(ApplicationData.IsShowSQW);
        Assert.Equal(1, ApplicationData.ShowingWindow);
    }

    /// <summary>
    /// Makes the choice fail in both ways at once: the question's collection is unknown, and no
    /// other collection is left to fall back on. The loading screen must still go away.
    /// </summary>
    [Fact]
    public void A_poll_choice_with_no_collection_to_start_lifts_its_loading_screen()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var questions = new List<Tilvane.Menu.Question>
        {
            new() { Name = "nature", IdTexture = "1722493520217", Priority = 1, Collection = "not-in-the-catalogue" },
        };
        // FakeCatalogue.GetValidBook passes over skipped keys, so with all books skipped and none
        // running it reaches its final null.
        foreach (var key in w.Books.Keys.ToList())
        {
            w.Record.SkippedBooks ??= [];
            w.Record.SkippedBooks.Add(key);
        }

        var poll = w.Window<QuestionWindow>();
        poll.Initialize(questions, null);
        w.Manager.ShowWindow(poll);
        w.Seconds(1);

        Click(poll.Cards[0]);
        w.Seconds(3);

        Assert.Empty(w.Windows);
    }

    /// <summary>
    /// The rows give the stored counter, how many days ago it changed, and the day expected.
    /// Changed yesterday, 4 becomes 5; after a missed day it restarts at 1; after day 7 it wraps to
    /// 1; changed today, 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 5)]
    [InlineData(4, -2, 1)]
    [InlineData(7, -1, 1)]
    [InlineData(3, 0, 3)]
    public void The_come_back_gift_counts_consecutive_days_and_keeps_today_s_day_when_opened_again(int counter, int changedDaysAgo, int day)
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Closing the window with its gifts granted sets this flag, so it is cleared here to stand
        // for a day whose gift is still to come.
        ApplicationData.IsShowTodayComeback = false;
        ApplicationData.ComebackGiftCounter = counter;
        // Counted from Clock.Today, so the rows mean the same on whatever day the tests run.
        ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(changedDaysAgo);

        var window = w.Window<ComebackGiftWindow>();
        Assert.True(window.Initialize());
        Assert.Equal(day, window.CounterDay);

        // Left without a claim and opened again the same day: the same day again, not day 1.
        Assert.True(window.Initialize());
        Assert.Equal(day, window.CounterDay);
        Assert.Equal(day, ApplicationData.ComebackGiftCounter);
        // Days count from 1 and cards from 0: on day 5 the reward card is Cards[4], and the four
        // cards before it are done.
        Assert.True(window.Cards[day - 1].IsRewardDay());
        Assert.Equal(day - 1, window.Cards.Count(card => card.IsDone));
    }

    /// <summary>
    /// Closing without a claim still pays the gift, so a second tap during the closing must not pay
    /// again.
    /// </summary>
    [Fact]
    public void Closing_the_come_back_gift_grants_today_s_gifts_once()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Counter 0 changed yesterday makes this day 1, whose coin gift is the 100 checked below.
        ApplicationData.ComebackGiftCounter = 0;
        ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(-1);
        var coins = w.Wallet.GetCurrencyCount(CurrencyType.Coin);
        var window = w.Window<ComebackGiftWindow>();
        Assert.True(window.Initialize());
        w.Manager.ShowWindow(window);
        w.Seconds(1);

        // No time passes between the two taps, so the second comes before the window has had a
        // frame to close. A double grant would show as 200 coins.
        Click(window, "CloseButton");
        Click(window, "CloseButton");
        w.Seconds(1);

        Assert.Equal(coins + 100, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.True(ApplicationData.IsShowTodayComeback);
        Assert.Empty(w.Windows);
    }

    /// <summary>
    /// The claim closes the window only after the gifts have flown, which leaves time for another
    /// window to open above it. The delayed close must hit the gift window and not the top of the
    /// stack.
    /// </summary>
    [Fact]
    public void Claiming_the_come_back_gift_closes_its_own_window_after_the_flight()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        ApplicationData.ComebackGiftCounter = 0;
        ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(-1);
        var coins = w.Wallet.GetCurrencyCount(CurrencyType.Coin);
        var window = w.Window<ComebackGiftWindow>();
        Assert.True(window.Initialize());
        w.Manager.ShowWindow(window);
        w.Seconds(1);

        Click(window, "ClaimGroup");
        // Half a second is short enough for the flight to be still running when the shadow window
        // opens.
        w.Seconds(0.5);
        w.Manager.ShowWindow(w.Window<ShadowWindow>());
        w.Seconds(3);

        Assert.Equal(coins + 100, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal(["ShadowWindow"], w.Windows);
    }

    /// <summary>
    /// Being uncovered by a closing window is not a new opening and must send nothing, while a real
    /// close followed by a fresh show counts as a second one.
    /// </summary>
    [Fact]
    public void The_come_back_gift_is_reported_once_an_opening_though_a_window_above_it_uncovers_it_again()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Creates the static Instance read below. The finally block resets it even when an
        // assertion fails, so it does not reach later tests.
        AnalyticsController.PreInitialize();
        try
        {
            var analytics = AnalyticsController.Instance!;
            ApplicationData.ComebackGiftCounter = 0;
            ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(-1);
            var window = w.Window<ComebackGiftWindow>();
            // Counts are compared with this start value, so events already in the queue do not
            // matter.
            var before = analytics.QueuedCount;
            Assert.True(window.Initialize());
            w.Manager.ShowWindow(window);
            w.Seconds(1);
            Assert.Equal(before + 1, analytics.QueuedCount);

            var above = w.Window<QuitGameWindow>();
            w.Manager.ShowWindow(above);
            w.Seconds(1);
            w.Manager.Close(above);
            w.Seconds(1);
            Assert.Equal(["ComebackGiftWindow"], w.Windows);
            Assert.Equal(before + 1, analytics.QueuedCount);

            // This close goes through the manager and not the window's own button, so no gift is
            // claimed and Initialize can still return true on the same day.
            w.Manager.Close(window);
            w.Seconds(1);
            Assert.True(window.Initialize());
            w.Manager.ShowWindow(window);
            w.Seconds(1);
            Assert.Equal(before + 2, analytics.QueuedCount);
        }
        finally
        {
            AnalyticsController.Reset();
        }
    }

    /// <summary>
    /// The rows follow finished * 4 / count rounded down: 19 of 20 gives 76 / 20, so 3 pieces, and
    /// only 20 of 20 gives 4. For 3 of 6 it is 12 / 6, so 2.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 1)]
    [InlineData(10, 20, 2)]
    [InlineData(19, 20, 3)]
    [InlineData(20, 20, 4)]
    [InlineData(3, 6, 2)]
    public void The_reward_window_sets_a_piece_a_quarter_and_the_last_only_at_the_end(int finished, int count, int pieces) =>
        Assert.Equal(pieces, CollectionRewardWindow.PiecesFor(finished, count));

    [Fact]
    public void The_reward_window_opened_then_readied_sets_this_quarters_piece_and_offers_to_go_on()
    {
        // The win route opens the window first and readies it after, as the stack has already asked for its show.
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var count = w.First.Images.Count;
        for (var quarter = 1; quarter <= 2; quarter++)
        {
            // Multiplies before dividing so that whole-number division loses as little as
            // possible. Finish counts from the first picture, so the second pass covers the first
            // quarter's pictures too.
            w.Finish(w.First, quarter * count / 4);
            var window = w.Manager.OpenWindow<CollectionRewardWindow>();
            window.Initialize(w.First, null, [], null);
            w.Seconds(4);

            Assert.Equal(quarter, window.PartsToOpen);
            Assert.Equal(quarter, window.Animation.SliderValue);
            var next = window.ContinueButton.Node;
            // The button must be in an active branch, fully opaque and interactable; missing any
            // of these would leave the player with no visible or working way on.
            Assert.True(next.ActiveInHierarchy, $"no way on at quarter {quarter}");
            Assert.Equal(1f, next.GetComponent<CanvasGroup>()!.Alpha);
            Assert.True(next.GetComponent<CanvasGroup>()!.Interactable);
            // Empties the stack so that the next quarter goes through opening and readying again.
            w.Manager.CloseAllFast();
            w.Seconds(1);
        }
    }

    /// <summary>
    /// The picture arrives only after the pieces have had time to play, once with three pieces and
    /// once with the whole picture. Pieces already set in place must still receive it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_reward_picture_that_comes_after_the_step_shows_in_every_piece_earned(int quarter)
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var count = w.First.Images.Count;
        w.Finish(w.First, quarter * count / 4);
        // Has to be set before the window is readied, since that is when the picture is asked for.
        w.Previews.Hold = true;
        var window = w.Manager.OpenWindow<CollectionRewardWindow>();
        window.Initialize(w.First, null, [], null);
        w.Seconds(8);

        w.Previews.Release();
        w.Seconds(2);

        Assert.True(window.IsReadyToAnimation);
        // Only the earned pieces are checked; with quarter 3, the state of the fourth is left
        // open.
        Assert.All(window.Animation.Puzzles.Take(quarter), static piece => Assert.True(piece.IsSet));
    }

    /// <summary>
    /// A refused picture must neither block the player nor stick: the continue button works without
    /// it, and the next Initialize asks again.
    /// </summary>
    [Fact]
    public void A_reward_picture_that_could_not_be_had_is_asked_for_again_when_the_window_is_readied_again()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Finish(w.First, w.First.Images.Count / 2);
        w.Previews.Refuse = true;
        var window = w.Manager.OpenWindow<CollectionRewardWindow>();
        window.Initialize(w.First, null, [], null);
        w.Seconds(4);
        Assert.False(window.IsReadyToAnimation);
        var next = window.ContinueButton.Node;
        Assert.True(next.ActiveInHierarchy && next.GetComponent<CanvasGroup>()!.Interactable, "no way on without the picture");

        w.Previews.Refuse = false;
        // The window is still open here, so the new request must come from Initialize alone and
        // not from a fresh show.
        window.Initialize(w.First, null, [], null);
        w.Seconds(4);

        // The piece earned at the first quarter shows the picture in its frame.
        Assert.True(window.IsReadyToAnimation);
        Assert.True(window.Animation.Puzzles[0].IsSet);
    }

    [Fact]
    public void At_the_end_of_a_collection_the_gifts_land_clear_of_the_whole_picture_and_the_buttons()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Finish(w.First, w.First.Images.Count);
        var window = w.Window<CollectionRewardWindow>();
        window.Initialize(w.First, null,
            [new(CurrencyType.Coin, 0, 300, false), new(CurrencyType.Hint, 0, 3, false), new(CurrencyType.HintEye, 0, 3, false)], null);
        w.Manager.ShowWindow(window);
        // Nine seconds let the reward animation finish, so the bounds read below are resting
        // places and not points on the way.
        w.Seconds(9);

        // Gathers the places the gifts must keep clear of: the picture's pieces and the two
        // buttons. Gifts are not compared with each other.
        var taken = window.Animation.Puzzles.Select(static piece => piece.Node.Rect.WorldBounds)
            .Concat(new[] { "DoubleRewardButton", "EndEventButton" }.Select(name => Named(window.Node, name)!.Rect.WorldBounds)).ToList();
        foreach (var name in new[] { "CoinGift", "HintGift", "HintEyeGift" })
        {
            var gift = Named(window.Node, name)!;
            // Checked before the overlap, because Named also finds inactive nodes and a hidden
            // gift could pass the overlap check for nothing.
            Assert.True(gift.ActiveInHierarchy, $"{name} is not shown");
            Assert.DoesNotContain(taken, place => place.Overlaps(gift.Rect.WorldBounds));
        }
    }

    [Fact]
    public void In_the_dark_the_finished_picture_lies_on_a_wash_of_the_theme_s_navy()
    {
        using var w = new CollectionsFixture(dark: true, remoteJson: Quiet);
        w.Finish(w.First, w.First.Images.Count);
        var window = w.Window<CollectionRewardWindow>();
        window.Initialize(w.First, null, [], null);
        w.Manager.ShowWindow(window);
        w.Seconds(9);

        // Every dark surface leans to blue; a warm wash without that base reads as mud beside them.
        var wash = Named(window.Node, "CompletedBackground")!.Rect.WorldBounds;
        using var shot = w.Shoot("reward_complete_wash_dark.png");
        // World y grows upwards and bitmap rows grow downwards, so y is taken from the height: in
        // a bitmap 1000 high, y 300 is row 700. The point lies just inside the wash's left edge,
        // halfway up.
        var pixel = shot.GetPixel((int)(wash.X + WashInset), shot.Height - (int)(wash.Y + (wash.Height / 2f)));
        // Compares channels instead of one exact colour, so the shade may change as long as blue
        // leads.
        Assert.True(pixel.Blue > pixel.Red && pixel.Blue > pixel.Green, $"the wash is {pixel}");
    }

    /// <summary>
    /// The doubled reward switches the window's input off. As the same window object is used again,
    /// Initialize has to put back the input, the completed flag and the piece count.
    /// </summary>
    [Fact]
    public void A_reused_reward_window_takes_taps_again_after_a_doubled_reward()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Finish(w.First, 20);
        var gifts = new List<WinWindow.Reward> { new(CurrencyType.Coin, 0, 300, false) };
        var window = w.Window<CollectionRewardWindow>();
        window.Initialize(w.First, null, gifts, null);
        // Consent has to be given and the ad service loaded before a rewarded ad can play;
        // AllowAds asserts that the service has started.
        w.AllowAds();
        w.Manager.ShowWindow(window);
        w.Seconds(9);
        // Read after the window has played in, so the difference below holds only what the tap and
        // the ad add: one more 300.
        var coins = w.Wallet.GetCurrencyCount(CurrencyType.Coin);

        Click(window, "DoubleRewardButton");
        // Asserts that a full-screen ad is showing, so a tap that opened none fails here and not
        // at the coin count.
        w.WatchRewarded();
        Assert.Equal(coins + 300, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.True(window.IsRewardCompleted);
        Assert.False(window.TakesInput);
        w.Manager.CloseAllFast();
        w.Seconds(1);

        window.Initialize(w.First, null, gifts, null);
        Assert.True(window.TakesInput);
        Assert.False(window.IsRewardCompleted);
        Assert.Equal(4, window.PartsToOpen);
    }

    /// <summary>
    /// Runs both outcomes on one window object, so Initialize must also make an already answered
    /// window ready to answer again.
    /// </summary>
    [Fact]
    public void The_time_over_window_answers_once_and_closes_itself()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // A list keeps repeated calls visible: a doubled answer would add a second entry, which a
        // single flag would hide.
        var answers = new List<bool>();
        var window = w.Window<CollectionTimeOverWindow>();
        w.AllowAds();
        window.Initialize(answers.Add);
        w.Manager.ShowWindow(window);
        w.Seconds(1);

        // The ad pays: one answer, true, and only this window goes.
        Click(window, "RewardButton");
        w.WatchRewarded();
        Assert.Equal([true], answers);
        Assert.Empty(w.Windows);

        // Given up, with a window over it: one false answer; the window on top stays.
        window.Initialize(answers.Add);
        w.Manager.ShowWindow(window);
        w.Seconds(1);
        w.Manager.ShowWindow(w.Window<ShadowWindow>());
        w.Seconds(1);
        // Called twice with no time in between; the second call must give no further answer and
        // must not close the shadow window.
        window.OnCloseButtonClicked();
        window.OnCloseButtonClicked();
        w.Seconds(1);
        Assert.Equal([true, false], answers);
        Assert.Equal(["ShadowWindow"], w.Windows);
    }

    [Fact]
    public void Completed_collections_are_listed_by_the_day_they_ended_and_the_book_shows_the_reward_first()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Insertion order would put march first and key order february, so only sorting by DataEnd
        // (month/day/year) gives the expected list.
        var completed = new Dictionary<string, BookCompletedInfo>
        {
            ["march"] = Completed("03/01/2026", 12),
            ["january"] = Completed("01/05/2026", 12),
            ["february"] = Completed("02/20/2026", 12),
        };

        var books = Tilvane.Menu.Collections.Tab.CollectionCompletedSubtab.BuildBooks(completed);
        Assert.Equal(["january", "february", "march"], books.Select(book => book.Key));

        var book = w.Window<Tilvane.Menu.Collections.Completed.BookWindow>();
        book.Initialize(books[0]);
        w.Manager.ShowWindow(book);
        w.Seconds(2);
        var cells = book.Cells.Where(cell => cell.Node.ActiveSelf).ToList();
        // Twelve pictures and the reward cell in front make 13. Inactive cells are filtered out
        // above.
        Assert.Equal(13, cells.Count);
        Assert.True(cells[0].IsReward && cells[0].ShowsBorder && !cells[0].ShowsCompleted);
        Assert.All(cells.Skip(1), cell => Assert.True(cell.ShowsCompleted && !cell.ShowsBorder));
    }

    /// <summary>
    /// The list reuses a fixed pool of cards, so a card's contents must change as its position
    /// moves. Twelve books are more than the pool holds.
    /// </summary>
    [Fact]
    public void Many_completed_collections_share_seven_cards_that_follow_the_scroll_to_the_last_one()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // Makes book01 to book12, each ending on the January day of its number, so the sorted
        // position is that number minus one.
        w.Record.CollectionsCompleted = Enumerable.Range(1, 12).ToDictionary(day => $"book{day:00}", day => Completed($"01/{day:00}/2026", 4));
        w.Running(w.First.Key!, TimeSpan.FromHours(50));
        w.Show(1);
        w.Tab.SubtabController.SelectTab(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Completed, true, false);
        w.Seconds(1);
        var list = w.Completed.List;
        Assert.Equal(Tilvane.Menu.Collections.Completed.BooksDynamicLibrary.PoolSize, list.Cards.Count);

        var scroll = list.DynamicScrollSwapper!.Scroll!;
        // Stops any leftover movement first, so that it cannot shift the position set on the next
        // line.
        scroll.StopMovement();
        scroll.Content!.AnchoredPosition = new Vector2(0f, 12 * (Tilvane.Menu.Collections.Completed.UIBookItem.Height + 60f));
        w.Seconds(1);

        var shown = list.Cards.Where(card => card.Info is not null).Select(card => card.Info!.Key).ToList();
        Assert.Contains("book12", shown);
        Assert.DoesNotContain("book01", shown);
        // Position counts from 0: a card at position 11 must hold book12. Cards with no Info hold
        // no book and are left out.
        Assert.All(list.Cards.Where(card => card.Info is not null), card => Assert.Equal(card.Info!.Key, $"book{card.Position + 1:00}"));
    }

    /// <summary>
    /// Replays one picture from a card's slot in the list and one from the book window. Both must
    /// go through a single chooser and end with no window open.
    /// </summary>
    [Fact]
    public void A_finished_collection_s_picture_is_played_again_through_the_difficulty_chooser()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var book = w.Books["wild-animals"];
        w.Record.CollectionsCompleted = new()
        {
            ["wild-animals"] = new BookCompletedInfo
            {
                Key = "wild-animals",
                RewardKey = Only(book.Reward.Keys),
                DataEnd = "01/05/2026",
                ImagesKeys = [.. book.Images.Keys],
                Localization = book.Localization,
            },
        };
        w.Running(w.First.Key!, TimeSpan.FromHours(50));
        w.Show(1);
        var tabs = w.Tab.SubtabController;

        // In and out of the page a few times: a slot still answers a tap with one chooser.
        for (var i = 0; i < 3; i++)
        {
            tabs.SelectTab(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Completed, true, false);
            w.Seconds(1);
            tabs.SelectTab(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Current, true, false);
            w.Seconds(0.5);
        }

        tabs.SelectTab(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Completed, true, false);
        w.Seconds(2);
        var card = w.Completed.List.Cards[0];
        var slot = card.Slots[1];
        // Kept before the tap, so the check below does not depend on what the slot holds later.
        var replayed = slot.Info!.Key;
        // Two taps in a row, after several visits to the page, must still give one chooser and one
        // payload load.
        Click(slot, "Content");
        Click(slot, "Content");
        w.Seconds(1);
        Assert.Equal(["ComplexityWindow"], w.Windows);
        Assert.Single(w.Content.Loads);

        w.Content.Answer(0);
        Click(w.Window<ComplexityWindow>(), "StartButton");
        w.Seconds(1);
        // StartChosen records key, placement and complexity. Matching up to the space after the
        // placement leaves the chosen complexity open.
        Assert.StartsWith($"{replayed} FinishedCollection ", Assert.Single(w.Levels.Started), StringComparison.Ordinal);
        Assert.Empty(w.Windows);

        // From the book window: the same chooser, and the book goes when the picture starts.
        Click(card, "UIBookItem0");
        w.Seconds(1);
        // Cell 0 is the reward, so cell 3 is the third picture.
        var cell = w.Window<Tilvane.Menu.Collections.Completed.BookWindow>().Cells[3];
        replayed = cell.Info!.Key;
        Click(cell, "Content");
        w.Seconds(1);
        Assert.Equal(["BookWindow", "ComplexityWindow"], w.Windows);
        // Load 0 belonged to the slot's chooser, so the book window's chooser waits on load 1.
        w.Content.Answer(1);
        Click(w.Window<ComplexityWindow>(), "StartButton");
        w.Seconds(1);
        Assert.StartsWith($"{replayed} FinishedCollection ", w.Levels.Started[^1], StringComparison.Ordinal);
        Assert.Empty(w.Windows);
    }

    [Fact]
    public void Opening_a_finished_collection_s_book_on_a_new_day_brings_the_come_back_gift_over_it_once()
    {
        // Leaves comeback_gift out of the remote values, so the gift is not switched off and may
        // come up by itself.
        using var w = new CollectionsFixture(remoteJson: """{"question_enable": 0}""");
        ApplicationData.IsShowTodayComeback = false;
        // Counter 1 changed yesterday makes today day 2, as checked on the open window below.
        ApplicationData.ComebackGiftCounter = 1;
        ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(-1);
        // Uses a lone card without its list. Inject gives it its services before Init binds the
        // book and the tap needs them.
        var card = Tilvane.Menu.Collections.Completed.UIBookItem.Template(900f);
        card.Node.SetParent(null);
        Tilvane.Core.Instantiation.InstantiateManager.Inject(card);
        card.Init(w.First, 0);
        w.Frames(1);

        // The button sits on the card's own root node, which Named tests before going to the
        // children.
        Click(card, card.Node.Name);
        w.Seconds(1);
        Assert.Equal(["BookWindow", "ComebackGiftWindow"], w.Windows);
        Assert.Equal(2, w.Window<ComebackGiftWindow>().CounterDay);

        // A list bound again while it is up does not open it a second time.
        ComebackGiftWindow.ShowWhenDue(w.Manager);
        w.Seconds(1);
        Assert.Equal(["BookWindow", "ComebackGiftWindow"], w.Windows);
    }

    /// <summary>
    /// Builds an entry from the first pictures of the first built-in collection. Key stays unset;
    /// in the tests that use this, the name comes from the dictionary key. Take gives fewer
    /// pictures, without an error, if the collection is shorter.
    /// </summary>
    private static BookCompletedInfo Completed(string date, int pictures)
    {
        var keys = CollectionsFixture.Catalogue.Books[0].Images.Keys.Take(pictures).ToList();
        return new BookCompletedInfo { RewardKey = Only(CollectionsFixture.Catalogue.Books[0].Reward.Keys), DataEnd = date, ImagesKeys = keys };
    }

    /// <summary>Taps the button of that name anywhere in the window.</summary>
    internal static void Click(Component window, string button) => Named(window.Node, button)!.GetComponent<Button>()!.Click();

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns the first match, so a
    /// repeated name gives the earliest one. Inactive nodes are found as well. Callers use the
    /// result without a check, so an unknown name fails the test with a null reference.
    /// </summary>
    private static Node? Named(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Named(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A poll card carries its button on its own node, so no search by name is needed.
    /// </summary>
    private static void Click(QuestionCard card) => card.Node.GetComponent<Button>()!.Click();

    /// <summary>
    /// Returns the first key in enumeration order; an empty sequence throws.
    /// </summary>
    private static string Only(IEnumerable<string> keys) => keys.First();
}
