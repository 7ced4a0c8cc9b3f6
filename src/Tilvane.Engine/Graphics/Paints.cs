using SkiaSharp;

namespace Tilvane.Engine.Graphics;

/// <summary>
/// Paint objects shared by everything that draws on the main thread, so a frame makes no new native objects.
/// Each call hands out a reset paint; a caller uses it before asking for the same kind again.
/// </summary>
internal static class Paints
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    private static readonly SKPaint FillPaint = new();
    private static readonly SKPaint StrokePaint = new();
    private static readonly SKPaint LayerPaint = new();

    /// <summary>An anti-aliased fill of one colour.</summary>
    public static SKPaint Fill(SKColor color)
    {
        FillPaint.Reset();
        FillPaint.IsAntialias = true;
        FillPaint.Color = color;
        return FillPaint;
    }

    /// <summary>An anti-aliased stroke.</summary>
    public static SKPaint Stroke(SKColor color, float width)
    {
        StrokePaint.Reset();
        StrokePaint.IsAntialias = true;
        StrokePaint.Style = SKPaintStyle.Stroke;
        StrokePaint.StrokeWidth = width;
        StrokePaint.Color = color;
        return StrokePaint;
    }

    /// <summary>A paint for compositing a layer back, with a blend mode.</summary>
    public static SKPaint Layer(SKBlendMode mode)
    {
        LayerPaint.Reset();
        LayerPaint.BlendMode = mode;
        return LayerPaint;
    }
}
