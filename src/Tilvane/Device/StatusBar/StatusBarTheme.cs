namespace Tilvane.Device.StatusBar;

/// <summary>The colour of the status bar's content: light on a dark screen, black on a light one.</summary>
public enum StatusBarTheme
{
    Light = 0,
    Black = 1,
}
