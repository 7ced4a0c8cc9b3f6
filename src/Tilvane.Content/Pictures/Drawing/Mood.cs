namespace Tilvane.Content.Pictures.Drawing;

/// <summary>The time of day a picture is painted at.</summary>
public enum Hour
{
    Dawn,
    Day,
    Dusk,
    Night,
}

/// <summary>The season a picture is painted in.</summary>
public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
