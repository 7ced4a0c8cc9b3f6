using SkiaSharp;

namespace Tilvane.Content.Pictures.Drawing;

/// <summary>One picture being painted: the canvas, the key's random stream, its hour and season, and shape helpers.</summary>
/// <remarks>
/// A painter belongs to one picture on one thread; its paints are its own, so pictures can be painted side by side.
/// Coordinates are design units on a square of <see cref="Size"/>, y down.
/// </remarks>
public sealed partial class Painter : IDisposable
{
    public const float Size = 1024f;

    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public Painter(SKCanvas canvas, Rng rng, Hour hour, Season season)
    {
        Canvas = canvas;
        Rng = rng;
        Hour = hour;
        Season = season;
    }

    public SKCanvas Canvas { get; }

    public Rng Rng { get; }

    public Hour Hour { get; set; }

    public Season Season { get; set; }

    public bool IsNight => Hour == Hour.Night;

    public bool IsWinter => Season == Season.Winter;

    /// <summary>Moves, scales, turns and optionally mirrors what follows, until the scope is disposed.</summary>
    public Scope At(float x, float y, float scale = 1f, float degrees = 0f, bool flip = false)
    {
        var count = Canvas.Save();
        Canvas.Translate(x, y);
        if (degrees != 0f)
        {
            Canvas.RotateDegrees(degrees);
        }

        Canvas.Scale(flip ? -scale : scale, scale);
        return new Scope(Canvas, count);
    }

    /// <summary>Limits what follows to a path, until the scope is disposed.</summary>
    public Scope Clip(SKPath path)
    {
        var count = Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        return new Scope(Canvas, count);
    }

    public Scope ClipRect(float x, float y, float w, float h)
    {
        var count = Canvas.Save();
        Canvas.ClipRect(SKRect.Create(x, y, w, h), SKClipOperation.Intersect, true);
        return new Scope(Canvas, count);
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
    }

    private SKPaint Fill(SKColor color)
    {
        _fill.Shader = null;
        _fill.Color = color;
        return _fill;
    }

    private SKPaint Stroke(SKColor color, float width)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = width;
        return _stroke;
    }

    /// <summary>Restores the canvas state saved by <see cref="At"/> or a clip.</summary>
    public readonly struct Scope(SKCanvas canvas, int count) : IDisposable
    {
        public void Dispose()
        {
            canvas.RestoreToCount(count);
        }
    }
}
