namespace Tilvane.Tests.Desktop;

/// <summary>A test of the real window; skipped, with the reason, where there is no X display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualScreen.Unavailable;
}

/// <summary>A table of tests of the real window; skipped, with the reason, where there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = VirtualScreen.Unavailable;
}

/// <summary>A test of the real window that needs a window manager as well as a display; skipped, with the reason, without.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute() => Skip = VirtualScreen.Unavailable ?? VirtualScreen.WindowManagerUnavailable;
}
