using System.Globalization;
using System.Text;
using Tilvane.Engine.Storage;

namespace Tilvane.Core.Stored;

/// <summary>
/// Reads and writes over the settings store with text encodings of their own: switches as "1" or "0", dates as
/// invariant text, lists of texts each ended by a line feed, lists of switches one character each. A key is always
/// read with the encoding it was written with.
/// </summary>
public static class PrefsWrapper
{
    /// <summary>Ends every item of a stored text list.</summary>
    public const string s_listSeparator = "\n";

    private const string True = "1";
    private const string False = "0";
    private const char FalseCharacter = '0';
    private const char TrueCharacter = '1';

    // The invariant general date and time pattern: 03/05/2024 14:07:09.
    private const string DateFormat = "G";

    private static KeyValueStore Store => KeyValueStore.Current;

    public static bool Exists(string key) => Store.HasKey(key);

    public static string GetString(string key) => Store.GetString(key, string.Empty);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key) => Store.GetInt(key, 0);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key, 0f);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>True exactly when the stored text (or the default text for an absent key) is "1".</summary>
    public static bool GetBool(string key, string defaultValue = "") =>
        string.Equals(Store.GetString(key, defaultValue), True, StringComparison.Ordinal);

    public static void SetBool(string key, bool value) => Store.SetString(key, value ? True : False);

    /// <summary>The stored date with an unspecified kind; the minimum date when absent or unreadable.</summary>
    public static DateTime GetDateTime(string key)
    {
        if (Store.HasKey(key) &&
            DateTime.TryParse(Store.GetString(key, string.Empty), CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        }

        return DateTime.MinValue;
    }

    /// <summary>Stores the date to the second, without its kind.</summary>
    public static void SetDateTime(string key, DateTime value) =>
        Store.SetString(key, value.ToString(DateFormat, CultureInfo.InvariantCulture));

    /// <summary>The stored items in order; empty items are lost.</summary>
    public static List<string> GetStringList(string key)
    {
        var text = Store.GetString(key, string.Empty);
        return text.Length == 0 ? [] : [.. text.Split(s_listSeparator, StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>Stores every item followed by a line feed; a missing list writes nothing.</summary>
    public static void SetStringList(string key, IEnumerable<string>? list)
    {
        if (list is null)
        {
            return;
        }

        var builder = new StringBuilder();
        foreach (var item in list)
        {
            builder.Append(item).Append(s_listSeparator);
        }

        Store.SetString(key, builder.ToString());
    }

    /// <summary>One switch per stored character: false for '0', true for any other.</summary>
    public static List<bool> GetBoolList(string key)
    {
        var text = Store.GetString(key, string.Empty);
        var values = new List<bool>(text.Length);
        foreach (var character in text)
        {
            values.Add(character != FalseCharacter);
        }

        return values;
    }

    public static void SetBoolList(string key, IEnumerable<bool> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var builder = new StringBuilder();
        foreach (var value in values)
        {
            builder.Append(value ? TrueCharacter : FalseCharacter);
        }

        Store.SetString(key, builder.ToString());
    }

    /// <summary>Deletes every entry of the store, whoever wrote it; the caller flushes.</summary>
    public static void Clear() => Store.DeleteAll();
}
