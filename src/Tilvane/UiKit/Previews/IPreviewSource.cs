using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Previews;

/// <summary>
/// Where preview views get their textures: the content facade's four preview getters. Each answers once, with a
/// texture that holds one reference in the texture cache, or with none; inside the call or in a later frame.
/// </summary>
public interface IPreviewSource
{
    Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);

    Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken);
}
