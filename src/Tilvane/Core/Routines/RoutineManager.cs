using System.Collections;
using Tilvane.Core.Containers;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Routines;

/// <summary>
/// The persistent host on which any code, plain objects included, starts and stops routines. Its routines
/// outlive the scene that started them; they stop when they end, are stopped, or the host is destroyed.
/// </summary>
public sealed class RoutineManager : Component
{
    private static RoutineManager? _instance;

    /// <summary>Makes the host when there is none; always true.</summary>
    public static bool Exists()
    {
        if (!PersistentObjects.IsAlive(_instance))
        {
            _instance = PersistentObjects.Create<RoutineManager>(nameof(RoutineManager));
        }

        return true;
    }

    /// <summary>Starts a routine on the host; its first step has run when this returns.</summary>
    public static Routine StartRoutineStatic(IEnumerator routine, string? name = null)
    {
        Exists();
        return _instance!.StartRoutine(routine, name);
    }

    public static void StopRoutineStatic(IEnumerator? routine)
    {
        Exists();
        _instance!.StopRoutine(routine);
    }

    public static void StopRoutineStatic(Routine? handle)
    {
        Exists();
        _instance!.StopRoutine(handle);
    }

    public static void StopRoutineStatic(string name)
    {
        Exists();
        _instance!.StopRoutine(name);
    }
}
