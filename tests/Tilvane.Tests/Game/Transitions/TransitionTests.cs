using Tilvane.Game.Transitions;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Game.Transitions;

[Collection(WorldCollection.Name)]
public sealed class TransitionTests
{
    [Fact]
    public void Starting_a_level_disposes_the_last_one_and_holds_the_input_lock_for_half_a_second()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a");

        game.Tweens.StartGame(GameViewAnimator.ShowType.FromMenu);
        Assert.Null(game.Controller.RuntimeLevelData);
        Assert.Equal(1, OnceOnScene.LockCount);
        Assert.Equal(TweenController.ScreenType.Game, TweenController.CurrentScreen);
        game.Run.Run(0.4);
        Assert.Equal(1, OnceOnScene.LockCount);
        game.Run.Run(0.2);
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void Back_from_the_win_window_hides_the_game_screen_only_after_the_menu_is_in()
    {
        using var game = new GameWorld([Picture("a")]);
        game.Play("a");
        var shown = 0;
        game.GameAnimator.OnShownEvent += () => shown++;
        game.Tweens.StartGame(GameViewAnimator.ShowType.FromMenu);
        game.Run.Run(1.2);
        Assert.Equal(1, shown);

        game.Tweens.FromWinToMenu();
        game.Run.Run(0.7);
        Assert.True(game.GameAnimator.Node.ActiveSelf);
        Assert.Equal(1, OnceOnScene.LockCount);
        game.Run.Run(0.5);
        Assert.False(game.GameAnimator.Node.ActiveSelf);
        Assert.Equal(0, OnceOnScene.LockCount);
        Assert.Equal(["CloseLast", "CloseAll"], game.Windows.Opened.FindAll(name => name.StartsWith("Close", StringComparison.Ordinal)));
    }
}
