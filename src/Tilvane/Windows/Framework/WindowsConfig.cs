namespace Tilvane.Windows.Framework;

/// <summary>
/// A table of window templates, each found by the simple name of the window's class ("WinWindow"). The table keeps
/// the order it was filled in; the name map is built as names are asked for.
/// </summary>
public sealed class WindowsConfig
{
    private readonly List<Entry> _windows = [];
    private readonly Dictionary<string, Entry> _windowsById = [];

    /// <summary>Adds a window's template.</summary>
    public WindowsConfig Add<T>(Func<T> template)
        where T : BaseWindow
    {
        ArgumentNullException.ThrowIfNull(template);
        _windows.Add(new Entry(typeof(T), template));
        return this;
    }

    /// <summary>The template of the window class of that name when it makes a <typeparamref name="T"/>, else null.</summary>
    public Func<BaseWindow>? GetWindow<T>(string name)
        where T : BaseWindow
    {
        if (!_windowsById.TryGetValue(name, out var entry))
        {
            for (var i = 0; i < _windows.Count; i++)
            {
                if (_windows[i].Type.Name == name)
                {
                    entry = _windows[i];
                    _windowsById[name] = entry;
                    break;
                }
            }
        }

        return entry is not null && typeof(T).IsAssignableFrom(entry.Type) ? entry.Build : null;
    }

    private sealed record Entry(Type Type, Func<BaseWindow> Build);
}
