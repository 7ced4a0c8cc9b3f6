/*
 * Checks which picture the tutorial falls back to and what the player sees when none can be
 * played. Each test swaps the static MainManager.GameConfig for one naming a packaged picture,
 * starts the tutorial through the game manager, and puts the old config back in a finally block so
 * that later tests do not inherit it.
 */
using Tilvane.App;
using Tilvane.Game.Start;
using Tilvane.Game.Transitions;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Start;

[Collection(WorldCollection.Name)]
public sealed class TutorialStartTests
{
    private const string RemoteDefault = "1717606690799";
    private const string Packaged = "1600000000000";

    /// <summary>
    /// The first key is in the library and is played. "17000" is not, and gives the default. The
    /// third is absent too and marked missing in the content, and there the packaged picture is
    /// played.
    /// </summary>
    [Theory]
    [InlineData("""{"tutorial_picture":"1700000000000"}""", "1700000000000")]
    [InlineData("""{"tutorial_picture":"17000"}""", RemoteDefault)]
    [InlineData("""{"tutorial_picture":"1799999999999"}""", Packaged)]
    public void The_tutorial_plays_the_remote_picture_else_the_default_else_the_packaged_one(string remote, string played)
    {
        using var game = new GameWorld([Picture("1700000000000"), Picture(RemoteDefault), Picture(Packaged)]);
        var previous = MainManager.GameConfig;
        MainManager.GameConfig = new GameConfig { DefaultTutorialPicture = Packaged };
        try
        {
            game.UseRemote(remote);
            game.Content.Missing.Add("1799999999999");
            game.Manager.StartTutorial(GamePlacement.FirstStart, fast: true);
            // The level data is waited for by running frames, since StartTutorial may return
            // before the level is ready.
            game.Until(() => game.Controller.RuntimeLevelData is not null);

            Assert.Equal(played, game.Controller.RuntimeLevelData!.LevelInfo!.Key);
            Assert.Equal(["Shadow", "-Shadow"], game.Windows.Opened);
            Assert.Equal(TweenController.ScreenType.Game, TweenController.CurrentScreen);
        }
        finally
        {
            MainManager.GameConfig = previous;
        }
    }

    [Fact]
    public void Without_any_tutorial_picture_the_player_is_told_and_sent_back_to_the_menu()
    {
        // The only picture here is neither the default nor the packaged one, so no fallback can be
        // found.
        using var game = new GameWorld([Picture("1700000000000")]);
        var previous = MainManager.GameConfig;
        MainManager.GameConfig = new GameConfig { DefaultTutorialPicture = Packaged };
        try
        {
            game.Manager.StartTutorial(GamePlacement.FirstStart, fast: false);
            Assert.Equal(["Shadow", "Info"], game.Windows.Opened);
            Assert.Null(game.Controller.RuntimeLevelData);

            // The return to the menu hangs on closing the message, so the test has to close it
            // itself.
            game.Windows.InfoClose!.Invoke();
            Assert.Equal(TweenController.ScreenType.Menu, TweenController.CurrentScreen);
        }
        finally
        {
            MainManager.GameConfig = previous;
        }
    }
}
