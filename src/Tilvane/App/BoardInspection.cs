using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Figures;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;

namespace Tilvane.App;

/// <summary>
/// Reads the board of the level on the game screen as a player sees it: its side, and each waiting figure that can
/// be taken now, with where to take it, where to let go of it so that it lands in its own place, and the taps it
/// still needs to turn the right way.
/// </summary>
public static class BoardInspection
{
    private const int TurnsPerCircle = 4;

    /// <summary>The field of the game screen; set by the main scene.</summary>
    public static FieldController? Field { get; set; }

    /// <summary>
    /// The board now; <see cref="BoardSnapshot.None"/> outside a level. A figure counts as waiting only when a press at
    /// its grab point would reach it: input on, and nothing (the splash, a window, a transition's lock) over it. The
    /// figures in sight that a press would not reach are listed apart, so a player can be made to try them.
    /// </summary>
    public static BoardSnapshot Snapshot(EventSystem events)
    {
        ArgumentNullException.ThrowIfNull(events);
        if (Field is not { } field || !Component.Exists(field) || !field.Node.ActiveInHierarchy || field.LevelProgress?.LevelInfo is not { } level)
        {
            return BoardSnapshot.None;
        }

        var figures = new List<FigureSnapshot>();
        var blocked = new List<FigureSnapshot>();
        var surface = World.Current.SurfaceSize;
        var slots = !field.IsActiveScrolling && field.Slots.Count > 0;
        var strip = field.FiguresScrollRect.Viewport.WorldBounds;
        foreach (var (info, view) in field.FiguresDictionary)
        {
            if (info.IsOnField || !Component.Exists(view) || !view.Node.ActiveInHierarchy)
            {
                continue;
            }

            var bounds = view.Rect.WorldBounds;
            var grab = bounds.Center;
            if (grab.X < 0 || grab.Y < 0 || grab.X >= surface.X || grab.Y >= surface.Y)
            {
                continue;
            }

            if (slots ? !InSlot(field, view) : !Inside(strip, grab))
            {
                continue;
            }

            var reached = events.Enabled && Reaches(events.RaycastAt(grab), view.Node);

            // A lifted figure floats above the finger by its own height, or its width while the view stands a
            // quarter turned; the view's turn after the taps still needed decides which.
            // A figure the turning tip holds is let go by a tap, which turns it: a right-way figure then needs a full circle.
            var turns = (TurnsPerCircle - info.Rotation) % TurnsPerCircle;
            if (view.IsBlockedMoving && turns == 0)
            {
                turns = TurnsPerCircle;
            }

            var size = view.FigureRect.Size;
            var half = ((view.Rotation + turns) % 2 == 0 ? size.Y : size.X) / 2f;
            var insert = field.GetInsertPosition(info);
            var drop = new Vector2(insert.X, insert.Y - FigureView.DRAG_DELTA_POS - half);
            (reached ? figures : blocked).Add(new FigureSnapshot(grab, drop, turns));
        }

        return new BoardSnapshot(level.Size, figures, blocked);
    }

    private static bool InSlot(FieldController field, FigureView view)
    {
        var parent = view.Node.Parent;
        foreach (var slot in field.Slots)
        {
            if (parent == slot.Node)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Reaches(Graphic? hit, Node view)
    {
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            if (node == view)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(RectF area, Vector2 point) =>
        point.X >= area.X && point.X <= area.Right && point.Y >= area.Y && point.Y <= area.Top;
}
