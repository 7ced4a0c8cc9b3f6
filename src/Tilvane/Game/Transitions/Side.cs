namespace Tilvane.Game.Transitions;

/// <summary>The side a screen slides in from or out to.</summary>
public enum Side
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    Center = 4,
}
