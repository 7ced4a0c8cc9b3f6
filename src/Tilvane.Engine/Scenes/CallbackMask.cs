/*
 * Reduces a component type to a bit mask of the callbacks it overrides. Of serves the mask from a
 * cache shared by all callers, and Find fills it by asking Overrides about one name at a time.
 * Node tests a single bit of the mask before it invokes a callback.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Engine.Scenes;

/// <summary>Which callbacks a component type overrides, found once per type so the frame loop calls only those.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    /// <summary>
    /// Powers of two let the values combine with OR: a type overriding Update and OnApplicationQuit
    /// gets 1 | 32 = 33.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    RectChanged = 4,
    Pause = 8,
    Focus = 16,
    Quit = 32,
    ChildrenChanged = 64,
}

/// <summary>Finds, once per component type, which callbacks it overrides.</summary>
internal static class CallbackMask
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Masks = new();

    public static Callbacks Of(Type type) => Masks.GetOrAdd(type, Find);

    private static Callbacks Find(Type type)
    {
        var mask = Callbacks.None;
        if (Overrides(type, "Update"))
        {
            mask |= Callbacks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= Callbacks.LateUpdate;
        }

        if (Overrides(type, "OnRectChanged"))
        {
            mask |= Callbacks.RectChanged;
        }

        if (Overrides(type, "OnApplicationPause"))
        {
            mask |= Callbacks.Pause;
        }

        if (Overrides(type, "OnApplicationFocus"))
        {
            mask |= Callbacks.Focus;
        }

        if (Overrides(type, "OnApplicationQuit"))
        {
            mask |= Callbacks.Quit;
        }

        if (Overrides(type, "OnChildrenChanged"))
        {
            mask |= Callbacks.ChildrenChanged;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override's base definition is the virtual it goes back to, declared in another type,
        // so an override inherited from an intermediate class counts too.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
