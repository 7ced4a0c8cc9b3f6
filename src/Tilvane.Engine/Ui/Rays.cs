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

    /// <summary>
    /// Pieces drawn apart must not share a pixel, or the smoothing of their edges would add up where they meet; a
    /// ring whose spokes stand closer than this stays one path.
    /// </summary>
    private const float PieceGap = 4f;

    private readonly SKPath[]?[] _rings = new SKPath[]?[Rings];
    private int _count = 16;
    private float _litShare = 0.5f;
    private Vector2 _covered;
    private RectTransform? _cover;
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
    /// The size of an opaque rect centred on the rays that lies over them, however they turn: the rings wholly under
    /// it are left out rather than painted for nobody to see. Give it inside the opaque part by a pixel or more, as
    /// a ring's smoothed edge reaches half a pixel past it. Zero when nothing covers them.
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

    /// <summary>
    /// An opaque rect in front of the rays that does not turn with them (a card before a turning shine), which may
    /// move and change size from frame to frame: at each draw the largest rect centred on the rays that lies
    /// inside it, less <see cref="CoverInset"/> on every side, counts as covered too. Null when nothing is.
    /// </summary>
    public RectTransform? Cover
    {
        get => _cover;
        set
        {
            if (_cover != value)
            {
                _cover = value;
                MarkChanged();
            }
        }
    }

    /// <summary>How far inside the cover's edge the rays go on being drawn: past its rounded corners and a pixel more.</summary>
    public float CoverInset { get; set; }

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

        // Rings wholly under the cover or wholly beyond what the canvas shows cost their edges and draw nothing.
        var canvas = context.Canvas;
        var clip = canvas.LocalClipBounds;
        var reach = MathF.Sqrt(Square(MathF.Max(bounds.MidX - clip.Left, clip.Right - bounds.MidX)) +
            Square(MathF.Max(bounds.MidY - clip.Top, clip.Bottom - bounds.MidY)));
        var covered = MathF.Max(Math.Min(_covered.X, _covered.Y) / 2f, CoveredByCover());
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

            if (radius * (ring + 1) / Rings <= covered)
            {
                continue;
            }

            // The canvas passes over the pieces that lie outside it without working out their edges.
            foreach (var piece in Ring(ring, bounds))
            {
                canvas.DrawPath(piece, Paints.Fill(shade));
            }
        }
    }

    private static float Square(float value) => value * value;

    /// <summary>
    /// Half the smaller side of the largest rect centred on the rays inside the cover as it lies now, in the rays'
    /// own pixels; zero without a cover or with the middle outside it.
    /// </summary>
    private float CoveredByCover()
    {
        if (_cover is null || !_cover.Node.ActiveInHierarchy)
        {
            return 0f;
        }

        var card = _cover.WorldBounds;
        var toWorld = Rect.LocalToWorld;
        var scale = new Vector2(toWorld.M11, toWorld.M12).Length();
        if (scale <= 0f)
        {
            return 0f;
        }

        var middle = Rect.WorldBounds.Center;
        var halfWidth = MathF.Min(middle.X - card.X, card.Right - middle.X);
        var halfHeight = MathF.Min(middle.Y - card.Y, card.Top - middle.Y);
        return MathF.Max(0f, (MathF.Min(halfWidth, halfHeight) / scale) - CoverInset);
    }

    protected internal override void OnDestroy() => DropRings();

    private void DropRings()
    {
        for (var i = 0; i < Rings; i++)
        {
            foreach (var piece in _rings[i] ?? [])
            {
                piece.Dispose();
            }

            _rings[i] = null;
        }

        SetDirty();
    }

    /// <summary>
    /// The spokes' pieces between two circles, the innermost meeting at the middle. Each piece is a path of its own
    /// where they stand apart, so a turn that leaves most of an outer ring off the canvas costs only the pieces on it.
    /// </summary>
    private SKPath[] Ring(int ring, SKRect bounds)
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
        var gap = 2f * (radius * ring / Rings) * MathF.Sin((step - sweep) * MathF.PI / FullTurn);
        var apart = ring > 0 && _count > 1 && gap >= PieceGap;
        var pieces = new List<SKPath>();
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
            if (apart || i == _count - 1)
            {
                pieces.Add(builder.Detach());
            }
        }

        return _rings[ring] = [.. pieces];
    }

    private static SKRect Circle(SKRect bounds, float radius) =>
        new(bounds.MidX - radius, bounds.MidY - radius, bounds.MidX + radius, bounds.MidY + radius);
}
