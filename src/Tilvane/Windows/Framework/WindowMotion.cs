namespace Tilvane.Windows.Framework;

/// <summary>The times and places the animated window bases share.</summary>
public static class WindowMotion
{
    /// <summary>Seconds of a window's slide or fade.</summary>
    public const float Duration = 0.5f;

    /// <summary>
    /// Where a window's rect sits when it is off screen on a side: a parent's width or height away, times the
    /// multiplier. The parent's size is read anew each time, so a resized parent is followed.
    /// </summary>
    public static Vector2 GetPos(RectTransform window, Side side, float multiplier)
    {
        var parent = window.Node.Parent?.Rect.Size ?? World.Current.SurfaceSize;
        return side switch
        {
            Side.Left => new Vector2(-parent.X * multiplier, 0f),
            Side.Right => new Vector2(parent.X * multiplier, 0f),
            Side.Top => new Vector2(0f, parent.Y * multiplier),
            Side.Bottom => new Vector2(0f, -parent.Y * multiplier),
            _ => Vector2.Zero,
        };
    }
}
