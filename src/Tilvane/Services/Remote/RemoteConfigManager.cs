namespace Tilvane.Services.Remote;

/// <summary>
/// The one way the game reads its tunable values: every read names a <see cref="RemoteKey"/> and gets the service's
/// value when it is active and valid, else the key's code default; local reads prefer a stored override.
/// </summary>
public static class RemoteConfigManager
{
    private static ARemoteConfigPlatform<RemoteKey>? _platform;
    private static ARemoteConfigPlatform<RemoteKey>? _defaultsOnly;

    public static event Action<bool>? OnInitializeComplete;

    public static event Action<bool>? OnSetDefaultValues;

    public static event Action<bool>? OnFetchComplete;

    public static bool IsInitialized => _platform?.IsInitialized ?? false;

    public static bool FetchedAndActivated => _platform?.FetchedAndActivated ?? false;

    public static bool SettedCacheValues => _platform?.SettedCacheValues ?? false;

    public static bool SettedDefaultValues => _platform?.SettedDefaultValues ?? false;

    /// <summary>Binds the defaults table to the remote-configuration service; run once at start-up.</summary>
    public static void Initialize(Dictionary<RemoteKey, RemoteConfigValue> defaults) =>
        Initialize(new FirebaseRemoteConfigPlatform<RemoteKey>(), defaults);

    public static void Initialize(IRemoteDefaultValues<RemoteKey> defaultClass) => Initialize(defaultClass.Defaults);

    /// <summary>Binds the table through a given platform.</summary>
    internal static void Initialize(ARemoteConfigPlatform<RemoteKey> platform, Dictionary<RemoteKey, RemoteConfigValue> defaults)
    {
        _platform = platform;
        platform.OnInitializeComplete += value => OnInitializeComplete?.Invoke(value);
        platform.OnFetchComplete += value => OnFetchComplete?.Invoke(value);
        platform.OnSetDefaultValues += value => OnSetDefaultValues?.Invoke(value);
        platform.Initialize(defaults);
    }

    public static int GetInt(RemoteKey key, bool isDefault = false) => Platform.GetInt(key, isDefault);

    public static string GetString(RemoteKey key, bool isDefault = false) => Platform.GetString(key, isDefault);

    public static float GetFloat(RemoteKey key, bool isDefault = false) => Platform.GetFloat(key, isDefault);

    public static bool GetBool(RemoteKey key, bool isDefault = false) => Platform.GetBool(key, isDefault);

    public static TResult? GetClass<TResult>(RemoteKey key, bool isDefault = false) => Platform.GetClass<TResult>(key, isDefault);

    public static int GetLocalInt(RemoteKey key) => Platform.GetLocalInt(key);

    public static void SetLocalInt(RemoteKey key, int value) => Platform.SetLocalInt(key, value);

    public static bool GetLocalBool(RemoteKey key) => Platform.GetLocalBool(key);

    public static void SetLocalBool(RemoteKey key, bool value) => Platform.SetLocalBool(key, value);

    public static string GetLocalString(RemoteKey key) => Platform.GetLocalString(key);

    public static void SetLocalString(RemoteKey key, string value) => Platform.SetLocalString(key, value);

    public static bool HasLocalKey(RemoteKey key) => Platform.HasLocalKey(key);

    public static void SaveIfNotSavedInt(RemoteKey key) => Platform.SaveIfNotSavedInt(key);

    public static void SaveIfNotSavedString(RemoteKey key) => Platform.SaveIfNotSavedString(key);

    // A read before start-up has bound the service finds nothing active, so it is the code default.
    private static ARemoteConfigPlatform<RemoteKey> Platform => _platform ?? (_defaultsOnly ??= new DefaultsOnlyPlatform());

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        _platform = null;
        _defaultsOnly = null;
        OnInitializeComplete = null;
        OnSetDefaultValues = null;
        OnFetchComplete = null;
    }

    /// <summary>Stands in before start-up: the code defaults, nothing ever active.</summary>
    private sealed class DefaultsOnlyPlatform : ARemoteConfigPlatform<RemoteKey>
    {
        public DefaultsOnlyPlatform() => base.Initialize(RemoteInfo.Defaults);

        // Like a service that holds no values: every text is empty and no number converts.
        public override void ConnectNativeRemoteGetters()
        {
            foreach (var record in Defaults.Values)
            {
                record.InitializeNative(NoNumber, static () => NoNumber(), static () => string.Empty);
            }
        }

        private static int NoNumber() => throw new FormatException("No remote value.");
    }
}
