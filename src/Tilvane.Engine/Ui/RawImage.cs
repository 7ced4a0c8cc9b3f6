using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>Shows a texture, or the part of it a UV rect picks (picture slices, previews, downloaded art).</summary>
public sealed class RawImage : ImageGraphic
{
    private static readonly RectF WholeTexture = new(0f, 0f, 1f, 1f);

    private Texture? _texture;
    private RectF _uvRect = WholeTexture;

    public RawImage()
    {
    }

    public RawImage(Texture? texture) => _texture = texture;

    public Texture? Texture
    {
        get => _texture;
        set => SetPicture(ref _texture, value);
    }

    /// <summary>The part of the texture shown, from 0 to 1 on both axes, bottom-left origin.</summary>
    public RectF UvRect
    {
        get => _uvRect;
        set => SetField(ref _uvRect, value);
    }

    protected override bool HasPicture => _texture is { IsDestroyed: false };

    protected override SKImage? GetPicture(out SKRect source)
    {
        var image = _texture?.Image;
        if (image is null)
        {
            source = default;
            return null;
        }

        var width = image.Width;
        var height = image.Height;
        source = new SKRect(
            _uvRect.X * width,
            (1f - _uvRect.Top) * height,
            _uvRect.Right * width,
            (1f - _uvRect.Y) * height);
        return image;
    }
}
