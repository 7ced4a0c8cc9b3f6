namespace Tilvane.Core.Stored;

/// <summary>A stored switch, kept as the int 1 or 0 and true only for 1; it announces only real changes.</summary>
public sealed class PrefsBool : PrefsValue<bool>
{
    public PrefsBool(string key, bool defaultValue = false, bool autoSave = false)
        : base(key, defaultValue, autoSave)
    {
    }

    public override void Set(bool value) => SetIfChanged(value);

    protected override void Save() => Store.SetInt(Key, PrefsExtensions.ToStored(Value));

    protected override bool Load(bool defaultValue) => Store.GetInt(Key, PrefsExtensions.ToStored(defaultValue)) == PrefsExtensions.StoredTrue;
}
