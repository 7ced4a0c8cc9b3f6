/*
 * Checks how preview views request, share, show and release textures. A view asks the fake facade,
 * which holds the read until the test calls FinishReads; the bytes then wait in the decode queue
 * of TexturesManager, and stepping the world's frames lets the answer reach the view. By choosing
 * when to dispose or reuse a view between those stages, a test reaches one particular race. The
 * image source and the texture cache are static and outlive a test, so keys carry a prefix of
 * their own and Dispose drains the queue.
 */
using Tilvane.Core.Textures;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Previews;

namespace Tilvane.Tests.UiKit.Previews;

[Collection(WorldCollection.Name)]
public sealed class PreviewTests : IDisposable
{
    private readonly DeviceWorld _world = new();
    private readonly FakeFacade _facade = new();
    /// <summary>
    /// xUnit creates a new instance for each test, so the prefix differs per test and a texture
    /// left in the static cache cannot answer another test's request.
    /// </summary>
    private readonly string _prefix = Guid.NewGuid().ToString("N") + "-";

    public PreviewTests() => AImageView.Source = _facade;

    public void Dispose()
    {
        // Let what a test left queued run out, so the next test starts with an idle decoder.
        _world.Frames(10);
        // The source is static, so it is cleared here; otherwise later views would go on asking
        // this test's facade.
        AImageView.Source = null;
        _world.Dispose();
    }

    [Fact]
    public void A_cell_reused_while_loading_shows_only_its_new_picture_and_releases_the_old_one()
    {
        var cell = Preview();
        cell.Initialize(Key("a"));
        cell.Dispose();
        // The reused cell now has two reads waiting, for "a" and for "b". FinishReads ignores
        // cancellation by default, so the bytes of "a" are queued as well.
        cell.Initialize(Key("b"));

        // Both reads were under way; the first one's answer comes for a request the cell gave up.
        _facade.FinishReads();
        _world.Frames(3);

        Assert.True(cell.IsReady);
        Assert.Equal(Key("b"), cell.RawImage!.Texture!.Name);
        Assert.False(TexturesManager.ContainsTexture(Key("a")), "nobody shows the first picture, so it is released");

        // The texture is kept in a local because the view gives up its own reference when
        // disposed.
        var texture = cell.Texture!;
        cell.Dispose();
        Assert.True(texture.IsDestroyed);
        Assert.False(cell.RawImage.Node.ActiveSelf);
    }

    [Fact]
    public void A_view_disposed_while_its_decode_waits_leaves_the_merged_request_to_the_other_view()
    {
        // Enters the decode queue first, so the shared picture is still waiting behind it when the
        // second view is disposed.
        TexturesManager.LoadTextureFromBytes(Key("busy"), null, default, default, null, false);
        var first = Preview();
        var second = Preview();
        var secondAnswers = 0;
        first.Initialize(Key("shared"));
        // Both views get a read of their own for the same key; the requests meet only in the
        // decode queue, where they share one cache key.
        second.LoadTexture(Key("shared"), _ => secondAnswers++);
        TexturesManager.LoadTextureFromBytes(Key("busy2"), [1], default, default, null, false);
        _facade.FinishReads();

        second.Dispose();
        _world.Frames(4);

        Assert.True(first.IsReady);
        // The second view's callback must not run at all after its disposal, not even with null.
        Assert.Equal(0, secondAnswers);
        Assert.False(second.IsLoaded);
        var texture = first.Texture!;
        first.Dispose();
        Assert.True(texture.IsDestroyed, "the one reference left was the first view's");
    }

    /// <summary>
    /// Follows the reference count of one texture: the first view loads it, the second takes
    /// another reference from the cache, and the texture goes only when both are disposed.
    /// </summary>
    [Fact]
    public void A_cached_picture_shows_inside_the_call_and_two_views_share_it()
    {
        var loader = Loader();
        var warm = Preview();
        warm.Initialize(Key("p"));
        _facade.FinishReads();
        _world.Frames(2);

        var view = Preview(loader);
        view.Initialize(Key("p"));
        // No frame is stepped between Initialize and this check, which proves that the cached
        // answer came within the call.
        Assert.True(view.IsReady);
        Assert.False(loader.Node.ActiveSelf);
        Assert.Same(warm.Texture, view.Texture);

        warm.Dispose();
        Assert.False(view.Texture!.IsDestroyed);
        view.Dispose();
        Assert.False(TexturesManager.ContainsTexture(Key("p")));
    }

    /// <summary>
    /// A missing key is answered with null and never reaches the decoder, so loading ends without a
    /// picture.
    /// </summary>
    [Fact]
    public void A_failed_fetch_keeps_the_picture_hidden_and_the_loader_playing()
    {
        var loader = Loader();
        var view = Preview(loader);
        _facade.Missing.Add(Key("gone"));
        view.Initialize(Key("gone"));
        _facade.FinishReads();
        _world.Frames(2);

        Assert.False(view.IsReady);
        Assert.False(view.IsLoading);
        // The loader was created inactive, so being active here means that the view switched it on
        // and the failure did not switch it off.
        Assert.True(loader.Node.ActiveSelf);
    }

    /// <summary>
    /// Banner and background ask for the same key, but the background is cached under a prefixed
    /// one. Withdrawing it must therefore remove its own queue entry and no other.
    /// </summary>
    [Fact]
    public void A_background_withdraws_its_own_decode_and_never_the_banner_of_its_collection()
    {
        TexturesManager.LoadTextureFromBytes(Key("busy"), [1], default, default, null, false);
        var banner = Preview(type: TextureType.BookPreview);
        var background = Preview(type: TextureType.BookBackground);
        banner.Initialize(Key("summer"));
        background.Initialize(Key("summer"));
        _facade.FinishReads();
        // The count is compared with itself after the disposal, so the test does not depend on how
        // the "busy" entry is counted.
        var queued = TexturesManager.QueuedCount;

        background.Dispose();
        Assert.Equal(queued - 1, TexturesManager.QueuedCount);
        _world.Frames(4);

        Assert.True(banner.IsReady);
        Assert.False(background.IsReady);
        Assert.False(TexturesManager.ContainsTexture(AImageView.BackgroundKeyPrefix + Key("summer")), "the background was never decoded");
        banner.Dispose();
    }

    [Fact]
    public void Disposing_after_a_refused_load_still_stops_the_own_request()
    {
        var view = Preview();
        view.Initialize(Key("a"));
        // This is the token of the read for "a"; the second Initialize starts no read and so
        // leaves LastToken as it is.
        var token = _facade.LastToken;
        view.Initialize(Key("b"));
        view.Dispose();

        Assert.False(view.IsLoading);
        // The view's key is already "b" by now, so disposal has to stop the request that is really
        // running instead of looking it up by key.
        Assert.True(token.IsCancellationRequested);

        // The read of the first picture had finished: its late answer is not shown but released.
        _facade.FinishReads();
        _world.Frames(3);
        Assert.False(view.IsReady);
        Assert.False(TexturesManager.ContainsTexture(Key("a")));

        // A view that was disposed must accept a new load, and exactly one read may start for it.
        view.Initialize(Key("c"));
        Assert.Equal(1, _facade.PendingReads);
        _facade.FinishReads();
        _world.Frames(3);
        Assert.Equal(Key("c"), view.RawImage!.Texture!.Name);
        view.Dispose();
    }

    [Fact]
    public void Loading_another_key_without_disposing_starts_nothing_and_a_view_with_no_request_withdraws_nothing()
    {
        var view = Preview();
        view.Initialize(Key("a"));
        view.Initialize(Key("b"));
        Assert.Equal(1, _facade.PendingReads);
        // The key changes although the load is refused, so until the view is disposed its key and
        // its picture can disagree: "b" against "a".
        Assert.Equal(Key("b"), view.Key);

        _facade.FinishReads();
        _world.Frames(2);
        Assert.Equal(Key("a"), view.Texture!.Name);

        // A loaded view asked to stop a request has none running: the other view's queued decode stays.
        var other = Preview();
        TexturesManager.LoadTextureFromBytes(Key("busy"), [1], default, default, null, false);
        other.Initialize(Key("c"));
        _facade.FinishReads();
        // The key matches a decode that is really queued, but for the other view; stopping by key
        // alone would cancel it.
        view.StopLoadingTexture(Key("c"));
        _world.Frames(3);
        Assert.True(other.IsReady);
        view.Dispose();
        other.Dispose();
    }

    private string Key(string name) => _prefix + name;

    /// <summary>
    /// The picture sits on an inactive child, so the view can hide it without switching itself off,
    /// and an active picture proves that the view showed it. The loader is used only when one is
    /// passed.
    /// </summary>
    private BasePreview Preview(ALoaderAnimator? loader = null, TextureType type = TextureType.Level)
    {
        var node = _world.Root("Preview");
        var picture = new Node("Picture", node);
        var raw = picture.AddComponent<RawImage>();
        picture.SetActive(false);
        return node.AddComponent(new BasePreview { RawImage = raw, Loader = loader, UseLoader = loader is not null, textureType = type });
    }

    private LoaderAnimation Loader()
    {
        var node = _world.Root("Loader");
        node.SetActive(false);
        return node.AddComponent<LoaderAnimation>();
    }
}
