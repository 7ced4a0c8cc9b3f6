namespace Tilvane.Monetization.Ads;

/// <summary>The wrapper of the ad-mediation service.</summary>
public sealed partial class ApplovinWrapper
{
    /// <summary>The three kinds of ad.</summary>
    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }
}
