namespace Tilvane.Device.StatusBar;

/// <summary>The device's status bar: shown or hidden, its content light or black, and its height.</summary>
public interface IStatusBar
{
    void SetActive(bool active, int theme);

    void SetTheme(int theme);

    /// <summary>The bar's height in pixels.</summary>
    int BarHeight();
}
