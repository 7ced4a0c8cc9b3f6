using Tilvane.Engine.Net;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Analytics;
using Tilvane.Platform.Attribution;
using Tilvane.Platform.Consent;
using Tilvane.Platform.Device;
using Tilvane.Platform.Notifications;
using Tilvane.Platform.Pictures;
using Tilvane.Platform.RemoteConfig;
using Tilvane.Platform.Social;
using Tilvane.Platform.Store;

namespace Tilvane.Platform;

/// <summary>
/// Where the game finds the outside services. The host installs them once at start-up; until then (and in tests
/// that install nothing) a set kept in memory answers.
/// </summary>
public static class PlatformServices
{
    private static LocalPlatform? _fallback;

    public static PlatformSettings Settings { get; set; } = null!;

    public static CallLog Calls { get; set; } = null!;

    public static IRemoteConfigService RemoteConfig { get; set; } = null!;

    public static IAnalyticsService Analytics { get; set; } = null!;

    public static IServicesCheck ServicesCheck { get; set; } = null!;

    public static IPushMessaging Push { get; set; } = null!;

    public static IAttributionService Attribution { get; set; } = null!;

    public static ISocialService Social { get; set; } = null!;

    public static INotificationService Notifications { get; set; } = null!;

    public static IDeviceService Device { get; set; } = null!;

    public static IAppLinks Links { get; set; } = null!;

    public static IAdService Ads { get; set; } = null!;

    public static IStoreService Store { get; set; } = null!;

    public static IConsentService Consent { get; set; } = null!;

    public static IPictureService Pictures { get; set; } = null!;

    /// <summary>The local services last installed.</summary>
    public static LocalPlatform Local => _fallback!;

    static PlatformServices() => Use(LocalPlatform.InMemory());

    /// <summary>Installs every service of a local platform.</summary>
    public static void Use(LocalPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        _fallback = platform;
        Settings = platform.Settings;
        Calls = platform.Calls;
        RemoteConfig = platform.RemoteConfig;
        Analytics = platform.Analytics;
        ServicesCheck = platform.ServicesCheck;
        Push = platform.Push;
        Attribution = platform.Attribution;
        Social = platform.Social;
        Notifications = platform.Notifications;
        Device = platform.Device;
        Links = platform.Links;
        Ads = platform.Ads;
        Store = platform.Store;
        Consent = platform.Consent;
        Pictures = platform.Pictures;

        // The settings say whether the device starts connected; from then on the host's switch rules.
        Reachability.IsOnline = platform.Settings.Online;
    }
}
