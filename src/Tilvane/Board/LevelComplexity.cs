namespace Tilvane.Board;

/// <summary>The difficulty of a level, which fixes the side of its field.</summary>
public enum LevelComplexity
{
    Size5x5 = 0,
    Size6x6 = 1,
    Size7x7 = 2,
    Size8x8 = 3,
    Size9x9 = 4,
    Size10x10 = 5,
    Size13x13 = 6,
    Test = 7,
    Size4x4 = 8,
    Size3x3 = 9,
    None = 255,
}
