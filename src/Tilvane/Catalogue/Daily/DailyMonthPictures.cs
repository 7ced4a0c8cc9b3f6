using Tilvane.Catalogue.Records;

namespace Tilvane.Catalogue.Daily;

/// <summary>One month of the daily calendar: the pictures of each day, numbered from 1.</summary>
public sealed class DailyMonthPictures
{
    private const int PlacesPerNewDay = 5;

    private Func<LevelInfo, bool> _isFinished;

    /// <param name="isFinished">Whether the player finished a picture; a month without one counts nothing as finished.</param>
    public DailyMonthPictures(Func<LevelInfo, bool>? isFinished = null)
    {
        _isFinished = isFinished ?? NothingFinished;
    }

    public int year { get; set; }

    public int month { get; set; }

    /// <summary>Day of the month, from 1, to that day's pictures; an array may be empty.</summary>
    public Dictionary<int, LevelInfo?[]> daily { get; } = [];

    /// <summary>The day's pictures; null when the day has no entry.</summary>
    public LevelInfo?[]? this[int day]
    {
        get => daily.GetValueOrDefault(day);
        set => daily[day] = value ?? [];
    }

    /// <summary>The picture at a place of the day; null when the day has no entry or the place is past its end.</summary>
    public LevelInfo? this[int day, int number]
    {
        get => daily.TryGetValue(day, out var pictures) && number >= 0 && number < pictures.Length ? pictures[number] : null;
        set
        {
            if (!daily.TryGetValue(day, out var pictures))
            {
                pictures = new LevelInfo?[PlacesPerNewDay];
                daily[day] = pictures;
            }

            pictures[number] = value;
        }
    }

    public bool ContainsKey(int day) => daily.ContainsKey(day);

    /// <summary>How many pictures the day holds; 0 for a day without an entry.</summary>
    public int Count(int day) => daily.TryGetValue(day, out var pictures) ? pictures.Length : 0;

    /// <summary>How many of the day's pictures are finished.</summary>
    public int CompletedLevelsCount(int day)
    {
        if (!daily.TryGetValue(day, out var pictures))
        {
            return 0;
        }

        var completed = 0;
        foreach (var picture in pictures)
        {
            if (picture is not null && _isFinished(picture))
            {
                completed++;
            }
        }

        return completed;
    }

    /// <summary>The days, counted from the 1st, whose pictures are all finished; a day without a picture is not completed.</summary>
    public int CompletedDaysCount()
    {
        var days = daily.Count;
        var completed = days;
        for (var day = 1; day <= days; day++)
        {
            if (!daily.TryGetValue(day, out var pictures) || pictures.Length == 0 || !AllFinished(pictures))
            {
                completed--;
            }
        }

        return completed;
    }

    /// <summary>Whether every day of the month is completed.</summary>
    public bool IsCompleted() => year > 0 && month is >= 1 and <= 12 && CompletedDaysCount() == DateTime.DaysInMonth(year, month);

    public void Clear() => daily.Clear();

    internal void UseFinishedTest(Func<LevelInfo, bool> isFinished) => _isFinished = isFinished;

    private static bool NothingFinished(LevelInfo picture) => false;

    private bool AllFinished(LevelInfo?[] pictures)
    {
        foreach (var picture in pictures)
        {
            if (picture is null || !_isFinished(picture))
            {
                return false;
            }
        }

        return true;
    }
}
