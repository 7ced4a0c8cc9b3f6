/*
 * Feeds each record's code default back through its raw reads, so reads take the same validation
 * path as service values.
 */
using System.Globalization;

namespace Tilvane.Services.Remote;

/// <summary>A platform that serves the code defaults as if the service had sent them, fully active at once.</summary>
public sealed class MockupRemoteConfigPlatform<T> : ARemoteConfigPlatform<T>
    where T : struct, Enum
{
    public override void Initialize(Dictionary<T, RemoteConfigValue> defaults)
    {
        // Must come first: it stores the table and connects the getters before the flags below
        // raise events whose handlers may read values.
        base.Initialize(defaults);
        IsInitialized = true;
        SettedDefaultValues = true;
        SettedCacheValues = true;
        FetchedAndActivated = true;
    }

    public override void ConnectNativeRemoteGetters()
    {
        foreach (var record in Defaults.Values)
        {
            var value = record.DefaultValue;
            // A default of 5 answers the int read with 5 and the text read with "5", but its float
            // read throws.
            record.InitializeNative(
                () => value is int number ? number : throw new FormatException("Not a whole number."),
                () => value is float number ? number : throw new FormatException("Not a number."),
                () => value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }
    }
}
