using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Menu.Collections.Completed;
using Tilvane.Services.Analytics;

namespace Tilvane.Menu.Collections.Tab;

/// <summary>The page of completed collections: a card for each, the first completed on top.</summary>
public sealed class CollectionCompletedSubtab : CollectionSubtab
{
    private BooksDynamicLibrary? _dynamicLibrary;
    private Engine.Scenes.Node? _emptyView;
    private bool _isInitialized;

    public override CollectionSubtabController.Tabs Tab => CollectionSubtabController.Tabs.Completed;

    public BooksDynamicLibrary List => _dynamicLibrary!;

    public bool IsEmpty => _emptyView?.ActiveSelf == true;

    internal static CollectionCompletedSubtab Make(Engine.Scenes.Node node, BooksDynamicLibrary list, Engine.Scenes.Node empty) =>
        node.AddComponent(new CollectionCompletedSubtab { _dynamicLibrary = list, _emptyView = empty });

    public override void RefreshLibrary()
    {
    }

    public override void OnActivate(bool silent)
    {
        base.OnActivate(silent);
        if (_isInitialized)
        {
            UpdateView();
        }
        else
        {
            Initialize();
        }

        if (_dynamicLibrary!.Inited)
        {
            _dynamicLibrary.MoveToTop();
        }

        AnalyticsController.Instance?.CollectionCompletedShow();
    }

    public override void OnDeactivate()
    {
        _dynamicLibrary!.Deactivate();
        base.OnDeactivate();
    }

    public override void MoveToTop() => _dynamicLibrary?.MoveToTop();

    /// <summary>Builds the list once the player's record is there; until then the next visit tries again.</summary>
    public void Initialize()
    {
        if (MainManager.ProgressManager?.UserDataStore?.UserData is null)
        {
            return;
        }

        UpdateView();
        _isInitialized = true;
    }

    /// <summary>A card record for each completed collection, sorted by the day it ended, the earliest first.</summary>
    public void UpdateView()
    {
        var books = BuildBooks(MainManager.ProgressManager?.UserDataStore?.UserData?.CollectionsCompleted);
        _emptyView!.SetActive(books.Count == 0);

        // Binding the list gives the come-back gift its chance to open, as every picture list does.
        _dynamicLibrary!.Initialize(books);
    }

    /// <summary>The completed collections as catalogue records, in the order they ended.</summary>
    public static List<BookInfo> BuildBooks(Dictionary<string, BookCompletedInfo>? completed)
    {
        var books = new List<BookInfo>();
        if (completed is null)
        {
            return books;
        }

        foreach (var (key, record) in completed)
        {
            var book = new BookInfo { Key = key, Localization = record.Localization ?? [] };
            if (record.RewardKey is { } reward)
            {
                book.Reward[reward] = new BookRewardImageInfo(reward);
            }

            foreach (var picture in record.ImagesKeys ?? [])
            {
                book.Images[picture] = new BookImageInfo(picture);
            }

            book.EndDateBook = ParseEnd(record.DataEnd);
            books.Add(book);
        }

        books.Sort(static (a, b) => a.EndDateBook.CompareTo(b.EndDateBook));
        return books;
    }

    private static long ParseEnd(string? date) =>
        DateTime.TryParseExact(date, BookCompletedInfo.DateFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var end)
            ? end.Ticks
            : 0L;
}
