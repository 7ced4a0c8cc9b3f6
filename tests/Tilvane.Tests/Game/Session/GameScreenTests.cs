/*
 * Plays one level on the real board from opening to teardown, checking that figures, timer and
 * start event are present and the board empties on dispose.
 */
using Tilvane.Board.Views.Field;
using Tilvane.Game.Session;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Game.Session;

[Collection(WorldCollection.Name)]
public sealed class GameScreenTests
{
    [Fact]
    public void The_game_screen_builds_a_level_on_the_real_board_in_three_frames()
    {
        using var game = new GameWorld([Picture("a")], realBoard: true);
        game.Play("a");

        var board = (FieldBoard)game.Controller.Field!;
        Assert.NotEmpty(board.Controller.FiguresDictionary);
        Assert.Same(game.Controller.RuntimeLevelData, board.Controller.RuntimeLevelData);
        Assert.True(game.Controller.IsTimerWorking);
        Assert.Contains("game_start", game.Events);

        // The world disposes the controller again at the end, so a second call must be harmless.
        game.Controller.Dispose();
        Assert.Empty(board.Controller.FiguresDictionary);
    }
}
