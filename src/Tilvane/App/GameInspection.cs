namespace Tilvane.App;

/// <summary>
/// What the game shows of its state to an onlooker (the test driver): the open windows, the input locks held and
/// the board. The parts of the game that own each fill in their source; until then each answers as an empty game would.
/// </summary>
public sealed class GameInspection
{
    private static readonly IReadOnlyList<string> NoWindows = [];

    /// <summary>The class names of the open windows, bottom first; set by the window manager.</summary>
    public Func<IReadOnlyList<string>>? WindowSource { get; set; }

    /// <summary>The number of interaction locks held; set by whatever counts them.</summary>
    public Func<int>? LockSource { get; set; }

    /// <summary>The board of the level being played; set by the level, null outside one.</summary>
    public Func<BoardSnapshot?>? BoardSource { get; set; }

    public IReadOnlyList<string> Windows => WindowSource?.Invoke() ?? NoWindows;

    /// <summary>The locks held; without a counter, a switched-off event system counts as one lock.</summary>
    public int Locks(bool inputEnabled) => LockSource?.Invoke() ?? (inputEnabled ? 0 : 1);

    public BoardSnapshot Board => BoardSource?.Invoke() ?? BoardSnapshot.None;
}

/// <summary>The board as a player sees it: its size and the figures waiting in view.</summary>
/// <param name="Size">The board's side in cells; 0 outside a level.</param>
public sealed record BoardSnapshot(int Size, IReadOnlyList<FigureSnapshot> Figures)
{
    public static BoardSnapshot None { get; } = new(0, []);
}

/// <summary>One waiting figure, in surface points with y up.</summary>
/// <param name="Grab">Where a finger takes it.</param>
/// <param name="Drop">Where to let go of it so that it lands in its own place.</param>
/// <param name="Turns">Taps still needed to turn it the right way.</param>
public sealed record FigureSnapshot(Vector2 Grab, Vector2 Drop, int Turns);
