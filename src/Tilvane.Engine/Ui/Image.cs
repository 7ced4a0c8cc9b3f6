using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>How an <see cref="Image"/> lays its sprite into the rect.</summary>
public enum ImageType
{
    /// <summary>Stretched (or fitted, with preserve aspect) over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part is shown: a bar or a ring by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>Which part of a filled image shows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A ring, swept around the centre.</summary>
    Radial,
}

/// <summary>
/// The everyday UI picture: a sprite drawn plain, nine-sliced or partly filled; without a sprite it fills its
/// shape with its colour (cards, pills, dots).
/// </summary>
public sealed partial class Image : ImageGraphic
{
    /// <summary>Fill origin of a horizontal bar: it grows from the left.</summary>
    public const int OriginLeft = 0;

    /// <summary>Fill origin of a horizontal bar: it grows from the right.</summary>
    public const int OriginRight = 1;

    /// <summary>Fill origin of a vertical bar: it grows from the bottom.</summary>
    public const int OriginBottom = 0;

    /// <summary>Fill origin of a vertical bar: it grows from the top.</summary>
    public const int OriginTop = 1;

    private const float ReferencePixelsPerUnit = 100f;
    private const float AlphaHitThreshold = 0.5f;

    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private float _sliceScale = 1f;

    public Image()
    {
    }

    public Image(Sprite? sprite) => _sprite = sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetPicture(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => SetField(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetField(ref _fillMethod, value);
    }

    /// <summary>
    /// Where a fill starts. Bars: <see cref="OriginLeft"/>/<see cref="OriginRight"/> or
    /// <see cref="OriginBottom"/>/<see cref="OriginTop"/>. Rings: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetField(ref _fillOrigin, value);
    }

    /// <summary>The shown share of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether a ring sweeps clockwise from its origin.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetField(ref _fillClockwise, value);
    }

    /// <summary>Whether a nine-slice image draws its centre.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetField(ref _fillCenter, value);
    }

    /// <summary>Divides the nine-slice borders: 2 draws them at half their size.</summary>
    public float SliceScale
    {
        get => _sliceScale;
        set => SetField(ref _sliceScale, value > 0f ? value : 1f);
    }

    /// <summary>Sizes the rect to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
        {
            var scale = ReferencePixelsPerUnit / _sprite.PixelsPerUnit;
            Rect.SetSize(new Vector2(_sprite.Rect.Width * scale, _sprite.Rect.Height * scale));
        }
    }

    public override bool ShapeContains(Vector2 localPoint)
    {
        if (!base.ShapeContains(localPoint))
        {
            return false;
        }

        if (_sprite is null || _type == ImageType.Sliced)
        {
            return true;
        }

        // A sprite used as a mask cuts by its alpha: look at the pixel under the point.
        var rect = Rect.LocalRect;
        var u = rect.Width > 0 ? (localPoint.X - rect.X) / rect.Width : 0f;
        var v = rect.Height > 0 ? (localPoint.Y - rect.Y) / rect.Height : 0f;
        var region = _sprite.Rect;
        var x = (int)MathF.Floor(region.X + (u * region.Width));
        var y = (int)MathF.Floor(region.Y + (v * region.Height));
        x = Math.Clamp(x, (int)region.X, Math.Max((int)region.X, (int)region.Right - 1));
        y = Math.Clamp(y, (int)region.Y, Math.Max((int)region.Y, (int)region.Top - 1));
        return _sprite.Texture.GetPixel(x, y).A >= AlphaHitThreshold;
    }

    protected override bool HasPicture => _sprite is { Texture.IsDestroyed: false };

    protected override bool CanClipByShape => _type != ImageType.Filled || _fillAmount >= 1f;

    protected override bool DrawsRegionPlainly => _type != ImageType.Sliced || _sprite is not { HasBorder: true };

    protected override bool NeedsFillClip => _type == ImageType.Filled && _fillAmount < 1f;

    protected override SKImage? GetPicture(out SKRect source)
    {
        var image = _sprite?.Texture.Image;
        source = image is null ? default : _sprite!.SourceRect;
        return image;
    }

    protected override void DrawRegion(SKCanvas canvas, SKImage image, SKRect source, SKRect target, SKPaint paint)
    {
        if (_type == ImageType.Sliced && _sprite is { HasBorder: true })
        {
            DrawSliced(canvas, image, source, target, paint);
            return;
        }

        canvas.DrawImage(image, source, target, Paints.Smooth, paint);
    }
}
