using Tilvane.Device.StatusBar;

namespace Tilvane.Tests.Device.StatusBar;

/// <summary>A status bar that writes down what it is told and reports a fixed height.</summary>
public sealed class RecordingStatusBar(int height = 0) : IStatusBar
{
    public List<string> Calls { get; } = [];

    public void SetActive(bool active, int theme) => Calls.Add($"active {active} {(StatusBarTheme)theme}");

    public void SetTheme(int theme) => Calls.Add($"theme {(StatusBarTheme)theme}");

    public int BarHeight() => height;
}
