using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Figures;
using Tilvane.Engine.Scenes;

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

    /// <summary>The board now; <see cref="BoardSnapshot.None"/> outside a level.</summary>
    public static BoardSnapshot Snapshot()
    {
        if (Field is not { } field || !Component.Exists(field) || !field.Node.ActiveInHierarchy || field.LevelProgress?.LevelInfo is not { } level)
        {
            return BoardSnapshot.None;
        }

        var figures = new List<FigureSnapshot>();
        var surface = World.Current.SurfaceSize;
        var slots = !field.IsActiveScrolling && field.Slots.Count > 0;
        var strip = field.FiguresScrollRect.Viewport.WorldBounds;
        foreach (var (info, view) in field.FiguresDictionary)
        {
            if (info.IsOnField || !Component.Exists(view) || !view.Node.ActiveInHierarchy || view.IsBlockedMoving)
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

            var insert = field.GetInsertPosition(info);
            var drop = new Vector2(insert.X, insert.Y - FigureView.DRAG_DELTA_POS - (view.FigureRect.Size.Y / 2f));
            figures.Add(new FigureSnapshot(grab, drop, (TurnsPerCircle - info.Rotation) % TurnsPerCircle));
        }

        return new BoardSnapshot(level.Size, figures);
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

    private static bool Inside(RectF area, Vector2 point) =>
        point.X >= area.X && point.X <= area.Right && point.Y >= area.Y && point.Y <= area.Top;
}
