using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// What images and raw images share: a picture or a plain fill drawn in a shape (rect, rounded rect, pill,
/// circle), tinted, greyed by an amount, optionally coloured by a two-colour gradient and outlined.
/// </summary>
public abstract partial class ImageGraphic : Graphic, IClipShape
{
    private ImageShape _shape;
    private float _cornerRadius;
    private float _greyAmount;
    private GradientDirection _gradient;
    private Color _gradientFrom = Color.White;
    private Color _gradientTo = Color.White;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private bool _preserveAspect;

    public ImageShape Shape
    {
        get => _shape;
        set => SetField(ref _shape, value);
    }

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRect"/>, in local pixels.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetField(ref _cornerRadius, Math.Max(0f, value));
    }

    /// <summary>How far the picture is drained of colour: 0 as it is, 1 fully grey.</summary>
    public float GreyAmount
    {
        get => _greyAmount;
        set => SetField(ref _greyAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>A gradient that takes the place of <see cref="Graphic.Color"/> when set.</summary>
    public GradientDirection Gradient
    {
        get => _gradient;
        set => SetField(ref _gradient, value);
    }

    /// <summary>The gradient's bottom (vertical) or left (horizontal) colour.</summary>
    public Color GradientFrom
    {
        get => _gradientFrom;
        set => SetField(ref _gradientFrom, value);
    }

    /// <summary>The gradient's top (vertical) or right (horizontal) colour.</summary>
    public Color GradientTo
    {
        get => _gradientTo;
        set => SetField(ref _gradientTo, value);
    }

    /// <summary>Width of a line drawn just inside the shape's edge; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => SetField(ref _outlineWidth, Math.Max(0f, value));
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => SetField(ref _outlineColor, value);
    }

    /// <summary>Fits the picture inside the rect at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetField(ref _preserveAspect, value);
    }

    /// <summary>Gives the gradient both colours in one go.</summary>
    public void SetGradient(GradientDirection direction, Color from, Color to)
    {
        _gradient = direction;
        _gradientFrom = from;
        _gradientTo = to;
        SetDirty();
    }

    /// <summary>True when a local point (y up, origin at the pivot) is inside the drawn shape, alpha included.</summary>
    public virtual bool ShapeContains(Vector2 localPoint)
    {
        var rect = Rect.LocalRect;
        if (!rect.Contains(localPoint))
        {
            return false;
        }

        return InsideShape(localPoint, rect);
    }

    /// <summary>
    /// The outline of a plain fill, for masks that can clip by a path instead of a layer; false when the
    /// graphic's shape depends on its picture's alpha.
    /// </summary>
    bool IClipShape.TryClip(SKCanvas canvas, SKRect bounds, SKClipOperation operation)
    {
        if (HasPicture || !CanClipByShape)
        {
            return false;
        }

        ClipShape(canvas, bounds, operation);
        return true;
    }

    /// <summary>True when the graphic has a picture to draw (a sprite or texture).</summary>
    protected abstract bool HasPicture { get; }

    /// <summary>False for graphics whose visible area is more than their shape (partial fills).</summary>
    protected virtual bool CanClipByShape => true;

    protected void SetField<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>
    /// Sets the picture drawn. A copy baked from the old one is let go at once: it can never be drawn again, and a
    /// pooled cell whose picture is taken away would otherwise keep the cut of a past level's picture for as long
    /// as the pool lives.
    /// </summary>
    protected void SetPicture<T>(ref T field, T value)
        where T : class?
    {
        if (!ReferenceEquals(field, value))
        {
            field = value;
            MaskedPicture?.Dispose();
            MaskedPicture = null;
            SetDirty();
        }
    }

    /// <summary>Whether a point inside the rect is inside the rounded or round shape too.</summary>
    protected bool InsideShape(Vector2 point, RectF rect)
    {
        switch (_shape)
        {
            case ImageShape.Circle:
                {
                    var center = rect.Center;
                    var rx = rect.Width / 2f;
                    var ry = rect.Height / 2f;
                    if (rx <= 0 || ry <= 0)
                    {
                        return false;
                    }

                    var dx = (point.X - center.X) / rx;
                    var dy = (point.Y - center.Y) / ry;
                    return (dx * dx) + (dy * dy) <= 1f;
                }

            case ImageShape.RoundedRect:
            case ImageShape.Pill:
                {
                    var radius = EffectiveRadius(rect.Width, rect.Height);
                    var nearestX = Math.Clamp(point.X, rect.X + radius, rect.Right - radius);
                    var nearestY = Math.Clamp(point.Y, rect.Y + radius, rect.Top - radius);
                    var dx = point.X - nearestX;
                    var dy = point.Y - nearestY;
                    return (dx * dx) + (dy * dy) <= radius * radius;
                }

            default:
                return true;
        }
    }

    /// <summary>The corner radius the shape really gets at this size.</summary>
    protected float EffectiveRadius(float width, float height)
    {
        var half = MathF.Min(width, height) / 2f;
        return _shape switch
        {
            ImageShape.Pill => half,
            ImageShape.RoundedRect => MathF.Min(_cornerRadius, half),
            _ => 0f,
        };
    }
}
