using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;

namespace Tilvane.Services.Remote;

// Local overrides: a value kept on the device under "remote_" and the key's name wins over the service for the
// local reads. The wallet keeps its balances there; settings switches and frozen values live there too.
public abstract partial class ARemoteConfigPlatform<T>
{
    /// <summary>What an override's store key begins with.</summary>
    public const string LocalPrefix = "remote_";

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>The store key of a key's override.</summary>
    public static string LocalKey(T key) => LocalPrefix + KeyNames<T>.Of(key);

    public virtual int GetLocalInt(T key) => HasLocalKey(key) ? Store.GetInt(LocalKey(key)) : GetInt(key, false);

    public virtual void SetLocalInt(T key, int value) => Store.SetInt(LocalKey(key), value);

    public virtual bool GetLocalBool(T key) => HasLocalKey(key) ? PrefsExtensions.GetBool(LocalKey(key), false) : GetBool(key, false);

    public virtual void SetLocalBool(T key, bool value) => PrefsExtensions.SetBool(LocalKey(key), value);

    public virtual string GetLocalString(T key) => HasLocalKey(key) ? Store.GetString(LocalKey(key)) : GetString(key, false);

    public virtual void SetLocalString(T key, string value) => Store.SetString(LocalKey(key), value);

    public virtual bool HasLocalKey(T key) => Store.HasKey(LocalKey(key));

    /// <summary>Freezes the value in force now as the override, unless one is stored already.</summary>
    public virtual void SaveIfNotSavedInt(T key)
    {
        if (!HasLocalKey(key))
        {
            SetLocalInt(key, GetInt(key, false));
        }
    }

    /// <summary>Freezes the text in force now as the override, unless one is stored already.</summary>
    public virtual void SaveIfNotSavedString(T key)
    {
        if (!HasLocalKey(key))
        {
            SetLocalString(key, GetString(key, false));
        }
    }
}
