using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Spokes of light from the middle of the rect that fade out towards its edge, in the graphic's colour. The fade is
/// a few rings of plain colour rather than a gradient, which the processor would have to work out for every pixel.
/// </summary>
public sealed class Rays : Graphic
{
    private const float FullTurn = 360f;

    /// <summary>Rings of the fade: enough that no step between them shows on a quiet background.</summary>
    private const int Rings = 16;

    private readonly SKPath?[] _rings = new SKPath?[Rings];
    private int _count = 16;
    private float _litShare = 0.5f;
    private Vector2 _covered;
    private SKRect _builtFor;

    public Rays() => RaycastTarget = false;

    /// <summary>How many spokes go round.</summary>
    public int Count
    {
        get => _count;
        set
        {
            value = Math.Max(1, value);
            if (_count != value)
            {
                _count = value;
                DropRings();
            }
        }
    }

    /// <summary>Of each spoke's turn, the share that is lit.</summary>
    public float LitShare
    {
        get => _litShare;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_litShare != value)
            {
                _litShare = value;
                DropRings();
            }
        }
    }

    /// <summary>
    /// The size of an opaque rect centred on the rays, upright in the parent's frame however the rays turn, that
    /// lies over them; the rays leave it unfilled rather than paint what nobody sees. Give it inside the opaque part
    /// by a pixel or more, since its edges fall on whole pixels. Zero when nothing covers them.
    /// </summary>
    public Vector2 Covered
    {
        get => _covered;
        set
        {
            if (_covered != value)
            {
                _covered = value;
                MarkChanged();
            }
        }
    }

    public override void Draw(in DrawContext context)
    {
        var bounds = context.Bounds;
        var color = Color;
        if (color.A <= 0f || context.Alpha <= 0f || _litShare <= 0f || bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        if (_builtFor != bounds)
        {
            DropRings();
            _builtFor = bounds;
        }

        var canvas = context.Canvas;
        canvas.Save();
        var coveredRadius = Cover(canvas, bounds);

        // Rings wholly under the cover or wholly beyond what the canvas shows cost their edges and draw nothing.
        var clip = canvas.LocalClipBounds;
        var reach = MathF.Sqrt(Square(MathF.Max(bounds.MidX - clip.Left, clip.Right - bounds.MidX)) +
            Square(MathF.Max(bounds.MidY - clip.Top, clip.Bottom - bounds.MidY)));
        var radius = Math.Min(bounds.Width, bounds.Height) / 2f;
        for (var ring = 0; ring < Rings; ring++)
        {
            // Full colour at the middle, falling off with the square of the distance to nothing at the edge.
            var left = 1f - ((ring + 0.5f) / Rings);
            var shade = color.ToSk(context.Alpha * left * left);
            if (shade.Alpha == 0 || radius * ring / Rings >= reach)
            {
                break;
            }

            if (radius * (ring + 1) / Rings <= coveredRadius)
            {
                continue;
            }

            canvas.DrawPath(Ring(ring, bounds), Paints.Fill(shade));
        }

        canvas.Restore();
    }

    /// <summary>Clips the covered rect out of the canvas and says how far from the middle it covers every way.</summary>
    private float Cover(SKCanvas canvas, SKRect bounds)
    {
        if (_covered.X <= 0f || _covered.Y <= 0f)
        {
            return 0f;
        }

        // The canvas turns with the rays; the cover does not, so it is clipped in the frame the turn starts from.
        var turn = Rect.LocalRotation;
        canvas.RotateDegrees(turn, bounds.MidX, bounds.MidY);
        var half = _covered / 2f;
        canvas.ClipRect(new SKRect(bounds.MidX - half.X, bounds.MidY - half.Y, bounds.MidX + half.X, bounds.MidY + half.Y), SKClipOperation.Difference, false);
        canvas.RotateDegrees(-turn, bounds.MidX, bounds.MidY);
        return Math.Min(half.X, half.Y);
    }

    private static float Square(float value) => value * value;

    protected internal override void OnDestroy() => DropRings();

    private void DropRings()
    {
        for (var i = 0; i < Rings; i++)
        {
            _rings[i]?.Dispose();
            _rings[i] = null;
        }

        SetDirty();
    }

    /// <summary>The spokes' pieces between two circles, the innermost meeting at the middle.</summary>
    private SKPath Ring(int ring, SKRect bounds)
    {
        if (_rings[ring] is { } made)
        {
            return made;
        }

        var radius = Math.Min(bounds.Width, bounds.Height) / 2f;
        var outer = Circle(bounds, radius * (ring + 1) / Rings);
        var inner = Circle(bounds, radius * ring / Rings);
        var step = FullTurn / _count;
        var sweep = step * _litShare;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < _count; i++)
        {
            builder.ArcTo(outer, i * step, sweep, true);
            if (ring == 0)
            {
                builder.LineTo(bounds.MidX, bounds.MidY);
            }
            else
            {
                builder.ArcTo(inner, (i * step) + sweep, -sweep, false);
            }

            builder.Close();
        }

        return _rings[ring] = builder.Detach();
    }

    private static SKRect Circle(SKRect bounds, float radius) =>
        new(bounds.MidX - radius, bounds.MidY - radius, bounds.MidX + radius, bounds.MidY + radius);
}
