namespace Tilvane.Engine.Scenes;

/// <summary>
/// A node's place and size: anchors in its parent's rect, a pivot, a size delta and an anchored position, in
/// surface pixels with the origin bottom-left and y up; angles turn counter-clockwise. A root's parent rect is
/// the whole surface. Computed values are cached and recomputed only after a change.
/// </summary>
public sealed class RectTransform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly Node _node;
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    private bool _dirty = true;
    private bool _queued;
    private Vector2 _size;
    private Vector2 _localPosition;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private Vector2 _reportedSize = new(float.NaN, float.NaN);

    internal RectTransform(Node node) => _node = node;

    public Node Node => _node;

    /// <summary>Bumped whenever this rect or one above it changes; drawing caches compare it.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            MarkDirty();
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            MarkDirty();
        }
    }

    /// <summary>The rect's size in its own (unscaled) space.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rect in local space: its lower-left corner relative to the pivot, and its size.</summary>
    public RectF LocalRect
    {
        get
        {
            Refresh();
            return new RectF(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }
        set
        {
            Refresh();
            AnchoredPosition = _anchoredPosition + (value - _localPosition);
        }
    }

    /// <summary>Local space to surface space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The pivot's position on the surface.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = _node.Parent?.Rect.LocalToWorld ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parent, out var inverse))
            {
                return;
            }

            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>Total scale down the tree.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var p = _node.Parent; p is not null; p = p.Parent)
            {
                scale *= p.Rect._localScale;
            }

            return scale;
        }
    }

    /// <summary>Total turn down the tree, in degrees counter-clockwise.</summary>
    public float WorldRotation
    {
        get
        {
            var angle = _localRotation;
            for (var p = _node.Parent; p is not null; p = p.Parent)
            {
                angle += p.Rect._localRotation;
            }

            return angle;
        }
    }

    /// <summary>The axis-aligned bounds of the rect on the surface.</summary>
    public RectF WorldBounds
    {
        get
        {
            var local = LocalRect;
            var m = LocalToWorld;
            var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
            var b = Vector2.Transform(new Vector2(local.Right, local.Y), m);
            var c = Vector2.Transform(new Vector2(local.X, local.Top), m);
            var d = Vector2.Transform(new Vector2(local.Right, local.Top), m);
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Fills four corners on the surface: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var local = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), m);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.Top), m);
        corners[2] = Vector2.Transform(new Vector2(local.Right, local.Top), m);
        corners[3] = Vector2.Transform(new Vector2(local.Right, local.Y), m);
    }

    /// <summary>A surface point in this rect's local space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>True when the surface point falls inside the rect.</summary>
    public bool Contains(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (parent * (_anchorMax - _anchorMin));
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Anchors to all four edges of the parent with no offset.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Sets anchors, pivot, size and position in one go.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        MarkDirty();
    }

    /// <summary>Marks this rect and everything under it as changed.</summary>
    internal void MarkDirty()
    {
        MarkSubtreeDirty();

        // Everything changed lies under this node, so the layers to tell are at or above it.
        _node.MarkChanged();
    }

    private void MarkSubtreeDirty()
    {
        if (!_dirty)
        {
            _dirty = true;
            Version++;
            var children = _node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Rect.MarkSubtreeDirty();
            }
        }

        if (!_queued)
        {
            _queued = true;
            World.Current.QueueRectCheck(this);
        }
    }

    /// <summary>Recomputes sizes under this rect and reports those that changed; run in the layout phase.</summary>
    internal void CheckSizes()
    {
        _queued = false;
        if (_node.IsDestroyed)
        {
            return;
        }

        var size = Size;
        if (size != _reportedSize)
        {
            var first = float.IsNaN(_reportedSize.X);
            _reportedSize = size;
            if (!first)
            {
                _node.NotifyRectChanged();
            }
        }

        var children = _node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Rect;
            if (!child._queued)
            {
                child.CheckSizes();
            }
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        var parentSize = ParentSize();
        _size = (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        var parentMin = -ParentPivotOffset();
        var anchorPoint = parentMin + (parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
        _localPosition = anchorPoint + _anchoredPosition;
        var local = Matrix3x2.CreateScale(_localScale) *
            Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f)) *
            Matrix3x2.CreateTranslation(_localPosition);
        var parent = _node.Parent;
        _localToWorld = parent is null ? local : local * parent.Rect.LocalToWorld;
        _dirty = false;
    }

    private Vector2 ParentSize() => _node.Parent?.Rect.Size ?? World.Current.SurfaceSize;

    /// <summary>The parent's pivot offset from its lower-left corner; the surface's pivot is its lower-left corner.</summary>
    private Vector2 ParentPivotOffset()
    {
        var parent = _node.Parent;
        return parent is null ? Vector2.Zero : parent.Rect._pivot * parent.Rect.Size;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }
}
