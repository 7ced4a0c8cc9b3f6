namespace Tilvane.Catalogue.Records;

/// <summary>Where a picture belongs: the classic library, the bonus shelf, the calendar, a collection and so on.</summary>
public enum GameType
{
    REGULAR = 0,
    BONUS = 1,
    DAILY = 2,
    TUTORIAL = 3,
    SPECIAL = 4,
    NONE = 5,
    COLLECTION = 6,
}
