/*
 * Checks the texture cache and its decode queue by loading small PNGs through the static
 * TexturesManager and stepping a TestWorld frame by frame. A load that finds the decoder idle is
 * decoded inside the call and later ones wait for coming frames, so several tests load a "busy"
 * key first to push what follows into the queue. Each request answered with a texture counts as
 * one holder, and the texture is destroyed when the last holder unloads it or an unload is forced.
 * The cache outlives a test, so keys carry a prefix per test and are unloaded at the end.
 */
using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Textures;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the cache, the decoder and Texture.LiveCount are static.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class TexturesManagerTests : IDisposable
{
    private static readonly TextureSize Size = new(4, 4);
    private readonly TestWorld _world = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so a key such as "busy" differs from test to test
    /// and cannot meet an entry left in the static cache.
    /// </summary>
    private readonly string _prefix = Guid.NewGuid().ToString("N") + "-";
    private readonly byte[] _png = Texture.Solid(4, 4, new Color(1f, 0f, 0f)).EncodeToPng();

    public void Dispose()
    {
        // Let what a test left queued run out, so the next test starts with an idle decoder.
        _world.Frames(10);
        _world.Dispose();
    }

    [Fact]
    public void Merged_requests_share_one_decode_and_each_holds_the_texture()
    {
        var busy = Key("busy");
        var key = Key("picture");
        var received = new List<(string Who, Texture? Texture)>();
        // Takes this frame's decode, so the three requests below are still waiting when they meet
        // under one key.
        Load(busy, _png, _ => { });
        Load(key, _png, t => received.Add(("a", t)));
        // Only the first request's bytes are decoded: these three are no image and the next
        // request brings none, yet both are answered with the same texture.
        Load(key, [1, 2, 3], t => received.Add(("b", t)));
        Load(key, null, t => received.Add(("c", t)));

        _world.Frames(2);

        Assert.Equal(["a", "b", "c"], received.Select(r => r.Who));
        var texture = Assert.Single(received.Select(r => r.Texture).Distinct());
        Assert.NotNull(texture);
        Assert.Equal(key, texture.Name);
        // Three answers made three holders, so the count goes 3, 2, 1 and only the third unload
        // destroys the texture and drops the key.
        TexturesManager.UnloadImageTexture(key);
        TexturesManager.UnloadImageTexture(key);
        Assert.False(texture.IsDestroyed);
        TexturesManager.UnloadImageTexture(key);
        Assert.True(texture.IsDestroyed);
        Assert.False(TexturesManager.ContainsTexture(key));
        TexturesManager.UnloadImageTexture(busy);
    }

    [Fact]
    public void At_most_one_texture_is_decoded_a_frame()
    {
        var keys = new[] { Key("one"), Key("two"), Key("three") };
        foreach (var key in keys)
        {
            Load(key, _png, _ => { });
        }

        // No frame has run yet: the first key was decoded inside its own Load call, and the other
        // two follow at one a frame in the order asked.
        Assert.True(TexturesManager.ContainsTexture(keys[0]));
        Assert.False(TexturesManager.ContainsTexture(keys[1]));
        _world.Frames();
        Assert.True(TexturesManager.ContainsTexture(keys[1]));
        Assert.False(TexturesManager.ContainsTexture(keys[2]));
        _world.Frames();
        Assert.True(TexturesManager.ContainsTexture(keys[2]));
        foreach (var key in keys)
        {
            TexturesManager.UnloadImageTexture(key, force: true);
        }
    }

    [Fact]
    public void A_request_for_a_key_cached_meanwhile_takes_the_cached_texture_and_holds_it()
    {
        var key = Key("shared");
        Texture? first = null;
        Load(key, _png, t => first = t);
        // The first load used up this frame's decode, so this entry waits and keeps the decoder
        // occupied while the same key is asked for twice more.
        Load(Key("busy"), _png, _ => { });
        Load(key, _png, _ => { });
        Load(key, _png, _ => { });
        // Read after the first texture exists, so a second decode of the shared key would show as
        // live + 2.
        var live = Texture.LiveCount;

        _world.Frames(3);

        // Only the busy entry's texture is new: the merged requests took the cached one.
        Assert.Equal(live + 1, Texture.LiveCount);
        Assert.Same(first, TexturesManager.GetTexture(key, increment: false));
        // One holder comes from the first load and two from the later requests, so the texture
        // must survive two unloads and go with the third.
        TexturesManager.UnloadImageTexture(key);
        TexturesManager.UnloadImageTexture(key);
        Assert.False(first!.IsDestroyed);
        TexturesManager.UnloadImageTexture(key);
        Assert.True(first.IsDestroyed);
        TexturesManager.UnloadImageTexture(Key("busy"));
    }

    [Fact]
    public void Bytes_that_do_not_decode_answer_none_and_the_next_entry_waits_a_frame()
    {
        var broken = Key("broken");
        var next = Key("next");
        var answers = new List<Texture?>();
        Load(broken, [0, 1, 2, 3, 4], answers.Add);
        Load(next, _png, _ => { });

        // The broken entry is answered inside Load, before any frame. A failed decode still spends
        // the frame's turn, which is why the next key is not cached until a frame has run.
        Assert.Equal([null], answers);
        Assert.False(TexturesManager.ContainsTexture(broken));
        Assert.False(TexturesManager.ContainsTexture(next));
        _world.Frames();
        Assert.True(TexturesManager.ContainsTexture(next));
        TexturesManager.UnloadImageTexture(next);
    }

    [Fact]
    public void An_entry_without_bytes_answers_none_and_frees_the_decoder_at_once()
    {
        var empty = Key("empty");
        var next = Key("next");
        var answers = new List<Texture?>();
        // Without this the empty entry would be handled inside Load, and the test could not show
        // two entries leaving the queue in one frame.
        Load(Key("busy"), _png, _ => { });
        Load(empty, null, answers.Add);
        Load(next, _png, _ => { });

        _world.Frames();

        // The empty entry answered and the next one was decoded in the same frame.
        Assert.Equal([null], answers);
        Assert.True(TexturesManager.ContainsTexture(next));
        // The decode in the previous frame holds the decoder until this one, so only now can it
        // report idle.
        _world.Frames();
        Assert.False(TexturesManager.IsDecoding);
        TexturesManager.UnloadImageTexture(next);
        TexturesManager.UnloadImageTexture(Key("busy"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_neither_the_other_holders_nor_the_decoder_are_stuck()
    {
        var key = Key("throwing");
        var next = Key("after");
        var reached = false;
        Load(Key("busy"), _png, _ => { });
        Load(key, _png, _ => throw new InvalidOperationException("a broken view"));
        Load(key, _png, _ => reached = true);
        Load(next, _png, _ => { });
        // A baseline, because the log's exception count is static and may already be above zero.
        var errors = Tilvane.Engine.Log.ExceptionCount;

        // The busy key was decoded at its load, the throwing key takes the first frame and the
        // next key the second; the third lets the decoder become idle.
        _world.Frames(3);

        Assert.True(reached);
        Assert.Equal(errors + 1, Tilvane.Engine.Log.ExceptionCount);
        Assert.True(TexturesManager.ContainsTexture(next));
        Assert.False(TexturesManager.IsDecoding);
        // Forced, so that the clean-up does not depend on how many of the two requests, one of
        // which threw, were counted as holders.
        TexturesManager.UnloadImageTexture(key, force: true);
        TexturesManager.UnloadImageTexture(next);
        TexturesManager.UnloadImageTexture(Key("busy"));
    }

    [Fact]
    public void Withdrawing_a_request_takes_off_that_holder_only()
    {
        var key = Key("withdrawn");
        var answers = new List<string>();
        Action<Texture?> first = _ => answers.Add("first");
        Action<Texture?> second = _ => answers.Add("second");
        Action<Texture?> stranger = _ => answers.Add("stranger");
        Load(Key("busy"), _png, _ => { });
        Load(key, _png, first);
        Load(key, _png, second);

        // A callback that never asked must not cancel anyone else's request.
        TexturesManager.StopLoadingTexture(key, stranger);
        TexturesManager.StopLoadingTexture(key, stranger);
        // Callbacks are matched by delegate, so the same variable given to Load must be passed
        // here. The two stranger calls equal the number of holders: had they merely lowered a
        // count, nothing would be left to answer.
        TexturesManager.StopLoadingTexture(key, first);
        _world.Frames(2);

        Assert.Equal(["second"], answers);
        var texture = TexturesManager.GetTexture(key, increment: false)!;
        // A single unload destroys the texture, which shows that the withdrawn request was not
        // counted as a holder.
        TexturesManager.UnloadImageTexture(key);
        Assert.True(texture.IsDestroyed);
        TexturesManager.UnloadImageTexture(Key("busy"));
    }

    [Fact]
    public void Withdrawing_the_last_request_drops_the_entry()
    {
        var key = Key("dropped");
        var answered = false;
        Action<Texture?> only = _ => answered = true;
        Load(Key("busy"), _png, _ => { });
        Load(key, _png, only);

        TexturesManager.StopLoadingTexture(key, only);
        // More frames than the queue needs, so a late answer or decode would have shown up by now.
        _world.Frames(3);

        Assert.False(answered);
        Assert.False(TexturesManager.ContainsTexture(key));
        TexturesManager.UnloadImageTexture(Key("busy"));
    }

    [Fact]
    public void A_forced_unload_destroys_at_once_and_a_removed_texture_is_the_callers()
    {
        var key = Key("forced");
        Load(key, _png, _ => { });
        // The load gave one holder and the two incrementing reads add two more, so an unforced
        // unload would leave the texture alive.
        TexturesManager.GetTexture(key, increment: true);
        var texture = TexturesManager.GetTexture(key, increment: true)!;

        TexturesManager.UnloadImageTexture(key, force: true);
        Assert.True(texture.IsDestroyed);

        var kept = Key("kept");
        Load(kept, _png, _ => { });
        // The forced key was decoded in the current frame, so this load was queued and needs a
        // frame before it can be read.
        _world.Frames();
        var owned = TexturesManager.GetTexture(kept, increment: false)!;
        // Takes the entry out of the cache without destroying the texture, so the test has to
        // destroy it itself.
        TexturesManager.RemoveImageTexture(kept);
        Assert.False(TexturesManager.ContainsTexture(kept));
        Assert.False(owned.IsDestroyed);
        owned.Destroy();
    }

    [Fact]
    public void Raw_bytes_are_checked_against_the_size_and_encoded_ones_decode_whatever_the_format()
    {
        // Four by four pixels at three bytes each make the 48 bytes that Rgb24 needs; the ten-byte
        // slice below falls short and gives null.
        var rgb = new byte[4 * 4 * 3];
        Assert.NotNull(TexturesManager.CreateTexture(rgb, TextureFormat.Rgb24, Size, isRawTexture: true));
        Assert.Null(TexturesManager.CreateTexture(rgb[..10], TextureFormat.Rgb24, Size, isRawTexture: true));
        Assert.Null(TexturesManager.CreateTexture([], TextureFormat.Rgba32, Size, isRawTexture: false));
        // Flagged raw with a 512 by 512 size that the bytes do not fill, the PNG is still
        // recognised as encoded and takes its real 4 by 4 size from its own data.
        var decoded = TexturesManager.CreateTexture(_png, TextureFormat.Rgba32, new TextureSize(512, 512), isRawTexture: true);
        Assert.Equal((4, 4), (decoded!.Width, decoded.Height));
        Assert.False(TexturesManager.ContainsTexture(string.Empty));
    }

    [Fact]
    public void A_resize_leaves_only_the_new_texture_behind()
    {
        using var source = new Owned(Texture.Solid(40, 20, new Color(0f, 0f, 1f)));
        var live = Texture.LiveCount;

        var small = TexturesManager.ResizeTex(source.Texture, 10, 5);

        // The source was counted before the resize, so one more means that no intermediate texture
        // stayed alive.
        Assert.Equal(live + 1, Texture.LiveCount);
        Assert.Equal((10, 5), (small.Width, small.Height));
        Assert.Equal(new Color(0f, 0f, 1f), small.GetPixel(5, 2));
        small.Destroy();
    }

    private string Key(string name) => _prefix + name;

    /// <summary>
    /// The bytes go in as encoded, so the picture brings its own size and the format and size given
    /// here only fill the parameters.
    /// </summary>
    private static void Load(string key, byte[]? bytes, Action<Texture?> callback) =>
        TexturesManager.LoadTextureFromBytes(key, bytes, TextureFormat.Rgba32, Size, callback, isRawTexture: false);

    private sealed class Owned(Texture texture) : IDisposable
    {
        public Texture Texture { get; } = texture;

        public void Dispose() => Texture.Destroy();
    }
}
