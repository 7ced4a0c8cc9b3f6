namespace Tilvane.Platform.Analytics;

/// <summary>
/// The start of the app SDK that carries the analytics and remote-configuration services: its dependency check
/// answers later whether the SDK can be used on this device.
/// </summary>
public interface IServicesCheck
{
    void SetLogLevel(ServicesLogLevel level);

    /// <summary>Checks (and where it can, repairs) what the SDK needs; the status says whether it is available.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}

/// <summary>The outcome of the dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>How much the SDK writes to its own log.</summary>
public enum ServicesLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
