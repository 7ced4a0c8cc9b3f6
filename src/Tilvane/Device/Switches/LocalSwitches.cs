using Tilvane.Engine.Storage;

namespace Tilvane.Device.Switches;

/// <summary>
/// The music, sounds and vibration switches. A switch the player has set is stored as "remote_" and the key's name
/// (1 on, 0 off); one never set follows the remote value, whose code default is on.
/// </summary>
public static class LocalSwitches
{
    private const string Prefix = "remote_";

    private static readonly Func<SwitchKey, bool> CodeDefault = static _ => true;

    /// <summary>The remote value of a switch; the remote-configuration service installs its reader at start-up.</summary>
    public static Func<SwitchKey, bool> RemoteValue { get; set; } = CodeDefault;

    public static bool GetLocalBool(SwitchKey key)
    {
        var store = KeyValueStore.Current;
        var name = StoreKey(key);
        return store.HasKey(name) ? store.GetInt(name) == 1 : RemoteValue(key);
    }

    public static void SetLocalBool(SwitchKey key, bool value) => KeyValueStore.Current.SetInt(StoreKey(key), value ? 1 : 0);

    public static bool HasLocalKey(SwitchKey key) => KeyValueStore.Current.HasKey(StoreKey(key));

    internal static void Reset() => RemoteValue = CodeDefault;

    private static string StoreKey(SwitchKey key) => Prefix + key.ToString();
}
