using Tilvane.Engine.Storage;
using Tilvane.Monetization.Ads;
using Tilvane.Platform;

namespace Tilvane.Monetization.Consent;

/// <summary>A consent platform: whether the gate must show, and what accepting it does.</summary>
public abstract class BaseGdprPlatform
{
    private const int Accepted = 1;

    private readonly string _overrideGdprKey = "local_gdpr_accepted";

    protected BaseGdprPlatform(string key) => _overrideGdprKey = key;

    /// <summary>The stored-value key.</summary>
    public string Key => _overrideGdprKey;

    /// <summary>Whether the stored value is exactly 1.</summary>
    public bool IsGDPRAccepted
    {
        get => KeyValueStore.Current.GetInt(_overrideGdprKey, 0) == Accepted;
        set => KeyValueStore.Current.SetInt(_overrideGdprKey, value ? Accepted : 0);
    }

    /// <summary>Answers whether the gate must show.</summary>
    public abstract void RequestToCheckShouldShowGDPR(Action<bool> result);

    public abstract void OnGdprClickedAccept();
}

/// <summary>The platform start-up uses: the gate shows until the stored value says it was accepted.</summary>
public sealed class DefaultGdprPlatform(string key) : BaseGdprPlatform(key)
{
    public override void RequestToCheckShouldShowGDPR(Action<bool> result) => result(!IsGDPRAccepted);

    public override void OnGdprClickedAccept() => IsGDPRAccepted = true;
}

/// <summary>
/// A platform that asks the ad-mediation service whether consent applies. Start-up does not use it; it is kept for
/// builds whose ad service reports where consent applies.
/// </summary>
public sealed class ApplovinGdprPlatform(string key) : BaseGdprPlatform(key)
{
    public override void RequestToCheckShouldShowGDPR(Action<bool> result)
    {
        if (IsGDPRAccepted)
        {
            result(false);
            return;
        }

        if (ApplovinWrapper.Instance is { IsInitialized: false } wrapper)
        {
            void Decide()
            {
                wrapper.OnInitialized -= Decide;
                Answer(result);
            }

            wrapper.OnInitialized += Decide;
            return;
        }

        Answer(result);
    }

    public override void OnGdprClickedAccept()
    {
        IsGDPRAccepted = true;
        PlatformServices.Ads.SetHasUserConsent(true);
    }

    // This service does not tell where consent applies; the local one counts it as applying.
    private static void Answer(Action<bool> result) => result(true);
}

/// <summary>A consent view the gate can be wired to.</summary>
public interface IGdprPlatformView
{
    void SubscribeOnGdprWindowAccept(Action handler);

    void UnsubscribeOnGdprWindowAccept(Action handler);
}

/// <summary>Tracking authorization: on this platform none is needed, so every answer is fixed.</summary>
public sealed class IdfaHelper : Component
{
    public event Action<bool>? OnIdfaRequested
    {
        add { }
        remove { }
    }

    public bool IDFANeed => false;

    public bool IDFARequested => true;

    public bool ATTSuccess => false;

    public bool IDFANeedRequest() => false;

    public void RequestIDFA()
    {
    }
}
