using Tilvane.Engine.Input;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;

namespace Tilvane.App;

/// <summary>
/// What the game shows of its state to an onlooker (the test driver): the open windows and which window a node
/// belongs to, the input locks held and the board. It reads each from the part of the game that owns it.
/// </summary>
public sealed class GameInspection
{
    private static readonly IReadOnlyList<string> NoWindows = [];

    private readonly EventSystem _events;

    /// <param name="events">The pointer event system whose reach decides which figures can be taken.</param>
    public GameInspection(EventSystem events)
    {
        ArgumentNullException.ThrowIfNull(events);
        _events = events;
    }

    /// <summary>The class names of the windows on the window stack, bottom first.</summary>
    public IReadOnlyList<string> Windows => MainManager.WindowsManager?.OpenWindowNames() ?? NoWindows;

    /// <summary>The interaction locks held; a switched-off event system that no lock accounts for counts as one.</summary>
    public int Locks(bool inputEnabled) => OnceOnScene.LockCount > 0 ? OnceOnScene.LockCount : inputEnabled ? 0 : 1;

    public BoardSnapshot Board => BoardInspection.Snapshot(_events);

    /// <summary>The window a node is part of and whether that window is on the window stack; null outside windows.</summary>
    public WindowMembership? WindowOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponentInParent<BaseWindow>() is not { } window)
        {
            return null;
        }

        return new WindowMembership(window.GetType().Name, MainManager.WindowsManager?.Holds(window) == true);
    }
}

/// <summary>A window a node is part of: its class name, and whether the window stack holds it.</summary>
public sealed record WindowMembership(string Name, bool Stacked);

/// <summary>The board as a player sees it: its size, the figures waiting in view, and those in view that take no touch.</summary>
/// <param name="Size">The board's side in cells; 0 outside a level.</param>
/// <param name="Blocked">Figures in view that a press at their grab point would not reach.</param>
public sealed record BoardSnapshot(int Size, IReadOnlyList<FigureSnapshot> Figures, IReadOnlyList<FigureSnapshot> Blocked)
{
    public static BoardSnapshot None { get; } = new(0, [], []);
}

/// <summary>One waiting figure, in surface points with y up.</summary>
/// <param name="Grab">Where a finger takes it.</param>
/// <param name="Drop">Where to let go of it so that it lands in its own place.</param>
/// <param name="Turns">Taps still needed to turn it the right way.</param>
public sealed record FigureSnapshot(Vector2 Grab, Vector2 Drop, int Turns);
