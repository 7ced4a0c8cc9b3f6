using System.Collections;
using Tilvane.Core.Containers;
using Tilvane.Engine.Net;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Network;

/// <summary>
/// Whether the device is online, and events when that changes, from a watch that looks once a second of real
/// time for the whole process.
/// </summary>
public sealed partial class NetworkConnectionChecker : Component
{
    private const float ReachabilityStepSeconds = 1f;
    private const float PingStepSeconds = 3f;

    private static NetworkConnectionChecker? _instance;
    private static bool _isConnected;
    private static bool _isCheckByPing;
    private static bool _isWorking;

    private readonly WaitRealSeconds _connectionWaiter = Wait.RealSeconds(ReachabilityStepSeconds);
    private readonly WaitRealSeconds _connectionWaiterForPing = Wait.RealSeconds(PingStepSeconds);

    /// <summary>Raised when an answer finds the device online after an offline one (or at the first online read).</summary>
    public static event Action? OnInternetConnected;

    /// <summary>
    /// Whether the device is online. In the default mode the read asks the device at once and records the answer,
    /// so any read can raise the change events; in ping mode it gives the last ping result.
    /// </summary>
    public static bool IsConnected
    {
        get
        {
            CheckInstance();
            return _isCheckByPing ? _isConnected : IsConnectionReachable();
        }
    }

    /// <summary>Asks the device, records the answer and gives it.</summary>
    public static bool IsConnectionReachable()
    {
        SetConnectionResult(ReadReachability());
        return _isConnected;
    }

    /// <summary>Starts the watch when it is missing.</summary>
    public static void CheckInstance()
    {
        if (!PersistentObjects.IsAlive(_instance))
        {
            Initialize(_isCheckByPing);
        }
    }

    public static void Initialize(bool isCheckByPing = false)
    {
        _isWorking = true;
        if (PersistentObjects.IsAlive(_instance))
        {
            return;
        }

        _isCheckByPing = isCheckByPing;
        _instance = PersistentObjects.Create<NetworkConnectionChecker>(nameof(NetworkConnectionChecker));
        _instance.StartRoutine(_instance.Watch(), nameof(Watch));
    }

    /// <summary>Switches the watch's mode; a running watch uses it from its next step.</summary>
    public static void SetInterCheckByPing(bool isCheckByPing)
    {
        _isCheckByPing = isCheckByPing;
        CheckInstance();
    }

    /// <summary>Records an answer and raises the connection event when it turned online.</summary>
    public static void SetConnectionResult(bool isConnected)
    {
        var old = _isConnected;
        _isConnected = isConnected;
        if (!old && isConnected)
        {
            OnInternetConnected?.Invoke();
        }
    }

    /// <summary>The device's reachability as the host reports it (the platform settings, the driver's "online").</summary>
    internal static bool ReadReachability() => Reachability.IsOnline;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _isWorking = false;
        }
    }

    private IEnumerator Watch()
    {
        while (_isWorking && !IsDestroyed)
        {
            if (_isCheckByPing)
            {
                StartRoutine(CheckByPing());
                yield return _connectionWaiterForPing;
            }
            else
            {
                IsConnectionReachable();
                yield return _connectionWaiter;
            }
        }
    }
}
