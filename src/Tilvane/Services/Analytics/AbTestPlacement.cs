namespace Tilvane.Services.Analytics;

/// <summary>Where an A/B test was ignored.</summary>
public enum AbTestPlacement
{
    None = 0,
    TutorialEnd = 1,
    LibraryShow = 2,
}
