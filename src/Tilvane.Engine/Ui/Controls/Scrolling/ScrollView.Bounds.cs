namespace Tilvane.Engine.Ui.Controls.Scrolling;

public partial class ScrollView
{
    /// <summary>Offsets smaller than this, in pixels, are float noise from measuring through transforms.</summary>
    private const float OffsetEpsilon = 0.001f;

    private Vector2 _viewMin;
    private Vector2 _viewMax;
    private Vector2 _contentMin;
    private Vector2 _contentMax;

    /// <summary>Measures the viewport and the content in the viewport's own space.</summary>
    private void UpdateBounds()
    {
        var view = Viewport.LocalRect;
        _viewMin = view.Min;
        _viewMax = view.Max;
        if (_content is null)
        {
            _contentMin = _viewMin;
            _contentMax = _viewMax;
            return;
        }

        if (!Matrix3x2.Invert(Viewport.LocalToWorld, out var worldToView))
        {
            worldToView = Matrix3x2.Identity;
        }

        var toView = _content.LocalToWorld * worldToView;
        var local = _content.LocalRect;
        var a = Vector2.Transform(local.Min, toView);
        var b = Vector2.Transform(local.Max, toView);
        var c = Vector2.Transform(new Vector2(local.X, local.Top), toView);
        var d = Vector2.Transform(new Vector2(local.Right, local.Y), toView);
        _contentMin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        _contentMax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));

        // Content shorter than the view counts as view-sized, grown around its pivot: it then rests where it is anchored.
        var excess = (_viewMax - _viewMin) - (_contentMax - _contentMin);
        var pivot = _content.Pivot;
        if (excess.X > 0f)
        {
            _contentMin.X -= excess.X * pivot.X;
            _contentMax.X += excess.X * (1f - pivot.X);
        }

        if (excess.Y > 0f)
        {
            _contentMin.Y -= excess.Y * pivot.Y;
            _contentMax.Y += excess.Y * (1f - pivot.Y);
        }
    }

    /// <summary>How far the content must move to be back inside its ends, were it moved by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == ScrollMovement.Unrestricted)
        {
            return offset;
        }

        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (Horizontal)
        {
            if (min.X > _viewMin.X)
            {
                offset.X = _viewMin.X - min.X;
            }
            else if (max.X < _viewMax.X)
            {
                offset.X = _viewMax.X - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < _viewMax.Y)
            {
                offset.Y = _viewMax.Y - max.Y;
            }
            else if (min.Y > _viewMin.Y)
            {
                offset.Y = _viewMin.Y - min.Y;
            }
        }

        // What is left after springing back is rounding, not a way to go.
        if (MathF.Abs(offset.X) < OffsetEpsilon)
        {
            offset.X = 0f;
        }

        if (MathF.Abs(offset.Y) < OffsetEpsilon)
        {
            offset.Y = 0f;
        }

        return offset;
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an end is drawn out: less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>Moves the content on the axes it scrolls along.</summary>
    private void SetContentPosition(Vector2 position)
    {
        if (_content is null)
        {
            return;
        }

        var current = _content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            _content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>A surface point in the space the content's anchored position is measured in.</summary>
    private Vector2 ContentParentPoint(Vector2 surfacePoint)
    {
        var parent = _content?.Node.Parent;
        return parent is null ? surfacePoint : parent.Rect.WorldToLocal(surfacePoint);
    }
}
