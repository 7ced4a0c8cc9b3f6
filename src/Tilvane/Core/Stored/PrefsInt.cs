/*
 * Keeps a whole number in the store's integer entry, while the base class does the caching and the
 * comparison.
 */
namespace Tilvane.Core.Stored;

/// <summary>A stored whole number that announces only real changes.</summary>
public sealed class PrefsInt : PrefsValue<int>
{
    public PrefsInt(string key, int defaultValue = 0)
        : base(key, defaultValue, autoSave: false)
    {
    }

    public override void Set(int value) => SetIfChanged(value);

    /// <summary>
    /// Overflow wraps without an exception: int.MaxValue plus 1 becomes int.MinValue.
    /// </summary>
    public void Increment(int amount = 1) => Set(unchecked(Value + amount));

    public void Decrement(int amount = 1) => Set(unchecked(Value - amount));

    protected override void Save() => Store.SetInt(Key, Value);

    protected override int Load(int defaultValue) => Store.GetInt(Key, defaultValue);
}
