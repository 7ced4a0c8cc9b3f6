using System.Text;
using Tilvane.Engine.Storage;

namespace Tilvane.Core.Stored;

/// <summary>
/// A list stored as one text, the items' own text forms joined by a separator. It is read once, then cached; the
/// cached list is handed out itself, so a caller that changes it in place calls <see cref="ForceSave"/>.
/// </summary>
public sealed class PrefsList<T>
{
    public const char DefaultSeparator = ',';

    private readonly char _separator;
    private readonly Func<string, T> _converter;
    private readonly List<T>? _defaultValue;
    private List<T>? _value;
    private bool _inited;

    public PrefsList(string key, Func<string, T> converter, char separator = DefaultSeparator, List<T>? defaultValue = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(converter);
        Key = key;
        _converter = converter;
        _separator = separator;
        _defaultValue = defaultValue;
    }

    /// <summary>Raised after a set that is not silent, with the new list.</summary>
    public event Action<List<T>?>? OnUpdate;

    public string Key { get; }

    /// <summary>The cached list itself, read from the store the first time; reading never writes.</summary>
    public List<T>? Value
    {
        get
        {
            if (!_inited)
            {
                _value = Load(_defaultValue);
                _inited = true;
            }

            return _value;
        }
    }

    private static KeyValueStore Store => KeyValueStore.Current;

    public bool Exists() => Store.HasKey(Key);

    /// <summary>Caches and writes the list and, unless silent, announces it; an equal list is written again.</summary>
    public void Set(List<T>? value, bool isSilent = false)
    {
        _value = value;
        _inited = true;
        Save();
        if (!isSilent)
        {
            OnUpdate?.Invoke(value);
        }
    }

    /// <summary>Writes the cached list after a change made to it in place.</summary>
    public void ForceSave() => Save();

    // With no list at all (nothing stored, no default) there is nothing to write, and writing an empty text would
    // only turn "never stored" into "stored empty".
    private void Save()
    {
        var list = Value;
        if (list is null)
        {
            return;
        }

        var builder = new StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(_separator);
            }

            builder.Append(list[i]);
        }

        Store.SetString(Key, builder.ToString());
    }

    private List<T>? Load(List<T>? defaultValue)
    {
        if (!Store.HasKey(Key))
        {
            return defaultValue;
        }

        var text = Store.GetString(Key, string.Empty);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        if (!text.Contains(_separator, StringComparison.Ordinal))
        {
            return [_converter(text)];
        }

        var pieces = text.Split(_separator, StringSplitOptions.RemoveEmptyEntries);
        var items = new List<T>(pieces.Length);
        foreach (var piece in pieces)
        {
            items.Add(_converter(piece));
        }

        return items;
    }
}
