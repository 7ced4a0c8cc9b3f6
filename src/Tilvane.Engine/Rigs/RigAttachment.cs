using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// Something a slot draws, placed on its bone by an offset, a turn and a scale (rig units, y up). It draws in its
/// own space: 1 unit is 1, y up, its centre at the origin. Attachments never change, so rigs share them.
/// </summary>
public abstract class RigAttachment
{
    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Turn { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    /// <summary>The attachment's place on its bone as a matrix (same layout as the bone's).</summary>
    internal (float A, float B, float C, float D) Local
    {
        get
        {
            var radians = Turn * (MathF.PI / 180f);
            var cos = MathF.Cos(radians);
            var sin = MathF.Sin(radians);
            return (cos * ScaleX, -sin * ScaleY, sin * ScaleX, cos * ScaleY);
        }
    }

    /// <summary>Draws onto a canvas already in the attachment's space, tinted and faded by <paramref name="tint"/>.</summary>
    public abstract void Draw(SKCanvas canvas, SKPaint paint, Color tint);
}

/// <summary>A shape drawn by the rig itself: an ellipse, a rounded box, a star or a polygon, filled and outlined.</summary>
public sealed class ShapeAttachment : RigAttachment
{
    private readonly SKPath? _path;

    /// <summary>An ellipse or a box of a size in rig units.</summary>
    public ShapeAttachment(RigShape shape, float width, float height, Color fill)
    {
        if (shape is not (RigShape.Ellipse or RigShape.Box))
        {
            throw new ArgumentException("Stars and polygons are made with Star and Polygon.", nameof(shape));
        }

        Shape = shape;
        Width = width;
        Height = height;
        Fill = fill;
    }

    private ShapeAttachment(RigShape shape, SKPath path, Color fill)
    {
        Shape = shape;
        _path = path;
        var bounds = path.Bounds;
        Width = bounds.Width;
        Height = bounds.Height;
        Fill = fill;
    }

    public RigShape Shape { get; }

    public float Width { get; }

    public float Height { get; }

    public Color Fill { get; }

    /// <summary>The corner radius of a box.</summary>
    public float Corner { get; init; }

    /// <summary>An outline's colour; drawn when <see cref="StrokeWidth"/> is above 0.</summary>
    public Color Stroke { get; init; } = Color.Clear;

    public float StrokeWidth { get; init; }

    /// <summary>A star of some points between an outer and an inner radius, its first point straight up.</summary>
    public static ShapeAttachment Star(int points, float outerRadius, float innerRadius, Color fill)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var angle = (MathF.PI / 2f) + (i * MathF.PI / points);
            var point = new SKPoint(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        return new ShapeAttachment(RigShape.Path, path.Detach(), fill);
    }

    /// <summary>A closed polygon through points in the attachment's space.</summary>
    public static ShapeAttachment Polygon(ReadOnlySpan<Vector2> points, Color fill)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 3);
        using var path = new SKPathBuilder();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i].X, points[i].Y);
        }

        path.Close();
        return new ShapeAttachment(RigShape.Path, path.Detach(), fill);
    }

    public override void Draw(SKCanvas canvas, SKPaint paint, Color tint)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.PathEffect = null;
        paint.Color = (Fill * tint).ToSk();
        if (paint.Color.Alpha > 0)
        {
            DrawShape(canvas, paint);
        }

        if (StrokeWidth > 0f)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = StrokeWidth;
            paint.Color = (Stroke * tint).ToSk();
            if (paint.Color.Alpha > 0)
            {
                DrawShape(canvas, paint);
            }
        }
    }

    private void DrawShape(SKCanvas canvas, SKPaint paint)
    {
        switch (Shape)
        {
            case RigShape.Ellipse:
                canvas.DrawOval(0f, 0f, Width / 2f, Height / 2f, paint);
                break;
            case RigShape.Box:
                canvas.DrawRoundRect(-Width / 2f, -Height / 2f, Width, Height, Corner, Corner, paint);
                break;
            default:
                canvas.DrawPath(_path!, paint);
                break;
        }
    }
}

/// <summary>The kinds of <see cref="ShapeAttachment"/>.</summary>
public enum RigShape
{
    Ellipse,
    Box,

    /// <summary>A star or a polygon.</summary>
    Path,
}

/// <summary>A picture (or part of one) drawn upright in a box of a size in rig units.</summary>
public sealed class SpriteAttachment : RigAttachment
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private SKColorFilter? _filter;
    private Color _filterTint;

    /// <summary>A picture; <paramref name="source"/> picks a part of it in its pixels (row 0 at the top), all of it when null.</summary>
    public SpriteAttachment(SKImage image, float width, float height, SKRect? source = null)
    {
        Image = image;
        Width = width;
        Height = height;
        Source = source ?? SKRect.Create(image.Width, image.Height);
    }

    public SKImage Image { get; }

    public SKRect Source { get; }

    public float Width { get; }

    public float Height { get; }

    public override void Draw(SKCanvas canvas, SKPaint paint, Color tint)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(255, 255, 255, tint.ToSk().Alpha);
        var tinted = tint.R < 1f || tint.G < 1f || tint.B < 1f;
        // The filter carries the tint's colour only; its alpha goes through the paint, so a fade makes no new filter.
        if (tinted && (_filter is null || _filterTint.R != tint.R || _filterTint.G != tint.G || _filterTint.B != tint.B))
        {
            _filter?.Dispose();
            _filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(1f).ToSk(), SKBlendMode.Modulate);
            _filterTint = tint;
        }

        paint.ColorFilter = tinted ? _filter : null;

        // The attachment's space has y up; pictures are stored top row first.
        canvas.Save();
        canvas.Scale(1f, -1f);
        canvas.DrawImage(Image, Source, new SKRect(-Width / 2f, -Height / 2f, Width / 2f, Height / 2f), Sampling, paint);
        canvas.Restore();
        paint.ColorFilter = null;
    }
}
