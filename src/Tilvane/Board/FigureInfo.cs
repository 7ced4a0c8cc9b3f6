using System.Text;
using Newtonsoft.Json;

namespace Tilvane.Board;

/// <summary>One figure of a layout: its kind and target shape and place, and the turn the player sees it in.</summary>
/// <remarks>
/// Two orientations live here. <see cref="Shape"/> and <see cref="RealRotation"/> are the target orientation, in which
/// the figure fits its cells; <see cref="Rotation"/>, <see cref="Height"/>, <see cref="Width"/> and the per-cell grids
/// follow the current turn. Shape grids are shared with the shape table and with copies, and never written in place.
/// </remarks>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class FigureInfo
{
    private const int NoIndex = -1;
    private const float NoDistance = -1f;

    /// <summary>Builds a figure from its target shape; the box takes the grid's size.</summary>
    public FigureInfo(byte[,] shape, FigureType type)
        : this(type, shape)
    {
    }

    // The stored forms build a figure from "t" and "sh" first and then apply the other members that are present.
    [JsonConstructor]
    private FigureInfo(FigureType t, byte[,]? sh)
    {
        Type = t;
        Shape = sh!;
        Height = sh?.GetLength(0) ?? 0;
        Width = sh?.GetLength(1) ?? 0;
        RealRotation = FiguresConfig.GetRealRotation(t, sh);
    }

    [JsonProperty("t", Order = 0)]
    public FigureType Type { get; }

    /// <summary>The figure's cells in its target orientation.</summary>
    [JsonProperty("sh", Order = 1)]
    public byte[,] Shape { get; private set; }

    /// <summary>Rows of the current box; exchanged with <see cref="Width"/> by every quarter turn.</summary>
    [JsonProperty("h", Order = 2)]
    public int Height { get; private set; }

    [JsonProperty("w", Order = 3)]
    public int Width { get; private set; }

    /// <summary>Target row of the top-left box cell on the field.</summary>
    [JsonProperty("x", Order = 4)]
    public int PositionH { get; set; }

    /// <summary>Target column of the top-left box cell on the field.</summary>
    [JsonProperty("y", Order = 5)]
    public int PositionW { get; set; }

    /// <summary>Quarter turns clockwise away from the target orientation, 0 to 3.</summary>
    [JsonProperty("r", Order = 6)]
    public int Rotation { get; private set; }

    [JsonProperty("c", Order = 7)]
    public bool IsOnField { get; set; }

    /// <summary>Hole mark per cell of the current box.</summary>
    public CellHoleType[,]? Holes { get; set; }

    /// <summary>Colour per cell of the current box as 0xRRGGBBAA, for the colour presentation.</summary>
    public uint[,]? Colors { get; set; }

    /// <summary>Index of the figure in its layout; -1 until the field sets it.</summary>
    public int Id { get; set; } = NoIndex;

    /// <summary>The table turn whose grid equals <see cref="Shape"/>; -1 when none does.</summary>
    public int RealRotation { get; private set; }

    /// <summary>Smallest distance of a figure cell to the field centre; -1 until computed.</summary>
    public float DistanceToCenter { get; set; } = NoDistance;

    /// <summary>A new figure on the same shape grid with the same box, place, turn and placed flag.</summary>
    public FigureInfo GetCopy() => new(Shape, Type)
    {
        Height = Height,
        Width = Width,
        PositionH = PositionH,
        PositionW = PositionW,
        Rotation = Rotation,
        IsOnField = IsOnField,
    };

    public override string ToString()
    {
        var cells = new StringBuilder();
        var rows = Shape?.GetLength(0) ?? 0;
        var columns = Shape?.GetLength(1) ?? 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                cells.AppendFormat("{0}, ", Shape![r, c]);
            }

            cells.Append('\n');
        }

        return string.Format(
            "{0}: Pos: [{1}:{2}], Size: [{3}:{4}]\n{5},\nRotation: {6}",
            Type, PositionH, PositionW, Height, Width, cells, Rotation);
    }
}
