namespace Tilvane.Board;

/// <summary>The difficulty of a field side, and of the daily and collection pictures from their remote curves.</summary>
public static class GameComplexity
{
    private const int DaysPerWeek = 7;

    /// <summary>Sides 5 to 10 give <see cref="LevelComplexity.Size5x5"/> to <see cref="LevelComplexity.Size10x10"/>; any other side none.</summary>
    public static LevelComplexity GetLevelComplexityByFieldSize(int fieldSize) => fieldSize switch
    {
        5 => LevelComplexity.Size5x5,
        6 => LevelComplexity.Size6x6,
        7 => LevelComplexity.Size7x7,
        8 => LevelComplexity.Size8x8,
        9 => LevelComplexity.Size9x9,
        10 => LevelComplexity.Size10x10,
        _ => LevelComplexity.None,
    };

    /// <summary>
    /// The difficulty of the daily picture of a date: the curve's entry for the weekday, Monday first
    /// (the remote list "daily_difficulty_curve").
    /// </summary>
    public static LevelComplexity GetLevelComplexity(DateTime dateTime, IReadOnlyList<int> dailyDifficultyCurve)
    {
        var daysFromMonday = ((int)dateTime.DayOfWeek + DaysPerWeek - (int)DayOfWeek.Monday) % DaysPerWeek;
        return FromCurve(dailyDifficultyCurve, daysFromMonday);
    }

    /// <summary>The difficulty of the collection picture at <paramref name="number"/> (the remote list "collection_difficulty_curve").</summary>
    public static LevelComplexity GetCollectionLevelComplexity(int number, IReadOnlyList<int> collectionDifficultyCurve) =>
        FromCurve(collectionDifficultyCurve, number);

    // Beyond the curve, and for an entry that names no playable side, the picture is played on the smallest field:
    // a side the game cannot build must not stop the level from starting.
    private static LevelComplexity FromCurve(IReadOnlyList<int> curve, int index)
    {
        if (index < 0 || index >= curve.Count)
        {
            return LevelComplexity.Size5x5;
        }

        var complexity = GetLevelComplexityByFieldSize(curve[index]);
        return complexity == LevelComplexity.None ? LevelComplexity.Size5x5 : complexity;
    }
}
