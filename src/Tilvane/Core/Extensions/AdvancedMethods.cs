using System.ComponentModel;
using Tilvane.Engine;

namespace Tilvane.Core.Extensions;

/// <summary>Positional access to a dictionary by its key order, null-safe calls, text conversion and small tests.</summary>
public static class AdvancedMethods
{
    private const int HoursPerDay = 24;

    /// <summary>Marks a static function that native code calls back; <see cref="type"/> is the callback's shape.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class NativeCallbackAttribute(Type type) : Attribute
    {
#pragma warning disable CA1051, IDE1006 // The field is the mark's one value, under its own name.
        public readonly Type type = type;
#pragma warning restore CA1051, IDE1006
    }

    /// <summary>The entry of the index-th key; the empty entry for an empty dictionary.</summary>
    public static KeyValuePair<TKey, TValue> ElementAt<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, int index)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.Count == 0)
        {
            return default;
        }

        var keys = new List<TKey>(dictionary.Keys);
        var key = keys[index];
        return new KeyValuePair<TKey, TValue>(key, dictionary[key]);
    }

    /// <summary>The place of a key in the key order, -1 when absent.</summary>
    public static int IndexOf<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var keys = new List<TKey>(dictionary.Keys);
        return keys.IndexOf(key);
    }

    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T1>(this Action<T1>? action, T1 a1) => action?.Invoke(a1);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 a1, T2 a2) => action?.Invoke(a1, a2);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a1, T2 a2, T3 a3) => action?.Invoke(a1, a2, a3);

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a1, T2 a2, T3 a3, T4 a4) =>
        action?.Invoke(a1, a2, a3, a4);

    /// <summary>
    /// An enumeration member by its name (case-sensitive; numbers and comma lists as the runtime parses them), or
    /// any other value through its text converter.
    /// </summary>
    public static bool TryConvert<T>(string input, out T value)
    {
        if (typeof(T).IsEnum)
        {
            if (Enum.TryParse(typeof(T), input, ignoreCase: false, out var member))
            {
                value = (T)member!;
                return true;
            }

            value = default!;
            return false;
        }

        return TryConvertType(input, out value);
    }

    /// <summary>A value through the type's text converter; false for a type without one or an invalid text.</summary>
    public static bool TryConvertType<T>(string input, out T value)
    {
        value = default!;
        try
        {
            var converter = TypeDescriptor.GetConverter(typeof(T));
            if (!converter.CanConvertFrom(typeof(string)) || !converter.IsValid(input))
            {
                return false;
            }

            value = (T)converter.ConvertFromInvariantString(input)!;
            return true;
        }
        catch (Exception exception) when (exception is NotSupportedException or FormatException or ArgumentException or InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>True from the midnight that starts tomorrow on.</summary>
    public static bool IsTomorrow(this DateTime date) => date >= Clock.Today.AddHours(HoursPerDay);

    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);
}
