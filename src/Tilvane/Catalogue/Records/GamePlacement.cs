namespace Tilvane.Catalogue.Records;

/// <summary>Where a level was opened from; it picks analytics values and a few special cases.</summary>
public enum GamePlacement
{
    None = 0,
    InProgress = 1,
    Bonus = 2,
    Daily = 3,
    Banner = 4,
    WinScreen = 5,
    LoseScreen = 6,
    FirstStart = 7,
    Books = 8,
    Tutorial = 9,
    Events = 10,
    Classic = 11,
    FinishedCollection = 12,
}
