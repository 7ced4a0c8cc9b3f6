namespace Tilvane.Windows.Framework;

/// <summary>How a window that can animate either way shows and hides: by fading, by sliding, or at once.</summary>
#pragma warning disable CA1707, CA1028 // The names and the byte size are the window's own.
public enum AnimationWindowType : byte
{
    alpha = 0,
    pos = 1,
    none = 255,
}
#pragma warning restore CA1707, CA1028
