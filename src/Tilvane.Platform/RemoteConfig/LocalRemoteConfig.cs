using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.Engine;
using Tilvane.Engine.Net;
using Tilvane.Engine.Storage;

namespace Tilvane.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service on this machine: a fetch reads <c>remote.json</c> from the home folder, a flat
/// object of values, and the last successful fetch is kept in the platform folder so the next run can activate it.
/// No file is a successful fetch with no values; an unreadable one is a failed fetch.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    /// <summary>The values file in the home folder.</summary>
    public const string FileName = "remote.json";

    /// <summary>Where the last fetch is kept, inside the platform folder.</summary>
    public const string LastFetchFileName = "remote-last-fetch.json";

    /// <summary>How long the server takes to answer.</summary>
    public static readonly TimeSpan FetchDelay = TimeSpan.FromMilliseconds(200);

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly string? _remotePath;
    private readonly string? _lastFetchPath;
    private readonly object _gate = new();
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private bool _fetchedIsNew;

    /// <param name="remotePath">The values file; null reads nothing (a fetch gives no values).</param>
    /// <param name="lastFetchPath">Where the last fetch is kept; null keeps it in memory only.</param>
    public LocalRemoteConfig(PlatformSettings settings, CallLog calls, string? remotePath, string? lastFetchPath)
    {
        _settings = settings;
        _calls = calls;
        _remotePath = remotePath;
        _lastFetchPath = lastFetchPath;
        _fetched = LoadLastFetch();
        _fetchedIsNew = _fetched is not null;
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public Task FetchAsync(TimeSpan cacheAge)
    {
        var answer = new TaskCompletionSource();
        LastFetchStatus = RemoteFetchStatus.Pending;
        _calls.Write("analytics", "remote-fetch", data: [new("cacheAgeSeconds", cacheAge.TotalSeconds)]);
        if (_settings.RemoteFetch == RemoteFetchAnswer.Never)
        {
            // The server never answers: the task stays unfinished and the status pending.
            return answer.Task;
        }

        PlatformScheduler.Current.After(FetchDelay, () =>
        {
            var values = Reachability.IsOnline && _settings.RemoteFetch == RemoteFetchAnswer.Ok ? ReadRemoteFile() : null;
            if (values is null)
            {
                LastFetchStatus = RemoteFetchStatus.Failure;
                _calls.Write("analytics", "remote-fetch-failed", data: [new("online", Reachability.IsOnline)]);
            }
            else
            {
                lock (_gate)
                {
                    _fetched = values;
                    _fetchedIsNew = true;
                }

                KeepLastFetch(values);
                LastFetchStatus = RemoteFetchStatus.Success;
                _calls.Write("analytics", "remote-fetched", data: [new("count", values.Count)]);
            }

            answer.SetResult();
        });
        return answer.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        PlatformScheduler.Current.NextFrame(() =>
        {
            bool changed;
            lock (_gate)
            {
                changed = _fetched is not null && _fetchedIsNew;
                if (changed)
                {
                    _active = _fetched!;
                    _fetchedIsNew = false;
                }
            }

            _calls.Write("analytics", "remote-activate", data: [new("changed", changed)]);
            answer.SetResult(changed);
        });
        return answer.Task;
    }

    public RemoteValue GetValue(string key)
    {
        lock (_gate)
        {
            return new RemoteValue(_active.TryGetValue(key, out var text) ? text : null);
        }
    }

    /// <summary>The file's values as the service's texts; an empty map without a file, null when unreadable.</summary>
    private Dictionary<string, string>? ReadRemoteFile()
    {
        if (_remotePath is null || !File.Exists(_remotePath))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            return ToTexts(JObject.Parse(File.ReadAllText(_remotePath)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{FileName} could not be read ({exception.Message}); the fetch failed.");
            return null;
        }
    }

    // The service hands every value out as text: a text stays as it is, numbers and switches in their invariant
    // form, and lists or maps as their compact JSON, which is how the game reads its list keys.
    private static Dictionary<string, string> ToTexts(JObject root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in root.Properties())
        {
            values[member.Name] = member.Value.Type switch
            {
                JTokenType.String => (string)member.Value!,
                JTokenType.Null => string.Empty,
                JTokenType.Boolean => (bool)member.Value ? "true" : "false",
                JTokenType.Integer => Convert.ToString(((JValue)member.Value).Value, CultureInfo.InvariantCulture) ?? string.Empty,
                JTokenType.Float => ((double)member.Value).ToString("R", CultureInfo.InvariantCulture),
                _ => member.Value.ToString(Formatting.None),
            };
        }

        return values;
    }

    private Dictionary<string, string>? LoadLastFetch()
    {
        if (_lastFetchPath is null || !File.Exists(_lastFetchPath))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_lastFetchPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"{LastFetchFileName} could not be read ({exception.Message}); no earlier fetch to activate.");
            return null;
        }
    }

    private void KeepLastFetch(Dictionary<string, string> values)
    {
        if (_lastFetchPath is not null)
        {
            SafeFile.TryWriteAllText(_lastFetchPath, JsonConvert.SerializeObject(values, Formatting.Indented));
        }
    }
}
