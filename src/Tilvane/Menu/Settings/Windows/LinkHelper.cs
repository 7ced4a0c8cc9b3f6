using System.Collections;
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Platform;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// Opens a page in another app by its scheme link and falls back to the page's web address when no app took the
/// link, that is when this app did not go to the background within a second.
/// </summary>
public static class LinkHelper
{
    /// <summary>How long an app that takes the scheme link has to send this one to the background.</summary>
    public const float LeaveWaitSeconds = 1f;

    private static bool _block;
    private static bool _leftApp;
    private static bool _checkLeftApp;

    /// <summary>True while a link is being opened.</summary>
    public static bool IsOpening => _block;

    /// <summary>Opens <paramref name="scheme"/> + <paramref name="pageId"/>, or <paramref name="browserLink"/> when nothing took it; nothing when any is empty.</summary>
    public static void OpenPage(string? scheme, string? pageId, string? browserLink)
    {
        if (string.IsNullOrEmpty(scheme) || string.IsNullOrEmpty(pageId) || string.IsNullOrEmpty(browserLink))
        {
            return;
        }

        RoutineManager.StartRoutineStatic(OpenSchemeLink(scheme, pageId, browserLink));
    }

    public static IEnumerator OpenSchemeLink(string scheme, string pageId, string browserLink)
    {
        ApplicationPauseExecute.OnAppPausedEvent -= OnAppPause;
        ApplicationPauseExecute.OnAppPausedEvent += OnAppPause;
        _block = true;
        _checkLeftApp = true;
        PlatformServices.Device?.OpenUrl(scheme + pageId);
        yield return Wait.RealSeconds(LeaveWaitSeconds);

        _checkLeftApp = false;
        if (_leftApp)
        {
            _leftApp = false;
        }
        else
        {
            OpenInBrowser(browserLink);
        }

        _block = false;
    }

    public static void OpenInBrowser(string link)
    {
        ApplicationPauseExecute.OnAppPausedEvent -= OnAppPause;
        PlatformServices.Device?.OpenUrl(link);
    }

    /// <summary>The app went to the background: while a scheme link is watched, another app took it.</summary>
    public static void OnAppPause()
    {
        ApplicationPauseExecute.OnAppPausedEvent -= OnAppPause;
        if (_checkLeftApp)
        {
            _block = false;
            _leftApp = true;
        }
    }
}
