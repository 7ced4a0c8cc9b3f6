using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

public sealed partial class Image
{
    private const float FullTurn = 360f;

    private SKPath? _ringPath;
    private SKRect _ringBounds;
    private float _ringAmount = -1f;
    private int _ringOrigin;
    private bool _ringClockwise;

    protected override void ClipFill(SKCanvas canvas, SKRect bounds)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var width = bounds.Width * FillAmount;
                    var clip = FillOrigin == OriginRight
                        ? new SKRect(bounds.Right - width, bounds.Top, bounds.Right, bounds.Bottom)
                        : new SKRect(bounds.Left, bounds.Top, bounds.Left + width, bounds.Bottom);
                    canvas.ClipRect(clip);
                    break;
                }

            case FillMethod.Vertical:
                {
                    // The draw frame runs y down: a bar from the bottom keeps the lower part of the rect.
                    var height = bounds.Height * FillAmount;
                    var clip = FillOrigin == OriginTop
                        ? new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + height)
                        : new SKRect(bounds.Left, bounds.Bottom - height, bounds.Right, bounds.Bottom);
                    canvas.ClipRect(clip);
                    break;
                }

            default:
                canvas.ClipPath(RingPath(bounds), SKClipOperation.Intersect, antialias: true);
                break;
        }
    }

    /// <summary>The pie that shows a ring's filled share, rebuilt only when the amount or the rect changes.</summary>
    private SKPath RingPath(SKRect bounds)
    {
        if (_ringPath is not null && _ringBounds == bounds && _ringAmount == FillAmount && _ringOrigin == FillOrigin &&
            _ringClockwise == FillClockwise)
        {
            return _ringPath;
        }

        _ringBounds = bounds;
        _ringAmount = FillAmount;
        _ringOrigin = FillOrigin;
        _ringClockwise = FillClockwise;

        // Skia measures angles clockwise from the right in a y-down frame: bottom 90, right 0, top 270, left 180.
        var start = (FillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => 270f,
            _ => 180f,
        };
        var sweep = FullTurn * FillAmount * (FillClockwise ? 1f : -1f);
        var radius = MathF.Sqrt((bounds.Width * bounds.Width) + (bounds.Height * bounds.Height)) / 2f;
        var oval = new SKRect(bounds.MidX - radius, bounds.MidY - radius, bounds.MidX + radius, bounds.MidY + radius);
        using var builder = new SKPathBuilder();
        builder.MoveTo(bounds.MidX, bounds.MidY);
        builder.ArcTo(oval, start, sweep, false);
        builder.Close();
        _ringPath?.Dispose();
        _ringPath = builder.Detach();
        return _ringPath;
    }

    private void DrawSliced(SKCanvas canvas, SKImage image, SKRect source, SKRect target, SKPaint paint)
    {
        var sprite = Sprite!;
        var border = sprite.Border;
        var scale = ReferencePixelsPerUnit / sprite.PixelsPerUnit / SliceScale;

        // Borders wider than the rect shrink together, so the corners still meet.
        var across = (border.X + border.Z) * scale;
        if (across > target.Width && across > 0)
        {
            scale *= target.Width / across;
        }

        var down = (border.Y + border.W) * scale;
        if (down > target.Height && down > 0)
        {
            scale *= target.Height / down;
        }

        if (scale <= 0f)
        {
            return;
        }

        // The lattice keeps its corners at their pixel size, so it is drawn in a frame scaled to the border size.
        var lattice = sprite.GetLattice(FillCenter, source);
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(scale);
        canvas.DrawImageLattice(image, lattice, new SKRect(0, 0, target.Width / scale, target.Height / scale), SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        _ringPath?.Dispose();
        _ringPath = null;
    }
}
