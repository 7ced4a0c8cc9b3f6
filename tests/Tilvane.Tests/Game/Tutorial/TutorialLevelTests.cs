/*
 * Walks through the guided tutorial level step by step and checks what is open to the player, what
 * the hand shows and which steps are reported. Most tests use TutorialFixture, where a recording
 * board and fake boosters let them drop figures, press the preview and land hints directly. The
 * script moves on after such actions, often after a short pause, so tests run some time before
 * reading CurrentStep. Two tests play the real board to check the screen's own wiring and the
 * preview's timing, and one guards the order of the hand's animations.
 */
using Tilvane.Board.Views.Field;
using Tilvane.Game.Tutorial;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Game.Tutorial;

[Collection(WorldCollection.Name)]
public sealed class TutorialLevelTests
{
    [Fact]
    public void A_new_player_is_walked_through_preview_drags_and_hints_to_the_full_board()
    {
        using var t = new TutorialFixture();
        t.Start();
        Assert.Equal(1, t.Rules.CurrentStep);
        // Open lists the figures that take touches and are not yet on the field, so just the first
        // can be moved.
        Assert.Equal([0], t.Board.Open());
        Assert.True(t.Boosters.PreviewInput);
        Assert.Equal(0f, t.Boosters.CountersAlpha);
        Assert.False(t.Board.Scrolling);
        // Gives the hand time to arrive and begin its press loop at the preview button.
        t.Seconds(0.7);
        Assert.Equal(TutorialHand.PressLoopAnimation, t.Helper.Hand!.CurrentAnimation);
        Assert.Equal(t.Boosters.PreviewHandAnchor + TutorialHelperView.TapOffset, t.Helper.Hand.Rect.WorldPosition);

        t.Boosters.Press();
        t.Boosters.Release();
        // Releasing the preview completes step 1, and after a short pause the script stands at 3;
        // the number 2 does not occur among the reported steps.
        t.Seconds(0.3);
        Assert.Equal(3, t.Rules.CurrentStep);

        t.DropRight();
        t.Seconds(0.6);
        Assert.Equal(4, t.Rules.CurrentStep);
        Assert.Equal([1], t.Board.Open());

        t.DropRight();
        // Step 5 follows at once, with no time run in between, unlike the step before it.
        Assert.Equal(5, t.Rules.CurrentStep);
        Assert.True(t.Game.Field.HintInput);
        t.UseHint();
        t.Seconds(0.6);
        Assert.Equal(6, t.Rules.CurrentStep);

        t.UseHint();
        t.Seconds(0.6);
        Assert.Equal(7, t.Rules.CurrentStep);
        // Places the last of five figures: two were dragged, two came from hints, and this one
        // ends the tutorial.
        t.DropRight();

        Assert.Equal([1, 3, 4, 5, 6, 7], t.Steps);
        Assert.Contains("onboarding_tutorial_game_end", t.Game.Events);
        Assert.Contains("onboarding_tutorial_end", t.Game.Events);
        // After the end the script must have let go of the field, given strip scrolling back and
        // stopped the hand.
        Assert.False(t.Game.Field.HasInsertListener);
        Assert.True(t.Board.Scrolling);
        Assert.False(t.Helper.IsAnimating);
    }

    [Fact]
    public void Placing_the_first_figure_without_the_preview_skips_to_the_second_drag_unreported()
    {
        using var t = new TutorialFixture();
        t.Start();

        // The figure lands while step 1 still waits for the preview, so steps 1 and 3 are passed
        // over and neither is reported.
        t.DropRight();
        t.Seconds(0.6);

        Assert.Equal(4, t.Rules.CurrentStep);
        Assert.True(t.Rules.IsCompletedStep1);
        Assert.Empty(t.Steps);
        // A late preview press must not pull the script back or report step 1 afterwards.
        t.Boosters.Press();
        t.Boosters.Release();
        t.Seconds(0.6);
        Assert.Equal(4, t.Rules.CurrentStep);
    }

    [Fact]
    public void Only_the_steps_own_figure_moves_the_script_and_the_preview_held_over_the_first_drop_counts_the_first_drag()
    {
        using var t = new TutorialFixture();
        t.Start();

        // Another figure's drop in step 1 moves nothing.
        t.Game.Field.Drop(InsertFigureState.Success, 1);
        t.Seconds(0.6);
        Assert.Equal(1, t.Rules.CurrentStep);

        // The preview pressed and still shown when the first figure lands: the first drag is done and reported.
        t.Boosters.Press();
        // The preview is pressed but not yet released when the figure lands. That press counts for
        // step 1 and the drop for step 3, so both are reported.
        t.DropRight();
        t.Boosters.Release();
        t.Seconds(0.6);
        Assert.Equal(4, t.Rules.CurrentStep);
        Assert.Equal([1, 3], t.Steps);

        // Neither a wrong drop nor a right one of another figure touches the second drag.
        t.Game.Field.Drop(InsertFigureState.Mistake, 3);
        // Step 4 waits for figure 1, so a right drop of figure 4 must leave it as it is.
        t.Game.Field.Drop(InsertFigureState.Success, 4);
        Assert.Equal(4, t.Rules.CurrentStep);
        Assert.Equal([1, 3], t.Steps);
    }

    [Fact]
    public void Taking_the_figure_while_its_place_glows_puts_the_glow_out()
    {
        using var t = new TutorialFixture();
        t.Start();
        t.DropRight();
        t.Seconds(0.6);
        // The glow comes at some point of the hand's cycle, so frames are run one at a time until
        // it shows. The limit of 400 ends the loop if it never does, and the next check then
        // fails.
        for (var i = 0; i < 400 && !t.Helper.IsFieldBlickShown; i++)
        {
            t.Game.Run.Frames(1);
        }

        Assert.True(t.Helper.IsFieldBlickShown);
        t.Game.Field.Hand(true);
        Assert.False(t.Helper.IsFieldBlickShown);
    }

    [Fact]
    public void The_hint_step_can_be_done_by_hand_and_is_then_not_reported()
    {
        using var t = new TutorialFixture();
        t.Start();
        t.DropRight();
        t.Seconds(0.6);
        // This second right drop completes step 4 and brings the hint step, which opens figure 2.
        t.DropRight();
        Assert.Equal(5, t.Rules.CurrentStep);
        Assert.Equal([2], t.Board.Open());

        // A mistake keeps the script in the hint step, which still waits for its figure.
        t.Game.Field.Drop(InsertFigureState.Mistake);
        Assert.Equal(5, t.Rules.CurrentStep);
        t.DropRight();
        t.Seconds(0.6);

        Assert.Equal(6, t.Rules.CurrentStep);
        // Step 5 is reported only for a hint that was used, but placing the figure by hand still
        // opens the next one.
        Assert.DoesNotContain(5, t.Steps);
        Assert.Equal([3], t.Board.Open());
    }

    [Fact]
    public void A_wrong_drop_shows_the_same_drag_again_and_a_drag_stops_the_hand()
    {
        using var t = new TutorialFixture();
        t.Start();
        t.DropRight();
        t.Seconds(0.6);
        var hand = t.Helper.Hand!;

        // The drag cycle of about 3.07 s keeps repeating, with the place glowing at each drop.
        t.Seconds(7);
        // Seven seconds cover more than two cycles, so a demonstration that played just once would
        // have stopped by now.
        Assert.True(t.Helper.IsAnimating);
        Assert.True(Vector2.Distance(Demonstrated(1), Start(hand, t)) <= 1f);

        // Taking the figure stops the hand; the mistake and the empty hand that follow must start
        // the same step 4 demonstration again.
        t.Game.Field.Hand(true);
        Assert.False(t.Helper.IsAnimating);
        t.Game.Field.Drop(InsertFigureState.Mistake);
        t.Game.Field.Hand(false);

        Assert.Equal(4, t.Rules.CurrentStep);
        Assert.True(t.Helper.IsAnimating);
        t.Seconds(0.3);
        // Shortly after the restart the hand is back at figure 1, the start of the drag, here
        // within two units.
        Assert.True(Vector2.Distance(Demonstrated(1), hand.Rect.WorldPosition) < 2f);
    }

    [Fact]
    public void The_hint_in_the_third_drag_completes_and_reports_it_and_the_script_frees_nothing_early()
    {
        using var t = new TutorialFixture();
        t.Start();
        t.DropRight();
        t.Seconds(0.6);
        t.DropRight();
        // The third drop does the hint step by hand, which leads to step 6 with figure 3 open.
        t.DropRight();
        t.Seconds(0.6);
        Assert.Equal(6, t.Rules.CurrentStep);
        Assert.Equal([3], t.Board.Open());

        t.UseHint();
        t.Seconds(0.6);

        // Steps 1 and 3 are missing because the preview was skipped, and 5 because its figure was
        // dragged. Step 6 counts although a hint placed its figure.
        Assert.Equal([4, 6], t.Steps);
        Assert.Equal(7, t.Rules.CurrentStep);
        Assert.Equal([4], t.Board.Open());

        // Leaving the level half way takes the hand away and lets go of the board.
        t.Game.Controller.Dispose();
        Assert.False(t.Helper.Hand!.Node.ActiveSelf);
        Assert.False(t.Helper.IsAnimating);
        Assert.False(t.Game.Field.HasInsertListener);
    }

    [Fact]
    public void The_game_screen_plays_its_tutorial_under_the_guided_rules_over_the_real_board()
    {
        // No fixture here: the controller builds the rules, the field and the boosters itself, and
        // the test only looks at the result.
        using var game = new GameWorld([Tilvane.Tests.Catalogue.CatalogueFixtures.Picture("tutorial")], realBoard: true);
        var task = game.Controller.PrepareTutorial(null, game.Find("tutorial"), Tilvane.Game.GameEnums.GamePlacement.FirstStart);
        game.Until(() => task.IsCompleted);
        // A few more frames after the task let the first step be set up before it is read.
        game.Run.Frames(3);

        var rules = Assert.IsType<BlocksTutorialGameplay>(game.Controller.Gameplay);
        var board = (Tilvane.Game.Session.FieldBoard)game.Controller.Field!;
        Assert.Equal(5, board.Controller.FiguresOrder.Count);
        Assert.Equal(1, rules.CurrentStep);
        var first = board.Controller.FiguresDictionary[board.Controller.FiguresOrder[0]];
        var second = board.Controller.FiguresDictionary[board.Controller.FiguresOrder[1]];
        // The real views must follow the script as the fake board does: figure 0 takes input and
        // figure 1 does not.
        Assert.True(first.IsInputActive);
        Assert.False(second.IsInputActive);

        // The screen's own hint is the tutorial's, the preview a plain one, and the hand comes to press the preview.
        Assert.IsType<GameScreenTutorialBoosters>(game.Controller.TutorialBoosters);
        Assert.True(game.Controller.HintBooster!.IsTutorial);
        Assert.False(game.Controller.PreviewBooster!.IsShowTutorial);
        // Time for the hand to reach the preview button, whose own anchor is used for the expected
        // place.
        game.Run.Run(1.5);
        var hand = game.Controller.TutorialHelperView.Hand!;
        Assert.Equal(TutorialHand.PressLoopAnimation, hand.CurrentAnimation);
        Assert.Equal(game.Controller.PreviewBooster.TutorialHandRect.WorldPosition + TutorialHelperView.TapOffset, hand.Rect.WorldPosition);
    }

    [Fact]
    public void The_tutorials_timed_preview_is_the_short_first_start_one_so_the_first_drag_comes_soon_after_the_press()
    {
        using var game = new GameWorld([Tilvane.Tests.Catalogue.CatalogueFixtures.Picture("tutorial")], realBoard: true);
        // Sets the ordinary preview to three seconds, so a tutorial that followed this setting
        // would fall outside the range checked at the end.
        game.UseRemote("""{"preview_enable":0,"hint_eye_show_time":3.0}""");
        var task = game.Controller.PrepareTutorial(null, game.Find("tutorial"), Tilvane.Game.GameEnums.GamePlacement.FirstStart);
        game.Until(() => task.IsCompleted);
        game.Run.Frames(3);
        game.Run.Run(1.5);
        var rules = Assert.IsType<BlocksTutorialGameplay>(game.Controller.Gameplay);
        Assert.Equal(1, rules.CurrentStep);

        // A real tap on the eye; then the frames of game time until the first drag is shown.
        var events = new Tilvane.Engine.Input.EventSystem(game.Run.World.World);
        var eye = game.Controller.PreviewBooster!.Rect.WorldPosition;
        // Down and up with a frame between them go through the event system, so the eye button
        // itself has to receive the tap.
        events.Down(eye);
        game.Run.Run();
        events.Up(eye);
        game.Run.Run();
        Assert.True(game.Controller.PreviewBooster.IsStarted);
        var frames = 0;
        // Counts frames until step 3. The cap of 360 keeps a stuck script from looping forever,
        // and the range check then fails.
        while (rules.CurrentStep != 3 && frames < 6 * 60)
        {
            game.Run.Run();
            frames++;
        }

        // The lead-in, the one-second preview and the step's own pause: about 1.4 s, where an ordinary preview takes 3.2 s.
        var seconds = frames * TestWorld.FrameSeconds;
        Assert.InRange(seconds, 1.3, 1.6);
    }

    [Fact]
    public void The_hand_rig_keeps_its_twelve_animations_in_the_order_the_hand_addresses_them_by()
    {
        var names = new List<string>();
        // Names are collected in rig order, so a position in this list is the index by which the
        // hand plays an animation.
        foreach (var animation in TutorialHandRig.Data.Animations)
        {
            names.Add(animation.Name);
        }

        Assert.Equal(12, names.Count);
        // Each index constant of the hand must point at the animation meant for it; reordering the
        // rig would make the hand play another movement without any other error.
        Assert.Equal(TutorialHandRig.DragGrab, names[TutorialHand.DragBeforeMoveAnimation]);
        Assert.Equal(TutorialHandRig.DragDrop, names[TutorialHand.DragDropAnimation]);
        Assert.Equal(TutorialHandRig.DragShow, names[TutorialHand.DragShowAnimation]);
        Assert.Equal(TutorialHandRig.DragStart, names[TutorialHand.DragCycleAnimation]);
        Assert.Equal(TutorialHandRig.TapShow, names[TutorialHand.TapShowAnimation]);
        Assert.Equal(TutorialHandRig.PressLoop, names[TutorialHand.PressLoopAnimation]);
    }

    /// <summary>
    /// Repeats the fake board's figure positions and adds the hand's offset: figure 1 gives (300,
    /// 300) plus TapOffset. It must change together with GetFigurePosition.
    /// </summary>
    private static Vector2 Demonstrated(int figure) =>
        new Vector2(100f + (figure * TutorialBoardFake.Spacing), TutorialBoardFake.StripY) + TutorialHelperView.TapOffset;

    /// <summary>
    /// Runs frames until the hand is within one unit of figure 1. If 400 frames do not bring it
    /// there, the last position is returned and the caller's distance check fails.
    /// </summary>
    private static Vector2 Start(TutorialHand hand, TutorialFixture t)
    {
        // Between cycles the hand rests where it started, at the demonstrated figure.
        for (var i = 0; i < 400 && Vector2.Distance(hand.Rect.WorldPosition, Demonstrated(1)) > 1f; i++)
        {
            t.Game.Run.Frames(1);
        }

        return hand.Rect.WorldPosition;
    }
}
