using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;

namespace Tilvane.Catalogue.Library;

/// <summary>
/// Builds the classic library: every library picture by key, in the order the library shows them, from the page
/// index and its pages, with one more segment of the configured order brought to the front each calendar day.
/// </summary>
/// <remarks>
/// Main thread only. Every build hands the map to the progress facade, which indexes it, and is announced with
/// <see cref="OnUpdate"/>. A build walks the pages it has, whatever their numbers, and leaves out any segment key
/// that no page fills.
/// </remarks>
public sealed partial class LibraryManager
{
    private const int PicturesPerPage = 100;

    private readonly ProgressManager? _progressManager;
    private readonly StorageManager _storage;
    private Dictionary<int, LibraryPageImageList> _localLibraryPagesImages = [];
    private Dictionary<string, LevelInfo>? _libraryInfoDict;

    public LibraryManager(ProgressManager? progressManager, StorageManager storage)
    {
        _progressManager = progressManager;
        _storage = storage;
        RemoteConfigManager.OnFetchComplete += OnRemoteConfigFetched;
    }

    /// <summary>Raised after every build.</summary>
    public event Action OnUpdate = static () => { };

    /// <summary>The library has pictures and both progress indexes are built.</summary>
    public bool Ready => _libraryInfoDict is { Count: > 0 } && _progressManager is { Ready: true };

    /// <summary>The library by key, in library order; null before the first build.</summary>
    public IReadOnlyDictionary<string, LevelInfo>? Library => _libraryInfoDict;

    /// <summary>The page index read at start-up; server updates compare against it.</summary>
    public LibraryPagesInfo? LocalPagesInfo { get; private set; }

    /// <summary>Builds the library from the pages in hand and the segment order.</summary>
    public void SetLibrary()
    {
        _libraryInfoDict ??= new Dictionary<string, LevelInfo>(Math.Max(1, _localLibraryPagesImages.Count) * PicturesPerPage, StringComparer.Ordinal);
        var map = _libraryInfoDict;
        map.Clear();
        SetContentOrder(map);

        var pageNumbers = new List<int>(_localLibraryPagesImages.Keys);
        pageNumbers.Sort();
        for (var p = pageNumbers.Count - 1; p >= 0; p--)
        {
            var items = _localLibraryPagesImages[pageNumbers[p]]?.Items;
            if (items is null)
            {
                continue;
            }

            for (var i = items.Count - 1; i >= 0; i--)
            {
                Place(map, items[i]);
            }
        }

        DropUnfilledPlaceholders(map);
        _progressManager?.UpdateLibrary(map);
        OnUpdate();
    }

    /// <summary>Puts pages in hand without reading them (benchmarks and tests).</summary>
    internal void UsePages(Dictionary<int, LibraryPageImageList> pages) => _localLibraryPagesImages = pages;

    /// <summary>Builds again once remote values have arrived, since the segment order may have changed.</summary>
    public void OnRemoteConfigFetched(bool success)
    {
        if (success)
        {
            SetLibrary();
        }
    }

    /// <summary>Takes the picture off the progress lists and announces the change.</summary>
    public void RemoveProgressFromLibrary(LevelInfo imageInfo)
    {
        if (_progressManager is null || _libraryInfoDict is null)
        {
            return;
        }

        _progressManager.RemoveProgressFromLibrary(imageInfo);
        OnUpdate();
    }

    private static bool IsPlaceholder(LevelInfo picture) => string.IsNullOrEmpty(picture.Key);

    private static void Place(Dictionary<string, LevelInfo> map, LevelInfo? picture)
    {
        // A key that cannot stand as a file name or URL segment names no payload or preview the game may fetch:
        // such a picture is left out rather than shown as a cell that never fills.
        if (picture?.Key is not { Length: > 0 } key || !SafePath.IsSafeSegment(key))
        {
            return;
        }

        if (!map.TryGetValue(key, out var held))
        {
            map.Add(key, picture);
        }
        else if (IsPlaceholder(held))
        {
            // The page's picture takes the placeholder's place and its new mark.
            picture.SetNew(held.NewImage);
            map[key] = picture;
        }
    }

    private static void DropUnfilledPlaceholders(Dictionary<string, LevelInfo> map)
    {
        List<string>? unfilled = null;
        foreach (var (key, picture) in map)
        {
            if (IsPlaceholder(picture))
            {
                (unfilled ??= []).Add(key);
            }
        }

        if (unfilled is null)
        {
            return;
        }

        foreach (var key in unfilled)
        {
            map.Remove(key);
        }
    }
}
