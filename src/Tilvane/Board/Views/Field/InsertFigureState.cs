namespace Tilvane.Board.Views.Field;

/// <summary>The verdict of one drop.</summary>
public enum InsertFigureState
{
    OutOfField = 0,
    Mistake = 1,
    NoSpace = 2,
    Success = 3,
    ColorMistake = 4,
}
