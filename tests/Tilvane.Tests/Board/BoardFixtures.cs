using Tilvane.Board;

namespace Tilvane.Tests.Board;

/// <summary>Small layouts and scripted draws for the board's tests.</summary>
internal static class BoardFixtures
{
    public static string LayoutsFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Layouts");

    public static FigureInfo Figure(FigureType type, string shape, int row, int column) =>
        new(FiguresConfig.Parse(shape), type) { PositionH = row, PositionW = column };

    /// <summary>A 4 x 4 field cut into eight lying two-cell bars, two a row.</summary>
    public static BlocksLevelInfo Bars4()
    {
        var figures = new List<FigureInfo>();
        for (var row = 0; row < 4; row++)
        {
            figures.Add(Figure(FigureType.I1, "11", row, 0));
            figures.Add(Figure(FigureType.I1, "11", row, 2));
        }

        return new BlocksLevelInfo("bars", 4, figures);
    }

    /// <summary>A 3 x 3 field: two corners on the left, a standing bar on the right.</summary>
    public static BlocksLevelInfo Corners3() => new("corners", 3,
    [
        Figure(FigureType.L1, "11/10", 0, 0),
        Figure(FigureType.L1, "01/11", 1, 0),
        Figure(FigureType.I, "1/1/1", 0, 2),
    ]);

    public static List<BlocksLevelInfo> ShippedLayouts(int side)
    {
        var text = File.ReadAllText(Path.Combine(LayoutsFolder, LevelsConfig.FileName(side)));
        return BoardJson.Read<List<BlocksLevelInfo>>(text) ?? throw new InvalidDataException($"side {side} does not read");
    }

    /// <summary>A draw that hands out the given numbers in order, checking each lies in the range asked for.</summary>
    public static RandomRange Script(params int[] draws)
    {
        var queue = new Queue<int>(draws);
        return (min, max) =>
        {
            var value = queue.Dequeue();
            Assert.InRange(value, min, Math.Max(min, max - 1));
            return value;
        };
    }

    public static RandomRange Seeded(int seed) => new Random(seed).Next;
}
