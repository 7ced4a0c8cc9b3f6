/*
 * Runs the hint and preview buttons against the real board instead of the fake one. Here the
 * hinted figure lands through the board's own animation, so the test has to let time pass before
 * the button wakes up, and the picture's visibility is read from the field controller.
 */
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Game.Boosters;

[Collection(WorldCollection.Name)]
public sealed class BoosterButtonsOnTheBoardTests
{
    [Fact]
    public void On_the_real_board_a_hint_quiets_its_button_until_the_figure_lands_and_the_preview_shows_the_picture()
    {
        using var game = new GameWorld([Picture("a")], realBoard: true);
        BoosterButtonTests.SetBalance(game, CurrencyType.Hint, 2);
        BoosterButtonTests.SetBalance(game, CurrencyType.HintEye, 1);
        game.Play("a");
        var field = ((FieldBoard)game.Controller.Field!).Controller;
        var hint = game.Controller.HintBooster!;
        // Taken before the press, because the check is on one more figure and not on a fixed
        // total.
        var placed = field.InstalledPuzzleInField;

        hint.OnClick();
        Assert.False(hint.IsInputActive);
        // Gives the figure time to land, which is what turns the button's input back on.
        game.Run.Run(2);

        Assert.True(hint.IsInputActive);
        Assert.Equal(placed + 1, field.InstalledPuzzleInField);
        Assert.Equal(1, game.Wallet.GetCurrencyCount(CurrencyType.Hint));

        game.Controller.PreviewBooster!.OnClick();
        Assert.True(field.IsPreviewShown);
        // Hiding is free: the one preview was spent by the first press.
        game.Controller.PreviewBooster.OnClick();
        Assert.False(field.IsPreviewShown);
        Assert.Equal(0, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
    }
}
