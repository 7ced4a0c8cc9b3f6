namespace Tilvane.Platform.Device;

/// <summary>Links on this machine: the launch link comes from <c>--link</c>, later ones from the host (the driver's <c>link</c>).</summary>
public sealed class LocalAppLinks : IAppLinks
{
    public const string Service = "device";

    private readonly CallLog _calls;

    public LocalAppLinks(CallLog calls, string? launchUrl)
    {
        _calls = calls;
        LaunchUrl = launchUrl ?? string.Empty;
    }

    public string LaunchUrl { get; }

    public event Action<string>? LinkActivated;

    /// <summary>Delivers a link to the running app in a later frame, as the system would.</summary>
    public void Activate(string url)
    {
        _calls.Write(Service, "link", data: [new("url", url)]);
        PlatformScheduler.Current.NextFrame(() => LinkActivated?.Invoke(url));
    }
}
