namespace Tilvane.Platform.Consent;

/// <summary>
/// The consent-management service as the game's consent form service uses it: the consent-information update, the
/// status, the form and whether ads may be requested. Answers come on the main thread in a later frame.
/// </summary>
public interface IConsentService
{
    /// <summary>The consent status after the last update.</summary>
    ConsentStatus Status { get; }

    /// <summary>Whether a consent form can be loaded.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Whether, after the player's answer, ads may be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>Refreshes the consent information; the answer carries an error or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> answered);

    /// <summary>Loads the form; the answer carries it or an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded);
}

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the answer comes when it is dismissed, with an error or null.</summary>
    void Show(Action<ConsentError?> dismissed);
}

/// <summary>The consent status as the service reports it.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>What the update is asked with.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);

/// <summary>Why a consent call failed.</summary>
public sealed record ConsentError(int Code, string Message);
