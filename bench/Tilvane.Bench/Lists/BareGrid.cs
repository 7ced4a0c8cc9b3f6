using System.Diagnostics;
using SkiaSharp;

namespace Tilvane.Bench.Lists;

/// <summary>
/// The library grid's yardstick: the same cells (count, side, pitch, rounded tile and preview) drawn with Skia alone
/// at the same scroll offset, so a frame of the real grid can be set beside what its pixels cost at the least.
/// </summary>
internal sealed class BareGrid : IDisposable
{
    private readonly SKImage _preview;
    private readonly SKPaint _tile;
    private readonly SKPaint _picture = new() { IsAntialias = true };
    private readonly SKRoundRect _shape = new();
    private readonly int _count;
    private readonly int _columns;
    private readonly float _side;
    private readonly float _pitch;
    private readonly float _top;
    private readonly float _radius;

    /// <param name="previewPng">The preview every cell shows, as the grid's cells get it.</param>
    /// <param name="count">How many pictures the list holds.</param>
    /// <param name="columns">Cells in a row.</param>
    /// <param name="side">A cell's side.</param>
    /// <param name="pitch">From one row's top to the next, and from one column's centre to the next.</param>
    /// <param name="top">The first row's distance below the list's top.</param>
    /// <param name="radius">The rounded corners of tile and preview.</param>
    /// <param name="tile">The tile's colour under the preview.</param>
    public BareGrid(byte[] previewPng, int count, int columns, float side, float pitch, float top, float radius, SKColor tile)
    {
        using var encoded = SKImage.FromEncodedData(previewPng);
        _preview = encoded.ToRasterImage(ensurePixelData: true);
        _tile = new SKPaint { IsAntialias = true, Color = tile };
        _count = count;
        _columns = columns;
        _side = side;
        _pitch = pitch;
        _top = top;
        _radius = radius;
    }

    /// <summary>Draws the grid scrolled by the offset (how far the list moved up) and answers how long it took in milliseconds.</summary>
    public double Frame(SKCanvas canvas, SKSizeI size, float offset)
    {
        var start = Stopwatch.GetTimestamp();
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, size.Width, size.Height));
        var rows = (_count + _columns - 1) / _columns;
        var first = Math.Max(0, (int)MathF.Floor((offset - _top - _side) / _pitch));
        var source = new SKRect(0, 0, _preview.Width, _preview.Height);
        for (var row = first; row < rows; row++)
        {
            var y = _top + (row * _pitch) - offset;
            if (y > size.Height)
            {
                break;
            }

            for (var column = 0; column < _columns && (row * _columns) + column < _count; column++)
            {
                var centre = (size.Width / 2f) + (_pitch * column) - (_pitch * (_columns - 1) / 2f);
                var cell = new SKRect(centre - (_side / 2f), y, centre + (_side / 2f), y + _side);
                _shape.SetRect(cell, _radius, _radius);
                canvas.DrawRoundRect(_shape, _tile);
                canvas.Save();
                canvas.ClipRoundRect(_shape, SKClipOperation.Intersect, antialias: true);
                canvas.DrawImage(_preview, source, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), _picture);
                canvas.Restore();
            }
        }

        canvas.Restore();
        canvas.Flush();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        _preview.Dispose();
        _tile.Dispose();
        _picture.Dispose();
        _shape.Dispose();
    }
}
