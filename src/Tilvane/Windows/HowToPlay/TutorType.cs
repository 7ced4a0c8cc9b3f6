/*
 * Keys the series that TutorialViewsConfig looks up; GetConfig throws for a kind without an entry.
 */
namespace Tilvane.Windows.HowToPlay;

/// <summary>Which how-to-play slides to show.</summary>
#pragma warning disable CA1028 // Stored and compared as a byte.
public enum TutorType : byte
{
    Classic = 0,
    ClassicFromSettings = 1,
    Daily = 2,
    Cards = 3,
}
#pragma warning restore CA1028
