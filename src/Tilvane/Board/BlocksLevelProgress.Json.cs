namespace Tilvane.Board;

/// <summary>The stored form of a play state, and the checks that keep a damaged one out of play.</summary>
public sealed partial class BlocksLevelProgress
{
    private const byte Filled = 1;

    /// <summary>The state as one compact JSON text.</summary>
    public string ToJson() => BoardJson.Write(this);

    /// <summary>
    /// The state a stored text holds, or null when the text holds none or one that could not be played: a missing
    /// layout, grids that do not match the field, or filled cells that disagree with the placed figures.
    /// </summary>
    public static BlocksLevelProgress? FromJson(string? text)
    {
        var progress = BoardJson.Read<BlocksLevelProgress>(text);
        return progress is not null && FindProblem(progress) is null ? progress : null;
    }

    /// <summary>What keeps the state from being played, or null when it can be.</summary>
    public static string? FindProblem(BlocksLevelProgress progress)
    {
        if (!Enum.IsDefined(progress.GameplayType) || !Enum.IsDefined(progress.LevelComplexity))
        {
            return "an unknown play kind or difficulty";
        }

        var layoutProblem = LayoutCheck.FindProblem(progress.LevelInfo);
        if (layoutProblem is not null)
        {
            return layoutProblem;
        }

        var layout = progress.LevelInfo!;
        var side = layout.Size;
        if (!Grids.IsSquare(progress.HolesInfo, side) || !Grids.IsSquare(progress.CellsInfo, side))
        {
            return "a grid does not match the field";
        }

        foreach (var hole in progress.HolesInfo)
        {
            if (!Enum.IsDefined(hole))
            {
                return "an unknown hole mark";
            }
        }

        // A filled cell under a waiting figure would keep that figure out for good, and a placed figure over empty
        // cells would leave them unfillable: either way the picture could never be finished.
        var owners = LayoutCheck.OwnerGrid(layout);
        for (var r = 0; r < side; r++)
        {
            for (var c = 0; c < side; c++)
            {
                var cell = progress.CellsInfo[r, c];
                var placed = layout.Figures[owners[r, c]].IsOnField;
                if (cell > Filled || (cell == Filled) != placed)
                {
                    return $"the cell [{r}, {c}] disagrees with its figure";
                }
            }
        }

        return null;
    }
}
