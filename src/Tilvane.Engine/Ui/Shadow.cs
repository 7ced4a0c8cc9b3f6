using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// A soft drop shadow under the shape of the node's image (rect, rounded rect, pill or circle). It is drawn
/// before the node's other graphics. A shape with straight sides longer than the blur reaches keeps one small
/// blurred picture, its corners whole and its sides one pixel long, and stretches the sides to any size: along a
/// straight side the blur is the same all the way, so the pixels are those of blurring the whole shape, and a card
/// that grows over many frames blurs once. Smaller shapes and circles keep a blurred picture of their size.
/// </summary>
public sealed class Shadow : Graphic, IDrawExtent
{
    private const float BlurReach = 3f;

    private Vector2 _offset = new(0f, -12f);
    private float _blur = 24f;
    private float _spread;
    private SKImage? _cache;
    private ShadowKey _cacheKey;
    private SKImage? _nine;
    private ShadowKey _nineKey;

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    public Shadow()
    {
        RaycastTarget = false;
        Color = new Color(0.11f, 0.15f, 0.25f, 0.14f);
    }

    /// <summary>How far the shadow falls, in local pixels, y up.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                SetDirty();
            }
        }
    }

    /// <summary>The blur's softness (its standard deviation), in local pixels.</summary>
    public float Blur
    {
        get => _blur;
        set
        {
            if (_blur != value)
            {
                _blur = Math.Max(0f, value);
                SetDirty();
            }
        }
    }

    /// <summary>Grows the shape before blurring.</summary>
    public float Spread
    {
        get => _spread;
        set
        {
            if (_spread != value)
            {
                _spread = value;
                SetDirty();
            }
        }
    }

    public override void Draw(in DrawContext context)
    {
        var color = Color;
        var bounds = context.Bounds;
        if (color.A <= 0f || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        var margin = Margin;
        var paintAlpha = (byte)Math.Clamp((int)MathF.Round(color.A * context.Alpha * 255f), 0, 255);
        var nine = GetNine(bounds.Width, bounds.Height, out var center);
        if (nine is not null)
        {
            var target = new SKRect(
                bounds.Left + _offset.X - margin,
                bounds.Top - _offset.Y - margin,
                bounds.Right + _offset.X + margin,
                bounds.Bottom - _offset.Y + margin);
            DrawStretched(context.Canvas, nine, center, target, paintAlpha);
            return;
        }

        var image = GetImage(bounds.Width, bounds.Height, out margin);
        if (image is null)
        {
            return;
        }

        var left = bounds.Left + _offset.X - margin;
        var top = bounds.Top - _offset.Y - margin;
        var paint = Paints.Fill(new SKColor(255, 255, 255, paintAlpha));
        context.Canvas.DrawImage(image, new SKRect(left, top, left + image.Width, top + image.Height), Paints.Smooth, paint);
    }

    public override bool HitTest(Vector2 localPoint) => false;

    SKRect IDrawExtent.GetExtent(SKRect bounds)
    {
        var margin = Margin;
        return new SKRect(
            bounds.Left + _offset.X - margin,
            bounds.Top - _offset.Y - margin,
            bounds.Right + _offset.X + margin,
            bounds.Bottom - _offset.Y + margin);
    }

    protected internal override void OnDestroy()
    {
        _cache?.Dispose();
        _cache = null;
        _nine?.Dispose();
        _nine = null;
    }

    /// <summary>
    /// Draws the stretchable picture over the target. Its middle, deep inside the shape where the blur has reached
    /// full colour, is one plain fill rather than a stretched pixel, and every piece is drawn without edge smoothing:
    /// pieces that meet then neither overlap nor leave a seam, and the outer edge lies where the shadow has faded out.
    /// </summary>
    private void DrawStretched(SKCanvas canvas, SKImage nine, SKRectI center, SKRect target, byte alpha)
    {
        var far = nine.Width - center.Right;
        Span<float> sourceX = [0f, center.Left, center.Right, nine.Width];
        Span<float> targetX = [target.Left, target.Left + center.Left, target.Right - far, target.Right];
        Span<float> targetY = [target.Top, target.Top + center.Top, target.Bottom - far, target.Bottom];
        var paint = Paints.Fill(new SKColor(255, 255, 255, alpha));
        paint.IsAntialias = false;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1)
                {
                    continue;
                }

                var source = new SKRect(sourceX[column], sourceX[row], sourceX[column + 1], sourceX[row + 1]);
                var piece = new SKRect(targetX[column], targetY[row], targetX[column + 1], targetY[row + 1]);
                canvas.DrawImage(nine, source, piece, Sampling, paint);
            }
        }

        var middle = new SKRect(targetX[1], targetY[1], targetX[2], targetY[2]);
        var color = Color;
        var fill = Paints.Fill(color.ToSk(1f).WithAlpha(alpha));
        fill.IsAntialias = false;
        canvas.DrawRect(middle, fill);
    }

    /// <summary>
    /// The stretchable picture for a shape of this size, or null when its sides are too short for one (or it is a
    /// circle); <paramref name="center"/> is the one-pixel middle that stretches.
    /// </summary>
    private SKImage? GetNine(float width, float height, out SKRectI center)
    {
        center = default;
        var image = Node.GetComponent<ImageGraphic>();
        var shape = image?.Shape ?? ImageShape.Rectangle;
        if (shape == ImageShape.Circle)
        {
            return null;
        }

        var radius = image is null ? 0f : RadiusOf(image, width, height);

        // Each side keeps a straight run of the blur's reach on both sides of its middle pixel, so no corner's
        // blur reaches the pixel that is stretched.
        var corner = MathF.Ceiling(radius + Math.Max(0f, _spread) + (_blur * BlurReach));
        var core = (2f * corner) + 1f;
        if (width < core || height < core)
        {
            return null;
        }

        var margin = Margin;
        var side = (int)(core + (2f * margin));
        center = new SKRectI((int)(margin + corner), (int)(margin + corner), (int)(margin + corner) + 1, (int)(margin + corner) + 1);
        var color = Color;
        var key = new ShadowKey(core, core, shape, radius, _blur, _spread, color.R, color.G, color.B);
        if (_nine is not null && key == _nineKey)
        {
            return _nine;
        }

        _nine?.Dispose();
        _nine = Blurred(side, side, margin, core, core, shape, radius);
        _nineKey = key;
        return _nine;
    }

    private float Margin => MathF.Ceiling((_blur * BlurReach) + Math.Max(0f, _spread));

    private SKImage? GetImage(float width, float height, out float margin)
    {
        margin = Margin;
        var image = Node.GetComponent<ImageGraphic>();
        var shape = image?.Shape ?? ImageShape.Rectangle;
        var radius = image is null ? 0f : RadiusOf(image, width, height);
        var color = Color;
        var key = new ShadowKey(MathF.Round(width), MathF.Round(height), shape, radius, _blur, _spread, color.R, color.G, color.B);
        if (_cache is not null && key == _cacheKey)
        {
            return _cache;
        }

        var pixelWidth = (int)(key.Width + (margin * 2));
        var pixelHeight = (int)(key.Height + (margin * 2));
        if (!Texture.IsSaneSize(pixelWidth, pixelHeight))
        {
            return null;
        }

        _cache?.Dispose();
        _cache = Blurred(pixelWidth, pixelHeight, margin, key.Width, key.Height, shape, radius);
        _cacheKey = key;
        return _cache;
    }

    /// <summary>The shape of the size given, blurred, in the middle of a picture with the margin around it.</summary>
    private SKImage? Blurred(int pixelWidth, int pixelHeight, float margin, float width, float height, ImageShape shape, float radius)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            return null;
        }

        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = Color.WithAlpha(1f).ToSk() };
        if (_blur > 0f)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, _blur);
        }

        var rect = new SKRect(margin - _spread, margin - _spread, margin + width + _spread, margin + height + _spread);
        switch (shape)
        {
            case ImageShape.Circle:
                surface.Canvas.DrawOval(rect, paint);
                break;
            case ImageShape.Rectangle:
                surface.Canvas.DrawRect(rect, paint);
                break;
            default:
                surface.Canvas.DrawRoundRect(rect, radius + _spread, radius + _spread, paint);
                break;
        }

        return surface.Snapshot();
    }

    private static float RadiusOf(ImageGraphic image, float width, float height)
    {
        var half = MathF.Min(width, height) / 2f;
        return image.Shape switch
        {
            ImageShape.Pill => half,
            ImageShape.RoundedRect => MathF.Min(image.CornerRadius, half),
            _ => 0f,
        };
    }

    private readonly record struct ShadowKey(float Width, float Height, ImageShape Shape, float Radius, float Blur, float Spread, float R, float G, float B);
}
