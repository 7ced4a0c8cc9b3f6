using Tilvane.Platform;
using Tilvane.Services.Notifications;

namespace Tilvane.Services.Links;

/// <summary>Handles a link parsed into its host text and its query values.</summary>
public delegate void OnReceiveDynamicLinkDelegate(string link, Dictionary<string, string> query);

/// <summary>
/// Receives the links of the app's own scheme, the one that started the app and those that reach it while it runs,
/// and hands each, parsed into a host text and its query values, to the handler.
/// </summary>
public sealed class DeepLinksManager
{
    private static DeepLinksManager? _instance;

    private DeepLinksManager() => PlatformServices.Links.LinkActivated += OnReceiveDynamicLink;

    /// <summary>The manager, created on first use; from then on it receives links that reach the running app.</summary>
    public static DeepLinksManager Instance => _instance ??= new DeepLinksManager();

    /// <summary>The handler of every received link.</summary>
    public OnReceiveDynamicLinkDelegate? OnReceiveDynamicLinkHandle { get; set; }

    /// <summary>Receives the link the app was started with, when there is one.</summary>
    public void CheckStartApplication()
    {
        var link = PlatformServices.Links.LaunchUrl;
        if (!string.IsNullOrEmpty(link))
        {
            OnReceiveDynamicLink(link);
        }
    }

    /// <summary>The same as receiving <paramref name="link"/>.</summary>
    public void SimulateLink(string link) => OnReceiveDynamicLink(link);

    /// <summary>Parses one link and calls the handler; a link without a query is ignored.</summary>
    public void OnReceiveDynamicLink(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return;
        }

        var pieces = link.Split('?');
        if (pieces.Length < 2)
        {
            return;
        }

        var host = pieces[0].Replace(NotificationsManager.Scheme + "://", string.Empty, StringComparison.Ordinal);
        var query = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in pieces[1].Split('&'))
        {
            var pair = part.Split('=');
            if (pair.Length >= 2)
            {
                // A key named twice keeps its last value.
                query[pair[0]] = pair[1];
            }
        }

        OnReceiveDynamicLinkHandle?.Invoke(host, query);
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        if (_instance is not null)
        {
            PlatformServices.Links.LinkActivated -= _instance.OnReceiveDynamicLink;
        }

        _instance = null;
    }
}
