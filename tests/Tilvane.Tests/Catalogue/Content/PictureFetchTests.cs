/*
 * Checks where the content facade gets levels and previews: a good copy in the cache folder comes
 * first, then the loopback server, and only what could be read is kept. Tests script the server
 * with Serve or plant a cache file, then ask through Load or Preview, which run the harness until
 * the callback has answered. A save to the cache may land after that answer, so tests wait for the
 * file itself, and the request count shows whether the server was used.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.Textures;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Catalogue.Content;

[Collection(WorldCollection.Name)]
public sealed class PictureFetchTests : IDisposable
{
    private readonly ContentHarness _run = new();

    public PictureFetchTests() => CatalogueRecords.EnsureRegistered();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_downloaded_payload_is_handed_over_then_kept_and_served_locally_next_time()
    {
        _run.Enter();
        _run.Serve("levels/abc", Payload("abc"));

        var first = Load("abc");
        // Without this wait the second load could run before the save has landed and go to the
        // server again, making the count 2.
        _run.Data.RunUntil(() => File.Exists(_run.CacheFile("Levels/abc.file")));
        var second = Load("abc");

        Assert.Equal("abc", first!.Key);
        Assert.Equal("abc", second!.Key);
        Assert.Equal(1, _run.RequestsFor("levels/abc"));
    }

    [Fact]
    public void An_unreadable_download_is_not_kept_so_the_next_ask_tries_the_server_again()
    {
        _run.Enter();
        _run.Serve("levels/abc", [1, 2, 3, 4]);

        Assert.Null(Load("abc"));
        Assert.Null(Load("abc"));

        Assert.False(File.Exists(_run.CacheFile("Levels/abc.file")));
        Assert.Equal(2, _run.RequestsFor("levels/abc"));
    }

    [Fact]
    public void A_damaged_cached_payload_falls_through_to_the_server()
    {
        _run.Enter();
        Directory.CreateDirectory(_run.CacheFile("Levels"));
        // A real payload cut to its first 40 bytes, so the file exists but can't be read as a
        // whole level.
        File.WriteAllBytes(_run.CacheFile("Levels/abc.file"), Payload("abc")[..40]);
        _run.Serve("levels/abc", Payload("abc"));

        var level = Load("abc");

        Assert.Equal("abc", level!.Key);
        _run.Data.RunUntil(() => new FileInfo(_run.CacheFile("Levels/abc.file")).Length == Payload("abc").Length);
    }

    /// <summary>
    /// The keys climb out of the folder, name a subfolder, or are empty. Each must still be
    /// answered, with null, or Load would wait on. The file search below matches the first key's
    /// name; the empty request list covers all three.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_key_that_is_no_plain_name_reaches_neither_disk_nor_server(string key)
    {
        _run.Enter();
        Assert.Null(Load(key));

        Assert.Empty(_run.Server.Requests);
        Assert.Empty(Directory.GetFiles(_run.Data.Folder, "*outside*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_damaged_cached_preview_is_fetched_again_and_a_bad_one_is_never_kept()
    {
        _run.Enter();
        Directory.CreateDirectory(_run.CacheFile("Levels"));
        File.WriteAllBytes(_run.CacheFile("Levels/good.preview.file"), [0xFF, 0xD8, 0xFF, 0, 1, 2]);
        _run.Serve("previews/good", Texture.Solid(8, 8, Color.White).EncodeToJpeg());
        _run.Serve("previews/bad", [9, 9, 9]);

        var good = Preview("good");
        var bad = Preview("bad");

        Assert.Equal(8, good!.Width);
        Assert.Null(bad);
        // The planted file is six bytes long, so a greater length means the fetched picture has
        // replaced it.
        _run.Data.RunUntil(() => new FileInfo(_run.CacheFile("Levels/good.preview.file")).Length > 6);

        // The good preview's save has landed by now, so a save of the bad one would have too.
        Assert.False(File.Exists(_run.CacheFile("Levels/bad.preview.file")));
        // The texture manager is static and outlives the test, so the picture loaded here is
        // released by its key.
        TexturesManager.UnloadImageTexture("good", force: true);
    }

    [Fact]
    public void Offline_without_a_local_copy_nothing_is_asked_of_the_server()
    {
        _run.Enter();
        Tilvane.Engine.Net.Reachability.IsOnline = false;
        try
        {
            Assert.Null(Load("abc"));
        }
        finally
        {
            // The flag is static: left false, it would keep later tests offline even when an
            // assertion here fails.
            Tilvane.Engine.Net.Reachability.IsOnline = true;
        }

        Assert.Empty(_run.Server.Requests);
    }

    [Fact]
    public void A_caller_whose_handling_of_the_payload_throws_is_not_answered_again_with_nothing()
    {
        _run.Enter();
        _run.Serve("levels/abc", Payload("abc"));
        var answers = new List<Level?>();

        // The handler records its answer before it throws. If the facade took that exception for a
        // failed load and answered again with null, the list would hold two entries.
        _run.Content.LoadLevel(key: "abc", level =>
        {
            answers.Add(level);
            throw new InvalidOperationException("the caller's own fault");
        }, CancellationToken.None);
        _run.Data.RunUntil(() => answers.Count > 0);
        // Gives a late second answer time to arrive before the count is checked.
        _run.Data.RunFor(0.3);

        Assert.Equal("abc", Assert.Single(answers)!.Key);
    }

    /// <summary>
    /// A level of 2 by 2 pixels at four bytes each, hence the 16 bytes of pixel data.
    /// </summary>
    private static byte[] Payload(string key) =>
        new GraphFormatter().SerializeToBytes(new Level(key, 2, 2, PayloadFormat.Rgba32, new byte[16]));

    /// <summary>
    /// Null is a proper answer here, so a separate flag tells "answered with nothing" from "not
    /// answered yet".
    /// </summary>
    private Level? Load(string key)
    {
        var answered = false;
        Level? level = null;
        _run.Content.LoadLevel(key, result => (level, answered) = (result, true), CancellationToken.None);
        _run.Data.RunUntil(() => answered);
        return level;
    }

    private Texture? Preview(string key)
    {
        var answered = false;
        Texture? texture = null;
        _ = _run.Content.GetImagePreview(key, result => (texture, answered) = (result, true), CancellationToken.None);
        _run.Data.RunUntil(() => answered);
        return texture;
    }
}
