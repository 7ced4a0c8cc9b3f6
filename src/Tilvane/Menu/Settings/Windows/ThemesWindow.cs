/*
 * Options window for the theme, where the option id is the numeric ThemeMode value throughout.
 * Selecting an option only previews it through DeviceThemeWrapper. Keep applies the chosen mode
 * and then reports it to analytics, while Restore applies the wrapper's selected mode again.
 */
using System.Globalization;
using Tilvane.Device.Theme;
using Tilvane.Services.Analytics;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>Chooses the appearance: automatic, light or dark, shown at once and kept on apply.</summary>
public sealed class ThemesWindow : OptionsWindow
{
    /// <summary>
    /// Ids are cast straight to ThemeMode, so this order has to follow that enum's values. Each
    /// name also fills the caption key template, so renaming one changes the key looked up.
    /// </summary>
    private static readonly string[] ModeNames = ["auto", "light", "dark"];

    protected override int StoredId => (int)DeviceThemeWrapper.SelectedThemeMode;

    protected override int DefaultId => (int)DeviceThemeWrapper.ThemeMode.Auto;

    public static ThemesWindow Template()
    {
        var keys = new string[ModeNames.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, SettingsWindow.CurrentThemeTemplateKey, ModeNames[i]);
        }

        return Build<ThemesWindow>("settings_appearance", keys, "settings_appearance_auto_description", "settings_appearance_btn");
    }

    public override void OnSelect(int id) => DeviceThemeWrapper.PreviewTheme((DeviceThemeWrapper.ThemeMode)id);

    protected override void Restore() => DeviceThemeWrapper.ChangeTheme(DeviceThemeWrapper.SelectedThemeMode);

    protected override void Keep(int id)
    {
        var mode = (DeviceThemeWrapper.ThemeMode)id;
        DeviceThemeWrapper.ChangeTheme(mode);
        AnalyticsController.Instance?.ChooseAppearence(mode);
    }
}
