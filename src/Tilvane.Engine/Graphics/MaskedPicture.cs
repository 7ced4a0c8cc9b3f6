using SkiaSharp;

namespace Tilvane.Engine.Graphics;

/// <summary>
/// A picture already cut by its mask picture, baked once into a small image at the size it shows on screen, so
/// a masked cell costs one plain draw a frame. It is baked again only when the pictures, their regions, their
/// placement against each other or the on-screen scale change.
/// </summary>
internal sealed class MaskedPicture : IDisposable
{
    private const float Tolerance = 1e-3f;

    // Scales are kept in steps, so a slight drift does not bake every frame.
    private const float ScaleSteps = 64f;

    private SKImage? _baked;
    private SKImage? _content;
    private SKImage? _mask;
    private SKRect _contentSource;
    private SKRect _maskSource;
    private SKRect _bounds;
    private SKRect _maskBounds;
    private SKMatrix _maskToContent;
    private float _scale;
    private bool _inverted;

    /// <summary>The baked cell for this arrangement; null when it cannot be made.</summary>
    public SKImage? Get(SKImage content, SKRect contentSource, SKRect bounds, SKImage mask, SKRect maskSource, SKRect maskBounds, in SKMatrix maskToContent, float scale, bool inverted)
    {
        scale = MathF.Max(1f / ScaleSteps, MathF.Round(scale * ScaleSteps) / ScaleSteps);
        if (_baked is not null && content == _content && mask == _mask && contentSource == _contentSource && maskSource == _maskSource &&
            bounds == _bounds && maskBounds == _maskBounds && Near(maskToContent, _maskToContent) && scale == _scale && inverted == _inverted)
        {
            return _baked;
        }

        _baked?.Dispose();
        _baked = null;
        _content = content;
        _mask = mask;
        _contentSource = contentSource;
        _maskSource = maskSource;
        _bounds = bounds;
        _maskBounds = maskBounds;
        _maskToContent = maskToContent;
        _scale = scale;
        _inverted = inverted;

        var width = (int)MathF.Ceiling(bounds.Width * scale);
        var height = (int)MathF.Ceiling(bounds.Height * scale);
        if (!Texture.IsSaneSize(width, height))
        {
            return null;
        }

        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            return null;
        }

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var paint = new SKPaint();
        canvas.DrawImage(content, contentSource, bounds, Paints.Smooth, paint);

        // The surface starts clear, so the mask can cut straight into the picture without a layer.
        paint.BlendMode = inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        canvas.Concat(maskToContent);
        canvas.DrawImage(mask, maskSource, maskBounds, Paints.Smooth, paint);
        _baked = surface.Snapshot();
        return _baked;
    }

    public void Dispose()
    {
        _baked?.Dispose();
        _baked = null;
        _content = null;
        _mask = null;
    }

    private static bool Near(in SKMatrix a, in SKMatrix b) =>
        MathF.Abs(a.ScaleX - b.ScaleX) < Tolerance && MathF.Abs(a.SkewX - b.SkewX) < Tolerance && MathF.Abs(a.TransX - b.TransX) < Tolerance &&
        MathF.Abs(a.SkewY - b.SkewY) < Tolerance && MathF.Abs(a.ScaleY - b.ScaleY) < Tolerance && MathF.Abs(a.TransY - b.TransY) < Tolerance &&
        MathF.Abs(a.Persp0 - b.Persp0) < Tolerance && MathF.Abs(a.Persp1 - b.Persp1) < Tolerance;
}
