namespace Tilvane.Services.Remote;

/// <summary>
/// The base of a remote-configuration platform: the defaults table, four state flags that announce their changes,
/// and the read rule that decides between the service's value and the code default.
/// </summary>
public abstract partial class ARemoteConfigPlatform<T>
    where T : struct, Enum
{
    private Dictionary<T, RemoteConfigValue> _defaults = [];
    private bool _isInitialized;
    private bool _fetchedAndActivated;
    private bool _settedDefaultValues;
    private bool _settedCacheValues;

    public event Action<bool>? OnInitializeComplete;

    public event Action<bool>? OnSetDefaultValues;

    public event Action<bool>? OnFetchComplete;

    public event Action<bool>? OnCacheActivate;

    /// <summary>The table of every key's record.</summary>
    protected Dictionary<T, RemoteConfigValue> Defaults => _defaults;

    public bool IsInitialized
    {
        get => _isInitialized;
        protected set => SetFlag(ref _isInitialized, value, OnInitializeComplete);
    }

    /// <summary>True once this run's fetched values are active.</summary>
    public bool FetchedAndActivated
    {
        get => _fetchedAndActivated;
        protected set => SetFlag(ref _fetchedAndActivated, value, OnFetchComplete);
    }

    public bool SettedDefaultValues
    {
        get => _settedDefaultValues;
        protected set => SetFlag(ref _settedDefaultValues, value, OnSetDefaultValues);
    }

    /// <summary>True once the values fetched in an earlier run are active.</summary>
    public bool SettedCacheValues
    {
        get => _settedCacheValues;
        protected set => SetFlag(ref _settedCacheValues, value, OnCacheActivate);
    }

    /// <summary>Takes the table (itself, not a copy) and connects every record to the service.</summary>
    public virtual void Initialize(Dictionary<T, RemoteConfigValue> defaults)
    {
        _defaults = DefaultValidation(defaults);
        ConnectNativeRemoteGetters();
    }

    /// <summary>Makes every record's service name its key's member name; returns the same table.</summary>
    public virtual Dictionary<T, RemoteConfigValue> DefaultValidation(Dictionary<T, RemoteConfigValue> defaults)
    {
        foreach (var (key, record) in defaults)
        {
            var name = KeyNames<T>.Of(key);
            if (!string.Equals(record.Key, name, StringComparison.Ordinal))
            {
                record.Key = name;
            }
        }

        return defaults;
    }

    /// <summary>Connects the raw reads of every record to the service.</summary>
    public abstract void ConnectNativeRemoteGetters();

    public virtual int GetInt(T key, bool isDefault = false) => Record(key).GetInt(EffectiveDefault(isDefault));

    public virtual string GetString(T key, bool isDefault = false) => Record(key).GetString(EffectiveDefault(isDefault));

    public virtual float GetFloat(T key, bool isDefault = false) => Record(key).GetFloat(EffectiveDefault(isDefault));

    /// <summary>True only when the int value is 1.</summary>
    public virtual bool GetBool(T key, bool isDefault = false) => GetInt(key, EffectiveDefault(isDefault)) == 1;

    /// <summary>The text value read as JSON; the code default's JSON when that fails; null when both fail.</summary>
    public virtual TResult? GetClass<TResult>(T key, bool isDefault = false)
    {
        if (RemoteJson.TryRead<TResult>(GetString(key, EffectiveDefault(isDefault)), out var value))
        {
            return value;
        }

        return RemoteJson.TryRead<TResult>(Record(key).DefaultValue as string, out var fallback) ? fallback : default;
    }

    public void CallInitializeCompleted(bool success) => OnInitializeComplete?.Invoke(success);

    public void CallSetDefaultsCompleted(bool success) => OnSetDefaultValues?.Invoke(success);

    public void CallFetchCompleted(bool success) => OnFetchComplete?.Invoke(success);

    public void CallCacheActivate(bool success) => OnCacheActivate?.Invoke(success);

    // Until the service has activated this run's values or an earlier run's, every read is the code default.
    private bool EffectiveDefault(bool isDefault) => isDefault || (!FetchedAndActivated && !SettedCacheValues);

    private RemoteConfigValue Record(T key) =>
        _defaults.TryGetValue(key, out var record) ? record : throw new KeyNotFoundException($"No remote record for {KeyNames<T>.Of(key)}.");

    private static void SetFlag(ref bool flag, bool value, Action<bool>? changed)
    {
        if (flag == value)
        {
            return;
        }

        flag = value;
        changed?.Invoke(value);
    }
}

/// <summary>The member names of a key enumeration, made once.</summary>
internal static class KeyNames<T>
    where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Build();

    public static string Of(T key) => Names.TryGetValue(key, out var name) ? name : key.ToString();

    private static Dictionary<T, string> Build()
    {
        var names = new Dictionary<T, string>();
        foreach (var value in Enum.GetValues<T>())
        {
            names.TryAdd(value, value.ToString());
        }

        return names;
    }
}
