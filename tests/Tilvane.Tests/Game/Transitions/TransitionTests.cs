/*
 * Checks the timing of the moves between menu, game screen and win window. The tests call the
 * tween controller, run game time to just before and just after an expected moment, and read the
 * input lock, the active screen and the animator's shown event on both sides. The lock count and
 * current screen are static, so a test must run long enough for the lock to be given back.
 */
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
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
        // Puts a level in play, so that the null level data below proves it was disposed.
        game.Play("a");

        game.Tweens.StartGame(GameViewAnimator.ShowType.FromMenu);
        Assert.Null(game.Controller.RuntimeLevelData);
        Assert.Equal(1, OnceOnScene.LockCount);
        Assert.Equal(TweenController.ScreenType.Game, TweenController.CurrentScreen);
        game.Run.Run(0.4);
        Assert.Equal(1, OnceOnScene.LockCount);
        // Brings the total to 0.6 s; with the check at 0.4 s this brackets the half second.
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
        // At 0.7 s the game screen must still be there behind the incoming menu; at 1.2 s in total
        // it is off and the lock is free.
        game.Run.Run(0.7);
        Assert.True(game.GameAnimator.Node.ActiveSelf);
        Assert.Equal(1, OnceOnScene.LockCount);
        game.Run.Run(0.5);
        Assert.False(game.GameAnimator.Node.ActiveSelf);
        Assert.Equal(0, OnceOnScene.LockCount);
        // Only names starting with Close are kept, so other windows in the log do not matter.
        Assert.Equal(["CloseLast", "CloseAll"], game.Windows.Opened.FindAll(name => name.StartsWith("Close", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The seconds are when the entry should be complete. The event is checked 0.1 s to each side,
    /// so for FromMenu it must be absent at 0.9 s and raised once by 1.1 s.
    /// </summary>
    [Theory]
    [InlineData(GameViewAnimator.ShowType.FromMenu, 1.0)]
    [InlineData(GameViewAnimator.ShowType.FromComplexity, 1.5)]
    public void The_game_screen_has_entered_once_its_parts_have_come_in(GameViewAnimator.ShowType showType, double seconds)
    {
        using var game = new GameWorld([Picture("a")]);
        var parts = game.GameAnimator.Parts;
        // Gives the animator bare nodes to move, so the entry runs with its parts present.
        parts.MainCanvasGroup = game.GameAnimator.Node.AddComponent(new CanvasGroup());
        parts.HandWrapperRect = new Node("HandWrapper", game.GameAnimator.Node).Rect;
        parts.HintEyeButtonRect = new Node("HintEyeButton", game.GameAnimator.Node).Rect;
        parts.OrigHintEyeButtonRect = new Node("OrigHintEyeButton", game.GameAnimator.Node).Rect;
        parts.FakeStartGameButtonRect = new Node("FakeStartGameButton", game.GameAnimator.Node).Rect;
        var shown = 0;
        game.GameAnimator.OnShownEvent += () => shown++;

        game.Tweens.StartGame(showType);
        game.Run.Run(seconds - 0.1);
        Assert.Equal(0, shown);
        game.Run.Run(0.2);
        Assert.Equal(1, shown);
        // The last argument is a tolerance: the hand wrapper must rest within one unit of its
        // final place.
        Assert.Equal(0f, parts.HandWrapperRect.AnchoredPosition.X, 1f);
    }
}
