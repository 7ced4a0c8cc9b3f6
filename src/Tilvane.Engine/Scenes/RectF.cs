namespace Tilvane.Engine.Scenes;

/// <summary>An axis-aligned rectangle in engine space: lower-left corner and size, y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    public bool Overlaps(RectF other) => other.X < Right && other.Right > X && other.Y < Top && other.Top > Y;

    /// <summary>The overlap of two rects, empty when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var top = MathF.Min(Top, other.Top);
        return right <= x || top <= y ? default : new RectF(x, y, right - x, top - y);
    }
}
