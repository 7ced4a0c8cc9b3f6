/*
 * Turns a layout as one square and works out each figure's shape and place anew from the result.
 * RotateField gets a grid of owner numbers, turns that grid, and lets Rebuild read each figure
 * back out of it. A figure's number is its index in the list, so the order of the list survives
 * the turn.
 */
namespace Tilvane.Board;

/// <summary>Turning a whole layout.</summary>
public sealed partial class LevelsConfig
{
    private const int TurnsPerCircle = 4;

    /// <summary>
    /// The layout turned as a whole by <paramref name="rotateCount"/> quarter turns clockwise; 0 gives the layout itself,
    /// a negative count draws 0 to 3 turns from <paramref name="random"/>. The layout must be playable.
    /// </summary>
    public static BlocksLevelInfo RotateField(BlocksLevelInfo levelInfo, int rotateCount, RandomRange random)
    {
        if (rotateCount == 0)
        {
            return levelInfo;
        }

        if (rotateCount < 0)
        {
            rotateCount = random(0, TurnsPerCircle);
        }

        // This reaches the figures of the passed layout itself, not copies, and comes before the
        // grid is read from them.
        foreach (var figure in levelInfo.Figures)
        {
            figure.RotateToIdle();
        }

        var side = levelInfo.Size;
        var owners = LayoutCheck.OwnerGrid(levelInfo);
        // Full circles drop out: a count of 5 gives 5 % 4 = 1 turn. A draw of 0 turns still builds
        // a new layout.
        for (var turn = 0; turn < rotateCount % TurnsPerCircle; turn++)
        {
            owners = Grids.RotateClockwise(owners);
        }

        var figures = new List<FigureInfo>(levelInfo.Figures.Count);
        for (var index = 0; index < levelInfo.Figures.Count; index++)
        {
            figures.Add(Rebuild(levelInfo.Figures[index], index, owners, side));
        }

        return new BlocksLevelInfo(levelInfo.Key, side, figures);
    }

    private static FigureInfo Rebuild(FigureInfo figure, int index, int[,] owners, int side)
    {
        // Each bound starts beyond the opposite edge, so the first owned cell replaces all four.
        // Cells (2,3), (3,3) and (3,4) give rows 2 to 3 and columns 3 to 4, hence the shape 1 0
        // over 1 1.
        int top = side, left = side, bottom = -1, right = -1;
        for (var r = 0; r < side; r++)
        {
            for (var c = 0; c < side; c++)
            {
                if (owners[r, c] == index)
                {
                    top = Math.Min(top, r);
                    left = Math.Min(left, c);
                    bottom = Math.Max(bottom, r);
                    right = Math.Max(right, c);
                }
            }
        }

        var shape = new byte[bottom - top + 1, right - left + 1];
        for (var r = top; r <= bottom; r++)
        {
            for (var c = left; c <= right; c++)
            {
                shape[r - top, c - left] = owners[r, c] == index ? (byte)1 : (byte)0;
            }
        }

        return new FigureInfo(shape, figure.Type)
        {
            PositionH = top,
            PositionW = left,
            IsOnField = figure.IsOnField,
        };
    }
}
