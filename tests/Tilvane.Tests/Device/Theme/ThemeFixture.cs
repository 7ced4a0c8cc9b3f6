using Tilvane.Device.StatusBar;
using Tilvane.Device.Theme;
using Tilvane.Engine.Storage;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Theme;

/// <summary>A fresh world, an empty settings store and a theme service that has not started yet.</summary>
internal sealed class ThemeFixture : IDisposable
{
    private readonly KeyValueStore _previousStore = KeyValueStore.Current;

    public ThemeFixture()
    {
        World = new TestWorld();
        KeyValueStore.Current = Store;
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
    }

    public TestWorld World { get; }

    public KeyValueStore Store { get; } = new();

    /// <summary>Starts the service as the desktop does, with the system's dark setting.</summary>
    public void Start(bool systemIsDark = false) => new DesktopTheme(systemIsDark).Initialize();

    /// <summary>A live node carrying a themed component, started by a frame.</summary>
    public T Themed<T>(T component, string name = "Themed")
        where T : Component
    {
        var node = World.Root(name);
        node.AddComponent(component);
        World.Frames();
        return component;
    }

    public void Dispose()
    {
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        KeyValueStore.Current = _previousStore;
        World.Dispose();
    }
}

/// <summary>A status bar that writes down what it was asked.</summary>
internal sealed class RecordingStatusBar : IStatusBar
{
    public List<string> Calls { get; } = [];

    public void SetActive(bool active, int theme) => Calls.Add($"active {active} {(StatusBarTheme)theme}");

    public void SetTheme(int theme) => Calls.Add($"theme {(StatusBarTheme)theme}");

    public int BarHeight() => 0;
}
