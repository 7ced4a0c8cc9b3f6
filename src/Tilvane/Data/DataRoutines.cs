using Tilvane.Engine;
using Tilvane.Engine.Routines;

namespace Tilvane.Data;

/// <summary>
/// The persistent host of the data layer's routines (server requests, resource loads, copies): a node kept across
/// scene loads, made on first use in the running world.
/// </summary>
internal static class DataRoutines
{
    private static Host? _host;

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public static Routine Start(IEnumerator routine)
    {
        if (_host is null || !Component.Exists(_host) || _host.World != World.Current)
        {
            var node = new Node("DataRoutines");
            node.SetParent(null);
            World.Current.KeepAcrossScenes(node);
            _host = node.AddComponent<Host>();
            _host.World = World.Current;
        }

        return _host.StartRoutine(routine);
    }

    /// <summary>Carries the routines; it does nothing of its own.</summary>
    private sealed class Host : Component
    {
        public World? World { get; set; }
    }
}
