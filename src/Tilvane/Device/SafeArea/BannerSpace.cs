using Tilvane.Device.Display;

namespace Tilvane.Device.SafeArea;

/// <summary>
/// How much room the ad banner takes at the bottom of the screen, and the news that banners were switched on or
/// off. Room is made for the banner also while banners are off, so screens do not jump when one appears.
/// </summary>
public static class BannerSpace
{
    /// <summary>The least room a banner gets, in canvas units.</summary>
    public const float MinimumHeight = 102f;

    private const float PhoneBannerUnits = 60f;
    private const float TabletBannerUnits = 90f;

    /// <summary>Raised by the ad policy whenever banners may or may no longer show.</summary>
    public static event Action<bool>? BannerEnableChange;

    /// <summary>The banner's height in the units of a canvas <paramref name="canvasHeight"/> high.</summary>
    public static float GetBannerHeight(float canvasHeight)
    {
        var pixels = Screen.Density * (Screen.IsTablet() ? TabletBannerUnits : PhoneBannerUnits);
        return Math.Max(pixels * canvasHeight / Screen.ScreenHeight, MinimumHeight);
    }

    /// <summary>Tells every banner area that banners were switched on or off.</summary>
    public static void RaiseBannerEnableChange(bool enabled) => BannerEnableChange?.Invoke(enabled);

    internal static void Reset() => BannerEnableChange = null;
}
