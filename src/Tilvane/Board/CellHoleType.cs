namespace Tilvane.Board;

/// <summary>The symbol a field cell and the matching figure cell carry so the player can pair them.</summary>
public enum CellHoleType
{
    None = 0,
    Cross = 1,
    Circle = 2,
    Square = 3,
}
