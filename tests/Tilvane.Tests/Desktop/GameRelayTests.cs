/*
 * Feeds window events to a GameRelay and compares the calls that reach a RecordingGame, in order.
 * The rule behind most cases is that a press passed to the game is released exactly once, whether
 * by the button, lost focus, leaving the window or minimising.
 */
using Tilvane.Desktop.Window;

namespace Tilvane.Tests.Desktop;

public sealed class GameRelayTests
{
    private readonly RecordingGame _game = new();
    private readonly GameRelay _relay;

    public GameRelayTests() => _relay = new GameRelay(_game);

    [Fact]
    public void A_drag_reaches_the_game_as_down_moves_and_up()
    {
        _relay.Down(10, 20, onSurface: true);
        _relay.Move(30, 40, buttonHeld: true);
        _relay.Up(50, 60);
        // The second release has no press to end, so the game must not hear of it.
        _relay.Up(50, 60);

        Assert.Equal(["down 10 20", "move 30 40", "up 50 60"], _game.Calls);
        Assert.False(_relay.Pressed);
    }

    [Fact]
    public void The_back_key_reaches_the_game_and_leaves_a_held_press_alone()
    {
        _relay.Down(10, 20, onSurface: true);
        _relay.BackKeyReleased();

        Assert.Equal(["down 10 20", "back"], _game.Calls);
        Assert.True(_relay.Pressed);
    }

    [Fact]
    public void A_press_on_the_bars_beside_the_surface_is_not_a_touch()
    {
        // The refused press leaves nothing held, so the release that follows is dropped too.
        Assert.False(_relay.Down(-5, 20, onSurface: false));
        _relay.Up(-5, 20);

        Assert.Empty(_game.Calls);
    }

    [Fact]
    public void Losing_focus_mid_drag_lifts_the_finger_where_it_last_was_and_is_only_focus()
    {
        _relay.Down(10, 20, onSurface: true);
        _relay.Move(30, 40, buttonHeld: true);

        // The release uses the last move, 30 40, and comes before the blur; the button's real
        // release at 99 99 is then ignored.
        Assert.True(_relay.Focus(false));
        _relay.Up(99, 99);
        _relay.Focus(true);

        Assert.Equal(["down 10 20", "move 30 40", "up 30 40", "blur", "focus"], _game.Calls);
    }

    [Fact]
    public void A_button_that_came_up_unseen_is_released_before_the_next_move()
    {
        _relay.Down(10, 20, onSurface: true);
        // With the button no longer held, the press ends at its last known point, 10 20, before
        // the move to 70 80 is passed on.
        Assert.True(_relay.Move(70, 80, buttonHeld: false));

        Assert.Equal(["down 10 20", "up 10 20", "move 70 80"], _game.Calls);
    }

    /// <summary>
    /// A drag may leave the window and go on while the button is held; Leave returns true only when
    /// it ended the press.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_the_window_ends_the_press_only_when_the_button_is_up(bool buttonHeld, bool released)
    {
        _relay.Down(10, 20, onSurface: true);

        Assert.Equal(released, _relay.Leave(buttonHeld));
        Assert.Equal(!released, _relay.Pressed);
    }

    [Fact]
    public void Minimising_pauses_once_after_releasing_and_restoring_resumes_once()
    {
        _relay.Down(10, 20, onSurface: true);

        // The return value tells whether the state changed, so the repeated calls give false and
        // add no second pause or resume.
        Assert.True(_relay.Minimise());
        Assert.False(_relay.Minimise());
        Assert.True(_relay.Restore());
        Assert.False(_relay.Restore());

        Assert.Equal(["down 10 20", "up 10 20", "pause", "resume"], _game.Calls);
    }

    [Fact]
    public void Restoring_a_window_that_was_never_minimised_does_not_resume()
    {
        Assert.False(_relay.Restore());
        Assert.Empty(_game.Calls);
    }
}
