using Tilvane.Core.Stored;
using Tilvane.Platform;
using Tilvane.Platform.Analytics;
using Tilvane.Services.Remote;

namespace Tilvane.Services.Startup;

/// <summary>
/// Starts the app SDK that carries the analytics and remote-configuration services: runs its dependency check and,
/// when the SDK is available, switches analytics collection on and announces that it is ready.
/// </summary>
public static class FirebaseManager
{
    private const string CustomInstallDateKey = "custom_install_date_set";

    private static DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Raised on the main thread every time a start finds the SDK available.</summary>
    public static event Action? OnInitialized;

    /// <summary>True once the SDK is ready.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>True once a dependency check has answered that the SDK cannot be used.</summary>
    public static bool IsCheckFailed { get; private set; }

    /// <summary>
    /// True once the start has come to an end either way: the SDK is ready and remote configuration is bound to
    /// it, or the dependency check failed, so the game goes on with the code defaults instead of waiting for ever.
    /// </summary>
    public static bool IsStartFinished => IsInitialized ? RemoteConfigManager.IsInitialized : IsCheckFailed;

    /// <summary>The status of the last dependency check.</summary>
    public static DependencyStatus DependencyStatus => _dependencyStatus;

    public static bool IsCustomInstallDateSet
    {
        get => PrefsExtensions.GetBool(CustomInstallDateKey, false);
        set => PrefsExtensions.SetBool(CustomInstallDateKey, value);
    }

    /// <summary>Starts the dependency check; the outcome arrives later on the main thread.</summary>
    public static void Initialize()
    {
        var check = PlatformServices.ServicesCheck;
        check.SetLogLevel(ServicesLogLevel.Error);
        check.CheckAndFixDependenciesAsync().ContinueOnMainThread(task =>
        {
            _dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (_dependencyStatus == DependencyStatus.Available)
            {
                IsCheckFailed = false;
                InitializeFirebase();
            }
            else if (!IsInitialized)
            {
                IsCheckFailed = true;
            }
        });
    }

    /// <summary>The SDK is available: collection on, ready, announced.</summary>
    public static void InitializeFirebase()
    {
        PlatformServices.Analytics.SetCollectionEnabled(true);
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    /// <summary>Does nothing: nothing in the game sets a custom install date.</summary>
    public static void SetCustomInstallDateProperty()
    {
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        OnInitialized = null;
        IsInitialized = false;
        IsCheckFailed = false;
        _dependencyStatus = DependencyStatus.UnavailableOther;
    }
}
