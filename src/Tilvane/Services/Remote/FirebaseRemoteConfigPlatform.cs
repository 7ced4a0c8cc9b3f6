using Tilvane.Core.Stored;
using Tilvane.Platform;
using Tilvane.Platform.RemoteConfig;
using Tilvane.Services.Startup;

namespace Tilvane.Services.Remote;

/// <summary>
/// The platform over the remote-configuration service: once the app SDK is ready it activates the values fetched in
/// an earlier run, fetches fresh ones and activates them, setting the flags that tell the game what is in force.
/// </summary>
public sealed class FirebaseRemoteConfigPlatform<T> : ARemoteConfigPlatform<T>
    where T : struct, Enum
{
    /// <summary>The stored flag of a fetch ever activated on this device.</summary>
    public const string FirstFetchKey = "local_first_fetch";

    private readonly PrefsBool _firstFetch = new(FirstFetchKey, defaultValue: false, autoSave: false);

    // The service is taken anew for every call, as the SDK hands out its default instance.
    private static IRemoteConfigService Service => PlatformServices.RemoteConfig;

    public override void Initialize(Dictionary<T, RemoteConfigValue> defaults)
    {
        base.Initialize(defaults);
        if (FirebaseManager.IsInitialized)
        {
            InitializeInner();
        }
        else
        {
            FirebaseManager.OnInitialized += InitializeInner;
        }
    }

    public override void ConnectNativeRemoteGetters()
    {
        foreach (var record in Defaults.Values)
        {
            record.InitializeNative(
                () => ReadInt(record.Key),
                () => (float)Service.GetValue(record.Key).ToDouble(),
                () => Service.GetValue(record.Key).Text);
        }
    }

    /// <summary>The SDK is ready: activate the earlier fetch where there is one, and fetch anew.</summary>
    public void InitializeInner()
    {
        IsInitialized = true;
        SettedDefaultValues = true;
        if (_firstFetch.Value)
        {
            ((Task)Service.ActivateAsync()).ContinueOnMainThread(CacheActivated);
        }
        else
        {
            CallCacheActivate(false);
        }

        Service.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FetchComplete);
    }

    /// <summary>The earlier run's values are active, unless the activation failed.</summary>
    public void CacheActivated(Task cacheActivatedStatus)
    {
        // A faulted or cancelled activation made nothing active.
        SettedCacheValues = cacheActivatedStatus.IsCompletedSuccessfully;
        if (!SettedCacheValues)
        {
            CallCacheActivate(false);
        }
    }

    /// <summary>After a fetch: activate it when it succeeded.</summary>
    public void FetchComplete(Task fetchTask)
    {
        switch (Service.LastFetchStatus)
        {
            case RemoteFetchStatus.Failure:
                FetchedAndActivated = false;
                break;
            case RemoteFetchStatus.Success:
                Service.ActivateAsync().ContinueOnMainThread(FetchActivated);
                break;
            default:
                break;
        }
    }

    private void FetchActivated(Task<bool> activation)
    {
        // "No change" is still an activation; a faulted or cancelled one is not, and a later start tries again.
        if (!activation.IsCompletedSuccessfully)
        {
            return;
        }

        FetchedAndActivated = true;
        if (!_firstFetch.Value)
        {
            _firstFetch.Set(true);
        }

        FirebaseManager.OnInitialized -= InitializeInner;
    }

    // A whole number beyond 32 bits is not a value of an int key: reading it fails, so the key keeps its default.
    private static int ReadInt(string key) => checked((int)Service.GetValue(key).ToLong());
}
