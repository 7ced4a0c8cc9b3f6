/*
 * Starts pictures through the game manager in a GameWorld, whose content source and windows keep a
 * record of what they were asked for. A test sets which payloads are missing or held back, starts
 * a level, then reads the requests, the window log and the results passed to the callback. In that
 * log a leading "-" marks a window being closed. The Start helper fixes the other arguments and
 * writes each result as label:result, so one list shows who was answered and in what order.
 */
using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Tests.Game.Start;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because
/// OnceOnScene.LockCount is static and shared.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LevelStartTests
{
    [Fact]
    public void A_picture_loads_behind_the_shadow_and_plays_and_a_second_tap_meanwhile_starts_nothing()
    {
        using var game = new GameWorld([Picture("a"), Picture("b")]);
        // The answer waits in Pending until the test gives it, which leaves the first start
        // unfinished while the second is made.
        game.Content.AnswerAtOnce = false;
        var results = new List<string>();
        Start(game, "a", results, "first");
        Start(game, "b", results, "second");
        Assert.Equal(["a"], game.Content.Requests);
        Assert.Equal(["Shadow"], game.Windows.Opened);

        game.Content.Pending["a"](new Level("a", 0, 0, PayloadFormat.Rgba32, []));
        Assert.Equal(["first:Success"], results);
        Assert.Equal("-Shadow", game.Windows.Opened[^1]);
        game.Until(() => game.Controller.Gameplay is not null);
        Assert.Equal("a", game.Controller.RuntimeLevelData!.LevelInfo!.Key);
        // The input lock lasts about half a second, so 0.6 s is enough to see it released.
        game.Run.Run(0.6);
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void A_payload_that_cannot_be_loaded_offers_a_retry_and_the_caller_hears_of_it()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Content.Missing.Add("a");
        var results = new List<string>();
        Start(game, "a", results, "start");

        Assert.Equal(["Shadow", "NotConnection:Level not loaded (error)", "-Shadow"], game.Windows.Opened);
        Assert.Equal("Level not loaded (error) - key: a", (string?)game.Event("no_connection_show")!["reason"]);
        // Both window actions run before the results are read, so the list fixes their total and
        // order, not which action gave which.
        game.Windows.NotConnectionContinue!();
        game.Windows.NotConnectionClose!();
        Assert.Equal(["start:Failed", "start:Cancel"], results);
        Assert.False(game.Manager.IsStartingGame);
    }

    [Fact]
    public void Continue_in_the_no_connection_window_retries_the_next_picture()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Content.Missing.Add("a");
        game.Manager.StartNextGame(game.Library["a"], GamePlacement.WinScreen, null, 0, LevelComplexity.Size5x5, false, true);
        Assert.Single(game.Content.Requests);

        // The payload is made available before Continue, so the second request, the retry, can
        // succeed.
        game.Content.Missing.Clear();
        game.Windows.NotConnectionContinue!();
        Assert.Equal(2, game.Content.Requests.Count);
        game.Until(() => game.Controller.Gameplay is not null);
    }

    [Fact]
    public void A_hard_library_picture_is_unlocked_once_as_special_and_a_collection_one_never()
    {
        using var game = new GameWorld([new LevelInfo("h", hardMode: true)], [Book("x", 1)]);
        // Emptied first, so an entry found later can only come from the starts below.
        game.User.UserData!.UnlockedImages = [];
        Start(game, "h", [], "h");
        var first = game.User.UserData.UnlockedImages["h"];
        Assert.Equal("special_level", first.Item1);

        game.Controller.Dispose();
        Start(game, "h", [], "h");
        // Compares references: the second start must keep the very same entry, not write an equal
        // one.
        Assert.Same(first, game.User.UserData.UnlockedImages["h"]);

        var hardBook = new BookImageInfo("xh", hardMode: true);
        // This overload takes a level already loaded, together with its collection record.
        game.Manager.StartGame(new Level("xh", 0, 0, PayloadFormat.Rgba32, []), hardBook, GamePlacement.Books, 0, LevelComplexity.Size5x5, false, ShowType.FromMenu);
        Assert.False(game.User.UserData.UnlockedImages.ContainsKey("xh"));
    }

    [Fact]
    public void No_record_opens_the_message_and_calls_nobody()
    {
        using var game = new GameWorld([]);
        var results = new List<string>();
        game.Manager.StartGame((LevelInfo?)null, GamePlacement.Classic, r => results.Add(r.ToString()), 0, LevelComplexity.Size5x5, false, ShowType.FromMenu, true);
        Assert.Equal(["Info"], game.Windows.Opened);
        Assert.Empty(results);
        Assert.False(game.Manager.IsStartingGame);
    }

    private static void Start(GameWorld game, string key, List<string> results, string label) =>
        game.Manager.StartGame(game.Find(key), GamePlacement.Classic, result => results.Add($"{label}:{result}"), 0, LevelComplexity.Size5x5, false,
            ShowType.FromMenu, true);
}
