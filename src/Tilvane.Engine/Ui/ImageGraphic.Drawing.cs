using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

public abstract partial class ImageGraphic
{
    // Weights that turn a colour into its brightness (the ones the game's grey effects use).
    private const float LumaRed = 0.2627f;
    private const float LumaGreen = 0.678f;
    private const float LumaBlue = 0.0593f;

    private readonly SKColor[] _gradientColors = new SKColor[2];
    private SKRoundRect? _roundRect;
    private SKColorFilter? _filter;
    private Color _filterTint;
    private float _filterGrey;
    private SKShader? _gradientShader;
    private SKRect _gradientBounds;
    private Color _gradientKeyFrom;
    private Color _gradientKeyTo;
    private GradientDirection _gradientKeyDirection;

    public override void Draw(in DrawContext context)
    {
        var bounds = context.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        var canvas = context.Canvas;
        var image = GetPicture(out var source);
        var target = image is not null && _preserveAspect ? Fit(bounds, source) : bounds;
        var restoreTo = -1;
        if (NeedsFillClip)
        {
            restoreTo = canvas.Save();
            ClipFill(canvas, bounds);
        }

        if (image is not null)
        {
            if (_shape != ImageShape.Rectangle)
            {
                if (restoreTo < 0)
                {
                    restoreTo = canvas.Save();
                }

                ClipShape(canvas, target, SKClipOperation.Intersect);
            }

            DrawPicture(canvas, image, source, target, context.Alpha);
        }
        else
        {
            FillShape(canvas, bounds, context.Alpha);
        }

        if (restoreTo >= 0)
        {
            canvas.RestoreToCount(restoreTo);
        }

        if (_outlineWidth > 0f && _outlineColor.A > 0f)
        {
            var inset = _outlineWidth / 2f;
            var line = new SKRect(target.Left + inset, target.Top + inset, target.Right - inset, target.Bottom - inset);
            DrawShape(canvas, line, Paints.Stroke(_outlineColor.ToSk(context.Alpha), _outlineWidth), EffectiveRadius(target.Width, target.Height) - inset);
        }
    }

    /// <summary>A shortcut's cache, kept by the renderer on the graphic it draws.</summary>
    internal MaskedPicture? MaskedPicture { get; set; }

    /// <summary>
    /// The picture when the graphic draws nothing but that picture stretched over its rect (no shape, fill,
    /// gradient, outline or fitting), so a renderer may draw it another way; null otherwise.
    /// </summary>
    internal SKImage? PlainPicture(out SKRect source)
    {
        if (_shape != ImageShape.Rectangle || _gradient != GradientDirection.None || _outlineWidth > 0f || _preserveAspect ||
            NeedsFillClip || !DrawsRegionPlainly)
        {
            source = default;
            return null;
        }

        return GetPicture(out source);
    }

    /// <summary>
    /// True when the graphic paints every pixel of its rect with an opaque colour (a plain rectangle filled whole),
    /// so a renderer may skip whatever lies under it.
    /// </summary>
    internal bool IsOpaqueFill =>
        !HasPicture && _shape == ImageShape.Rectangle && !NeedsFillClip &&
        (_gradient == GradientDirection.None ? Color.A >= 1f : _gradientFrom.A >= 1f && _gradientTo.A >= 1f);

    /// <summary>The paint this graphic draws its picture with, for the renderer's shortcuts.</summary>
    internal SKPaint PicturePaint(float alpha)
    {
        var tint = Color;
        var paint = Paints.Fill(new SKColor(255, 255, 255, ToByte(tint.A * alpha)));
        paint.ColorFilter = GetFilter(tint);
        return paint;
    }

    /// <summary>False when the region is drawn in pieces (nine-slice).</summary>
    protected virtual bool DrawsRegionPlainly => true;

    /// <summary>The picture to draw and its region in Skia pixels, or null for a plain fill.</summary>
    protected abstract SKImage? GetPicture(out SKRect source);

    /// <summary>True when only part of the rect is drawn (filled bars and rings).</summary>
    protected virtual bool NeedsFillClip => false;

    /// <summary>Clips the canvas to the shown part of a partial fill.</summary>
    protected virtual void ClipFill(SKCanvas canvas, SKRect bounds)
    {
    }

    /// <summary>Draws the picture region into the target; nine-slice images draw it in pieces.</summary>
    protected virtual void DrawRegion(SKCanvas canvas, SKImage image, SKRect source, SKRect target, SKPaint paint) =>
        canvas.DrawImage(image, source, target, Paints.Smooth, paint);

    protected internal override void OnDestroy()
    {
        _roundRect?.Dispose();
        _roundRect = null;
        _filter?.Dispose();
        _filter = null;
        _gradientShader?.Dispose();
        _gradientShader = null;
        MaskedPicture?.Dispose();
        MaskedPicture = null;
    }

    private static SKRect Fit(SKRect bounds, SKRect source)
    {
        if (source.Width <= 0 || source.Height <= 0)
        {
            return bounds;
        }

        var scale = MathF.Min(bounds.Width / source.Width, bounds.Height / source.Height);
        var width = source.Width * scale;
        var height = source.Height * scale;
        var left = bounds.MidX - (width / 2f);
        var top = bounds.MidY - (height / 2f);
        return new SKRect(left, top, left + width, top + height);
    }

    private void DrawPicture(SKCanvas canvas, SKImage image, SKRect source, SKRect target, float alpha)
    {
        var tint = Color;
        var paint = Paints.Fill(new SKColor(255, 255, 255, ToByte(tint.A * alpha)));
        if (_gradient != GradientDirection.None)
        {
            // A gradient replaces the tint: the picture is multiplied by it inside a layer of its own.
            canvas.SaveLayer(target, paint);
            var inner = Paints.Fill(SKColors.White);
            inner.ColorFilter = GetFilter(Color.White);
            DrawRegion(canvas, image, source, target, inner);
            var gradient = Paints.Fill(SKColors.White);
            gradient.Shader = GetGradient(target);
            gradient.BlendMode = SKBlendMode.Modulate;
            canvas.DrawRect(target, gradient);
            canvas.Restore();
            return;
        }

        paint.ColorFilter = GetFilter(tint);
        DrawRegion(canvas, image, source, target, paint);
    }

    private void FillShape(SKCanvas canvas, SKRect bounds, float alpha)
    {
        SKPaint paint;
        if (_gradient != GradientDirection.None)
        {
            paint = Paints.Fill(new SKColor(255, 255, 255, ToByte(alpha)));
            paint.Shader = GetGradient(bounds);
        }
        else
        {
            var color = Color;
            if (color.A <= 0f)
            {
                return;
            }

            paint = Paints.Fill(color.ToSk(alpha));
        }

        paint.IsAntialias = _shape != ImageShape.Rectangle;
        DrawShape(canvas, bounds, paint, EffectiveRadius(bounds.Width, bounds.Height));
    }

    private void DrawShape(SKCanvas canvas, SKRect rect, SKPaint paint, float radius)
    {
        switch (_shape)
        {
            case ImageShape.Circle:
                canvas.DrawOval(rect, paint);
                break;
            case ImageShape.RoundedRect:
            case ImageShape.Pill:
                canvas.DrawRoundRect(rect, radius, radius, paint);
                break;
            default:
                canvas.DrawRect(rect, paint);
                break;
        }
    }

    private void ClipShape(SKCanvas canvas, SKRect rect, SKClipOperation operation)
    {
        if (_shape == ImageShape.Rectangle)
        {
            canvas.ClipRect(rect, operation);
            return;
        }

        _roundRect ??= new SKRoundRect();
        if (_shape == ImageShape.Circle)
        {
            _roundRect.SetOval(rect);
        }
        else
        {
            var radius = EffectiveRadius(rect.Width, rect.Height);
            _roundRect.SetRect(rect, radius, radius);
        }

        canvas.ClipRoundRect(_roundRect, operation, antialias: true);
    }

    /// <summary>The colour filter for a tint and the grey amount, rebuilt only when one of them changes.</summary>
    private SKColorFilter? GetFilter(Color tint)
    {
        var plainTint = tint.R >= 1f && tint.G >= 1f && tint.B >= 1f;
        if (plainTint && _greyAmount <= 0f)
        {
            return null;
        }

        if (_filter is not null && _filterTint.R == tint.R && _filterTint.G == tint.G && _filterTint.B == tint.B && _filterGrey == _greyAmount)
        {
            return _filter;
        }

        _filter?.Dispose();
        _filterTint = tint;
        _filterGrey = _greyAmount;
        Span<float> matrix = stackalloc float[20];
        var keep = 1f - _greyAmount;
        ReadOnlySpan<float> tints = [tint.R, tint.G, tint.B];
        for (var row = 0; row < 3; row++)
        {
            var offset = row * 5;
            matrix[offset] = ((_greyAmount * LumaRed) + (row == 0 ? keep : 0f)) * tints[row];
            matrix[offset + 1] = ((_greyAmount * LumaGreen) + (row == 1 ? keep : 0f)) * tints[row];
            matrix[offset + 2] = ((_greyAmount * LumaBlue) + (row == 2 ? keep : 0f)) * tints[row];
        }

        matrix[18] = 1f;
        _filter = SKColorFilter.CreateColorMatrix(matrix);
        return _filter;
    }

    private SKShader GetGradient(SKRect bounds)
    {
        if (_gradientShader is not null && _gradientBounds == bounds && _gradientKeyFrom == _gradientFrom &&
            _gradientKeyTo == _gradientTo && _gradientKeyDirection == _gradient)
        {
            return _gradientShader;
        }

        _gradientShader?.Dispose();
        _gradientBounds = bounds;
        _gradientKeyFrom = _gradientFrom;
        _gradientKeyTo = _gradientTo;
        _gradientKeyDirection = _gradient;
        _gradientColors[0] = _gradientFrom.ToSk();
        _gradientColors[1] = _gradientTo.ToSk();

        // The draw frame runs y down, so "from" sits at the bottom edge of a vertical gradient.
        var start = _gradient == GradientDirection.Vertical ? new SKPoint(bounds.Left, bounds.Bottom) : new SKPoint(bounds.Left, bounds.Top);
        var end = _gradient == GradientDirection.Vertical ? new SKPoint(bounds.Left, bounds.Top) : new SKPoint(bounds.Right, bounds.Top);
        _gradientShader = SKShader.CreateLinearGradient(start, end, _gradientColors, SKShaderTileMode.Clamp);
        return _gradientShader;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
