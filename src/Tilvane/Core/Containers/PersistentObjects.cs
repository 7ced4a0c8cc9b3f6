using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Containers;

/// <summary>Creates the long-lived service objects that survive scene loads, and tells whether one is still alive.</summary>
public static class PersistentObjects
{
    /// <summary>Makes a node of that name in the persistent scene with a new component on it.</summary>
    public static T Create<T>(string name)
        where T : Component, new()
    {
        var node = World.Current.Persistent.CreateRoot(name);
        return node.AddComponent<T>();
    }

    /// <summary>
    /// True when the component exists, is not destroyed and sits in a scene of the running world: a component of
    /// a world that has ended counts as gone too.
    /// </summary>
    public static bool IsAlive(Component? component)
    {
        if (!Component.Exists(component) || !World.HasCurrent)
        {
            return false;
        }

        var scene = component!.Node.Scene;
        if (scene is null || !scene.IsLoaded)
        {
            return false;
        }

        var scenes = World.Current.Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == scene)
            {
                return true;
            }
        }

        return false;
    }
}
