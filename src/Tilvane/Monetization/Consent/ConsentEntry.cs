using Tilvane.Core.Network;
using Tilvane.Monetization.Ads;

namespace Tilvane.Monetization.Consent;

/// <summary>
/// The game's way of asking the player for ad consent and acting on the answer: an answer that allows ads starts
/// the ad service and lets the banner show. Start-up, the win window, the ad policy and the library ask through it.
/// </summary>
public static class ConsentEntry
{
    private static Action<bool>? _reloadCallback;
    private static bool _reloadForce;
    private static bool _waitingForConnection;

    /// <summary>
    /// Asks for consent without anyone waiting. With <paramref name="action"/> it asks now when online, else once on
    /// the next connection; otherwise online it shows the form, offline it answers false at once.
    /// </summary>
    public static void ShowGoogleConsent(Action<bool>? onSuccess = null, bool action = false, bool force = false)
    {
        if (action)
        {
            ReloadGoogleConsent(onSuccess, force);
            return;
        }

        if (NetworkConnectionChecker.IsConnected)
        {
            ShowGoogleConsentInner(onSuccess);
        }
        else
        {
            onSuccess?.Invoke(false);
        }
    }

    /// <summary>Acts on the player's answer, then tells the caller.</summary>
    public static void AnswerConsent(bool answer, Action<bool>? onSuccess)
    {
        if (answer && !AdsManager.IsInited && AdsManager.Instance is { } ads)
        {
            ads.LateInitialize();
            AdsManager.IsReadyToShowBanner = true;
            AdsManager.SetBannerActive(true);
        }

        onSuccess?.Invoke(answer);
    }

    /// <summary>Forgets a request waiting for a connection (tests).</summary>
    internal static void Reset()
    {
        if (_waitingForConnection)
        {
            NetworkConnectionChecker.OnInternetConnected -= OnReconnected;
        }

        _waitingForConnection = false;
        _reloadCallback = null;
        _reloadForce = false;
    }

    /// <summary>
    /// Asks now when online; offline, asks once on the next connection, then with <paramref name="force"/> as the
    /// request's <c>action</c>.
    /// </summary>
    public static void ReloadGoogleConsent(Action<bool>? onSuccess, bool force)
    {
        _reloadCallback = onSuccess;
        _reloadForce = force;
        if (NetworkConnectionChecker.IsConnected)
        {
            ShowGoogleConsentInner(onSuccess);
            return;
        }

        if (!_waitingForConnection)
        {
            _waitingForConnection = true;
            NetworkConnectionChecker.OnInternetConnected += OnReconnected;
        }
    }

    private static void OnReconnected()
    {
        NetworkConnectionChecker.OnInternetConnected -= OnReconnected;
        _waitingForConnection = false;
        ShowGoogleConsent(_reloadCallback, _reloadForce, false);
    }

    /// <summary>Shows the consent form and acts on its answer; <paramref name="force"/> changes nothing.</summary>
    public static void ShowGoogleConsentInner(Action<bool>? onSuccess, bool force = false)
    {
        _ = force;
        VantrelGoogleConsent.Instance.ShowConsentForm(result => AnswerConsent(result, onSuccess));
    }
}
