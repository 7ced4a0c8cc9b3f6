namespace Tilvane.Engine.Ui;

/// <summary>The outline an image is drawn in; everything but <see cref="Rectangle"/> is anti-aliased.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="ImageGraphic.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>Ends fully round: the radius is half the shorter side.</summary>
    Pill,

    /// <summary>The ellipse inside the rect (a circle on a square).</summary>
    Circle,
}

/// <summary>Which way a two-colour gradient runs.</summary>
public enum GradientDirection
{
    None,

    /// <summary>From <see cref="ImageGraphic.GradientFrom"/> at the bottom to <see cref="ImageGraphic.GradientTo"/> at the top.</summary>
    Vertical,

    /// <summary>From <see cref="ImageGraphic.GradientFrom"/> on the left to <see cref="ImageGraphic.GradientTo"/> on the right.</summary>
    Horizontal,
}
