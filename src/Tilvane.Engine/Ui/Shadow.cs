using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// A soft drop shadow under the shape of the node's image (rect, rounded rect, pill or circle). It is drawn
/// before the node's other graphics; the blurred picture is made once per size and kept.
/// </summary>
public sealed class Shadow : Graphic, IDrawExtent
{
    private const float BlurReach = 3f;

    private Vector2 _offset = new(0f, -12f);
    private float _blur = 24f;
    private float _spread;
    private SKImage? _cache;
    private ShadowKey _cacheKey;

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

        var image = GetImage(bounds.Width, bounds.Height, out var margin);
        if (image is null)
        {
            return;
        }

        var left = bounds.Left + _offset.X - margin;
        var top = bounds.Top - _offset.Y - margin;
        var paint = Paints.Fill(new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(color.A * context.Alpha * 255f), 0, 255)));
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

        var info = new SKImageInfo(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            return null;
        }

        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = color.WithAlpha(1f).ToSk() };
        if (_blur > 0f)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, _blur);
        }

        var rect = new SKRect(margin - _spread, margin - _spread, margin + key.Width + _spread, margin + key.Height + _spread);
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

        _cache?.Dispose();
        _cache = surface.Snapshot();
        _cacheKey = key;
        return _cache;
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
