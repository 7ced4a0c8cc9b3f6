namespace Tilvane.Engine.Ui.Controls.Scrolling;

public partial class ScrollView
{
    private bool _gliding;
    private Vector2 _glideTarget;
    private Vector2 _glideSpeed;

    /// <summary>Raised with the previous and the new resting item or page when it changes (-1 before the first).</summary>
    public event Action<int, int>? SnapIndexChanged;

    /// <summary>Where the view comes to rest after a drag or the wheel.</summary>
    public ScrollSnap Snap { get; set; }

    /// <summary>Seconds, roughly, a glide to a resting point takes.</summary>
    public float SnapSmoothTime { get; set; } = 0.1f;

    /// <summary>A release faster than this, in pixels a second, moves on by one item or page even if the drag was short.</summary>
    public float FlickSpeed { get; set; } = 500f;

    /// <summary>The item or page the view rests on or glides to; while dragging, the one nearest the centre.</summary>
    public int SnapIndex { get; private set; } = -1;

    /// <summary>True while the content glides to a resting point.</summary>
    public bool IsGliding => _gliding;

    /// <summary>The number of resting points: active children of the content, or pages.</summary>
    public int SnapCount => Snap == ScrollSnap.Pages ? PageCount() : ItemCount();

    /// <summary>
    /// Brings an item (a page, when snapping to pages) to rest in the view, gliding there or at once. The
    /// position and the index are reported as for a drag.
    /// </summary>
    public void ScrollTo(int index, bool animate = true)
    {
        if (_content is null || SnapCount == 0)
        {
            return;
        }

        if (animate)
        {
            GlideTo(index);
            return;
        }

        UpdateBounds();
        index = Math.Clamp(index, 0, SnapCount - 1);
        StopMovement();
        SetSnapIndex(index);
        SetContentPosition(TargetPosition(index));
        Wake();
    }

    private void SnapAfterDrag()
    {
        UpdateBounds();
        var axis = SnapAxis;
        var nearest = NearestIndex();
        var speed = Get(_velocity, axis);
        var target = nearest;

        // Content moving left, or up in a list, brings later items in.
        if (MathF.Abs(speed) > FlickSpeed && _dragStartIndex >= 0)
        {
            var forward = axis == 0 ? speed < 0f : speed > 0f;
            target = forward ? Math.Max(nearest, _dragStartIndex + 1) : Math.Min(nearest, _dragStartIndex - 1);
        }

        GlideTo(target);
    }

    private void GlideTo(int index)
    {
        var count = SnapCount;
        if (_content is null || count == 0)
        {
            return;
        }

        UpdateBounds();
        index = Math.Clamp(index, 0, count - 1);
        SetSnapIndex(index);
        _velocity = Vector2.Zero;
        _glideSpeed = Vector2.Zero;
        _glideTarget = TargetPosition(index);
        _gliding = true;
        Wake();
    }

    private Vector2 Glide(Vector2 position, float dt)
    {
        position.X = Spring.Step(position.X, _glideTarget.X, ref _glideSpeed.X, SnapSmoothTime, dt);
        position.Y = Spring.Step(position.Y, _glideTarget.Y, ref _glideSpeed.Y, SnapSmoothTime, dt);
        if (Vector2.Distance(position, _glideTarget) < SettleDistance)
        {
            position = _glideTarget;
            _gliding = false;
        }

        return position;
    }

    private int SnapAxis => Horizontal || !Vertical ? 0 : 1;

    private void SetSnapIndex(int index)
    {
        if (index == SnapIndex)
        {
            return;
        }

        var previous = SnapIndex;
        SnapIndex = index;
        try
        {
            SnapIndexChanged?.Invoke(previous, index);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "ScrollView " + Node.Name);
        }
    }

    /// <summary>The resting point nearest to where the content is now.</summary>
    private int NearestIndex()
    {
        if (_content is null)
        {
            return -1;
        }

        UpdateBounds();
        if (Snap == ScrollSnap.Pages)
        {
            var pages = PageCount();
            var along = SnapAxis == 0 ? GetNormalized(0) : 1f - GetNormalized(1);
            return Math.Clamp((int)MathF.Round(along * (pages - 1)), 0, pages - 1);
        }

        var axis = SnapAxis;
        var centre = (Get(_viewMin, axis) + Get(_viewMax, axis)) / 2f;
        var best = -1;
        var bestDistance = float.MaxValue;
        var index = 0;
        var children = _content.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf)
            {
                continue;
            }

            var distance = MathF.Abs(ItemCentre(children[i], axis) - centre);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = index;
            }

            index++;
        }

        return best;
    }

    /// <summary>The content position that puts a resting point in place, kept within the ends unless unrestricted.</summary>
    private Vector2 TargetPosition(int index)
    {
        var axis = SnapAxis;
        var position = _content!.AnchoredPosition;
        float shift;
        if (Snap == ScrollSnap.Pages)
        {
            var pages = PageCount();
            var share = pages <= 1 ? 0f : (float)index / (pages - 1);
            var value = axis == 0 ? share : 1f - share;
            var hidden = Math.Max(0f, Get(_contentMax, axis) - Get(_contentMin, axis) - (Get(_viewMax, axis) - Get(_viewMin, axis)));
            shift = Get(_viewMin, axis) - (value * hidden) - Get(_contentMin, axis);
        }
        else
        {
            var item = ItemAt(index);
            if (item is null)
            {
                return position;
            }

            shift = ((Get(_viewMin, axis) + Get(_viewMax, axis)) / 2f) - ItemCentre(item, axis);
        }

        var delta = With(Vector2.Zero, axis, shift);
        delta += CalculateOffset(delta);
        return position + delta;
    }

    private int ItemCount()
    {
        if (_content is null)
        {
            return 0;
        }

        var count = 0;
        var children = _content.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

    private Node? ItemAt(int index)
    {
        var children = _content!.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && index-- == 0)
            {
                return children[i];
            }
        }

        return null;
    }

    private int PageCount()
    {
        if (_content is null)
        {
            return 0;
        }

        UpdateBounds();
        var axis = SnapAxis;
        var view = Get(_viewMax, axis) - Get(_viewMin, axis);
        var content = Get(_contentMax, axis) - Get(_contentMin, axis);
        return view <= 0f ? 1 : Math.Max(1, (int)MathF.Ceiling((content - SettleDistance) / view));
    }

    private float ItemCentre(Node item, int axis)
    {
        var world = item.Rect.LocalToWorldPoint(item.Rect.LocalRect.Center);
        return Get(Viewport.WorldToLocal(world), axis);
    }
}
