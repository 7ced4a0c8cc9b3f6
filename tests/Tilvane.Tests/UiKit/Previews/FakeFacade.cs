using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.UiKit.Previews;

namespace Tilvane.Tests.UiKit.Previews;

/// <summary>
/// Answers previews as the content facade does: from the texture cache at once, else after a file read that the
/// test finishes, queuing the bytes in the texture cache. Like the facade, a read that has finished is decoded even
/// when the request was cancelled meanwhile; a read still waiting when cancelled answers nothing.
/// </summary>
public sealed class FakeFacade : IPreviewSource
{
    private static readonly byte[] Png = Texture.Solid(4, 4, new Color(0.2f, 0.4f, 0.8f)).EncodeToPng();

    private readonly List<Read> _reads = [];

    /// <summary>Keys whose fetch fails (offline, on no server).</summary>
    public HashSet<string> Missing { get; } = [];

    public int PendingReads => _reads.Count;

    /// <summary>The token of the read that began last.</summary>
    public CancellationToken LastToken { get; private set; }

    public Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken token) => Fetch(key, key, callback, token);

    public Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken token) =>
        Fetch(key, AImageView.BackgroundKeyPrefix + key, callback, token);

    public Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken token) => Fetch(key, key, callback, token);

    public Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken token) => Fetch(key, key, callback, token);

    /// <summary>Ends the waiting file reads in the order they began; each read queues its bytes for decoding.</summary>
    public void FinishReads(bool honourCancellation = false)
    {
        var reads = _reads.ToArray();
        _reads.Clear();
        foreach (var read in reads)
        {
            if (honourCancellation && read.Token.IsCancellationRequested)
            {
                continue;
            }

            if (Missing.Contains(read.Key))
            {
                read.Callback(null);
                continue;
            }

            TexturesManager.LoadTextureFromBytes(read.CacheKey, Png, TextureFormat.Rgba32, new TextureSize(4, 4), read.Callback, isRawTexture: false);
        }
    }

    private Task Fetch(string? key, string? cacheKey, Action<Texture?> callback, CancellationToken token)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(cacheKey) || token.IsCancellationRequested)
        {
            callback(null);
            return Task.CompletedTask;
        }

        if (TexturesManager.ContainsTexture(cacheKey))
        {
            callback(TexturesManager.GetTexture(cacheKey, increment: true));
            return Task.CompletedTask;
        }

        LastToken = token;
        _reads.Add(new Read(key, cacheKey!, callback, token));
        return Task.CompletedTask;
    }

    private sealed record Read(string Key, string CacheKey, Action<Texture?> Callback, CancellationToken Token);
}
