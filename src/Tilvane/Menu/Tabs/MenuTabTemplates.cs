using System.Reflection;

namespace Tilvane.Menu.Tabs;

/// <summary>
/// Finds the template of a main tab among the game's tab classes by its class name, as the window stack finds a
/// window's: a <see cref="MenuWindowTab"/> with a public static <c>Template()</c> that makes it.
/// </summary>
public static class MenuTabTemplates
{
    /// <summary>The class name of each main tab.</summary>
    public static string? ClassName(MenuWindowTabType tabType) => tabType switch
    {
        MenuWindowTabType.Library => "LibraryTab",
        MenuWindowTabType.Daily => "DailyTab",
        MenuWindowTabType.Collections => "CollectionsTab",
        MenuWindowTabType.Settings => "SettingsWindow",
        _ => null,
    };

    /// <summary>The template of the tab; null when the game has no such tab.</summary>
    public static Func<MenuWindowTab>? Find(MenuWindowTabType tabType)
    {
        if (ClassName(tabType) is not { } name)
        {
            return null;
        }

        foreach (var type in typeof(MenuWindowTab).Assembly.GetTypes())
        {
            if (type.Name != name || !typeof(MenuWindowTab).IsAssignableFrom(type))
            {
                continue;
            }

            var template = type.GetMethod("Template", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (template is not null && typeof(MenuWindowTab).IsAssignableFrom(template.ReturnType))
            {
                return () => (MenuWindowTab)template.Invoke(null, null)!;
            }
        }

        return null;
    }
}
