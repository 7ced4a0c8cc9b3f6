/*
 * Lets the tutorial script address figures by their index in the controller's FiguresOrder. Reads
 * resolve the index through GetFigure, and input switches go on through View to the figure's view.
 * Nothing is cached, so an index follows the list's current order.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Field;

namespace Tilvane.Game.Tutorial;

/// <summary>The game screen's field controller as the tutorial reads and steers its figures.</summary>
public sealed class FieldTutorialBoard(FieldController controller) : ITutorialField
{
    public int FigureCount => controller.FiguresOrder.Count;

    public float RootCanvasScale => controller.RootCanvasScale;

    /// <summary>
    /// Out-of-range indexes give null: with four figures, 4 does, as does the script's -1 for a
    /// step without a figure, and PrepareDragStep then ends the script.
    /// </summary>
    public FigureInfo? GetFigure(int index) => index >= 0 && index < controller.FiguresOrder.Count ? controller.FiguresOrder[index] : null;

    /// <summary>
    /// Gives -1 when no figure was judged or it is not in the list; IsJudged rejects negative
    /// indexes, so -1 matches no step.
    /// </summary>
    public int JudgedFigure => controller.LastJudgedFigure is { } figure ? IndexOf(figure) : -1;

    public Vector2 GetFigurePosition(int index) => View(index)?.Rect.WorldPosition ?? Vector2.Zero;

    /// <summary>The figure's size at its place on the field, which its glow covers.</summary>
    public Vector2 GetFigureSize(int index) =>
        GetFigure(index) is { } figure ? new Vector2(figure.Width * controller.CellSize.X, figure.Height * controller.CellSize.Y) * controller.Scale : Vector2.Zero;

    public Vector2 GetInsertPosition(int index) => GetFigure(index) is { } figure ? controller.GetInsertPosition(figure) : Vector2.Zero;

    public void SetFigureInput(int index, bool active) => View(index)?.SetActiveInput(active);

    public void SetFiguresInput(bool active)
    {
        // Walks the views themselves, so a figure without one is passed over.
        foreach (var view in controller.FiguresDictionary.Values)
        {
            view.SetActiveInput(active);
        }
    }

    public void SetStripScrolling(bool active) => controller.FiguresScrollRect.Horizontal = active;

    private int IndexOf(FigureInfo figure)
    {
        for (var i = 0; i < controller.FiguresOrder.Count; i++)
        {
            if (controller.FiguresOrder[i] == figure)
            {
                return i;
            }
        }

        return -1;
    }

    private Board.Views.Figures.FigureView? View(int index) =>
        GetFigure(index) is { } figure && controller.FiguresDictionary.TryGetValue(figure, out var view) ? view : null;
}
