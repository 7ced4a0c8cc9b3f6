using System.Reflection;

namespace Tilvane.Windows.Framework;

/// <summary>
/// The built-in window templates, by path ("Windows/WinWindow"). Every window class carries its own template as a
/// static <c>Template()</c> beside it; the table finds them in the game's assembly the first time one is asked for.
/// </summary>
public static class WindowResources
{
    /// <summary>The folder of the window templates.</summary>
    public const string Folder = "Windows/";

    private static readonly Dictionary<string, Func<BaseWindow>> Registered = [];
    private static Dictionary<string, Func<BaseWindow>>? _found;

    /// <summary>The template at a path, or null when there is none.</summary>
    public static Func<BaseWindow>? Load(string path)
    {
        if (Registered.TryGetValue(path, out var registered))
        {
            return registered;
        }

        _found ??= FindTemplates();
        return _found.GetValueOrDefault(path);
    }

    /// <summary>Adds a template by hand: a window of another assembly, or a stand-in for a test.</summary>
    public static void Register<T>(Func<T> template)
        where T : BaseWindow
    {
        ArgumentNullException.ThrowIfNull(template);
        Registered[Folder + typeof(T).Name] = template;
    }

    /// <summary>Forgets the templates added by hand.</summary>
    public static void Unregister<T>()
        where T : BaseWindow => Registered.Remove(Folder + typeof(T).Name);

    private static Dictionary<string, Func<BaseWindow>> FindTemplates()
    {
        var found = new Dictionary<string, Func<BaseWindow>>();
        foreach (var type in typeof(BaseWindow).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(BaseWindow).IsAssignableFrom(type))
            {
                continue;
            }

            var method = type.GetMethod("Template", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == type)
            {
                found[Folder + type.Name] = () => (BaseWindow)method.Invoke(null, null)!;
            }
        }

        return found;
    }
}
