using Tilvane.Board;

namespace Tilvane.Game.Tutorial;

/// <summary>
/// What the tutorial needs of the board beyond the rules' own view of it: its figures one by one, by their place
/// in the figure strip, where each is and where it goes, their input, and the strip's scrolling.
/// </summary>
public interface ITutorialField
{
    /// <summary>The number of figures on the board, placed ones included.</summary>
    int FigureCount { get; }

    /// <summary>The pixels of the surface per canvas unit, by which the hand's offsets are scaled.</summary>
    float RootCanvasScale { get; }

    /// <summary>The figure with that place in the strip (in the order its view was made); null past the end.</summary>
    FigureInfo? GetFigure(int index);

    /// <summary>The place in the strip of the figure whose drop was judged last; -1 before any.</summary>
    int JudgedFigure { get; }

    /// <summary>Where the figure's view is on the surface.</summary>
    Vector2 GetFigurePosition(int index);

    /// <summary>The figure's size on the surface when it sits at its place.</summary>
    Vector2 GetFigureSize(int index);

    /// <summary>Where the figure's centre is when it sits at its place.</summary>
    Vector2 GetInsertPosition(int index);

    /// <summary>Lets one figure take touches, or blocks it.</summary>
    void SetFigureInput(int index, bool active);

    /// <summary>Lets every figure take touches, or blocks them all.</summary>
    void SetFiguresInput(bool active);

    /// <summary>Lets the figure strip scroll sideways, or holds it still.</summary>
    void SetStripScrolling(bool active);
}
