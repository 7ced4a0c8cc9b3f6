namespace Tilvane.Core.Extensions;

/// <summary>Conversions between a flat array and a square grid, row after row.</summary>
public static class ArrayExtensions
{
    /// <summary>The first n×n items as an n×n grid, n the whole square root of the length; items past n×n are dropped.</summary>
    public static T[,]? ConvertToSquareArray<T>(this T[]? array)
    {
        if (array is null)
        {
            return null;
        }

        var side = (int)Math.Sqrt(array.Length);
        var grid = new T[side, side];
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                grid[i, j] = array[(i * side) + j];
            }
        }

        return grid;
    }

    /// <summary>Every cell of a square grid, row after row; a grid that is not square is an out-of-range error.</summary>
    public static T[]? ConvertSquareArrayToOneDimensionArray<T>(this T[,]? grid)
    {
        if (grid is null)
        {
            return null;
        }

        var side = grid.GetLength(0);
        if (grid.GetLength(1) != side)
        {
            throw new ArgumentOutOfRangeException(nameof(grid), "The grid is not square.");
        }

        var array = new T[side * side];
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                array[(i * side) + j] = grid[i, j];
            }
        }

        return array;
    }
}
