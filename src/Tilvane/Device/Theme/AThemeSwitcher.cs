namespace Tilvane.Device.Theme;

/// <summary>
/// The base of every component that follows the light or dark mode: it joins the live list when it starts,
/// takes the current mode at once, and takes every later change with all the others.
/// </summary>
public abstract class AThemeSwitcher : Component
{
    private static readonly List<AThemeSwitcher> _array = [];

    /// <summary>The effective mode as the themed components see it; Auto until the theme service started.</summary>
    public static DeviceThemeWrapper.ThemeMode ThemeColor { get; private set; }

    /// <summary>The live themed components, in the order they started.</summary>
    internal static IReadOnlyList<AThemeSwitcher> Live => _array;

    /// <summary>Takes the service's mode and follows its changes from now on.</summary>
    public static void Initialize()
    {
        ThemeColor = DeviceThemeWrapper.CurrentThemeMode;
        DeviceThemeWrapper.OnChangedThemeMode -= OnChangeTheme;
        DeviceThemeWrapper.OnChangedThemeMode += OnChangeTheme;
    }

    /// <summary>Takes the new mode and brings every live themed component in line with it, in start order.</summary>
    public static void OnChangeTheme()
    {
        ThemeColor = DeviceThemeWrapper.CurrentThemeMode;
        for (var i = 0; i < _array.Count; i++)
        {
            var switcher = _array[i];
            try
            {
                switcher.OnSwitched();
            }
            catch (Exception exception)
            {
                // One broken component must not leave the rest of the screen in the old mode.
                Log.Exception(exception, switcher.GetType().Name + " on " + switcher.Node.Path);
            }
        }
    }

    /// <summary>Brings the component's look in line with <see cref="ThemeColor"/>.</summary>
    public abstract void OnSwitched();

    internal static void Reset()
    {
        _array.Clear();
        ThemeColor = DeviceThemeWrapper.ThemeMode.Auto;
    }

    protected override void Start()
    {
        _array.Add(this);
        OnSwitched();
    }

    protected override void OnDestroy() => _array.Remove(this);
}
