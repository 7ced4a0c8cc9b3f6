namespace Tilvane.Board.Views.Zoom;

/// <summary>What asked for a change of zoom.</summary>
public enum ZoomType
{
    None = 0,
    Fingers = 1,
    Button = 2,
    DoubleTap = 3,
}
