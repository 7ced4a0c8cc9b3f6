/*
 * Hands out one shared component to run routines on, made on first access and replaced when the
 * held one is no longer alive.
 */
using Tilvane.Core.Containers;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Routines;

/// <summary>A persistent routine host that stops its routines when the application quits.</summary>
public sealed class GlobalRoutineManager : Component
{
    private static GlobalRoutineManager? _instance;

    public static GlobalRoutineManager Instance
    {
        get
        {
            // Checked on each access, because the static field can outlast its component.
            if (!PersistentObjects.IsAlive(_instance))
            {
                _instance = PersistentObjects.Create<GlobalRoutineManager>(nameof(GlobalRoutineManager));
            }

            return _instance!;
        }
    }

    protected override void OnApplicationQuit() => StopAllRoutines();
}
