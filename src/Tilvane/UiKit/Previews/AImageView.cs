using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Previews;

/// <summary>
/// A view that owns one picture texture loaded by key through the content facade: it asks for it, can withdraw
/// the request while it runs, and gives its texture reference back to the cache when it is disposed. Cells of a
/// scrolling list are reused, so an answer that comes for an earlier request is never shown: it is released.
/// </summary>
public abstract partial class AImageView : Component
{
    /// <summary>What the facade puts before a collection's key when it caches that collection's background.</summary>
    public const string BackgroundKeyPrefix = "bg_";

    private string? _keyInner;
    private Texture? _texture2D;
    private bool _loadingTexture;
    private bool _loadedTexture;
    private bool _failedTexture;
    private CancellationTokenSource? _cancelTokenSource;
    private Action<Texture?>? _onComplete;
    private Action? _onFailed;
    private Request? _request;

    /// <summary>The facade the views load from; start-up sets it once the content facade exists.</summary>
    public static IPreviewSource? Source { get; set; }

    /// <summary>Which facade getter this view uses; chosen by its template.</summary>
    public TextureType textureType { get; set; }

    /// <summary>The key of the current or last request.</summary>
    public string? Key => _keyInner;

    /// <summary>The texture this view holds, if any.</summary>
    public Texture? Texture => _texture2D;

    public bool IsLoading => _loadingTexture;

    public bool IsLoaded => _loadedTexture;

    /// <summary>
    /// True when the last request answered with no texture (nothing to be had from the caches or the servers, or
    /// bytes that make no picture). The view is idle again, so the next load of a key asks anew.
    /// </summary>
    public bool LoadFailed => _failedTexture;

    /// <summary>
    /// Asks for the texture of <paramref name="key"/> unless a request runs or a texture is held; the key is kept
    /// either way. <paramref name="onComplete"/> hears of a texture, <paramref name="onFailed"/> of an answer with
    /// none. Callers dispose a view before they load another picture into it.
    /// </summary>
    public void LoadTexture(string key, Action<Texture?>? onComplete, Action? onFailed = null)
    {
        _keyInner = key;
        if (_loadingTexture || _loadedTexture)
        {
            return;
        }

        _loadingTexture = true;
        _failedTexture = false;
        _onComplete = onComplete;
        _onFailed = onFailed;
        _cancelTokenSource = new CancellationTokenSource();
        var request = new Request(this, key, CacheKey(key));
        _request = request;
        var token = _cancelTokenSource.Token;
        var source = Source;
        if (source is null)
        {
            Log.Warning($"{GetType().Name} '{Node.Name}' has no preview source to load '{key}' from.");
            return;
        }

        switch (textureType)
        {
            case TextureType.Level:
                source.GetImagePreview(key, request.Answer, token);
                break;
            case TextureType.BookBackground:
                source.GetBookBackground(key, request.Answer, token);
                break;
            case TextureType.BookPreview:
                source.GetBookPreview(key, request.Answer, token);
                break;
            case TextureType.CategoryIcon:
                source.GetCategoryPreview(key, request.Answer, token);
                break;
        }
    }

    /// <summary>The facade's answer to this view's running request.</summary>
    public void ApplyTex(Texture? texture)
    {
        _request = null;
        _loadingTexture = false;
        if (texture is null)
        {
            _loadedTexture = false;
            _failedTexture = true;
            _onFailed?.Invoke();
            return;
        }

        _texture2D = texture;
        _loadedTexture = true;
        _onComplete?.Invoke(texture);
    }

    /// <summary>Cancels the running request and withdraws its decoding; the view goes back to idle.</summary>
    public void StopLoadingTexture() => StopLoadingTexture(_request?.Key);

    /// <summary>
    /// Cancels the running request and takes the view back to idle, whatever <paramref name="key"/> is: its answer
    /// can no longer reach the view and, should it still come, is released. The queued decoding is withdrawn from
    /// the texture cache only when <paramref name="key"/> names the view's own request, and then under the key the
    /// cache queued it by, so a view never withdraws another view's request. A view that runs no request (idle or
    /// holding a texture) is left as it is.
    /// </summary>
    public void StopLoadingTexture(string? key)
    {
        if (!_loadingTexture)
        {
            return;
        }

        var request = _request;
        CancelToken();
        _request = null;
        _loadingTexture = false;
        _loadedTexture = false;
        if (request is not null && string.Equals(request.Key, key, StringComparison.Ordinal))
        {
            TexturesManager.StopLoadingTexture(request.CacheKey, request.Answer);
        }
    }

    public void UnloadTexture(bool force)
    {
        if (_loadedTexture)
        {
            UnloadAndDestroyTexture(force);
        }
    }

    /// <summary>Gives the held texture's reference back to the cache (with <paramref name="force"/> destroying it).</summary>
    public void UnloadAndDestroyTexture(bool force)
    {
        if (_loadingTexture)
        {
            StopLoadingTexture();
        }

        _loadingTexture = false;
        _loadedTexture = false;
        if (_texture2D is { } texture)
        {
            // The cache names each texture after its key, so the name is the entry to release.
            _texture2D = null;
            TexturesManager.UnloadImageTexture(texture.Name, force);
        }
    }

    /// <summary>Gives the held texture back, or else withdraws the running request.</summary>
    public virtual void Dispose()
    {
        _failedTexture = false;
        if (_loadedTexture)
        {
            UnloadTexture(false);
        }
        else if (_loadingTexture)
        {
            // The view's own request, not the last key asked for: a load refused while busy still moves the key on.
            StopLoadingTexture();
        }
    }

    protected override void OnDestroy()
    {
        Dispose();
        CancelToken();
        _keyInner = null;
    }

    private string CacheKey(string key) => textureType == TextureType.BookBackground ? BackgroundKeyPrefix + key : key;

    private void CancelToken()
    {
        if (_cancelTokenSource is null)
        {
            return;
        }

        _cancelTokenSource.Cancel();
        _cancelTokenSource.Dispose();
        _cancelTokenSource = null;
    }

    /// <summary>One request of the view: its answer is the view's only while it is the view's running request.</summary>
    private sealed class Request(AImageView view, string key, string cacheKey)
    {
        public string Key { get; } = key;

        public string CacheKey { get; } = cacheKey;

        public void Answer(Texture? texture)
        {
            if (view._request == this)
            {
                view.ApplyTex(texture);
                return;
            }

            // A late answer to a request the view gave up (it was disposed or reused): nobody shows this texture,
            // so its reference goes straight back to the cache.
            if (texture is not null)
            {
                TexturesManager.UnloadImageTexture(texture.Name);
            }
        }
    }
}
