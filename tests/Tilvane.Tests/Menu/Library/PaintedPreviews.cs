using Tilvane.Content.Catalogue;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Content.Serving;
using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.UiKit.Previews;

namespace Tilvane.Tests.Menu.Library;

/// <summary>
/// Answers previews as the content facade does, from the built-in catalogue's own art: from the texture cache at
/// once, else painted and queued for decoding. A test can hold answers back and let them go later.
/// </summary>
internal sealed class PaintedPreviews(BuiltInCatalogue catalogue) : IPreviewSource
{
    private static readonly Dictionary<string, byte[]> Painted = new(StringComparer.Ordinal);
    private readonly List<Action> _held = [];

    /// <summary>When true, answers wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>When true, answers come with no texture, as from a server that has none.</summary>
    public bool Refuse { get; set; }

    public int Requests { get; private set; }

    public Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        Answer(key, key, () => catalogue.Picture(key!) is { } picture ? ContentArt.Preview(picture) : null, callback, cancellationToken);

    public Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        Answer(key, AImageView.BackgroundKeyPrefix + key, () => Tilvane.Content.Catalogue.Definitions.Collections.Find(key!) is { } book ? ContentArt.Background(book) : null, callback, cancellationToken);

    public Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        Answer(key, key, () => Tilvane.Content.Catalogue.Definitions.Collections.Find(key!) is { } book ? ContentArt.Banner(book) : null, callback, cancellationToken);

    public Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        Answer(key, key, () => Categories.Find(key!) is { } category ? ContentArt.CategoryIcon(category) : null, callback, cancellationToken);

    /// <summary>Lets the held answers go, in the order they were asked for.</summary>
    public void Release()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var answer in held)
        {
            answer();
        }
    }

    private Task Answer(string? key, string? cacheKey, Func<byte[]?> paint, Action<Texture?> callback, CancellationToken token)
    {
        Requests++;
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(cacheKey) || Refuse)
        {
            callback(null);
            return Task.CompletedTask;
        }

        if (Hold)
        {
            _held.Add(() => Deliver(cacheKey, paint, callback, token));
        }
        else
        {
            Deliver(cacheKey, paint, callback, token);
        }

        return Task.CompletedTask;
    }

    private static void Deliver(string key, Func<byte[]?> paint, Action<Texture?> callback, CancellationToken token)
    {
        if (TexturesManager.ContainsTexture(key))
        {
            callback(TexturesManager.GetTexture(key, increment: true));
            return;
        }

        if (!Painted.TryGetValue(key, out var bytes))
        {
            bytes = paint() ?? [];
            Painted[key] = bytes;
        }

        if (token.IsCancellationRequested || bytes.Length == 0)
        {
            callback(null);
            return;
        }

        TexturesManager.LoadTextureFromBytes(key, bytes, TextureFormat.Rgb24, new TextureSize(0, 0), callback, isRawTexture: false);
    }
}
