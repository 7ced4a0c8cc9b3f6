/*
 * Plays whole drags and taps against a built board and checks the verdict that OnInsertFigure
 * raises, together with the state left behind. Each test builds a level in a BoardViewFixture,
 * subscribes to the field's events, moves the pointer and runs frames so the world can react. Drag
 * and Tap cover complete gestures, while tests that must act in mid-drag send Down, Move and Up
 * themselves. The strip flag chooses between a scrolling strip of figures and slots. Handlers are
 * attached after Build, so the lists hold only what happens from then on.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Views;

[Collection(WorldCollection.Name)]
public sealed class DropTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_dragged_onto_its_own_cells_is_placed(bool strip)
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5);
        board.Build(progress, strip);
        board.World.Seconds(1);
        var verdicts = new List<InsertFigureState>();
        var progressReports = new List<int>();
        var hand = new List<bool>();
        board.Field.OnInsertFigure += verdicts.Add;
        board.Field.OnActionProgress += progressReports.Add;
        board.Field.OnActionFigureHand += hand.Add;

        var figure = board.Waiting();
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        board.World.Seconds(1);

        // The whole list is compared, so a second verdict for the same drop would fail the test
        // too.
        Assert.Equal([InsertFigureState.Success], verdicts);
        Assert.True(figure.IsOnField);
        // A placed figure is recorded twice, in the progress that describes the level and in the
        // cell view that draws it. Its own view is then switched off, so the field cells alone
        // show it.
        Assert.Equal(1, progress.CellsInfo[figure.PositionH, figure.PositionW]);
        Assert.True(board.Field.CellViews![figure.PositionH, figure.PositionW].IsSetField);
        // A 5 x 5 level starts with one figure placed, so this drop makes two. The percentage is
        // an integer division: with 7 figures, 200 / 7 is reported as 28.
        Assert.Equal([2 * 100 / progress.LevelInfo!.Figures.Count], progressReports);
        Assert.False(board.ViewOf(figure).Node.ActiveSelf);
        Assert.False(hand[^1]);
        Assert.Equal($"2/{progress.LevelInfo.Figures.Count}", board.Field.CounterText);
        Assert.Contains("first action", board.Services.Calls);
    }

    [Fact]
    public void A_figure_dropped_on_cells_of_another_figure_is_a_mistake_and_goes_back()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5);
        board.Build(progress, strip: false);
        board.World.Seconds(1);
        var verdicts = new List<InsertFigureState>();
        board.Field.OnInsertFigure += verdicts.Add;

        var figure = board.Waiting();
        var other = progress.LevelInfo!.Figures.First(f => f != figure && !f.IsOnField);
        // This is where the other figure belongs. The dragged figure may have a different shape,
        // so there it can cover foreign cells or reach past the border, depending on the generated
        // level. That is why three refusals are accepted below.
        var shifted = board.Field.GetInsertPosition(other);
        board.Drag(figure, shifted);
        board.World.Seconds(1);

        var verdict = Assert.Single(verdicts);
        Assert.True(verdict is InsertFigureState.Mistake or InsertFigureState.OutOfField or InsertFigureState.NoSpace);
        Assert.False(figure.IsOnField);
        // A refused figure must be back under its own view's node with no offset left; otherwise
        // it would be drawn away from the place it waits in.
        Assert.Equal(board.ViewOf(figure).Node, board.ViewOf(figure).FigureRect.Node.Parent);
        Assert.Equal(Vector2.Zero, board.ViewOf(figure).FigureRect.LocalPosition);
    }

    [Fact]
    public void A_figure_let_go_outside_the_field_is_no_mistake()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: false);
        board.World.Seconds(1);
        var verdicts = new List<InsertFigureState>();
        board.Field.OnInsertFigure += verdicts.Add;

        board.Drag(board.Waiting(), new Vector2(567f, 1950f));

        // OutOfField is kept apart from Mistake, so whoever listens can tell a figure put down
        // elsewhere from a wrong guess.
        Assert.Equal([InsertFigureState.OutOfField], verdicts);
    }

    /// <summary>
    /// Halves round to the even row, as .NET rounds by default: 2.5 goes to 2 and 3.5 to 4.
    /// Rounding halves up would turn the first case into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void A_drop_halfway_between_rows_goes_to_the_even_one(float rowValue, int row)
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        var cell = board.Field.CellSize.Y;
        var origin = board.Field.CellViews![0, 0].Rect.WorldPosition;
        // World y grows upwards while rows count downwards, so the row offset is subtracted from
        // the centre of cell (0, 0).
        var centre = new Vector2(origin.X, origin.Y - (rowValue * cell));

        Assert.Equal((row, 0), board.Field.FigurePositionToCoord(centre, 1, 1));
    }

    [Fact]
    public void A_turned_figure_on_its_place_is_a_mistake_until_tapped_round()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5, isRotating: true);
        board.Build(progress, strip: false);
        board.World.Seconds(1);
        var verdicts = new List<InsertFigureState>();
        var turns = new List<FigureInfo>();
        board.Field.OnInsertFigure += verdicts.Add;
        board.Field.OnRotateFigure += turns.Add;

        var figure = board.Waiting();
        // The figure may start unturned, in which case the drop would succeed and prove nothing.
        // One tap turns it first, and the wait lets that turn finish.
        if (figure.Rotation == 0)
        {
            board.Tap(figure);
            board.World.Seconds(0.5);
        }

        Assert.NotEqual(0, figure.Rotation);
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        board.World.Seconds(0.5);
        Assert.NotEqual(InsertFigureState.Success, verdicts[^1]);
        Assert.False(figure.IsOnField);
        // The exact verdict is checked only if the figure's extent stays on the field. At row 3
        // with height 3 it would reach 6, past the 5 rows, and the refusal need not be Mistake.
        if (figure.PositionH + figure.Height <= 5 && figure.PositionW + figure.Width <= 5)
        {
            Assert.Equal(InsertFigureState.Mistake, board.Field.IsCanInsertFigureOnField(board.ViewOf(figure), (figure.PositionH, figure.PositionW)));
        }

        // The number of taps depends on the starting turn. The loop ends because repeated taps
        // bring the rotation round to 0.
        while (figure.Rotation != 0)
        {
            board.Tap(figure);
            board.World.Seconds(0.5);
        }

        // The view keeps a rotation of its own, which must agree with the figure's after the last
        // turn.
        Assert.Equal(board.ViewOf(figure).Rotation, figure.Rotation);
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        Assert.Equal(InsertFigureState.Success, verdicts[^1]);
        Assert.NotEmpty(turns);
    }

    [Fact]
    public void A_short_tap_on_a_figure_sends_no_verdict()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        var verdicts = new List<InsertFigureState>();
        board.Field.OnInsertFigure += verdicts.Add;

        // The handler is attached before the tap, so an empty list shows that pressing and
        // releasing in place is not treated as a drop.
        board.Tap(board.Waiting());

        Assert.Empty(verdicts);
    }

    [Fact]
    public void A_drop_skipped_for_an_ad_raises_no_verdict_and_lets_go_of_the_hand()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        var verdicts = new List<InsertFigureState>();
        var hand = new List<bool>();
        board.Field.OnInsertFigure += verdicts.Add;
        board.Field.OnActionFigureHand += hand.Add;
        var figure = board.Waiting();
        var grab = board.ViewOf(figure).Rect.WorldPosition;

        // The gesture is sent by hand because the skip has to be requested between lifting the
        // figure and releasing it.
        board.Events.Down(grab);
        board.World.Frames();
        board.Events.Move(grab + new Vector2(0f, 80f));
        board.World.Frames();
        board.Field.SetSkipInsertFigure();
        // The finger is released over the figure's correct place, where an ordinary drop would
        // succeed. Only the skip request can explain the missing verdict.
        board.Events.Up(board.FingerFor(figure, board.Field.GetInsertPosition(figure)));
        board.World.Frames();

        Assert.Empty(verdicts);
        Assert.False(figure.IsOnField);
        Assert.False(hand[^1]);
    }

    [Fact]
    public void An_app_pause_mid_drag_puts_the_figure_back_and_reports_the_release()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        var verdicts = new List<InsertFigureState>();
        var hand = new List<bool>();
        board.Field.OnInsertFigure += verdicts.Add;
        board.Field.OnActionFigureHand += hand.Add;
        var figure = board.Waiting();
        var view = board.ViewOf(figure);
        var grab = view.Rect.WorldPosition;
        board.Events.Down(grab);
        board.World.Frames();
        board.Events.Move(grab + new Vector2(0f, 80f));
        board.World.Frames();
        Assert.True(view.IsDraggingFigure);

        // The world is paused and resumed while the pointer is still down, as when the player
        // switches apps without a release ever being seen.
        board.World.Root("Pause").AddComponent<Tilvane.Core.Lifecycle.ApplicationPauseExecute>();
        board.World.World.SetPaused(true);
        board.World.World.SetPaused(false);
        board.World.Seconds(0.5);
        // The finger moves on and lifts over the right place after the pause. The cancelled drag
        // must not come back to life, so these events may neither lift the figure nor place it.
        board.Events.Move(grab + new Vector2(0f, 300f));
        board.World.Frames();
        board.Events.Up(board.FingerFor(figure, board.Field.GetInsertPosition(figure)));
        board.World.Frames();

        Assert.False(view.IsDraggingFigure);
        Assert.Equal(view.Node, view.FigureRect.Node.Parent);
        Assert.False(hand[^1]);
        Assert.Empty(verdicts);
        Assert.False(figure.IsOnField);
    }

    [Fact]
    public void A_held_slot_figure_does_not_lift_and_the_hidden_strip_does_not_scroll()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: false);
        board.World.Seconds(1);
        var figure = board.Waiting();
        var view = board.ViewOf(figure);
        view.SetBlockMoving(true);
        // The content position is noted before the gesture, since the sideways part of the moves
        // below would show up here if the hidden strip took them.
        var content = board.Field.FiguresScrollRect.Content!.AnchoredPosition;

        var grab = view.Rect.WorldPosition;
        board.Events.Down(grab);
        board.World.Frames();
        board.Events.Move(grab + new Vector2(120f, 80f));
        board.World.Frames();
        board.Events.Move(grab + new Vector2(240f, 80f));
        board.World.Seconds(0.7);

        Assert.False(view.IsDraggingFigure);
        Assert.Equal(content, board.Field.FiguresScrollRect.Content!.AnchoredPosition);
        // The pointer is lifted before the board is disposed, so the gesture does not stay open at
        // the end of the test.
        board.Events.Up(grab);
        board.World.Frames();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sideways_drag_on_a_strip_figure_scrolls_a_strip_that_can_and_lifts_the_figure_where_it_cannot(bool scrolls)
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(4), strip: true);
        board.World.Seconds(1);
        board.Field.FiguresScrollRect.Horizontal = scrolls;
        var view = board.ViewOf(board.Waiting());

        var grab = view.Rect.WorldPosition;
        board.Events.Down(grab);
        // The finger goes left in three growing steps with a frame before each, so the gesture is
        // seen as a swipe and not as one jump. There is no vertical movement that could lift the
        // figure by itself.
        foreach (var across in (float[])[-30f, -80f, -200f])
        {
            board.World.Frames();
            board.Events.Move(grab + new Vector2(across, 0f));
        }

        board.World.Frames(2);
        // Exactly one outcome is allowed: a strip that scrolls keeps the figure down, and one that
        // cannot scroll gives the same movement to the figure.
        Assert.Equal(!scrolls, view.IsDraggingFigure);
        board.Events.Up(grab + new Vector2(-200f, 0f));
        board.World.Frames();
    }

    [Fact]
    public void The_first_free_figure_is_one_the_player_can_take()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: false);
        board.World.Seconds(1);

        var first = board.Field.FirstFreeFigure!;
        var figure = board.Field.GetFigureInfo(first)!;
        Assert.False(figure.IsOnField);
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        board.World.Seconds(1);

        // Once the first view's figure is placed, the property has to move on to another view
        // whose figure still waits.
        var next = board.Field.FirstFreeFigure;
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.False(board.Field.GetFigureInfo(next)!.IsOnField);
    }
}
