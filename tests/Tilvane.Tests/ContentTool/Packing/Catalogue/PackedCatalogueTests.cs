/*
 * Checks the packed catalogue against the definitions it was packed from, reading it the way the
 * game does. One test asks only which names the shipped configuration knows. The other loads and
 * decodes the records, which needs a TestWorld, the registered record types and an initialised DM
 * before the first call to Read. Read turns the callback-based load into a plain return value by
 * running world frames until the answer arrives.
 */
using System.Globalization;
using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Engine.Net;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.ContentTool.Packing.Catalogue;

/// <summary>The catalogue packed with the game, read back through the settings and the packaged-file reader the game uses.</summary>
[Collection(WorldCollection.Name)]
public sealed class PackedCatalogueTests
{
    private static readonly GameConfig Config = GameConfig.Shipped(new PackagedFiles(PackedAssets.Root));

    [Fact]
    public void The_first_pictures_ship_with_their_payloads_and_previews()
    {
        Assert.Equal(FirstPictures.All.Select(f => f.Key), Config.StreamingFiles);
        Assert.Contains(Config.DefaultTutorialPicture, Config.StreamingFiles);
        foreach (var key in Config.StreamingFiles)
        {
            Assert.True(Config.StreamingConfig.IsFileExits(Name(Config.ImageFileNameFormat, key), false), key);
            Assert.True(Config.StreamingConfig.IsFileExits(Name(Config.ImagePreviewFileNameFormat, key), false), key);
        }

        // Names are matched without a leading slash: Read finds this same file under its bare
        // name. The count below then ties the configuration to the packed list, so neither holds
        // more entries than the other.
        Assert.False(Config.StreamingConfig.IsFileExits("/" + Config.PagesFileName, false));
        Assert.Equal(PackedAssets.Named(GameConfig.StreamingConfigList).Length, Config.StreamingConfig.Count);
    }

    [Fact]
    public void Every_packaged_record_reads_back_as_the_game_reads_it()
    {
        using var world = new TestWorld();
        var folder = Directory.CreateTempSubdirectory("packed").FullName;
        using var requests = new RequestClient();
        CatalogueRecords.EnsureRegistered();
        DM.Initialize(new DataEnvironment(folder, requests, new PackagedFiles(PackedAssets.Root)));
        try
        {
            var index = Read<LibraryPagesInfo>(world, Config.PagesFileName);
            // Page indexes must run 0, 1, 2 and so on in the order the index lists them, since the
            // next step builds each page's file name from its index.
            Assert.Equal(Enumerable.Range(0, index.Pages!.Count), index.Pages.Values.Select(p => p.PageIndex));
            var pictures = index.Pages.Values.Sum(p => Read<LibraryPageImageList>(world, Name(Config.PageFileNameFormat, p.PageIndex)).Items!.Count);
            Assert.True(pictures >= 150);

            var categories = Read<CategoriesModel>(world, Config.CategoriesFileName);
            Assert.Equal(Categories.All.Select(c => c.Key), categories.Items!.Keys);
            Assert.True(categories.Timestamp > 0);

            foreach (var collection in Collections.All)
            {
                var book = Read<BookInfo>(world, Name(Config.BookInfoFileName, collection.Key));
                Assert.Equal(collection.Key, book.Key);
                Assert.Equal(20, book.Images.Count);
            }

            foreach (var key in Config.StreamingFiles)
            {
                var level = Read<Level>(world, Name(Config.ImageFileNameFormat, key));
                Assert.Equal(key, level.Key);
                // Decoding the picture proves that the stored bytes are a real image, and its size
                // must match the resolution the level declares.
                using var picture = SKBitmap.Decode(level.ImageBytes1);
                Assert.Equal(level.Resolution, (picture.Width, picture.Height));
                using var preview = SKBitmap.Decode(File.ReadAllBytes(PackedAssets.PathOf(Name(Config.ImagePreviewFileNameFormat, key))));
                Assert.Equal((Config.BigPreviewSize.Width, Config.BigPreviewSize.Height), (preview.Width, preview.Height));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static T Read<T>(TestWorld world, string name)
        where T : class
    {
        Assert.True(Config.StreamingConfig.IsFileExits(name, false), name);
        // The flag is separate from the record so that a load answering with null ends the wait
        // and fails at the null check, not as a timeout.
        T? read = null;
        var answered = false;
        DM.Streaming.LoadBinaryAsync<T>(DM.Streaming.PackagedPath(name), record =>
        {
            read = record;
            answered = true;
        });
        var deadline = Environment.TickCount64 + 10_000;
        // The load answers through a callback, so this thread keeps the world running while it
        // waits, with the world's context set before each pass. The deadline of 10,000
        // milliseconds turns a load that never answers into a failure naming the file.
        while (!answered)
        {
            Assert.True(Environment.TickCount64 < deadline, "timed out reading " + name);
            SynchronizationContext.SetSynchronizationContext(world.World.Context);
            world.Frames();
            Thread.Sleep(1);
        }

        Assert.NotNull(read);
        return read;
    }

    private static string Name(string format, object key) => string.Format(CultureInfo.InvariantCulture, format, key);
}
