using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Pictures;

namespace Tilvane.Content.Catalogue;

// The daily calendar: one picture a day from its first day, a library page per month.
public sealed partial class BuiltInCatalogue
{
    /// <summary>The first day of the daily calendar.</summary>
    public static readonly DateOnly FirstDailyDate = new(2024, 1, 1);

    /// <summary>The server's kind code of a daily picture.</summary>
    public const long DailyType = 2;

    /// <summary>The place of a day's picture within its day.</summary>
    public const long DailyIndex = 1;

    /// <summary>How a daily picture's date is written.</summary>
    public const string DailyDateFormat = "yyyy-MM-dd";

    // A day's picture keeps clear of the scenes of the days just before it.
    private const int DailyWindow = 10;

    /// <summary>
    /// The last day with a picture when the date is <paramref name="today"/>: the end of the following month, so the
    /// calendar never ends in a month that lacks its last day.
    /// </summary>
    public static DateOnly LastDailyDateFor(DateOnly today)
    {
        var nextMonth = new DateOnly(today.Year, today.Month, 1).AddMonths(1);
        var last = nextMonth.AddMonths(1).AddDays(-1);
        return last < FirstDailyDate ? FirstDailyDate.AddMonths(1).AddDays(-1) : last;
    }

    /// <summary>The change stamp of a month's page: the start of that month, in Unix milliseconds.</summary>
    public static long MonthStamp(DateOnly month) =>
        new DateTimeOffset(month.Year, month.Month, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private static DailyPart BuildDailies(DateOnly last)
    {
        // A day chooses among the scenes of its own date, so a scene added later reaches only the days after it came.
        var sceneIds = SceneIdsOn(FirstDailyDate);
        var chain = new SceneChain(sceneIds, DailyWindow);
        var part = new DailyPart(last);
        LibraryPageImageList? month = null;
        for (var day = FirstDailyDate; day <= last; day = day.AddDays(1))
        {
            if (day.Day == 1 || month is null)
            {
                month = new LibraryPageImageList();
                part.Months.Add(month);
            }

            if (PictureStudio.ScenesOn(day).Count != sceneIds.Count)
            {
                sceneIds = SceneIdsOn(day);
                chain.Widen(sceneIds);
            }

            var key = KeyRanges.Daily(day);
            var picture = new CataloguePicture(key, chain.Next(key), PictureKind.Daily);
            var record = new LevelInfo(key, type: DailyType, dailyDate: day.ToString(DailyDateFormat, CultureInfo.InvariantCulture),
                dailyIndex: DailyIndex, lastUpdate: MonthStamp(day));
            part.Pictures.Add(picture);
            part.ByKey[key] = picture;
            part.Records[key] = record;
            month.Items!.Add(record);
        }

        return part;
    }

    /// <summary>The daily pictures up to one last day.</summary>
    private sealed class DailyPart(DateOnly last)
    {
        public DateOnly LastDate { get; } = last;

        public List<LibraryPageImageList> Months { get; } = [];

        public List<CataloguePicture> Pictures { get; } = [];

        public Dictionary<string, LevelInfo> Records { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, CataloguePicture> ByKey { get; } = new(StringComparer.Ordinal);

        /// <summary>The daily picture of a key; null when the key names no day of this calendar.</summary>
        public CataloguePicture? Find(string key) => ByKey.GetValueOrDefault(key);
    }
}
