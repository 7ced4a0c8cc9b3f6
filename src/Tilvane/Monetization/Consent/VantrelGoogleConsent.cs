using Tilvane.App;
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Platform;
using Tilvane.Platform.Consent;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Monetization.Consent;

/// <summary>
/// The one service in front of the consent-management service: it refreshes the consent information, loads the
/// form when consent is required, shows it on request and answers whether ads may be requested.
/// </summary>
public sealed class VantrelGoogleConsent
{
    /// <summary>How long a show waits for a form to be loaded, in scaled seconds.</summary>
    public const float FormWaitSeconds = 2f;

    private static VantrelGoogleConsent? _instance;

    private readonly IConsentService _sdk;
    private IConsentForm? _consentForm;
    private bool _isInfoUpdated;
    private bool _isUpdating;

    // Everyone who asked while a show was already under way hears that show's answer, so one tap that asks twice
    // sees the form once.
    private List<Action<bool>?>? _waitingForAnswer;

    private VantrelGoogleConsent(IConsentService sdk)
    {
        _sdk = sdk;
        ApplicationPauseExecute.OnAppResumedEvent += OnAppResumed;
    }

    /// <summary>Raised right before the form is shown.</summary>
    public static event Action? OnConsentShow;

    /// <summary>Raised when the shown form is dismissed.</summary>
    public static event Action? OnConsentClosed;

    public static VantrelGoogleConsent Instance => _instance ??= new VantrelGoogleConsent(PlatformServices.Consent);

    /// <summary>True once the service exists (reads create nothing).</summary>
    public static bool Exists => _instance is not null;

    public ConsentStatus ConsentStatus => _sdk.Status;

    public bool IsLoadedConsent => _consentForm is not null;

    /// <summary>True while a show is waiting for its answer.</summary>
    public bool IsShowing => _waitingForAnswer is not null;

    public bool IsConsentFormAvailable() => _sdk.IsConsentFormAvailable;

    /// <summary>Whether the player's answer lets ads be requested.</summary>
    public bool CanRequestAds => _sdk.CanRequestAds;

    /// <summary>Refreshes the consent information, and with <paramref name="autoShow"/> shows the form too.</summary>
    public void Initialize(Action<bool>? onComplete, bool autoShow)
    {
        UpdateConsentInfo();
        if (autoShow)
        {
            ShowConsentForm(onComplete);
        }
    }

    public void UpdateConsentInfo()
    {
        if (_isInfoUpdated && ConsentStatus is ConsentStatus.NotRequired or ConsentStatus.Obtained)
        {
            return;
        }

        _isInfoUpdated = false;
        _isUpdating = true;
        _sdk.RequestConsentInfoUpdate(new ConsentRequestParameters(TagForUnderAgeOfConsent: false), error =>
        {
            _isUpdating = false;
            _isInfoUpdated = true;
            if (error is null && ConsentStatus == ConsentStatus.Required)
            {
                LoadConsentForm();
            }
        });
    }

    public void LoadConsentForm()
    {
        if (!_sdk.IsConsentFormAvailable)
        {
            return;
        }

        _sdk.LoadConsentForm((form, error) =>
        {
            if (error is null && form is not null)
            {
                _consentForm = form;
            }
        });
    }

    /// <summary>Shows the form when consent is required; the answer says whether ads may be requested.</summary>
    public void ShowConsentForm(Action<bool>? onSuccess)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            onSuccess?.Invoke(false);
            return;
        }

        if (Join(onSuccess))
        {
            return;
        }

        RoutineManager.StartRoutineStatic(ShowRoutine(force: false));
    }

    /// <summary>Shows the form whatever the status (the privacy options).</summary>
    public void ShowConsentFormForce(Action<bool>? onSuccess)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            onSuccess?.Invoke(false);
            return;
        }

        if (Join(onSuccess))
        {
            return;
        }

        if (_consentForm is null)
        {
            UpdateConsentInfo();
        }

        LoadConsentForm();
        RoutineManager.StartRoutineStatic(ShowRoutine(force: true));
    }

    /// <summary>Forgets the service (tests start each from nothing).</summary>
    internal static void Reset()
    {
        if (_instance is not null)
        {
            ApplicationPauseExecute.OnAppResumedEvent -= _instance.OnAppResumed;
        }

        _instance = null;
        OnConsentShow = null;
        OnConsentClosed = null;
    }

    // Coming back from the background changes nothing here; the subscription is kept for the service's life.
    private void OnAppResumed()
    {
    }

    private bool Join(Action<bool>? onSuccess)
    {
        if (_waitingForAnswer is not null)
        {
            _waitingForAnswer.Add(onSuccess);
            return true;
        }

        _waitingForAnswer = [onSuccess];
        return false;
    }

    private void Answer(bool canRequestAds)
    {
        var waiting = _waitingForAnswer;
        _waitingForAnswer = null;
        if (waiting is null)
        {
            return;
        }

        foreach (var callback in waiting)
        {
            callback?.Invoke(canRequestAds);
        }
    }

    private IEnumerator ShowRoutine(bool force)
    {
        if (!force)
        {
            // A show asked for before anyone refreshed the information would otherwise wait for ever.
            if (!_isInfoUpdated && !_isUpdating)
            {
                UpdateConsentInfo();
            }

            while (!_isInfoUpdated)
            {
                yield return null;
            }

            if (ConsentStatus is not (ConsentStatus.Required or ConsentStatus.Unknown))
            {
                // Nothing to ask: the answer already given decides, a refusal included.
                Answer(_sdk.CanRequestAds);
                yield break;
            }
        }

        var budget = FormWaitSeconds;
        while (_sdk.IsConsentFormAvailable && _consentForm is null && budget > 0f)
        {
            yield return null;
            budget -= Time.DeltaTime;
        }

        if (_consentForm is null)
        {
            UpdateConsentInfo();
            Answer(false);
            yield break;
        }

        OnConsentShow?.Invoke();
        _consentForm.Show(OnDismissed);
    }

    private void OnDismissed(ConsentError? error)
    {
        OnConsentClosed?.Invoke();
        if (error is not null)
        {
            _consentForm = null;
            Answer(false);
        }
        else
        {
            Answer(_sdk.CanRequestAds);
        }

        // A caller may have covered the screen while the form was on its way.
        MainManager.WindowsManager?.Close<ShadowWindow>();
    }
}
