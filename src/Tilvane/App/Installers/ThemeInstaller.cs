using Tilvane.Device.Info;
using Tilvane.Device.Theme;

namespace Tilvane.App.Installers;

/// <summary>Starts the theme service from the device's night mode, before any injection scope exists.</summary>
public static class ThemeInstaller
{
    public static void Initialize() => new DesktopTheme(DeviceInfo.Current.DarkMode == true).Initialize();
}
