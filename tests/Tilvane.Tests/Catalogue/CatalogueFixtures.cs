using Tilvane.Board;
using Tilvane.Catalogue.Records;

namespace Tilvane.Tests.Catalogue;

/// <summary>Pictures, collections and play states for the catalogue's tests.</summary>
internal static class CatalogueFixtures
{
    public static LevelInfo Picture(string key, long type = 0, string? category = null) =>
        new(key, type, categories: category is null ? null : [category]);

    public static LevelInfo DailyPicture(DateTime date, int index = 1, string? key = null) =>
        new(key ?? $"d{date:yyyyMMdd}_{index}", 2, dailyDate: date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            dailyIndex: index);

    /// <summary>The library's map of pictures by key, in the given order (the name other test folders use).</summary>
    public static Dictionary<string, LevelInfo> Library(params LevelInfo[] pictures) => LibraryOf(pictures);

    /// <summary>The library's map of pictures by key, in the given order.</summary>
    public static Dictionary<string, LevelInfo> LibraryOf(params LevelInfo[] pictures)
    {
        var map = new Dictionary<string, LevelInfo>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            map[picture.Key!] = picture;
        }

        return map;
    }

    /// <summary>A collection with pictures "{key}1" … and one reward picture "{key}R".</summary>
    public static BookInfo Book(string key, int pictures, int priority = 0, int duration = 60)
    {
        var book = new BookInfo { Key = key, Priority = priority, Duration = duration };
        for (var i = 1; i <= pictures; i++)
        {
            book.Images[$"{key}{i}"] = new BookImageInfo($"{key}{i}");
        }

        book.Reward[$"{key}R"] = new BookRewardImageInfo($"{key}R");
        return book;
    }

    public static Dictionary<string, BookInfo> Books(params BookInfo[] books)
    {
        var map = new Dictionary<string, BookInfo>();
        foreach (var book in books)
        {
            map[book.Key!] = book;
        }

        return map;
    }

    /// <summary>A fresh 4 x 4 play state of eight bars, with <paramref name="placed"/> of them on the field.</summary>
    public static BlocksLevelProgress PlayState(int placed = 0)
    {
        var figures = new List<FigureInfo>();
        for (var row = 0; row < 4; row++)
        {
            figures.Add(new FigureInfo(FiguresConfig.Parse("11"), FigureType.I1) { PositionH = row, PositionW = 0 });
            figures.Add(new FigureInfo(FiguresConfig.Parse("11"), FigureType.I1) { PositionH = row, PositionW = 2 });
        }

        var cells = new byte[4, 4];
        for (var i = 0; i < placed; i++)
        {
            figures[i].IsOnField = true;
            var row = i / 2;
            var column = i % 2 * 2;
            cells[row, column] = 1;
            cells[row, column + 1] = 1;
        }

        return new BlocksLevelProgress(new BlocksLevelInfo("bars", 4, figures), new CellHoleType[4, 4], cells, LevelComplexity.Size4x4,
            BlocksLevelProgress.StartLives, GameplayType.Default, isRotating: false);
    }
}

/// <summary>A folder of its own under the temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilvane-catalogue-" + Guid.NewGuid().ToString("N"));

    public string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a finishing worker; the temporary folder is cleaned by the system later.
        }
    }
}
