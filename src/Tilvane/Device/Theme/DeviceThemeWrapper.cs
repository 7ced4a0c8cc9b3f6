using Tilvane.Device.StatusBar;
using Tilvane.Engine.Storage;

namespace Tilvane.Device.Theme;

/// <summary>
/// Keeps the player's light or dark choice, works out the mode it means (Auto follows the device as read at
/// start-up), matches the status bar to it and tells the game when it changed.
/// </summary>
public static class DeviceThemeWrapper
{
    /// <summary>The key-value store key of the player's choice, an int.</summary>
    private const string _keyTheme = "_key_theme_app";

    private static ITheme? _theme;
    private static Action? _onInitialized;

    /// <summary>The choice the player can make; the effective mode is only ever Light or Dark.</summary>
    public enum ThemeMode
    {
        Auto = 0,
        Light = 1,
        Dark = 2,
    }

    /// <summary>Raised after every application of a mode, a preview included.</summary>
    public static event Action? OnChangedThemeMode;

    /// <summary>Raised once, by <see cref="Initialize"/>; its subscribers are dropped afterwards.</summary>
    public static event Action? OnInitialized
    {
        add => _onInitialized += value;
        remove => _onInitialized -= value;
    }

    /// <summary>The stored choice, Auto when nothing is stored; setting it stores it.</summary>
    public static ThemeMode SelectedThemeMode
    {
        get => (ThemeMode)KeyValueStore.Current.GetInt(_keyTheme, (int)ThemeMode.Auto);
        set => KeyValueStore.Current.SetInt(_keyTheme, (int)value);
    }

    /// <summary>The effective mode of the last application; Auto until the service starts.</summary>
    public static ThemeMode CurrentThemeMode { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static bool IsDarkTheme => CurrentThemeMode == ThemeMode.Dark;

    /// <summary>The stored choice as the settings window names it.</summary>
    public static string SelectedThemeName => SelectedThemeMode switch
    {
        ThemeMode.Auto => "auto",
        ThemeMode.Dark => "dark",
        _ => "light",
    };

    /// <summary>Starts the service with the device's reading of its mode and applies the stored choice.</summary>
    public static void Initialize(ITheme theme)
    {
        _theme = theme;

        // The themed components are not listening yet: they take the mode below, and start with it.
        ChangeTheme(SelectedThemeMode);
        AThemeSwitcher.Initialize();

        IsInitialized = true;
        var initialized = _onInitialized;
        _onInitialized = null;
        initialized?.Invoke();

        ThemePauseRelay.Begin();
    }

    /// <summary>Stores the choice and applies it as the store now holds it.</summary>
    public static void ChangeTheme(ThemeMode mode)
    {
        SelectedThemeMode = mode;
        PreviewTheme(SelectedThemeMode);
    }

    /// <summary>Applies a mode without storing it; the next <see cref="ChangeTheme"/> or resume replaces it.</summary>
    public static void PreviewTheme(ThemeMode mode)
    {
        CurrentThemeMode = mode switch
        {
            ThemeMode.Dark => ThemeMode.Dark,
            ThemeMode.Auto => _theme?.DeviceTheme ?? ThemeMode.Light,
            _ => ThemeMode.Light,
        };

        // Dark bar content on a light screen, light content on a dark one.
        StatusBarWrapper.SetTheme(CurrentThemeMode == ThemeMode.Light ? StatusBarTheme.Black : StatusBarTheme.Light);
        OnChangedThemeMode?.Invoke();
    }

    /// <summary>On resume the stored choice is applied again, undoing a preview left open.</summary>
    public static void OnAppPause(bool paused)
    {
        if (!paused)
        {
            ChangeTheme(SelectedThemeMode);
        }
    }

    /// <summary>Forgets the service's state (tests start each from nothing).</summary>
    internal static void Reset()
    {
        _theme = null;
        _onInitialized = null;
        OnChangedThemeMode = null;
        CurrentThemeMode = ThemeMode.Auto;
        IsInitialized = false;
        AThemeSwitcher.Reset();
        ThemePauseRelay.Reset();
    }
}
