using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Previews;

/// <summary>
/// Where preview views get their textures: the content facade's four preview getters. Each answers once, with a
/// texture that holds one reference in the texture cache, or with none; inside the call or in a later frame.
/// A view withdraws a queued decoding by handing <c>TexturesManager.StopLoadingTexture</c> the callback it gave
/// here, so the withdrawal works only when the facade passes that very callback on to <c>TexturesManager</c>
/// (not a wrapper of it); otherwise the cancelled token and the view's own refusal of late answers still hold.
/// </summary>
public interface IPreviewSource
{
    Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);
}
