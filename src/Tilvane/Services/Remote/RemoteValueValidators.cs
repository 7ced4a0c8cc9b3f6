using Newtonsoft.Json;

namespace Tilvane.Services.Remote;

/// <summary>The checks a remote value can be given beyond its type; each reads the service's raw value.</summary>
public static class RemoteValueValidators
{
    private const int SplitMinCount = 2;

    public static bool IsGreaterOrEqualThen(IRemoteNativeWrapper value, int checkValue) => value.GetRemoteLong() >= checkValue;

    public static bool IsGreaterOrEqualThen(IRemoteNativeWrapper value, float checkValue) => value.GetRemoteDouble() >= checkValue;

    public static bool IsGreaterThen(IRemoteNativeWrapper value, int checkValue) => value.GetRemoteLong() > checkValue;

    public static bool IsGreaterThen(IRemoteNativeWrapper value, float checkValue) => value.GetRemoteDouble() > checkValue;

    /// <summary>From <paramref name="from"/> up to but not including <paramref name="to"/>.</summary>
    public static bool IsRange(IRemoteNativeWrapper value, int from, int to) => from <= value.GetRemoteLong() && value.GetRemoteLong() < to;

    /// <summary>From <paramref name="from"/> up to but not including <paramref name="to"/>.</summary>
    public static bool IsRange(IRemoteNativeWrapper value, float from, float to) => from <= value.GetRemoteDouble() && value.GetRemoteDouble() < to;

    /// <summary>True when the text holds the separator at least once.</summary>
    public static bool IsSplitedBy(IRemoteNativeWrapper value, char split) => IsSplitedByWithMinCount(value, SplitMinCount, split);

    public static bool IsSplitedByWithMinCount(IRemoteNativeWrapper value, int minCount, char split) =>
        value.GetRemoteString().Split(split).Length >= minCount;

    public static bool IsSplitedBy(IRemoteNativeWrapper value, char[] split) => IsSplitedByWithMinCount(value, SplitMinCount, split);

    public static bool IsSplitedByWithMinCount(IRemoteNativeWrapper value, int minCount, char[] split) =>
        value.GetRemoteString().Split(split).Length >= minCount;

    public static bool IsLengthEqual(IRemoteNativeWrapper value, int length) => value.GetRemoteString().Length == length;

    /// <summary>True when the text reads as a non-null <typeparamref name="TResult"/>.</summary>
    public static bool IsValidJson<TResult>(IRemoteNativeWrapper value) =>
        JsonConvert.DeserializeObject<TResult>(value.GetRemoteString(), RemoteJson.Settings) is not null;
}
