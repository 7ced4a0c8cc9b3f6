using Tilvane.Device.Info;
using Tilvane.Device.StatusBar;

namespace Tilvane.Device.Display;

/// <summary>
/// The few facts about the screen that layout needs, in device pixels: its size, the status bar at the top, the
/// bottom inset of the safe area, the density and whether it is a tablet. They are read once, at first use.
/// </summary>
public static class Screen
{
    /// <summary>
    /// Pixels per density-independent unit of the game's surface: 1134 pixels across is a phone of 432 units, a
    /// common phone width, so banner and inset sizes come out as on such a phone.
    /// </summary>
    public const float SurfaceDensity = 2.625f;

    private static bool _read;
    private static float _screenWidth;
    private static float _screenHeight;
    private static float _bottomOffset;
    private static float _topOffset;

    public static float ScreenWidth
    {
        get
        {
            EnsureRead();
            return _screenWidth;
        }
    }

    public static float ScreenHeight
    {
        get
        {
            EnsureRead();
            return _screenHeight;
        }
    }

    /// <summary>The height of the bottom inset of the safe area; the game's surface has none.</summary>
    public static float BottomOffset
    {
        get
        {
            EnsureRead();
            return _bottomOffset;
        }
    }

    /// <summary>The status bar's height as the bar reports it.</summary>
    public static float TopOffset
    {
        get
        {
            EnsureRead();
            return _topOffset;
        }
    }

    public static float Density => SurfaceDensity;

    public static bool IsTablet() => DeviceInfo.Current.IsTablet;

    /// <summary>Reads the facts again at the next use (tests, and a host that gives the surface another size).</summary>
    internal static void Reset() => _read = false;

    private static void EnsureRead()
    {
        if (_read)
        {
            return;
        }

        _read = true;
        var size = World.HasCurrent ? World.Current.SurfaceSize : World.DefaultSurfaceSize;
        _screenWidth = size.X;
        _screenHeight = size.Y;
        _bottomOffset = 0f;
        _topOffset = StatusBarWrapper.BarHeight();
    }
}
