using Tilvane.Catalogue.Records;

namespace Tilvane.Catalogue.Daily;

/// <summary>
/// The daily calendar: the library's daily pictures laid out by month and day, from the calendar's first month on,
/// one picture a day.
/// </summary>
public sealed class DailyLibrary
{
    private const int MonthsPerYear = 12;
    private const int LastMonth = 12;
    private const int FirstPlacedIndex = 1;

    private readonly Func<LevelInfo, bool> _isFinished;

    /// <param name="isFinished">Whether the player finished a picture.</param>
    public DailyLibrary(Func<LevelInfo, bool>? isFinished = null)
    {
        _isFinished = isFinished ?? (_ => false);
    }

    /// <summary>The calendar's first month: January 2024.</summary>
    public static DateTime StartDate { get; } = new(2024, 1, 1);

    /// <summary>Month key (year × 12 + month − 1) to that month's record.</summary>
    public Dictionary<int, DailyMonthPictures> monthly { get; } = [];

    /// <summary>The month's record; reading a month without one makes an empty one and keeps it.</summary>
    public DailyMonthPictures? this[int year, int month]
    {
        get
        {
            var key = MonthKey(year, month);
            if (!monthly.TryGetValue(key, out var record))
            {
                record = new DailyMonthPictures(_isFinished) { year = year, month = month };
                monthly[key] = record;
            }

            return record;
        }

        set
        {
            if (value is null)
            {
                return;
            }

            value.year = year;
            value.month = month;
            value.UseFinishedTest(_isFinished);
            monthly[MonthKey(year, month)] = value;
        }
    }

    public static int MonthKey(int year, int month) => (year * MonthsPerYear) + month - 1;

    public void Clear()
    {
        foreach (var record in monthly.Values)
        {
            record.Clear();
        }

        monthly.Clear();
    }

    /// <summary>The place of the picture among the date's pictures; 0 when it is not among them.</summary>
    public int GetLevelNumber(DateTime date, LevelInfo? picture)
    {
        var pictures = this[date.Year, date.Month]![date.Day];
        if (pictures is null || picture is null)
        {
            return 0;
        }

        for (var i = 0; i < pictures.Length; i++)
        {
            if (pictures[i] is { } candidate && string.Equals(candidate.Key, picture.Key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The date's picture in a new list when it is not finished; an empty list otherwise.</summary>
    public List<LevelInfo> GetNoCompleted(DateTime date)
    {
        var list = new List<LevelInfo>();
        if (GetNextDailyLevel(date) is { } picture)
        {
            list.Add(picture);
        }

        return list;
    }

    /// <summary>The date's picture when there is one and it is not finished.</summary>
    public LevelInfo? GetNextDailyLevel(DateTime date)
    {
        var pictures = this[date.Year, date.Month]![date.Day];
        return pictures is { Length: > 0 } && pictures[0] is { } picture && !_isFinished(picture) ? picture : null;
    }

    public bool ContainsDayPictures(DateTime date) => this[date.Year, date.Month]!.Count(date.Day) > 0;

    public bool ContainsMonthPictures(DateTime date) => monthly.Count > 0 && monthly.ContainsKey(MonthKey(date.Year, date.Month));

    /// <summary>
    /// Fills the calendar from the daily pictures in library order, from <see cref="StartDate"/>'s month on: each day
    /// gets the first picture of its month dated that day with daily index 1. A month runs while its pool of pictures
    /// has any left; the first month whose pool runs dry, at whatever day, is the calendar's last.
    /// </summary>
    public void Fill(List<LevelInfo> dailyPictures)
    {
        Clear();
        var pools = new Dictionary<int, List<LevelInfo>>();
        foreach (var picture in dailyPictures)
        {
            var date = picture.DailyDate;
            var key = MonthKey(date.Year, date.Month);
            if (!pools.TryGetValue(key, out var pool))
            {
                pool = [];
                pools[key] = pool;
            }

            pool.Add(picture);
        }

        var year = StartDate.Year;
        var month = StartDate.Month;
        while (true)
        {
            var pool = pools.GetValueOrDefault(MonthKey(year, month)) ?? [];
            var record = new DailyMonthPictures(_isFinished);
            var endedEarly = false;
            var days = DateTime.DaysInMonth(year, month);
            for (var day = 1; day <= days; day++)
            {
                if (pool.Count == 0)
                {
                    endedEarly = true;
                    break;
                }

                record[day] = TakeDayPicture(pool, day) is { } picture ? [picture] : [];
            }

            this[year, month] = record;
            if (endedEarly || (year == DateTime.MaxValue.Year && month == LastMonth))
            {
                return;
            }

            (year, month) = month == LastMonth ? (year + 1, 1) : (year, month + 1);
        }
    }

    private static LevelInfo? TakeDayPicture(List<LevelInfo> pool, int day)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var picture = pool[i];
            if (picture.DailyDate.Day == day && picture.DailyIndex == FirstPlacedIndex)
            {
                pool.RemoveAt(i);
                return picture;
            }
        }

        return null;
    }
}
