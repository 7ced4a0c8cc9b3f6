using Tilvane.Engine.Storage;

namespace Tilvane.Core.Stored;

/// <summary>Reads and writes of dates and switches for code that keeps a key without a stored-value object.</summary>
public static class PrefsExtensions
{
    /// <summary>The stored int of a true switch; any other number reads false.</summary>
    public const int StoredTrue = 1;

    /// <summary>The stored int of a false switch.</summary>
    public const int StoredFalse = 0;

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>The stored date; when the key is absent the default is written and given. A damaged entry gives the default.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue = default)
    {
        if (!Store.HasKey(key))
        {
            SetDate(key, defaultValue);
            return defaultValue;
        }

        return PackedDate.TryParse(Store.GetString(key, string.Empty), out var date) ? date : defaultValue;
    }

    public static void SetDate(string key, DateTime value) => Store.SetString(key, PackedDate.Format(value));

    /// <summary>The stored switch; when the key is absent the default is written and given.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (!Store.HasKey(key))
        {
            SetBool(key, defaultValue);
            return defaultValue;
        }

        return Store.GetInt(key, StoredFalse) == StoredTrue;
    }

    public static void SetBool(string key, bool value) => Store.SetInt(key, ToStored(value));

    internal static int ToStored(bool value) => value ? StoredTrue : StoredFalse;
}
