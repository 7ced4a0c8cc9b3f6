/*
 * Covers the one-time tips for the hint, the preview and turning a figure: what they block, what
 * they give for free and what ends them. Remote settings choose the tip, the level is played and
 * its entry is run to the end, and only then does a test act on a booster or figure. The hint and
 * preview tests use the recording field through TipLevel, while the turn tests need the real board
 * with its figure views and pointer input. That a tip has been shown is kept in ApplicationData,
 * which outlives a single level.
 */
using Tilvane.Core.AppState;
using Tilvane.Engine.Input;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Game.Boosters;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Game.Tips;

[Collection(WorldCollection.Name)]
public sealed class LevelTipsTests
{
    // The game screen's entry from the chooser: the pause, the preview button's morph with the hint fading in, the controls.
    private const double EntrySeconds = 2.5;

    [Fact]
    public void The_hint_tips_free_figure_is_saved_and_gives_the_button_back_but_is_no_used_hint_nor_a_reported_placement()
    {
        using var game = TipLevel("""{"hint_level_tutorial":1,"preview_level_tutorial":0}""");
        // With no hints in the wallet, the figure can only come from the tip; a normal purchase
        // path would show up as a NotEnough window.
        BoosterButtonTests.SetBalance(game, CurrencyType.Hint, 0);
        var hint = game.Controller.HintBooster!;
        Assert.True(hint.IsTutorial);

        hint.OnClick();
        // The figure counts as flying until this callback runs, so the test lands it by hand
        // before reading the board.
        game.Field.PendingHintLanding!();
        // Pending writes are finished first, so that the record is on disk when File.Exists looks
        // for it.
        game.FlushFiles();

        Assert.True(ApplicationData.IsShowedHintTutorial);
        Assert.False(hint.IsTutorial);
        Assert.True(game.Field.Board!.IsAnyInserted());
        Assert.True(File.Exists(game.Folder.RecordPath("a")));
        Assert.True(game.Field.HintInput);
        Assert.Equal(0, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
        // The free figure stays out of the statistics as well: no used hint and no placement
        // event.
        Assert.Equal(0, game.Field.Board.HintUsed);
        Assert.DoesNotContain("game_fig_place", game.Events);
        Assert.DoesNotContain(game.Windows.Opened, name => name.StartsWith("NotEnough", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hint_tips_free_figure_wins_the_level_when_it_is_the_last_one()
    {
        using var game = TipLevel("""{"hint_level_tutorial":1,"preview_level_tutorial":0}""");
        // Leaves a single figure, so the one the hint places completes the picture. The finish is
        // counted on the click, without the test running a landing callback.
        game.PlaceAllButOne();

        game.Controller.HintBooster!.OnClick();

        Assert.Equal(1, game.Progress.TotalFinishedLevels);
    }

    [Fact]
    public void Taking_a_figure_during_the_preview_tip_ends_it_for_good_without_using_a_preview()
    {
        using var game = TipLevel("""{"preview_level_tutorial":1,"hint_level_tutorial":0}""");
        // One preview is in the wallet, so a wrong charge would be seen as a balance of 0.
        BoosterButtonTests.SetBalance(game, CurrencyType.HintEye, 1);
        var preview = game.Controller.PreviewBooster!;
        Assert.True(preview.IsShowTutorial);

        // Stands for the player taking a figure, which ends the tip although the preview button
        // was not touched.
        game.Field.Hand(true);

        Assert.True(ApplicationData.IsShowedPreviewTutorial);
        Assert.False(preview.IsShowTutorial);
        Assert.Equal(1, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
        Assert.False(game.Controller.HintBooster!.IsTutorial);
    }

    [Fact]
    public void The_preview_tip_makes_the_first_preview_free_and_is_not_shown_again()
    {
        using var game = TipLevel("""{"preview_level_tutorial":1,"hint_level_tutorial":0}""");
        BoosterButtonTests.SetBalance(game, CurrencyType.HintEye, 1);

        game.Controller.PreviewBooster!.OnClick();

        Assert.True(ApplicationData.IsShowedPreviewTutorial);
        Assert.Equal(1, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
        // The first level is disposed and the same picture played again in the same world, so only
        // the saved flag can keep the tip away.
        game.Controller.Dispose();
        game.Play("a");
        game.Controller.ViewAnimator.Show();
        // The entry is run to its end as in TipLevel, because a check made earlier could pass
        // merely because the tip had not had time to appear.
        game.Run.Run(EntrySeconds);
        Assert.False(game.Controller.PreviewBooster.IsShowTutorial);
    }

    [Fact]
    public void The_turn_tip_lets_only_the_first_figure_be_tapped_shows_both_boosters_off_and_a_tap_gives_everything_back()
    {
        using var game = new GameWorld([Picture("a")], realBoard: true);
        // The other two tips are switched off, so that whatever is blocked below is the work of
        // the turn tip.
        game.UseRemote("""{"preview_level_tutorial":0,"hint_level_tutorial":0}""");
        game.Play("a", rotating: true);
        game.Controller.ViewAnimator.Show();
        game.Run.Run(EntrySeconds);
        var field = ((FieldBoard)game.Controller.Field!).Controller;
        var first = field.FirstFreeFigure!;
        // The first figure still takes a tap but cannot be dragged, so the player has to turn it.
        Assert.True(first.IsBlockedMoving);
        Assert.False(game.Controller.HintBooster!.IsInputActive);
        Assert.False(game.Controller.PreviewBooster!.IsInputActive);
        Assert.Equal(
            (SelectionState.Disabled, SelectionState.Disabled),
            (game.Controller.HintBooster.BuyButton!.State, game.Controller.PreviewBooster.BuyButton!.State));
        // Goes over every figure view: the input must be on for the first figure and off for all
        // the others.
        foreach (var view in field.FiguresDictionary.Values)
        {
            Assert.Equal(view == first, view.IsInputActive);
        }

        // The click goes straight to the view, without the event system, so this test does not
        // depend on where the figure lies on screen.
        first.OnPointerClick(new PointerEvent());

        Assert.True(ApplicationData.IsShowedRotateTutorial);
        Assert.False(first.IsBlockedMoving);
        Assert.True(game.Controller.HintBooster.IsInputActive);
        Assert.Equal(SelectionState.Normal, game.Controller.PreviewBooster.BuyButton.State);
        Assert.All(field.FiguresDictionary.Values, view => Assert.True(view.IsInputActive));
    }

    [Fact]
    public void While_the_turn_tip_shows_another_figure_pressed_and_dragged_up_stays_in_its_slot_and_lifts_after_it()
    {
        using var game = new GameWorld([Picture("a")], realBoard: true);
        game.UseRemote("""{"preview_level_tutorial":0,"hint_level_tutorial":0}""");
        game.Play("a", rotating: true);
        game.Controller.ViewAnimator.Show();
        game.Run.Run(EntrySeconds);
        var field = ((FieldBoard)game.Controller.Field!).Controller;
        var first = field.FirstFreeFigure!;
        // Takes the first other figure that is active in the hierarchy, as one that is switched
        // off could not be pressed at its position.
        var other = field.FiguresOrder.Select(figure => field.FiguresDictionary[figure]).First(view => view != first && view.Node.ActiveInHierarchy);
        var events = new EventSystem(game.Run.World.World);
        var lifted = new List<bool>();
        // Collects each hand event; a true in the list means that a figure was lifted.
        field.OnActionFigureHand += lifted.Add;

        // Pressed and drawn up past the lift threshold, held there: the figure does not leave its place.
        var grab = other.FigureRect.WorldPosition;
        var top = PressAndDrawUp(game, events, grab);
        Assert.False(other.IsDraggingFigure);
        Assert.Equal(grab, other.FigureRect.WorldPosition);
        Assert.DoesNotContain(true, lifted);
        // The finger goes up and time runs on, so this press is over before the next one. It must
        // not have ended the tip either.
        events.Up(top);
        game.Run.Run(0.5);
        Assert.False(ApplicationData.IsShowedRotateTutorial);

        // The tip done, the same press and drag lifts it.
        events.Down(first.FigureRect.WorldPosition);
        // A frame between down and up at the same point makes this a tap without movement.
        game.Run.Run();
        events.Up(first.FigureRect.WorldPosition);
        game.Run.Run(0.5);
        Assert.True(ApplicationData.IsShowedRotateTutorial);
        // The figure stayed in its slot, so the first grab point still hits it and the two drags
        // differ only in the tip being over.
        PressAndDrawUp(game, events, grab);
        Assert.True(other.IsDraggingFigure);
        Assert.Contains(true, lifted);
    }

    [Fact]
    public void Leaving_a_level_while_the_turn_tip_shows_takes_its_hand_and_icon_away_for_the_next_level()
    {
        using var game = new GameWorld([Picture("a"), Picture("b")], realBoard: true);
        game.UseRemote("""{"preview_level_tutorial":0,"hint_level_tutorial":0}""");
        // Only this level is rotating. Level b is played without turning, so any hand or icon seen
        // there would be left over from here.
        game.Play("a", rotating: true);
        game.Controller.ViewAnimator.Show();
        game.Run.Run(EntrySeconds);
        // Held across both levels, so the later checks look at the very helper that showed the
        // hand.
        var helper = game.Controller.TutorialHelperView;
        Assert.True(helper.Hand!.Node.ActiveSelf);
        Assert.True(helper.IsRotateIconShown);

        game.Controller.Dispose();
        game.Play("b");
        game.Controller.ViewAnimator.Show();
        game.Run.Run(EntrySeconds);

        Assert.False(helper.Hand.Node.ActiveSelf);
        Assert.False(helper.IsAnimating);
        Assert.False(helper.IsRotateIconShown);
    }

    /// <summary>Presses at a point and draws the finger straight up over some frames, keeping it down; gives where it is.</summary>
    private static Vector2 PressAndDrawUp(GameWorld game, EventSystem events, Vector2 grab)
    {
        events.Down(grab);
        var at = grab;
        // The offsets are measured from the grab point, not added up: the finger ends 400 above
        // it. Each move has its own frame, so the drag is spread over time as a real one is.
        foreach (var rise in (float[])[30f, 80f, 200f, 400f])
        {
            game.Run.Run();
            at = grab + new Vector2(0f, rise);
            events.Move(at);
        }

        // The finger is held still for a moment so the figure has time to follow; the caller must
        // lift it with Up at the returned point.
        game.Run.Run(0.2);
        return at;
    }

    /// <summary>A level with a tip to show, after the game screen has come in.</summary>
    private static GameWorld TipLevel(string remote)
    {
        // The remote settings go in before Play, so the level starts with the tip already chosen.
        // The caller owns the returned world and has to dispose it.
        var game = new GameWorld([Picture("a")]);
        game.UseRemote(remote);
        game.Play("a");
        game.Controller.ViewAnimator.Show();
        game.Run.Run(EntrySeconds);
        return game;
    }
}
