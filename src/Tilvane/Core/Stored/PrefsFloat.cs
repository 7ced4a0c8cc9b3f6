using System.Globalization;

namespace Tilvane.Core.Stored;

/// <summary>
/// A stored float that announces only real changes. It is kept as fixed-point text with twenty decimals, written
/// and read invariantly so a change of culture never turns it into another number.
/// </summary>
public sealed class PrefsFloat : PrefsValue<float>
{
    private const string StoredFormat = "F20";

    public PrefsFloat(string key, float defaultValue = 0f)
        : base(key, defaultValue, autoSave: false)
    {
    }

    public override void Set(float value) => SetIfChanged(value);

    public void Increment(float amount = 1f) => Set(Value + amount);

    public void Decrement(float amount = 1f) => Set(Value - amount);

    protected override void Save() => Store.SetString(Key, Value.ToString(StoredFormat, CultureInfo.InvariantCulture));

    protected override float Load(float defaultValue)
    {
        var text = Store.GetString(Key, string.Empty);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : defaultValue;
    }
}
