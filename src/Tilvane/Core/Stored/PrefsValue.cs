using Tilvane.Engine.Storage;

namespace Tilvane.Core.Stored;

/// <summary>
/// A value of one type kept under one key of the settings store: loaded on first read, cached, written back on
/// every effective set, and announcing changes. No set asks the store to flush itself to disk.
/// </summary>
public abstract class PrefsValue<T>
{
    private readonly T _defaultValue;
    private readonly bool _autoSave;
    private T _value = default!;
    private bool _loaded;

    protected PrefsValue(string key, T defaultValue, bool autoSave)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        _defaultValue = defaultValue;
        _autoSave = autoSave;
    }

    /// <summary>Raised after an effective set; a handler reads <see cref="Value"/> for the new value.</summary>
    public event Action? OnChange;

    /// <summary>The store key; two objects with the same key share one stored entry but cache separately.</summary>
    public string Key { get; }

    /// <summary>The value, read from the store the first time only.</summary>
    public T Value
    {
        get
        {
            if (!_loaded)
            {
                LoadFirst();
            }

            return _value;
        }
    }

    /// <summary>The store the values live in.</summary>
    protected static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>True when the store holds an entry under <see cref="Key"/>, even one equal to the default.</summary>
    public bool Exists() => Store.HasKey(Key);

    /// <summary>Caches, writes and announces the value, without comparing it with the old one.</summary>
    public virtual void Set(T value) => Assign(value);

    /// <summary>The set of the kinds that announce only real changes.</summary>
    protected void SetIfChanged(T value)
    {
        if (!EqualityComparer<T>.Default.Equals(Value, value))
        {
            Assign(value);
        }

        // A key never stored before is written once, so it exists from now on, but nothing changed to announce.
        if (!Exists())
        {
            Save();
        }
    }

    /// <summary>Writes <see cref="Value"/> under <see cref="Key"/>.</summary>
    protected abstract void Save();

    /// <summary>Reads the stored value; <paramref name="defaultValue"/> where the store has none it can read.</summary>
    protected abstract T Load(T defaultValue);

    private void Assign(T value)
    {
        _value = value;
        _loaded = true;
        Save();
        OnChange?.Invoke();
    }

    private void LoadFirst()
    {
        if (Store.HasKey(Key))
        {
            _value = Load(_defaultValue);
        }
        else
        {
            _value = _defaultValue;
            _loaded = true;
            if (_autoSave)
            {
                Save();
            }
        }

        _loaded = true;
    }
}
