namespace Tilvane.Board;

/// <summary>The kind of board play a level runs.</summary>
public enum GameplayType
{
    Default = 0,
    Daily = 1,
    Cards = 2,
    Bonus = 3,
}
