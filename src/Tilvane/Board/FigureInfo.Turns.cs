namespace Tilvane.Board;

/// <summary>Quarter turns of a figure as the player sees it.</summary>
public sealed partial class FigureInfo
{
    private const int TurnsPerCircle = 4;

    /// <summary>One quarter turn clockwise: the per-cell grids and the box turn, the target shape stays.</summary>
    public void RotateClockwise()
    {
        if (Holes is not null)
        {
            Holes = Grids.RotateClockwise(Holes);
        }

        if (Colors is not null)
        {
            Colors = Grids.RotateClockwise(Colors);
        }

        if (FiguresConfig.AllShapes.ContainsKey(Type))
        {
            // Only re-points the shape at the table's own grid; its orientation is the target one and stays.
            // A shape that matches no turn of its kind keeps its grid, so the level goes on.
            var turn = FiguresConfig.GetRealRotation(this);
            if (turn >= 0)
            {
                Shape = FiguresConfig.GetShape(Type, turn)!;
                RealRotation = turn;
            }
        }
        else if (Shape is not null)
        {
            Shape = Grids.RotateClockwise(Shape);
        }

        (Height, Width) = (Width, Height);
        Rotation = Rotation + 1 >= TurnsPerCircle ? 0 : Rotation + 1;
    }

    /// <summary>Turns clockwise until the figure is back in its target orientation.</summary>
    public void RotateToIdle()
    {
        for (var turn = 1; turn < TurnsPerCircle && Rotation != 0; turn++)
        {
            RotateClockwise();
        }
    }
}
