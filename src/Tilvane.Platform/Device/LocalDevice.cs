using Newtonsoft.Json;
using Tilvane.Engine;
using Tilvane.Engine.Storage;

namespace Tilvane.Platform.Device;

/// <summary>
/// The device on this machine. The install id lives in the platform folder; links go to the host's opener as one
/// argument, and only http, https and mailto links at that (a host without an opener only records them).
/// </summary>
public sealed class LocalDevice : IDeviceService
{
    public const string Service = "device";

    /// <summary>Where the install id is kept, inside the platform folder.</summary>
    public const string FileName = "device.json";

    private const int IdBytes = 16;

    private readonly CallLog _calls;
    private readonly Func<string, bool>? _opener;

    /// <param name="statePath">The file of the install id; null keeps it for this run only.</param>
    /// <param name="opener">Opens a link in the system's handler; null records links only (the driver).</param>
    public LocalDevice(CallLog calls, string? statePath, Func<string, bool>? opener)
    {
        _calls = calls;
        _opener = opener;
        DeviceId = LoadOrMakeId(statePath);
    }

    public string DeviceId { get; }

    /// <summary>True for the links the opener may be given: http, https and mailto.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.Scheme is "http" or "https" or "mailto";
    }

    public void OpenUrl(string url)
    {
        var openable = IsOpenable(url);
        var opened = false;
        if (openable && _opener is not null)
        {
            try
            {
                opened = _opener(url);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "opening a link");
            }
        }

        _calls.Write(Service, "open_url", data: [new("url", url), new("openable", openable), new("opened", opened)]);
    }

    public void SetStatusBar(bool visible, string style) =>
        _calls.Write(Service, "status_bar", data: [new("visible", visible), new("style", style)]);

    public void Vibrate(long milliseconds) => _calls.Write(Service, "vibrate", data: [new("milliseconds", milliseconds)]);

    public void ShowToast(string text) => _calls.Write(Service, "toast", data: [new("text", text)]);

    private static string LoadOrMakeId(string? statePath)
    {
        if (statePath is not null && File.Exists(statePath))
        {
            try
            {
                var kept = JsonConvert.DeserializeObject<DeviceState>(File.ReadAllText(statePath));
                if (!string.IsNullOrEmpty(kept?.Id))
                {
                    return kept.Id;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Warning($"{FileName} could not be read ({exception.Message}); this install gets a new id.");
            }
        }

        Span<byte> bytes = stackalloc byte[IdBytes];
        GameRandom.NextBytes(bytes);
        var id = new Guid(bytes).ToString("D");
        if (statePath is not null)
        {
            SafeFile.TryWriteAllText(statePath, JsonConvert.SerializeObject(new DeviceState { Id = id }));
        }

        return id;
    }

    private sealed class DeviceState
    {
        [JsonProperty("id")]
        public string? Id { get; set; }
    }
}
