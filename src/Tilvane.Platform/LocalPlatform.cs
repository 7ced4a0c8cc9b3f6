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
/// The outside services as this machine answers them, over one home folder: <c>platform.json</c> says how they
/// behave, <c>remote.json</c> holds the remote values, and <c>platform/</c> keeps their state and the call log.
/// </summary>
public sealed class LocalPlatform
{
    /// <summary>The folder of the services' own state, inside the home folder.</summary>
    public const string FolderName = "platform";

    private LocalPlatform(PlatformSettings settings, CallLog calls, string? home, Func<string, bool>? opener, string? launchUrl)
    {
        Settings = settings;
        Calls = calls;
        var folder = home is null ? null : System.IO.Path.Combine(home, FolderName);
        string? InFolder(string name) => folder is null ? null : System.IO.Path.Combine(folder, name);

        RemoteConfig = new LocalRemoteConfig(
            settings, calls, home is null ? null : System.IO.Path.Combine(home, LocalRemoteConfig.FileName), InFolder(LocalRemoteConfig.LastFetchFileName));
        Analytics = new LocalAnalytics(calls);
        ServicesCheck = new LocalServicesCheck(settings, calls);
        Push = new LocalPushMessaging(calls);
        Attribution = new LocalAttribution(calls);
        Social = new LocalSocial(calls);
        Notifications = new LocalNotifications(settings, calls, InFolder(LocalNotifications.FileName));
        Device = new LocalDevice(calls, InFolder(LocalDevice.FileName), opener);
        Links = new LocalAppLinks(calls, launchUrl);
        Ads = new LocalAds(settings, calls);
        Store = new LocalStore(settings, calls, InFolder(StoreLedger.FileName));
        Consent = new LocalConsent(settings, calls, InFolder(LocalConsent.FileName));
        Pictures = new LocalPictures(
            settings,
            calls,
            home is null ? null : System.IO.Path.Combine(home, LocalPictures.GalleryFolderName),
            home is null ? null : System.IO.Path.Combine(home, LocalPictures.SharedFolderName));
    }

    public PlatformSettings Settings { get; }

    public CallLog Calls { get; }

    public LocalRemoteConfig RemoteConfig { get; }

    public LocalAnalytics Analytics { get; }

    public LocalServicesCheck ServicesCheck { get; }

    public LocalPushMessaging Push { get; }

    public LocalAttribution Attribution { get; }

    public LocalSocial Social { get; }

    public LocalNotifications Notifications { get; }

    public LocalDevice Device { get; }

    public LocalAppLinks Links { get; }

    public LocalAds Ads { get; }

    public LocalStore Store { get; }

    public LocalConsent Consent { get; }

    public LocalPictures Pictures { get; }

    /// <summary>The services over a home folder, reading its <c>platform.json</c>.</summary>
    /// <param name="opener">Opens http, https and mailto links; null only records them.</param>
    /// <param name="launchUrl">The link the app was started with (<c>--link</c>).</param>
    public static LocalPlatform Open(string home, Func<string, bool>? opener = null, string? launchUrl = null)
    {
        var settings = PlatformSettings.Load(System.IO.Path.Combine(home, PlatformSettings.FileName));
        return Open(home, settings, opener, launchUrl);
    }

    /// <summary>The services over a home folder, with settings given by the caller.</summary>
    public static LocalPlatform Open(string home, PlatformSettings settings, Func<string, bool>? opener = null, string? launchUrl = null)
    {
        var calls = new CallLog(System.IO.Path.Combine(home, FolderName, CallLog.FileName));
        return new LocalPlatform(settings, calls, home, opener, launchUrl);
    }

    /// <summary>Services that keep everything in memory (tests).</summary>
    public static LocalPlatform InMemory(PlatformSettings? settings = null, string? launchUrl = null) =>
        new(settings ?? new PlatformSettings(), CallLog.InMemory(), null, null, launchUrl);
}
