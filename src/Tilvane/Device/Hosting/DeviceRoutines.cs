namespace Tilvane.Device.Hosting;

/// <summary>
/// A routine host for the device services and the kit's plain objects: a component on a node that survives scene
/// loads, made when first needed, so routines started on it outlive the screen that started them.
/// </summary>
internal sealed class DeviceRoutines : Component
{
    private static DeviceRoutines? _instance;
    private static World? _world;

    /// <summary>Starts a routine on the persistent host; its first step has run when this returns.</summary>
    public static Routine Start(IEnumerator routine)
    {
        // A host of an earlier world (tests make one each) is of no use to this one.
        if (!Exists(_instance) || _instance!.Node.IsDestroying || _world != World.Current)
        {
            _world = World.Current;
            _instance = World.Current.Persistent.CreateRoot(nameof(DeviceRoutines)).AddComponent<DeviceRoutines>();
        }

        return _instance.StartRoutine(routine);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
