using System.Globalization;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Data.Queues;

namespace Tilvane.Catalogue.Library;

/// <summary>Reading the library's pages from the download cache and updating changed ones from the servers.</summary>
public sealed partial class LibraryManager
{
    /// <summary>
    /// Loads the local page index and every page it names, then calls <paramref name="onComplete"/>: always, also
    /// when there is no index or it names no page, so start-up never waits for nothing.
    /// </summary>
    public void LoadLocalLibrary(Action onComplete)
    {
        var config = _storage.GameConfig;
        _storage.GetLocalBinaryFile<LibraryPagesInfo>(config.PagesFileName, index =>
        {
            LocalPagesInfo = index;
            var numbers = PageNumbers(index);
            var pages = new Dictionary<int, LibraryPageImageList>(numbers.Count);
            if (numbers.Count == 0)
            {
                _localLibraryPagesImages = pages;
                onComplete();
                return;
            }

            foreach (var number in numbers)
            {
                _storage.GetLocalBinaryFile<LibraryPageImageList>(PageFileName(number), page =>
                {
                    pages[number] = page ?? new LibraryPageImageList();
                    if (pages.Count == numbers.Count)
                    {
                        _localLibraryPagesImages = pages;
                        onComplete();
                    }
                });
            }
        });
    }

    /// <summary>
    /// When online, downloads the pages whose server stamp is newer than the local index's, keeps them, calls
    /// <paramref name="onComplete"/> and writes the new index. A page that failed keeps its old stamp in the index
    /// written, so it is asked for again next time.
    /// </summary>
    public void UpdateLibrary(Action onComplete)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            return;
        }

        var config = _storage.GameConfig;
        DM.Server.LoadStringAsync(new ServerRequestParams(config.ServerPagesSuburl, ServerPathType.AllHosts), null, text =>
        {
            var serverIndex = new LibraryPagesInfo();
            if (string.IsNullOrEmpty(text) || !serverIndex.Parse(text) || serverIndex.Pages is null)
            {
                return;
            }

            var changed = ChangedPages(serverIndex);
            if (changed.Count == 0)
            {
                return;
            }

            var answered = 0;
            var failed = new List<string>();
            foreach (var (pageKey, entry) in changed)
            {
                var number = entry.PageIndex;
                var path = string.Format(CultureInfo.InvariantCulture, config.ServerPageSuburlFormat, number);
                DM.OrderLoadTask<string>(OrderTaskProvider.ServersAll, OrderTaskResultDataType.String, path, pageText =>
                {
                    var page = new LibraryPageImageList();
                    if (!string.IsNullOrEmpty(pageText) && page.Parse(pageText) && page.Items is not null)
                    {
                        _localLibraryPagesImages[number] = page;
                        _storage.SaveVersion(PageFileName(number), page, null);
                    }
                    else
                    {
                        failed.Add(pageKey);
                    }

                    if (++answered == changed.Count)
                    {
                        onComplete();
                        _storage.SaveVersion(config.PagesFileName, IndexToKeep(serverIndex, failed), null);
                    }
                });
            }
        });
    }

    // The page numbers an index names, each once.
    private static List<int> PageNumbers(LibraryPagesInfo? index)
    {
        var numbers = new List<int>();
        if (index?.Pages is null)
        {
            return numbers;
        }

        var seen = new HashSet<int>();
        foreach (var entry in index.Pages.Values)
        {
            if (entry is not null && seen.Add(entry.PageIndex))
            {
                numbers.Add(entry.PageIndex);
            }
        }

        return numbers;
    }

    private string PageFileName(int number) => string.Format(CultureInfo.InvariantCulture, _storage.GameConfig.PageFileNameFormat, number);

    private List<KeyValuePair<string, LibraryPageInfo>> ChangedPages(LibraryPagesInfo serverIndex)
    {
        var changed = new List<KeyValuePair<string, LibraryPageInfo>>();
        var numbers = new HashSet<int>();
        foreach (var (key, entry) in serverIndex.Pages!)
        {
            if (entry is null || !numbers.Add(entry.PageIndex))
            {
                continue;
            }

            var local = LocalPagesInfo?.Pages;
            if (local is null || !local.TryGetValue(key, out var known) || known is null || known.Timestamp < entry.Timestamp)
            {
                changed.Add(new KeyValuePair<string, LibraryPageInfo>(key, entry));
            }
        }

        return changed;
    }

    // The server's index with the failed pages put back as the local index had them (or left out when it had none).
    private LibraryPagesInfo IndexToKeep(LibraryPagesInfo serverIndex, List<string> failed)
    {
        if (failed.Count == 0)
        {
            return serverIndex;
        }

        var kept = new LibraryPagesInfo { Version = serverIndex.Version };
        foreach (var (key, entry) in serverIndex.Pages!)
        {
            if (!failed.Contains(key))
            {
                kept.Pages![key] = entry;
            }
            else if (LocalPagesInfo?.Pages?.TryGetValue(key, out var old) == true && old is not null)
            {
                kept.Pages![key] = old;
            }
        }

        return kept;
    }
}
