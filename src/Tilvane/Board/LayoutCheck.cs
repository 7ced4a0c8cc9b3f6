/*
 * Validates a layout before play and maps its cells to figures. FindProblem runs the shape check
 * and then the place check on each figure, sharing one grid of covered cells and a running count,
 * and stops at the first problem. OwnerGrid checks nothing itself, so call it only on a layout for
 * which FindProblem returned null.
 */
namespace Tilvane.Board;

/// <summary>Tells whether a layout can be played: table shapes only, each figure inside the field, every cell covered once.</summary>
public static class LayoutCheck
{
    /// <summary>The largest field side a stored layout may name; bounds what a damaged text can make us allocate.</summary>
    public const int MaxFieldSide = 16;

    private const int TurnsPerCircle = 4;

    /// <summary>What is wrong with the layout, or null when it is playable.</summary>
    public static string? FindProblem(BlocksLevelInfo? layout)
    {
        if (layout?.Figures is null || layout.Key is null)
        {
            return "the layout or its figure list is missing";
        }

        // Checked before the grid below is allocated, since its size is the square of this value.
        var side = layout.Size;
        if (side < 1 || side > MaxFieldSide)
        {
            return $"the side {side} is out of range";
        }

        var covered = new bool[side, side];
        var coveredCount = 0;
        for (var index = 0; index < layout.Figures.Count; index++)
        {
            var figure = layout.Figures[index];
            // The shape check must come first: the place check reads the figure and its shape
            // without null tests, and runs only when the first found nothing.
            var problem = FindShapeProblem(figure) ?? FindPlaceProblem(figure, side, covered, ref coveredCount);
            if (problem is not null)
            {
                return $"figure {index}: {problem}";
            }
        }

        // No cell is counted twice, so the count alone proves full cover: side 5 needs 25, and 24
        // reports one cell missing.
        return coveredCount == side * side ? null : $"{side * side - coveredCount} cells are not covered";
    }

    private static string? FindShapeProblem(FigureInfo? figure)
    {
        if (figure?.Shape is null)
        {
            return "the figure or its shape is missing";
        }

        if (FiguresConfig.GetRealRotation(figure) < 0)
        {
            return $"its shape is no turn of {figure.Type}";
        }

        if (figure.Rotation < 0 || figure.Rotation >= TurnsPerCircle)
        {
            return $"the turn {figure.Rotation} is out of range";
        }

        var rows = figure.Shape.GetLength(0);
        var columns = figure.Shape.GetLength(1);
        // An odd turn swaps the box sides: a 3 by 1 shape at turn 1 must have height 1 and width
        // 3.
        var (height, width) = figure.Rotation % 2 == 0 ? (rows, columns) : (columns, rows);
        return figure.Height == height && figure.Width == width
            ? null
            : $"its box {figure.Height}x{figure.Width} does not fit its shape at turn {figure.Rotation}";
    }

    private static string? FindPlaceProblem(FigureInfo figure, int side, bool[,] covered, ref int coveredCount)
    {
        var shape = figure.Shape;
        var rows = shape.GetLength(0);
        var columns = shape.GetLength(1);
        // Uses the target shape's size, not the turned box. On side 5 a shape of 3 rows may start
        // at row 2 at most. Subtracting from the side avoids the overflow that adding to a huge
        // stored position could cause.
        if (figure.PositionH < 0 || figure.PositionW < 0 || figure.PositionH > side - rows || figure.PositionW > side - columns)
        {
            return $"it lies outside the field at [{figure.PositionH}, {figure.PositionW}]";
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Empty box cells claim nothing, so the boxes of neighbouring figures may overlap.
                if (shape[r, c] == 0)
                {
                    continue;
                }

                var row = figure.PositionH + r;
                var column = figure.PositionW + c;
                if (covered[row, column])
                {
                    return $"the cell [{row}, {column}] is covered twice";
                }

                covered[row, column] = true;
                coveredCount++;
            }
        }

        return null;
    }

    /// <summary>For every field cell, the index of the figure that covers it; the layout must be playable.</summary>
    public static int[,] OwnerGrid(BlocksLevelInfo layout)
    {
        // Cells start at 0, which is also the first figure's index, so an uncovered cell would
        // look owned by that figure.
        var owners = new int[layout.Size, layout.Size];
        for (var index = 0; index < layout.Figures.Count; index++)
        {
            var figure = layout.Figures[index];
            var shape = figure.Shape;
            for (var r = 0; r < shape.GetLength(0); r++)
            {
                for (var c = 0; c < shape.GetLength(1); c++)
                {
                    if (shape[r, c] != 0)
                    {
                        owners[figure.PositionH + r, figure.PositionW + c] = index;
                    }
                }
            }
        }

        return owners;
    }
}
