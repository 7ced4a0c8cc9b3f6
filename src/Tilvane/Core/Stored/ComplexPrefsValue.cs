using Tilvane.Engine.Storage;

namespace Tilvane.Core.Stored;

/// <summary>
/// A stored value with a second, visible value beside it: views show the visible one, which follows the stored one
/// only when a caller asks, so a reward can be stored at once and counted up on screen later. Only the real value
/// is stored.
/// </summary>
public abstract class ComplexPrefsValue<T>
{
    private readonly T _defaultValue;
    private bool _inited;
    private T _value = default!;
    private T _visibleValue = default!;

    protected ComplexPrefsValue(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        _defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>True while the store holds no entry under <see cref="Key"/>.</summary>
    public bool IsNew => !Store.HasKey(Key);

    /// <summary>The real value: the one that is stored.</summary>
    protected T CachedValue => _value;

    protected static KeyValueStore Store => KeyValueStore.Current;

    public T GetValue()
    {
        EnsureLoaded();
        return _value;
    }

    public T GetVisibleValue()
    {
        EnsureLoaded();
        return _visibleValue;
    }

    /// <summary>Stores a new real value; with <paramref name="changeVisible"/> the visible value follows.</summary>
    public void Set(T value, bool changeVisible = true)
    {
        // Loaded first, so that a visible value not asked to follow keeps the stored value rather than the type's
        // zero, and a later read does not replace what was just set.
        EnsureLoaded();
        _value = value;
        Save();
        if (changeVisible)
        {
            SetVisible(value);
        }
    }

    /// <summary>Sets the visible value only.</summary>
    public void SetVisible(T value)
    {
        _visibleValue = value;
    }

    /// <summary>Brings the visible value to the real one.</summary>
    public void UpdateVisible()
    {
        EnsureLoaded();
        SetVisible(_value);
    }

    public override string ToString() => GetVisibleValue()?.ToString() ?? string.Empty;

    /// <summary>Writes the real value under <see cref="Key"/>.</summary>
    protected abstract void Save();

    /// <summary>Reads the stored value; <paramref name="defaultValue"/> where the store has none.</summary>
    protected abstract T Load(T defaultValue);

    private void EnsureLoaded()
    {
        if (_inited)
        {
            return;
        }

        _value = Load(_defaultValue);
        _visibleValue = _value;
        _inited = true;
    }
}
