namespace Tilvane.Engine.Text;

/// <summary>Where a block of text sits in its rect: nine positions, rows from the top.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What happens to text that does not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Everything is drawn, past the rect's edges if need be.</summary>
    Overflow,

    /// <summary>Lines that would reach below the rect are left out; a line too wide is cut at the edge.</summary>
    Truncate,

    /// <summary>As <see cref="Truncate"/>, and the last line shown ends in an ellipsis.</summary>
    Ellipsis,
}
