namespace Tilvane.Core.Stored;

/// <summary>A stored text; every set writes and announces, even of the same text.</summary>
public sealed class PrefsString : PrefsValue<string?>
{
    public PrefsString(string key, string? defaultValue = null)
        : base(key, defaultValue, autoSave: false)
    {
    }

    protected override void Save() => Store.SetString(Key, Value ?? string.Empty);

    protected override string? Load(string? defaultValue) => Store.GetString(Key, defaultValue ?? string.Empty);
}
