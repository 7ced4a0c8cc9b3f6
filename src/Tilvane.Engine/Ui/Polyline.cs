using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// A line through points in the node's local space (y up, origin at the pivot), drawn with a width and the
/// graphic's colour: figure outlines and the like. The path is built once per change of points.
/// </summary>
public sealed class Polyline : Graphic, IDrawExtent
{
    private Vector2[] _points = [];
    private float _width = 4f;
    private bool _closed;
    private bool _roundJoins = true;
    private SKPath? _path;
    private SKRect _pathBounds;

    public Polyline() => RaycastTarget = false;

    /// <summary>The points, in local space; setting them rebuilds the line.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            DropPath();
        }
    }

    public float Width
    {
        get => _width;
        set
        {
            if (_width != value)
            {
                _width = Math.Max(0f, value);
                SetDirty();
            }
        }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            if (_closed != value)
            {
                _closed = value;
                DropPath();
            }
        }
    }

    /// <summary>Rounds the corners and the ends; otherwise they are mitred and cut square.</summary>
    public bool RoundJoins
    {
        get => _roundJoins;
        set
        {
            if (_roundJoins != value)
            {
                _roundJoins = value;
                SetDirty();
            }
        }
    }

    public override void Draw(in DrawContext context)
    {
        var color = Color;
        if (_points.Length < 2 || _width <= 0f || color.A <= 0f)
        {
            return;
        }

        var paint = Paints.Stroke(color.ToSk(context.Alpha), _width);
        paint.StrokeJoin = _roundJoins ? SKStrokeJoin.Round : SKStrokeJoin.Miter;
        paint.StrokeCap = _roundJoins ? SKStrokeCap.Round : SKStrokeCap.Butt;
        context.Canvas.DrawPath(GetPath(), paint);
    }

    /// <summary>A line hits within half its width of a segment.</summary>
    public override bool HitTest(Vector2 localPoint)
    {
        var half = _width / 2f;
        var count = _closed ? _points.Length : _points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            var ab = b - a;
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(localPoint - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(localPoint, a + (ab * t)) <= half * half)
            {
                return true;
            }
        }

        return false;
    }

    SKRect IDrawExtent.GetExtent(SKRect bounds)
    {
        if (_points.Length < 2)
        {
            return bounds;
        }

        GetPath();
        var half = _width / 2f;
        return new SKRect(_pathBounds.Left - half, _pathBounds.Top - half, _pathBounds.Right + half, _pathBounds.Bottom + half);
    }

    protected internal override void OnDestroy()
    {
        _path?.Dispose();
        _path = null;
    }

    private void DropPath()
    {
        _path?.Dispose();
        _path = null;
        SetDirty();
    }

    private SKPath GetPath()
    {
        if (_path is not null)
        {
            return _path;
        }

        // The draw frame runs y down.
        using var builder = new SKPathBuilder();
        builder.MoveTo(_points[0].X, -_points[0].Y);
        for (var i = 1; i < _points.Length; i++)
        {
            builder.LineTo(_points[i].X, -_points[i].Y);
        }

        if (_closed)
        {
            builder.Close();
        }

        _path = builder.Detach();
        _pathBounds = _path.Bounds;
        return _path;
    }
}
