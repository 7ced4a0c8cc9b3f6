namespace Tilvane.Desktop.Window;

/// <summary>The size a new window opens at: the surface's shape, as large as the desktop comfortably allows.</summary>
internal static class WindowSizing
{
    // Leaves room for the title bar, the task bar and a little air.
    private const float DesktopShare = 0.9f;

    // A window too small to read is no use; below this the desktop itself is the limit.
    private const int SmallestHeight = 480;

    /// <summary>Picks a window size in desktop units for a desktop area of the given size.</summary>
    public static (int Width, int Height) Fit(int desktopWidth, int desktopHeight, int surfaceWidth, int surfaceHeight)
    {
        var aspect = (float)surfaceWidth / surfaceHeight;
        var height = desktopHeight * DesktopShare;
        var width = height * aspect;
        if (width > desktopWidth * DesktopShare)
        {
            width = desktopWidth * DesktopShare;
            height = width / aspect;
        }

        if (height < SmallestHeight)
        {
            height = Math.Min(SmallestHeight, desktopHeight);
            width = height * aspect;
        }

        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }
}
