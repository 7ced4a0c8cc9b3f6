using Tilvane.Monetization.Ads;

namespace Tilvane.Game.Session;

/// <summary>The ads a level asks for.</summary>
public interface ILevelAds
{
    /// <summary>An interstitial when the policy allows; <paramref name="onClose"/> runs when it closes, or at once when none shows.</summary>
    void ShowInterIfAvailable(InterstitialPlacement placement, Action? onClose);

    /// <summary>The banner, when the policy allows it.</summary>
    void ShowBanner();
}

/// <summary>The in-level ad panel's countdown as the game screen drives it.</summary>
public interface ILevelAdPanel
{
    bool IsPaused { get; set; }

    bool IsFigureInHand { get; set; }

    void StartAdTimer();

    void StopAdTimer();

    void RestartAdTimer();
}
