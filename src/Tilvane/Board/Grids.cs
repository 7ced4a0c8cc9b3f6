namespace Tilvane.Board;

/// <summary>Grid helpers shared by the figure turn and the layout checks.</summary>
public static class Grids
{
    /// <summary>A new grid that is <paramref name="grid"/> turned a quarter clockwise: new[c, rows-1-r] = old[r, c].</summary>
    public static T[,] RotateClockwise<T>(T[,] grid)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var turned = new T[columns, rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                turned[c, rows - 1 - r] = grid[r, c];
            }
        }

        return turned;
    }

    /// <summary>True when both grids have the same size and equal cells.</summary>
    public static bool AreEqual(byte[,]? first, byte[,]? second)
    {
        if (first is null || second is null)
        {
            return ReferenceEquals(first, second);
        }

        var rows = first.GetLength(0);
        var columns = first.GetLength(1);
        if (rows != second.GetLength(0) || columns != second.GetLength(1))
        {
            return false;
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (first[r, c] != second[r, c])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>True when the grid is exactly <paramref name="side"/> by <paramref name="side"/>.</summary>
    public static bool IsSquare<T>(T[,]? grid, int side) =>
        grid is not null && grid.GetLength(0) == side && grid.GetLength(1) == side;
}
