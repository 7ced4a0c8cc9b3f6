using System.Collections;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tilvane.Engine;

namespace Tilvane.Platform;

/// <summary>
/// The record of every call into the local services, one JSON line each in <c>platform/calls.jsonl</c>. Secrets
/// (receipts, tokens, keys) are masked on the way in, so the file can be shared; it moves aside at five megabytes.
/// </summary>
/// <remarks>Safe from any thread: ad revenue is reported off the main thread.</remarks>
public sealed class CallLog
{
    /// <summary>Five megabytes, after which the file starts again and the old one is kept as ".1".</summary>
    public const long DefaultLimit = 5 * 1024 * 1024;

    /// <summary>The file name inside the platform folder.</summary>
    public const string FileName = "calls.jsonl";

    private const int RecentLimit = 1000;
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    // Member names that hold a secret whatever their value: receipts, tokens and keys of the outside services.
    private static readonly string[] SecretParts = ["receipt", "token", "secret", "password", "apikey", "api_key", "sdkkey", "sdk_key", "app_key"];

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly string? _path;
    private readonly long _limit;

    /// <summary>A log kept in a file (created with its folder when first written).</summary>
    public CallLog(string? path, long limit = DefaultLimit)
    {
        _path = path;
        _limit = limit;
    }

    /// <summary>A log kept only in memory (tests).</summary>
    public static CallLog InMemory() => new(null);

    /// <summary>The path of the file; null for a log in memory.</summary>
    public string? Path => _path;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                return [.. _recent];
            }
        }
    }

    /// <summary>True when a member of this name holds a secret and is masked.</summary>
    public static bool IsSecretName(string name)
    {
        foreach (var part in SecretParts)
        {
            if (name.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What a secret becomes in the log: its length only.</summary>
    public static string Mask(string? secret) => secret is null ? "[masked]" : $"[masked {secret.Length}]";

    /// <summary>Appends one call: the service, what was called, an optional name and data.</summary>
    public void Write(string service, string call, string? name = null, IEnumerable<KeyValuePair<string, object?>>? data = null)
    {
        var line = Format(Clock.Now, service, call, name, data);
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentLimit)
            {
                _recent.Dequeue();
            }

            if (_path is not null)
            {
                Append(line);
            }
        }
    }

    /// <summary>Forgets the lines kept in memory (the file stays).</summary>
    public void ClearRecent()
    {
        lock (_gate)
        {
            _recent.Clear();
        }
    }

    internal static string Format(DateTime time, string service, string call, string? name, IEnumerable<KeyValuePair<string, object?>>? data)
    {
        var builder = new StringBuilder(128);
        using var writer = new JsonTextWriter(new StringWriter(builder, CultureInfo.InvariantCulture)) { Formatting = Formatting.None };
        writer.WriteStartObject();
        writer.WritePropertyName("time");
        writer.WriteValue(time.ToString(TimeFormat, CultureInfo.InvariantCulture));
        writer.WritePropertyName("service");
        writer.WriteValue(service);
        writer.WritePropertyName("call");
        writer.WriteValue(call);
        if (name is not null)
        {
            writer.WritePropertyName("name");
            writer.WriteValue(name);
        }

        if (data is not null)
        {
            writer.WritePropertyName("data");
            WriteObject(writer, data, depth: 0);
        }

        writer.WriteEndObject();
        writer.Flush();
        return builder.ToString();
    }

    private const int MaxDepth = 8;

    private static void WriteObject(JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> data, int depth)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in data)
        {
            writer.WritePropertyName(key);
            if (IsSecretName(key) && value is not null)
            {
                writer.WriteValue(Mask(Convert.ToString(value, CultureInfo.InvariantCulture)));
                continue;
            }

            WriteValue(writer, value, depth + 1);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(JsonWriter writer, object? value, int depth)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case string text:
                writer.WriteValue(text);
                break;
            case bool flag:
                writer.WriteValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint or ulong:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case float number:
                writer.WriteValue(number);
                break;
            case double number:
                writer.WriteValue(number);
                break;
            case decimal number:
                writer.WriteValue(number);
                break;
            case Enum enumeration:
                writer.WriteValue(enumeration.ToString());
                break;
            case DateTime date:
                writer.WriteValue(date.ToString(TimeFormat, CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> nested when depth < MaxDepth:
                WriteObject(writer, nested, depth);
                break;
            case IEnumerable<KeyValuePair<string, string>> texts when depth < MaxDepth:
                WriteObject(writer, AsObjects(texts), depth);
                break;
            case IEnumerable list and not string when depth < MaxDepth:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item, depth + 1);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static IEnumerable<KeyValuePair<string, object?>> AsObjects(IEnumerable<KeyValuePair<string, string>> texts)
    {
        foreach (var (key, text) in texts)
        {
            yield return new KeyValuePair<string, object?>(key, text);
        }
    }

    private void Append(string line)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            long length;
            using (var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                stream.Write(bytes);
                length = stream.Length;
            }

            if (length > _limit)
            {
                File.Move(_path!, _path + ".1", overwrite: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The record must never take a service down with it; the line stays in memory.
            Log.Warning($"{FileName} could not be written: {exception.Message}");
        }
    }
}
