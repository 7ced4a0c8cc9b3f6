namespace Tilvane.Board.Puzzle;

/// <summary>Marks something on a board that the player can tap.</summary>
public interface ICell
{
}
