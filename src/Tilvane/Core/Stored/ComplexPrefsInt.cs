/*
 * Does integer arithmetic on a stored value: each operation reads the real value, loading it first
 * if needed, and hands the result to Set, which saves it.
 */
namespace Tilvane.Core.Stored;

/// <summary>A stored whole number with a visible value that follows on request.</summary>
public sealed class ComplexPrefsInt : ComplexPrefsValue<int>
{
    public ComplexPrefsInt(string key, int defaultValue = 0)
        : base(key, defaultValue)
    {
    }

    public static implicit operator int(ComplexPrefsInt value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.GetValue();
    }

    /// <summary>
    /// Changes the object in place and returns it, so the postfix form also yields the already
    /// raised value.
    /// </summary>
    public static ComplexPrefsInt operator ++(ComplexPrefsInt value)
    {
        ArgumentNullException.ThrowIfNull(value);
        value.Add(1);
        return value;
    }

    /// <summary>
    /// Wraps on overflow: int.MaxValue plus 1 stores int.MinValue.
    /// </summary>
    public void Add(int delta, bool changeVisible = true) => Set(unchecked(GetValue() + delta), changeVisible);

    public void Multiply(int mult, bool changeVisible = true) => Set(unchecked(GetValue() * mult), changeVisible);

    /// <summary>The product in single precision, cut toward zero.</summary>
    public void Multiply(float mult, bool changeVisible = true) => Set((int)(GetValue() * mult), changeVisible);

    protected override void Save() => Store.SetInt(Key, CachedValue);

    protected override int Load(int defaultValue) => Store.GetInt(Key, defaultValue);
}
