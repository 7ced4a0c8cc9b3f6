namespace Tilvane.Board.Views.Cells;

/// <summary>
/// The border kind of a cell: for a field cell the field edges it touches, for a figure cell the open end or corner
/// of the figure at that cell.
/// </summary>
public enum CellType
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 3,
    Bottom = 4,
    LeftTop = 5,
    RightTop = 6,
    LeftBottom = 7,
    RightBottom = 8,
}
