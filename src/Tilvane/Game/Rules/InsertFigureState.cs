namespace Tilvane.Game.Rules;

/// <summary>The board's verdict on a counted drop.</summary>
public enum InsertFigureState
{
    OutOfField = 0,
    Mistake = 1,
    NoSpace = 2,
    Success = 3,
    ColorMistake = 4,
}
