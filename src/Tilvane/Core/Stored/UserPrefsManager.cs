/*
 * Turns an enum key into its member name, then reads or writes the current store through the
 * overload that takes a string key. Nothing is cached here, so two reads of one key both ask the
 * store. Booleans are kept as the integers 1 and 0, objects as JSON text. A write changes the
 * store's entry first and only then, through Flush, asks for the save to disk.
 */
using Newtonsoft.Json;
using Tilvane.Engine.Storage;
using static Tilvane.Game.GameEnums;

namespace Tilvane.Core.Stored;

/// <summary>
/// Typed reads and writes of the user settings under the names of <see cref="UserPrefsKeys"/>. Every write asks
/// the store to flush to disk unless the caller passes <c>save</c> false; no read writes a default.
/// </summary>
public static class UserPrefsManager
{
    private const int True = 1;
    private const int False = 0;

    // Every reading error is marked handled, so a broken text gives whatever the reader built so far.
    private static readonly JsonSerializerSettings LenientReading = new()
    {
        Error = (_, args) => args.ErrorContext.Handled = true,
    };

    private static KeyValueStore Store => KeyValueStore.Current;

    public static string GetString(UserPrefsKeys key, string defaultValue = "") => GetString(Name(key), defaultValue);

    public static void SetString(UserPrefsKeys key, string value, bool save = true) => SetString(Name(key), value, save);

    public static bool GetBoolean(UserPrefsKeys key, bool defaultValue = false) => GetBoolean(Name(key), defaultValue);

    public static void SetBoolean(UserPrefsKeys key, bool value, bool save = true) => SetBoolean(Name(key), value, save);

    public static int GetInt(UserPrefsKeys key, int defaultValue = 0) => GetInt(Name(key), defaultValue);

    public static void SetInt(UserPrefsKeys key, int value, bool save = true) => SetInt(Name(key), value, save);

    public static float GetFloat(UserPrefsKeys key, float defaultValue = 0f) => GetFloat(Name(key), defaultValue);

    public static void SetFloat(UserPrefsKeys key, float value, bool save = true) => SetFloat(Name(key), value, save);

    public static T? GetObj<T>(UserPrefsKeys key, T? defaultValue = default) => GetObj(Name(key), defaultValue);

    public static void SetObj<T>(UserPrefsKeys key, T? value, bool save = true) => SetObj(Name(key), value, save);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value, bool save = true)
    {
        Store.SetInt(key, value);
        Flush(save);
    }

    /// <summary>The store's own float entry, unlike the text that <see cref="PrefsFloat"/> keeps.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value, bool save = true)
    {
        Store.SetFloat(key, value);
        Flush(save);
    }

    private static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    private static void SetString(string key, string value, bool save)
    {
        Store.SetString(key, value);
        Flush(save);
    }

    /// <summary>
    /// Only a stored 1 reads as true; 0, 2 or -1 give false. The default takes the same integer
    /// form, so an absent key with default true compares 1 with 1.
    /// </summary>
    private static bool GetBoolean(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? True : False) == True;

    private static void SetBoolean(string key, bool value, bool save)
    {
        Store.SetInt(key, value ? True : False);
        Flush(save);
    }

    private static T? GetObj<T>(string key, T? defaultValue)
    {
        var text = Store.GetString(key, string.Empty);
        // The default serves only an absent or empty entry. Broken text gives what the lenient
        // reader returns, which can be null even when a default was passed.
        return text.Length == 0 ? defaultValue : JsonConvert.DeserializeObject<T>(text, LenientReading);
    }

    private static void SetObj<T>(string key, T? value, bool save)
    {
        // Null neither writes nor flushes, so an entry stored earlier stays and is what GetObj
        // reads next.
        if (value is null)
        {
            return;
        }

        Store.SetString(key, JsonConvert.SerializeObject(value));
        Flush(save);
    }

    /// <summary>
    /// The member name is the stored key: renaming a member leaves its saved value under the old
    /// name, while reordering distinct members does no harm.
    /// </summary>
    private static string Name(UserPrefsKeys key) => key.ToString();

    private static void Flush(bool save)
    {
        // With save false the value is already in the store; only the request to write to disk is
        // skipped.
        if (save)
        {
            Store.SaveSoon();
        }
    }
}
