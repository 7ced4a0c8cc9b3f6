using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Containers;

/// <summary>
/// A component made once, on first use, on a node named "T" that survives scene loads; when that node is
/// destroyed the next use makes a new one.
/// </summary>
public abstract class SingletoneSceneComponent<T> : Component
    where T : Component, new()
{
    /// <summary>The node name every such component gets.</summary>
    public const string ObjectName = "T";

    protected static T? _instance;

    public static T Instance
    {
        get
        {
            if (!PersistentObjects.IsAlive(_instance))
            {
                _instance = PersistentObjects.Create<T>(ObjectName);
            }

            return _instance!;
        }
    }
}

/// <summary>The same lazy single component, held by a plain class.</summary>
public abstract class SingletoneComponent<T>
    where T : Component, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!PersistentObjects.IsAlive(_instance))
            {
                _instance = PersistentObjects.Create<T>(SingletoneSceneComponent<T>.ObjectName);
            }

            return _instance!;
        }
    }
}
