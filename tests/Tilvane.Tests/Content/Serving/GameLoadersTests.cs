/*
 * Runs one long read-through, ReadEverything, over two transports: a ContentHandler called in
 * process and a ContentServer on loopback. ContentHarness sets up the data layer in a temporary
 * folder and runs the test world's frames until a task or callback is done. DM, ServerProvider and
 * Reachability are reached through static members, so a harness must exist before anything is read
 * and be disposed before the next begins. For the same reason the class belongs to a test
 * collection, whose classes do not run in parallel with each other.
 */
using System.Globalization;
using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Serving;
using Tilvane.ContentTool.Serving;
using Tilvane.Data;
using Tilvane.Data.Network;
using Tilvane.Data.Providers;
using Tilvane.Data.Serialization;
using Tilvane.Engine.Net;
using Tilvane.Services.Remote;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Content.Serving;

/// <summary>The game's own data layer reads the whole catalogue, as it would at start-up and in its refreshes.</summary>
[Collection(WorldCollection.Name)]
public sealed class GameLoadersTests
{
    private const string InProcessServer = "https://content.tilvane.example";
    private static readonly DateOnly Today = new(2026, 12, 26);

    [Fact]
    public void The_game_reads_the_whole_catalogue_from_the_built_in_service()
    {
        using var handler = new ContentHandler(new GameConfig(), () => Today);
        // Disposal runs in reverse order, so the harness goes before the handler it sends through.
        using var harness = new ContentHarness(handler);
        ReadEverything(harness, InProcessServer);
    }

    [Fact]
    public async Task The_game_reads_the_whole_catalogue_from_serve_on_loopback()
    {
        await using var server = await ContentServer.StartAsync(0, new ContentService(new GameConfig(), () => Today));
        // With no handler given, requests travel to the listening server instead of being answered
        // in process.
        using var harness = new ContentHarness(null);
        // The authority part has scheme, host and port but no trailing slash, which suits the
        // paths joined on below and the server list compared with it.
        ReadEverything(harness, server.Address.GetLeftPart(UriPartial.Authority));
    }

    private static void ReadEverything(ContentHarness harness, string server)
    {
        var config = new GameConfig();
        // Built for the same date as the service under test; another date would change the number
        // of daily pages.
        var expected = BuiltInCatalogue.For(Today);
        // Has to come before the loads by path, which go to the servers registered here.
        ServerProvider.InitializeDatabases([server], config.ServerDefaultApi, string.Empty);

        // The server list names the server itself.
        var servers = harness.Await(NetworkManager.GetRequestTask<ServersInfo>(
            new Uri(server + "/" + config.SubUrlByRT + "/" + config.ServerServersSuburl), CancellationToken.None, 15, null));
        Assert.Equal([server], servers!.Servers);

        // The page index and every page it lists.
        var index = new LibraryPagesInfo();
        Assert.True(index.Parse(harness.Text(config.ServerPagesSuburl)));
        Assert.Equal(expected.PageCount, index.Pages!.Count);
        // Paths are built from the index just read, not from a counter, so a wrong entry in the
        // index shows up as a failed page.
        var pagePaths = index.Pages.Values.Select(p => string.Format(CultureInfo.InvariantCulture, config.ServerPageSuburlFormat, p.PageIndex)).ToList();
        var pictures = new List<LevelInfo>();
        foreach (var text in harness.Texts(pagePaths))
        {
            var page = new LibraryPageImageList();
            Assert.True(page.Parse(text));
            pictures.AddRange(page.Items!);
        }

        // The pages carry library and daily pictures; those of collections arrive with the books
        // further down.
        Assert.Equal(expected.LibraryPictures.Count + expected.DailyPictures.Count, pictures.Count);
        Assert.Contains(pictures, p => p.Key == config.DefaultTutorialPicture);

        // The categories, their meta record and the collections of the configured order with theirs.
        var meta = new MetaInfo();
        Assert.True(meta.Parse(harness.Text(config.ServerCategoriesSuburl + "/" + config.ServerMetaSuburl)));
        var categories = new CategoriesModel();
        Assert.True(categories.Parse(harness.Text(config.ServerCategoriesSuburl + "/" + config.ServerCategoriesSuburl)));
        Assert.Equal(expected.Categories.Items!.Keys, categories.Items!.Keys);

        var order = ((string)RemoteInfo.Defaults[RemoteKey.collections_order].DefaultValue!).Replace(" ", "", StringComparison.Ordinal).Split(',');
        var bookPath = config.ServerBooksSuburl + "/" + config.ServerBooksSuburl + "/";
        var books = new BooksInfo();
        // Each collection comes as its own JSON text, and they are joined into one object such as
        // {"pets":{...}}. Zip pairs key and text by place, which relies on Texts keeping the order
        // of its paths.
        Assert.True(books.Parse("{" + string.Join(',', order.Zip(harness.Texts(order.Select(k => bookPath + k).ToList()), (k, t) => $"\"{k}\":{t}")) + "}"));
        // Both sides are sorted, so this checks that the same collections arrived, whatever their
        // order.
        Assert.Equal(order.Order(StringComparer.Ordinal), books.Books!.Keys.Order(StringComparer.Ordinal));
        Assert.All(books.Books.Values, book => Assert.Equal(20, book.Images.Count));
        Assert.All(harness.Texts(order.Select(k => bookPath + k + "/" + config.ServerMetaSuburl).ToList()), text =>
        {
            var bookMeta = new MetaInfo();
            Assert.True(bookMeta.Parse(text));
            Assert.Equal(BuiltInCatalogue.CollectionStamp, bookMeta.Timestamp);
        });

        // A payload, a preview and the art of a collection and a category, as the content facade downloads them.
        var payload = harness.Bytes(server, string.Format(CultureInfo.InvariantCulture, config.ServerImageSuburlFormat, config.DefaultTutorialPicture));
        // The payload is a serialized Level that carries its own key and image, and the image must
        // have the size the level states.
        var level = Serializer.Deserialize<Level>(new MemoryStream(payload));
        Assert.Equal(config.DefaultTutorialPicture, level!.Key);
        AssertImage(level.ImageBytes1!, level.Resolution.Width, level.Resolution.Height);
        AssertImage(harness.Bytes(server, string.Format(CultureInfo.InvariantCulture, config.ServerPrevieSuburlFormat, "1718959174175")),
            config.BigPreviewSize.Width, config.BigPreviewSize.Height);
        AssertImage(harness.Bytes(server, string.Format(CultureInfo.InvariantCulture, config.ServerBooksPreviewSuburl, order[0])),
            config.BooksPreviewSize.Width, config.BooksPreviewSize.Height);
        AssertImage(harness.Bytes(server, string.Format(CultureInfo.InvariantCulture, config.ServerBooksBgSuburl, order[0])), 576, 1024);
        AssertImage(harness.Bytes(server, string.Format(CultureInfo.InvariantCulture, config.ServerCategoriesPreviewSuburl, "All")),
            config.CategoryPreviewSize.Width, config.CategoryPreviewSize.Height);
    }

    private static void AssertImage(byte[] bytes, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(bytes);
        // Decode gives null for bytes it cannot read as an image.
        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    /// <summary>A running world with the data layer over a client whose handler the test chooses.</summary>
    private sealed class ContentHarness : IDisposable
    {
        private readonly TestWorld _world = new();
        private readonly RequestClient _requests;
        /// <summary>
        /// A new folder for each harness, so data saved by an earlier run cannot answer in place of
        /// the server.
        /// </summary>
        private readonly string _folder = Directory.CreateTempSubdirectory("content").FullName;

        public ContentHarness(HttpMessageHandler? handler)
        {
            _requests = new RequestClient(handler);
            Reachability.IsOnline = true;
            CatalogueRecords.EnsureRegistered();
            DM.Initialize(new DataEnvironment(Path.Combine(_folder, "data"), _requests, new PackagedFiles(_folder)));
        }

        public T Await<T>(Task<T> task)
        {
            RunUntil(() => task.IsCompleted);
            // The task is already complete, so this does not block, and it rethrows the task's own
            // exception. Blocking earlier would stop the frames this thread has to run.
            return task.GetAwaiter().GetResult();
        }

        /// <summary>The texts of the paths, asked for all at once of every server in turn, as the catalogue loads do.</summary>
        public List<string> Texts(IReadOnlyList<string> paths)
        {
            var texts = new string?[paths.Count];
            for (var i = 0; i < paths.Count; i++)
            {
                // A for loop has one variable for all its rounds. Without this copy, a callback
                // that ran after the loop would write to texts[paths.Count], past the end.
                var place = i;
                DM.Server.LoadStringAsync(new ServerRequestParams(paths[i], ServerPathType.AllHosts), null, text => texts[place] = text);
            }

            // A null slot means no answer yet, so a load that reports null ends in the time-out,
            // while an empty text fails the next assertion.
            RunUntil(() => texts.All(t => t is not null));
            Assert.All(texts, t => Assert.False(string.IsNullOrEmpty(t)));
            return texts.Select(t => t!).ToList();
        }

        public string Text(string path) => Texts([path])[0];

        public byte[] Bytes(string server, string path)
        {
            // Downloads from the one server given, with "/db/" written out, rather than through DM
            // and its list of hosts.
            var bytes = Await(NetworkManager.GetFileRequestTask(new Uri(server + "/db/" + path), CancellationToken.None, 15, null, null));
            Assert.NotNull(bytes);
            return bytes;
        }

        private void RunUntil(Func<bool> done)
        {
            // Thirty seconds in milliseconds, counted afresh for each wait and not for the whole
            // test.
            var deadline = Environment.TickCount64 + 30_000;
            while (!done())
            {
                Assert.True(Environment.TickCount64 < deadline, "timed out waiting for the content");
                // Set in every round before the frames run, so that awaits begun on this thread
                // during them resume on the world's context.
                SynchronizationContext.SetSynchronizationContext(_world.World.Context);
                _world.Frames();
                // Leaves worker threads time to make progress instead of spinning.
                Thread.Sleep(2);
            }
        }

        public void Dispose()
        {
            _world.Dispose();
            _requests.Dispose();
            // Clears the static server list, so that a later test does not inherit this address.
            ServerProvider.InitializeDatabases([], null, null);
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // A worker may hold a file a moment longer; the temporary folder goes with the machine's clean-up.
            }
        }
    }
}
