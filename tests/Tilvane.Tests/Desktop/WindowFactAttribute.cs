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
