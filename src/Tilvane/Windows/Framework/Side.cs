namespace Tilvane.Windows.Framework;

/// <summary>The side a window or a screen slides in from or out to; <see cref="Center"/> means no offset.</summary>
public enum Side
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    Center = 4,
}
