namespace Tilvane.Platform.Ads;

/// <summary>What the ad-mediation service tells about one shown ad: where it came from and what it earned.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string? CreativeIdentifier,
    double Revenue);
