namespace Tilvane.Board.Tools;

/// <summary>The shapes a drawing tool paints with.</summary>
public enum GameToolType
{
    Single = 0,
    TripleHorizontal = 1,
    TripleVerctical = 2,
}
