/*
 * Follows a level through the game controller: opening, saving, timing, losing, quitting, winning
 * and paying. Most tests open a picture with Play, act through the fake field, and then look at
 * the wallet, the windows opened, the events or the files. A level ends in two stages: the last
 * drop settles the result at once, and FinishEnd stands for the end of the board's animation,
 * after which a window opens. Saves are written in the background, so tests that look at files
 * flush them first.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Services.Remote;
using Tilvane.Tests.Board;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Session;

[Collection(WorldCollection.Name)]
public sealed class LevelSessionTests
{
    [Fact]
    public void Every_placed_figure_saves_the_picture_and_a_failed_drop_does_not()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a");
        var file = RecordPath(game, "a");

        // The mistake is reported as an event but saves nothing. Without the flush, a missing file
        // could just mean that the write had not happened yet.
        game.Field.Drop(InsertFigureState.Mistake);
        game.FlushFiles();
        Assert.False(File.Exists(file));

        game.Field.DropRight();
        game.FlushFiles();
        Assert.True(File.Exists(file));
        Assert.Contains(game.Library["a"], game.Progress.GetInProgressImages());
        Assert.Equal(["game_start", "onboarding_game_1_start", "game_fig_mistake", "game_fig_place"], game.Events.FindAll(IsLevelEvent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_side_with_no_playable_layout_refuses_the_start_as_a_failed_load_over_the_menu(bool tutorial)
    {
        // Each side's file holds only layouts of the other side, so none of them can be played.
        var layouts = new LevelsConfig(new Dictionary<int, string>
        {
            [4] = File.ReadAllText(Path.Combine(BoardFixtures.LayoutsFolder, LevelsConfig.FileName(5))),
            [5] = File.ReadAllText(Path.Combine(BoardFixtures.LayoutsFolder, LevelsConfig.FileName(4))),
        }, BoardFixtures.Seeded(7));
        using var game = new GameWorld([Picture("a")], realBoard: true, layouts: layouts);
        // The counter is global, so the test compares it with this starting value and not with
        // zero.
        var exceptions = Tilvane.Engine.Log.ExceptionCount;

        // As the start does it: the game screen comes in, and the level is prepared meanwhile.
        Task task;
        // Both ways into a level are covered, each with the transition that belongs to it, because
        // the refusal has to undo that transition too.
        if (tutorial)
        {
            game.Tweens.StartTutorialGameFast();
            task = game.Controller.PrepareTutorial(null, game.Find("a"), GamePlacement.FirstStart);
        }
        else
        {
            game.Tweens.StartGame(Tilvane.Game.Transitions.GameViewAnimator.ShowType.FromMenu);
            task = game.Controller.PrepareGame(null, game.Find("a"), GamePlacement.Classic, 0, LevelComplexity.Size5x5, false);
        }

        game.Until(() => task.IsCompleted);
        // A side without layouts is an expected refusal: the task completes normally and no
        // exception is logged, while the level data stays empty.
        Assert.True(task.IsCompletedSuccessfully);
        // Gives the return to the menu a second of game time before the screen is checked.
        game.Run.Run(1);

        Assert.Equal(exceptions, Tilvane.Engine.Log.ExceptionCount);
        Assert.Null(game.Controller.Gameplay);
        Assert.Null(game.Controller.RuntimeLevelData);
        Assert.Empty(((FieldBoard)game.Controller.Field!).Controller.FiguresDictionary);
        Assert.DoesNotContain("game_start", game.Events);

        // No empty board stays in view: the menu is back, with the failure window over it.
        Assert.Equal(Tilvane.Game.Transitions.TweenController.ScreenType.Menu, Tilvane.Game.Transitions.TweenController.CurrentScreen);
        Assert.False(game.GameAnimator.Node.ActiveSelf);
        Assert.Equal([MenuReturnTab.Library], game.Menu.Inits);
        Assert.Equal("NotConnection:" + Tilvane.Game.Start.GameManager.NotLoadedReason, game.Windows.Opened[^1]);
    }

    [Fact]
    public void A_picture_no_index_knows_is_played_without_being_saved()
    {
        using var game = new GameWorld([Picture("a")]);
        // Handed to Play directly and never added to the library, so the progress manager has no
        // entry for it.
        var stranger = Picture("stranger");
        game.Play("stranger", picture: stranger);
        game.Field.DropRight();
        game.FlushFiles();

        Assert.NotNull(game.Controller.Gameplay);
        Assert.False(File.Exists(RecordPath(game, "stranger")));
    }

    [Fact]
    public void A_started_board_keeps_its_size_and_one_without_lives_starts_over_on_its_layout()
    {
        using var game = new GameWorld([Picture("a")], [Book("x", 2)]);
        var first = game.Play("a", complexity: LevelComplexity.Size5x5);
        game.Field.DropRight();
        game.Controller.Dispose();
        // Asks for side 10, but the board already has a figure on it, so the stored side of 5 is
        // kept.
        var again = game.Play("a", complexity: LevelComplexity.Size10x10);
        Assert.Equal(5, again.LevelProgressData!.BlocksLevelProgress!.LevelInfo!.Size);

        var level = game.Play("x1", GamePlacement.Books);
        var layout = level.LevelProgressData!.BlocksLevelProgress!.LevelInfo;
        game.Field.DropRight();
        // Sets the record to the state of a lost level without playing out the loss.
        level.LevelProgressData.BlocksLevelProgress.LivesCount = 0;

        // Opened again as after a restart, with the stored record as it was left.
        var restarted = game.Play("x1", GamePlacement.Books);
        var board = restarted.LevelProgressData!.BlocksLevelProgress!;
        // Starting over keeps the very same layout object but takes the figures off and gives back
        // 3 lives.
        Assert.Same(layout, board.LevelInfo);
        Assert.Equal(3, board.LivesCount);
        Assert.False(board.IsAnyInserted());
        Assert.NotNull(first);
    }

    [Fact]
    public void The_clock_counts_real_seconds_from_the_start_and_a_continue_keeps_what_was_played()
    {
        using var game = new GameWorld([], [Book("x", 2)]);
        var level = game.Play("x1", GamePlacement.Books);
        Assert.True(game.Controller.IsTimerWorking);
        // Slightly more than three seconds, so the third full second has surely been counted; the
        // recorded time is 3 and not 3.05.
        game.Run.Run(3.05);
        Assert.Equal(3f, level.LevelProgressData!.SpendTime);

        for (var i = 0; i < 3; i++)
        {
            game.Field.Drop(InsertFigureState.Mistake);
        }

        // The clock stops with the third mistake, while the lose window only comes after
        // FinishEnd.
        Assert.False(game.Controller.IsTimerWorking);
        game.Field.FinishEnd();
        Assert.Equal("Lose:Failed", game.Windows.Opened[^1]);
        Assert.False(game.Controller.IsPreloading);

        // Resumes the clock from the 3 seconds already played, and the event names the lose screen
        // as the place the level was opened from.
        game.Controller.Gameplay!.ContinueAfterLose(true, true);
        Assert.True(game.Controller.IsTimerWorking);
        Assert.Equal(3f, level.LevelProgressData.SpendTime);
        Assert.Equal("game_continue", game.Events[^1]);
        Assert.Equal("lose_screen", (string?)game.Event("game_continue")!["open_from"]);
    }

    /// <summary>
    /// The collections tab stores the key as the last opened book level, the daily and library tabs
    /// as the last painted key. The settings tab shows no pictures, so it leads to the library and
    /// stores neither.
    /// </summary>
    [Theory]
    [InlineData(Tilvane.Menu.Menu.TabScreen.collections, MenuReturnTab.Collections, "a", null)]
    [InlineData(Tilvane.Menu.Menu.TabScreen.daily, MenuReturnTab.Daily, null, "a")]
    [InlineData(Tilvane.Menu.Menu.TabScreen.library, MenuReturnTab.Library, null, "a")]
    [InlineData(Tilvane.Menu.Menu.TabScreen.settings, MenuReturnTab.Library, null, "")]
    public void A_quit_returns_to_the_tab_of_the_list_the_picture_came_from(Tilvane.Menu.Menu.TabScreen screen, MenuReturnTab tab, string? book, string? painted)
    {
        using var game = new GameWorld([Picture("a")]);
        // These values are static and could still hold the key from an earlier case.
        ApplicationData.LastOpenedBookLevel = null;
        ApplicationData.LastPaintedKey = string.Empty;
        game.Menu.Screen = screen;
        game.Play("a");

        game.Controller.QuitGame();

        Assert.Equal([tab], game.Menu.Inits);
        Assert.Equal(book, ApplicationData.LastOpenedBookLevel);
        Assert.Equal(painted ?? string.Empty, ApplicationData.LastPaintedKey);
        Assert.Contains("CloseAll", game.Windows.Opened);
        // Quitting holds one lock while the screens change; after 0.6 seconds it is released and
        // the level data is gone.
        Assert.Equal(1, OnceOnScene.LockCount);
        game.Run.Run(0.6);
        Assert.Equal(0, OnceOnScene.LockCount);
        Assert.Null(game.Controller.RuntimeLevelData);
        game.Until(() => game.Events.Contains("game_quit"));
    }

    [Fact]
    public void A_win_pays_by_board_size_once_and_the_win_window_follows_the_end_animation()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a", complexity: LevelComplexity.Size6x6);
        game.PlaceAllButOne();
        game.Field.DropRight();

        // A board of side 6 pays 15. The coins are in the wallet with the last drop, before the
        // animation ends, and the check after FinishEnd shows that they are not paid a second
        // time.
        Assert.Equal(15, game.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal(1, game.Progress.TotalFinishedLevels);
        Assert.Equal(1, game.User.UserData!.GetLevelProgress("a").FinishedCount);
        Assert.Equal(1, OnceOnScene.LockCount);
        Assert.DoesNotContain("Win", game.Windows.Opened);

        game.Field.FinishEnd();
        Assert.Equal(0, OnceOnScene.LockCount);
        Assert.Equal("Win", game.Windows.Opened[^1]);
        // The window gets the balance before the win and the amount added, 0 and 15, since the
        // wallet itself already holds the sum.
        Assert.Equal(new[] { 0, 15 }, new[] { game.Windows.WinReward!.PreviousCount, game.Windows.WinReward.AddingCount });
        Assert.Equal(15, game.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Contains("game_win", game.Events);
        Assert.Contains("onboarding_game_1_end", game.Events);
    }

    [Fact]
    public void The_winning_drop_leaves_the_settings_writes_to_workers_and_the_file_ends_with_the_win_counted()
    {
        using var folder = new TempFolder();
        var settings = folder.File("settings.json");
        // Declared after the folder, so it is disposed before it and the settings file still has
        // its folder while the world shuts down.
        using var game = new GameWorld([Picture("a")], store: new TestStore(settings));
        game.Play("a", complexity: LevelComplexity.Size6x6);
        game.PlaceAllButOne();

        // The onboarding step, the coins and the count of won levels are all written in the winning frame.
        var writes = new WritesHere(settings);
        using (writes)
        {
            game.Field.DropRight();
            game.Field.FinishEnd();
            // The workers must be done before the file is read below, otherwise it might still
            // lack the last values.
            Assert.True(BackgroundWork.WaitForIdle(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(0, writes.Count);
        // A second store opened on the same path shows what is in the file and not what the
        // running store holds in memory.
        var saved = new KeyValueStore(settings);
        var coins = ARemoteConfigPlatform<RemoteKey>.LocalKey(RemoteKey.coins_count);
        // One onboarding step, 15 coins for side 6 and one won level.
        Assert.Equal((1, 15, 1), (saved.GetInt(OnboardingController.ProgressPrefsKey), saved.GetInt(coins), saved.GetInt(ProgressManager.TotalCompletedLevelsKey)));
    }

    [Fact]
    public void The_win_window_is_built_while_the_level_is_played_and_not_again_when_it_is_won()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a", complexity: LevelComplexity.Size6x6);
        Assert.Equal(0, game.Windows.WinPrepared);

        // The window is not prepared when the board appears but within the first second and a half
        // of play, which keeps that work out of the winning frame.
        game.Run.Run(1.5);
        Assert.Equal(1, game.Windows.WinPrepared);

        game.PlaceAllButOne();
        game.Field.DropRight();
        game.Field.FinishEnd();
        Assert.Equal("Win", game.Windows.Opened[^1]);
        Assert.Equal(1, game.Windows.WinPrepared);
    }

    [Fact]
    public void The_tenth_win_asks_for_a_rating_first_and_the_win_window_waits_for_it()
    {
        using var game = new GameWorld([Picture("a")]);
        // Nine wins are preset, so the one played here is the tenth.
        game.Progress.TotalFinishedLevels = 9;
        game.Play("a");
        game.PlaceAllButOne();
        game.Field.DropRight();
        game.Field.FinishEnd();

        Assert.Equal("RateUs", game.Windows.Opened[^1]);
        // The win window is opened by this callback; until it is called, the rating window stays
        // the last one opened.
        game.Windows.RateUsDone!();
        Assert.Equal("Win", game.Windows.Opened[^1]);
    }

    [Fact]
    public void Completing_a_collection_grants_its_gift_once_and_replaying_it_grants_nothing()
    {
        using var game = new GameWorld([], [Book("x", 1)]);
        game.Play("x1", GamePlacement.Books);
        game.PlaceAllButOne();
        game.Field.DropRight();
        game.FlushFiles();
        // The book has a single picture, so one win completes it. Its completion is awaited before
        // FinishEnd, which opens the window showing the gift.
        game.Until(() => game.Progress.IsCompletedBook("x"));
        game.Field.FinishEnd();

        var gift = game.Windows.WinCollectionRewards;
        Assert.Equal([CurrencyType.Coin, CurrencyType.Hint, CurrencyType.HintEye], gift.Select(r => r.CurrencyType));
        // The gift brings 250 coins and the win on side 5 another 10. The wallet starts with 5
        // hints, so 10 means the gift added 5.
        Assert.Equal(250 + 10, game.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal(10, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
        Assert.True(game.Progress.WasCompleteBook("x"));
        Assert.Contains("collection_passed", game.Events);

        game.Controller.Dispose();
        // Deleting the record lets the picture be won afresh; the collection is already marked as
        // completed once, so the hints stay at 10.
        game.Progress.GetBookProgressData(game.Find("x1"))!.DeleteData();
        game.Play("x1", GamePlacement.FinishedCollection);
        game.PlaceAllButOne();
        game.Field.DropRight();
        game.Field.FinishEnd();
        Assert.Empty(game.Windows.WinCollectionRewards);
        Assert.Equal(10, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
    }

    [Fact]
    public void A_picture_whose_collection_is_gone_ends_with_an_empty_collection_and_input_back()
    {
        using var game = new GameWorld([]);
        // The image belongs to no known book, so looking up its collection finds nothing. The
        // event then carries an empty collection_id, and the win must still open its window and
        // release the lock.
        var orphan = new BookImageInfo("lost1");
        game.Play("lost1", GamePlacement.Books, picture: orphan);
        game.PlaceAllButOne();
        game.Field.DropRight();
        game.Field.FinishEnd();

        Assert.Equal(string.Empty, (string?)game.Event("game_win")!["collection_id"]);
        Assert.Equal("Win", game.Windows.Opened[^1]);
        Assert.Empty(game.Windows.WinCollectionRewards);
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void A_booster_is_charged_one_and_an_empty_wallet_charges_nothing()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a");
        var rules = (BlocksGameplay)game.Controller.Gameplay!;

        rules.OnClickBooster(CurrencyType.HintEye);
        // One is taken from the 5 the wallet starts with.
        Assert.Equal(4, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
        Assert.Equal("ss_value_spend", game.Events[^1]);

        // Spends the whole starting stock, so the click finds 0 hints and must leave 0, not a
        // negative count.
        game.Wallet.UseCurrencyCount(CurrencyType.Hint, 5);
        rules.OnClickBooster(CurrencyType.Hint);
        Assert.Equal(0, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
    }

    /// <summary>
    /// Sides outside the paid range, here 4 and 13, give nothing. The first-start placement pays 10
    /// even on side 10, which otherwise pays 40.
    /// </summary>
    [Theory]
    [InlineData(LevelComplexity.Size5x5, GamePlacement.Classic, 10)]
    [InlineData(LevelComplexity.Size8x8, GamePlacement.Classic, 25)]
    [InlineData(LevelComplexity.Size10x10, GamePlacement.Classic, 40)]
    [InlineData(LevelComplexity.Size4x4, GamePlacement.Classic, 0)]
    [InlineData(LevelComplexity.Size13x13, GamePlacement.Classic, 0)]
    [InlineData(LevelComplexity.Size10x10, GamePlacement.FirstStart, 10)]
    public void Coins_for_a_win_follow_the_board_size(LevelComplexity complexity, GamePlacement placement, int coins)
    {
        using var game = new GameWorld([Picture("a")]);
        // The layout and the 4 by 4 arrays are the same for each case, so the reward can only
        // follow the complexity and the placement.
        var board = new BlocksLevelProgress(BoardLayout(), new CellHoleType[4, 4], new byte[4, 4], complexity, 3, GameplayType.Default, false);
        var record = new Tilvane.Catalogue.Progress.LevelProgressData("a") { BlocksLevelProgress = board };
        Assert.Equal(coins, GameController.GetRewardCountForLevel(new RuntimeLevelData(null, game.Library["a"], record, placement, 0)));
    }

    [Fact]
    public void No_figure_events_are_sent_from_the_fifth_finished_picture_on()
    {
        using var game = new GameWorld([Picture("a")]);
        // Sits exactly on the limit: with 5 pictures finished, neither placing nor turning a
        // figure may send its event.
        game.Progress.TotalFinishedLevels = 5;
        game.Play("a");
        game.Field.DropRight();
        game.Field.Turn(game.Field.Board!.LevelInfo!.Figures[0]);
        Assert.DoesNotContain("game_fig_place", game.Events);
        Assert.DoesNotContain("game_fig_rotate", game.Events);
    }

    private static BlocksLevelInfo BoardLayout() => PlayState().LevelInfo!;

    /// <summary>
    /// Keeps level and onboarding events, so others logged in between do not disturb the order
    /// being compared.
    /// </summary>
    private static bool IsLevelEvent(string name) => name.StartsWith("game_", StringComparison.Ordinal) || name.StartsWith("onboarding_", StringComparison.Ordinal);

    private static string RecordPath(GameWorld game, string key) => game.Folder.RecordPath(key)!;
}
