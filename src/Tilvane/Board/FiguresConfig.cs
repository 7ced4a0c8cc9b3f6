namespace Tilvane.Board;

/// <summary>The figure kinds' shape table with its four quarter turns each, and the colour of every kind.</summary>
public sealed class FiguresConfig
{
    /// <summary>Every turn of every kind, turn 0 first, each the previous one turned a quarter clockwise.</summary>
    public static readonly IReadOnlyDictionary<FigureType, IReadOnlyList<byte[,]>> AllShapes = BuildShapes();

    private const byte Opaque = 0xFF;
    private static readonly uint Black = Rgba(0x000000);

    private readonly Dictionary<FigureType, uint> _figureColors = new()
    {
        [FigureType.I] = Rgba(0xFFC107),
        [FigureType.I1] = Rgba(0x8BC34A),
        [FigureType.J] = Rgba(0x00BCD4),
        [FigureType.L] = Rgba(0x0097A7),
        [FigureType.L1] = Rgba(0xFF5722),
        [FigureType.O] = Rgba(0xFFEB3B),
        [FigureType.S] = Rgba(0xE91E63),
        [FigureType.T] = Rgba(0x3F51B5),
        [FigureType.Z] = Rgba(0x607D8B),
    };

    /// <summary>Starts from the default colours; <paramref name="colors"/> replaces those it names.</summary>
    public FiguresConfig(IReadOnlyDictionary<FigureType, uint>? colors = null)
    {
        if (colors is null)
        {
            return;
        }

        foreach (var (type, color) in colors)
        {
            _figureColors[type] = color;
        }
    }

    /// <summary>The table grid of a kind and turn; null when the kind has no entry or the turn is out of range.</summary>
    public static byte[,]? GetShape(FigureType figureType, int rotate) =>
        AllShapes.TryGetValue(figureType, out var turns) && rotate >= 0 && rotate < turns.Count ? turns[rotate] : null;

    /// <summary>The first turn of the figure's kind whose grid equals its shape; -1 when there is none.</summary>
    public static int GetRealRotation(FigureInfo figureInfo) => GetRealRotation(figureInfo.Type, figureInfo.Shape);

    /// <summary>The first turn of the kind whose grid equals <paramref name="shape"/>; -1 when there is none.</summary>
    public static int GetRealRotation(FigureType figureType, byte[,]? shape)
    {
        if (shape is null || !AllShapes.TryGetValue(figureType, out var turns))
        {
            return -1;
        }

        for (var turn = 0; turn < turns.Count; turn++)
        {
            if (CompareByteArrays(turns[turn], shape))
            {
                return turn;
            }
        }

        return -1;
    }

    /// <summary>True when both grids have the same height and width and equal cells.</summary>
    public static bool CompareByteArrays(byte[,]? array1, byte[,]? array2) => Grids.AreEqual(array1, array2);

    /// <summary>The colour of a kind as 0xRRGGBBAA; opaque black for a kind that has none.</summary>
    public uint GetColor(FigureType type) => _figureColors.TryGetValue(type, out var color) ? color : Black;

    /// <summary>Packs an RGB hex value with full alpha as 0xRRGGBBAA.</summary>
    public static uint Rgba(uint rgb) => (rgb << 8) | Opaque;

    private static Dictionary<FigureType, IReadOnlyList<byte[,]>> BuildShapes() => new()
    {
        [FigureType.I] = Turns("1/1/1", "111", "1/1/1", "111"),
        [FigureType.I1] = Turns("1/1", "11", "1/1", "11"),
        [FigureType.J] = Turns("01/01/11", "100/111", "11/10/10", "111/001"),
        [FigureType.L] = Turns("10/10/11", "111/100", "11/01/01", "001/111"),
        [FigureType.L1] = Turns("10/11", "11/10", "11/01", "01/11"),
        [FigureType.O] = Turns("11/11", "11/11", "11/11", "11/11"),
        [FigureType.S] = Turns("01/11/10", "110/011", "01/11/10", "110/011"),
        [FigureType.T] = Turns("111/010", "01/11/01", "010/111", "10/11/10"),
        [FigureType.Z] = Turns("10/11/01", "011/110", "10/11/01", "011/110"),
    };

    private static IReadOnlyList<byte[,]> Turns(params string[] turns) => Array.ConvertAll<string, byte[,]>(turns, Parse);

    /// <summary>Reads a grid written as rows from top to bottom separated by "/", each row its cells from the left.</summary>
    public static byte[,] Parse(string rows)
    {
        var lines = rows.Split('/');
        var grid = new byte[lines.Length, lines[0].Length];
        for (var r = 0; r < lines.Length; r++)
        {
            for (var c = 0; c < lines[r].Length; c++)
            {
                grid[r, c] = lines[r][c] == '1' ? (byte)1 : (byte)0;
            }
        }

        return grid;
    }
}
