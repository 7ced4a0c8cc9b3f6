namespace Tilvane.Core.Stored;

/// <summary>A stored date in its packed form; every set writes and announces. A damaged entry reads as the default.</summary>
public sealed class PrefsDateTime : PrefsValue<DateTime>
{
    public PrefsDateTime(string key, DateTime defaultValue = default)
        : base(key, defaultValue, autoSave: false)
    {
    }

    protected override void Save() => Store.SetString(Key, PackedDate.Format(Value));

    protected override DateTime Load(DateTime defaultValue) =>
        PackedDate.TryParse(Store.GetString(Key, string.Empty), out var date) ? date : defaultValue;
}
