namespace Tilvane.Services.Remote;

/// <summary>A remote key's value as the game reads it: its code default, or the service's value when that is valid.</summary>
public interface IRemoteConfigValue
{
    /// <summary>The code default: an int, a float or a text.</summary>
    object? DefaultValue { get; }

    int GetInt(bool isDefault);

    float GetFloat(bool isDefault);

    string GetString(bool isDefault);
}

/// <summary>The service's raw value of a key, without any check; validators see a value only through this.</summary>
public interface IRemoteNativeWrapper
{
    double GetRemoteDouble();

    long GetRemoteLong();

    string GetRemoteString();
}

/// <summary>Something that carries a defaults table.</summary>
public interface IRemoteDefaultValues<T>
    where T : struct, Enum
{
    Dictionary<T, RemoteConfigValue> Defaults { get; }
}
