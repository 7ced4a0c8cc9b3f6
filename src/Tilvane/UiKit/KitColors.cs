using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit;

/// <summary>
/// The kit's colours by role, each with its light and its dark value. Surfaces stay quiet so the pictures carry
/// the colour; gold belongs to coins and green to rewards.
/// </summary>
public static class KitColors
{
    public static readonly ThemeMap<Color> Background = Pair("F4F6FB", "131829");

    public static readonly ThemeMap<Color> Card = Pair("FFFFFF", "1E2540");

    public static readonly ThemeMap<Color> Ink = Pair("1D2540", "F1F4FC");

    public static readonly ThemeMap<Color> SoftInk = Pair("7A84A3", "8F99BA");

    public static readonly ThemeMap<Color> Tile = Pair("E3E8F4", "2A3354");

    public static readonly ThemeMap<Color> Accent = Pair("3D7BFF", "5C93FF");

    /// <summary>The track of a switch that is off; on, every switch takes the accent.</summary>
    public static readonly ThemeMap<Color> SwitchOff = Pair("D5DBE8", "39426A");

    /// <summary>Text and icons on an accent, green or gold fill.</summary>
    public static readonly ThemeMap<Color> OnAccent = Pair("FFFFFF", "FFFFFF");

    public static readonly ThemeMap<Color> Gold = Pair("FFB930", "FFB930");

    public static readonly ThemeMap<Color> Green = Pair("2FBF7F", "2FBF7F");

    /// <summary>A step that cannot be undone, such as erasing the player's data.</summary>
    public static readonly ThemeMap<Color> Danger = Pair("E5484D", "F2555A");

    /// <summary>Soft shadows under cards and pills: a hint of ink by day, deeper at night.</summary>
    public static readonly ThemeMap<Color> Shadow = Pair("1D254022", "0408104D");

    /// <summary>The shadow of a coloured pill, a glow of its own colour by day.</summary>
    public static readonly ThemeMap<Color> AccentShadow = Pair("3D7BFF2E", "0408104D");

    public static readonly ThemeMap<Color> GreenShadow = Pair("2FBF7F2E", "0408104D");

    public static readonly ThemeMap<Color> DangerShadow = Pair("E5484D2E", "0408104D");

    /// <summary>The veil behind a popup.</summary>
    public static readonly ThemeMap<Color> Backdrop = Pair("1D25404D", "0408109E");

    /// <summary>A surface that takes a tap without showing anything.</summary>
    public static readonly Color Invisible = Color.Clear;

    /// <summary>The colour of a role in the mode the themed components show now (light before the theme starts).</summary>
    public static Color Now(ThemeMap<Color> colors) =>
        AThemeSwitcher.ThemeColor == DeviceThemeWrapper.ThemeMode.Dark ? colors.Dark : colors.Light;

    private static ThemeMap<Color> Pair(string light, string dark) => new(Color.FromHex(light), Color.FromHex(dark));
}
