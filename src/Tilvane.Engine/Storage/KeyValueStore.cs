using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Storage;

/// <summary>
/// The key-value settings store: whole numbers, floats and texts under string keys, kept in one flat JSON
/// object. Changes reach the disk within a second, on pause, on quit and on <see cref="Save"/>.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>How long a change may wait before it is written.</summary>
    public const double FlushDelaySeconds = 1.0;

    private static KeyValueStore? _current;

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;
    private double _dirtySince = double.NaN;

    // The write started by the last SaveSoon; a later save waits for it, so writes land in the order asked.
    private Task _writing = Task.CompletedTask;

    // Set when an unreadable file could not be moved aside: saving over it would destroy what may still be rescued.
    private bool _refuseSaving;

    /// <summary>A store kept only in memory (tests).</summary>
    public KeyValueStore()
    {
    }

    /// <summary>A store kept in a file; an unreadable file is set aside and the store starts empty.</summary>
    public KeyValueStore(string path)
    {
        _path = path;
        Load();
    }

    /// <summary>The game's store; set once at start-up.</summary>
    public static KeyValueStore Current
    {
        get => _current ??= new KeyValueStore();
        set => _current = value;
    }

    /// <summary>True when changes are waiting to be written.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate)
            {
                return _dirty;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    /// <summary>The whole number under the key; the default when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                MarkDirty();
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>The keys, for the developer tools and tests.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                return [.. _values.Keys];
            }
        }
    }

    /// <summary>Writes now when anything changed; false when the disk refused (the change stays pending).</summary>
    public bool Save()
    {
        Task writing;
        lock (_gate)
        {
            writing = _writing;
        }

        writing.Wait();
        if (!TryTakeText(out var text))
        {
            return false;
        }

        return text is null || Write(text);
    }

    /// <summary>
    /// Starts writing what changed on a worker and returns at once: the caller's thread, the main one, does not wait
    /// for the disk. A change the disk refuses stays pending, and the next save of any kind tries again.
    /// </summary>
    public void SaveSoon()
    {
        lock (_gate)
        {
            if (!TryTakeText(out var text) || text is null)
            {
                return;
            }

            var before = _writing;
            _writing = BackgroundWork.Run(() =>
            {
                before.Wait();
                if (!Write(text))
                {
                    // The change is pending again and the flush tries anew a second from now, but only once a frame
                    // looks at it: a host asleep on a still screen has to hear of it.
                    FrameWake.Request();
                }
            });
        }
    }

    // What to write when anything changed (the store counts as clean from here), or null when nothing is to be
    // written; false when nothing may be written at all.
    private bool TryTakeText(out string? text)
    {
        text = null;
        lock (_gate)
        {
            if (!_dirty || _path is null)
            {
                _dirty = false;
                return true;
            }

            if (_refuseSaving)
            {
                // Nothing may be written over a file that could not be set aside; the change stays pending.
                return false;
            }

            text = Serialize();
            _dirty = false;
            _dirtySince = double.NaN;
            return true;
        }
    }

    private bool Write(string text)
    {
        if (SafeFile.TryWriteAllText(_path!, text))
        {
            return true;
        }

        lock (_gate)
        {
            _dirty = true;
        }

        return false;
    }

    /// <summary>Real seconds until <see cref="FlushIfDue"/> would write; 0 when it has to look at the next frame.</summary>
    public double FlushDueIn(double unscaledSeconds)
    {
        lock (_gate)
        {
            // A store that may not write keeps its changes for the pause and quit saves to refuse again; no frame
            // can do more for them.
            if (!_dirty || _refuseSaving)
            {
                return double.PositiveInfinity;
            }

            return double.IsNaN(_dirtySince) ? 0d : Math.Max(0d, FlushDelaySeconds - (unscaledSeconds - _dirtySince));
        }
    }

    /// <summary>
    /// Starts the write on a worker, as <see cref="SaveSoon"/> does, once a change has waited long enough; called
    /// every frame with real seconds. Pause and quit save at once with <see cref="Save"/>, which waits for it.
    /// </summary>
    public void FlushIfDue(double unscaledSeconds)
    {
        lock (_gate)
        {
            if (!_dirty)
            {
                return;
            }

            if (double.IsNaN(_dirtySince))
            {
                _dirtySince = unscaledSeconds;
                return;
            }

            if (unscaledSeconds - _dirtySince < FlushDelaySeconds)
            {
                return;
            }
        }

        SaveSoon();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }

            _values[key] = value;
            MarkDirty();
        }
    }

    private void MarkDirty() => _dirty = true;

    private string Serialize()
    {
        var builder = new StringBuilder();
        using var writer = new JsonTextWriter(new StringWriter(builder, CultureInfo.InvariantCulture)) { Formatting = Formatting.Indented };
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case int number:
                    writer.WriteValue(number);
                    break;
                case float number:
                    // Floats always carry a point, so they read back as floats.
                    writer.WriteRawValue(FormatFloat(number));
                    break;
                default:
                    writer.WriteValue((string)value);
                    break;
            }
        }

        writer.WriteEndObject();
        return builder.ToString();
    }

    internal static string FormatFloat(float number)
    {
        if (!float.IsFinite(number))
        {
            return "0.0";
        }

        var text = number.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            var text = File.ReadAllText(_path);
            Parse(text);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidCastException or OverflowException)
        {
            _values.Clear();
            SetAside(exception);
        }
    }

    private void Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Double, DateParseHandling = DateParseHandling.None };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
        {
            throw new JsonReaderException("The store is not a JSON object.");
        }

        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            if (!reader.Read())
            {
                throw new JsonReaderException("The store ends inside a value.");
            }

            switch (reader.TokenType)
            {
                case JsonToken.Integer:
                    var whole = Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture);
                    if (whole is >= int.MinValue and <= int.MaxValue)
                    {
                        _values[key] = (int)whole;
                    }

                    break;
                case JsonToken.Float:
                    _values[key] = (float)Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
                    break;
                case JsonToken.String:
                    _values[key] = (string)reader.Value!;
                    break;
                default:
                    // Not one of the store's kinds: leave it out rather than refuse the whole store.
                    reader.Skip();
                    break;
            }
        }

        if (reader.TokenType != JsonToken.EndObject || reader.Read())
        {
            throw new JsonReaderException("The store has text after its object.");
        }
    }

    private void SetAside(Exception reason)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = _path + ".unreadable-" + stamp;
        for (var copy = 1; File.Exists(aside); copy++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{_path}.unreadable-{stamp}-{copy}");
        }

        try
        {
            File.Move(_path!, aside);
            Log.Warning($"The settings store could not be read ({reason.Message}); it was kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _refuseSaving = true;
            Log.Warning($"The settings store could not be read or set aside, so it is left as it is: {exception.Message}");
        }
    }
}
