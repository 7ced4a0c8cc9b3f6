using System.Runtime.CompilerServices;

namespace Tilvane.Core.Stored;

/// <summary>A stored member of an enumeration over a 32-bit int, kept as that int; it announces only real changes.</summary>
public sealed class PrefsEnum<T> : PrefsValue<T>
    where T : struct, Enum
{
    public PrefsEnum(string key, T defaultValue = default)
        : base(key, defaultValue, autoSave: false)
    {
        // Members are stored as their int; a wider or narrower base type would not round-trip through the store.
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
        {
            throw new ArgumentException("A stored enumeration must have an int as its base type.", nameof(T));
        }
    }

    public override void Set(T value) => SetIfChanged(value);

    protected override void Save()
    {
        var member = Value;
        Store.SetInt(Key, Unsafe.As<T, int>(ref member));
    }

    // Any int comes back as a member, also one that names none.
    protected override T Load(T defaultValue)
    {
        var number = Store.GetInt(Key, Unsafe.As<T, int>(ref defaultValue));
        return Unsafe.As<int, T>(ref number);
    }
}
