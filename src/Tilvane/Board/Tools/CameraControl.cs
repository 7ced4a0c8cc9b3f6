/*
 * Moves and zooms a flat view and pushes it back when it passes the area seen at Start. Update
 * turns a held press into Move and the wheel into Zoom, while ZoomIn, ZoomOut and SwitchZoom start
 * a routine that calls Zoom frame by frame. Move and Zoom both end in CheckBounds, which measures
 * the view's corners and corrects Position. Start records the limits, so until it has run the view
 * is not held back.
 */
using System.Collections;
using System.Numerics;
using Tilvane.Engine;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Tools;

/// <summary>
/// An orthographic view over a board drawn in world space: the pointer pans it, the wheel zooms it towards the
/// pointer, and it never shows beyond what it showed at the start.
/// </summary>
public sealed class CameraControl : Component
{
    private const float PullTowardsPointer = 0.15f;
    /// <summary>
    /// Serves both as the middle of the screen and as the share at which SwitchZoom changes
    /// direction.
    /// </summary>
    private const float HalfTurn = 0.5f;

    private Vector3 _touchStart;
    private Vector3 _bottomLeft;
    private Vector3 _topRight;
    private float _cameraMaxY;
    private float _cameraMinY;
    private float _cameraMaxX;
    private float _cameraMinX;
    private bool _isLock;
    private float _startOrtho;
    private bool _zooming;
    private bool _wasDown;

    public float ZoomOutMin { get; set; } = 1f;

    public float ZoomOutMax { get; set; } = 8f;

    public float ZoomTime { get; set; } = 1f;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The camera's place; the view looks down the z axis from it.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The view's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = World.DefaultSurfaceSize;

    /// <summary>The wheel's movement since the last frame; the view zooms by it and clears it.</summary>
    public float ScrollWheel { get; set; }

    public bool IsZooming => _zooming;

    /// <summary>The world point under a pixel of the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        // The height sets the scale for both axes: a size of 5 on 1000 pixels gives 0.01 units per
        // pixel, so a pixel 100 to the right of the middle lies 1 unit right of Position.
        var unitsPerPixel = 2f * OrthographicSize / ScreenSize.Y;
        var offset = (screen - (ScreenSize * HalfTurn)) * unitsPerPixel;
        return new Vector3(Position.X + offset.X, Position.Y + offset.Y, 0f);
    }

    public void Zoom(float increment)
    {
        // A positive increment shrinks the view and so zooms in.
        OrthographicSize = Math.Clamp(OrthographicSize - increment, ZoomOutMin, ZoomOutMax);
        // Zooming in moves the camera towards the pointer, zooming out away from it. With the
        // camera at x 0, the pointer over x 4 and an increment of 1, the step is (0 - 4) * -1 *
        // 0.15 = 0.6.
        Move((Position - PointerWorld()) * -increment * PullTowardsPointer);
        CheckBounds();
    }

    public void Move(Vector3 direction)
    {
        Position += direction;
        CheckBounds();
    }

    /// <summary>
    /// The lock stops only panning by pointer; Zoom and direct calls of Move still work.
    /// </summary>
    public void LockCamera(bool isLock) => _isLock = isLock;

    public void ZoomIn() => StartZoom(ZoomOutMin, zoomIn: true);

    public void ZoomOut() => StartZoom(ZoomOutMax, zoomIn: false);

    public void SwitchZoom()
    {
        // With limits 1 and 8, a size of 5 has the share 4 / 7, about 0.57, and zooms in; exactly
        // one half zooms out.
        if (ZoomShare() > HalfTurn)
        {
            ZoomIn();
        }
        else
        {
            ZoomOut();
        }
    }

    protected override void Start()
    {
        MeasureCorners();
        _cameraMaxX = _topRight.X;
        _cameraMinX = _bottomLeft.X;
        _cameraMaxY = _topRight.Y;
        _cameraMinY = _bottomLeft.Y;
        _startOrtho = OrthographicSize;
    }

    /// <summary>The camera follows a held press or a wheel turn; without either it waits for input.</summary>
    protected override double IdleSeconds => _wasDown || ScrollWheel != 0f || EventSystem.Current?.CurrentPress is not null ? 0d : double.PositiveInfinity;

    protected override void Update()
    {
        var events = EventSystem.Current;
        var pointer = events?.PointerPosition ?? Vector2.Zero;
        var down = events?.CurrentPress is not null;
        var wentDown = down && !_wasDown;
        _wasDown = down;
        // A hit under the pointer takes the input, so the view neither pans nor zooms in this
        // frame.
        if (events?.RaycastAt(pointer) is not null)
        {
            return;
        }

        if (wentDown)
        {
            _touchStart = ScreenToWorldPoint(pointer);
        }

        if (down && !_isLock)
        {
            // Keeps the grabbed world point under the pointer: if x 2 was grabbed and the pointer
            // is now over x 3, the camera moves by -1 and x 2 is under it again, unless the bounds
            // push back.
            Move(_touchStart - ScreenToWorldPoint(pointer));
        }

        if (ScrollWheel != 0f)
        {
            Zoom(ScrollWheel);
            ScrollWheel = 0f;
        }
    }

    /// <summary>
    /// Without an event system the middle of the view stands in, which gives no sideways pull.
    /// </summary>
    private Vector3 PointerWorld() => ScreenToWorldPoint(EventSystem.Current?.PointerPosition ?? ScreenSize * HalfTurn);

    /// <summary>
    /// Runs from 0 at ZoomOutMin to 1 at ZoomOutMax; the two limits must differ.
    /// </summary>
    private float ZoomShare() => (OrthographicSize - ZoomOutMin) / (ZoomOutMax - ZoomOutMin);

    private void MeasureCorners()
    {
        _topRight = ScreenToWorldPoint(ScreenSize);
        _bottomLeft = ScreenToWorldPoint(Vector2.Zero);
    }

    private void CheckBounds()
    {
        // The starting size is 0 until Start has run, and the limits are not known before then.
        if (_startOrtho <= 0f)
        {
            return;
        }

        MeasureCorners();
        // The push back grows as the view shrinks: from a starting size of 5 to 2.5 now, k is 2,
        // and 0.5 units past the right limit move the camera 1 unit left.
        var k = _startOrtho / OrthographicSize;
        var shift = Vector3.Zero;
        if (_topRight.X > _cameraMaxX)
        {
            shift.X -= k * (_topRight.X - _cameraMaxX);
        }

        if (_topRight.Y > _cameraMaxY)
        {
            shift.Y -= k * (_topRight.Y - _cameraMaxY);
        }

        if (_bottomLeft.X < _cameraMinX)
        {
            shift.X += k * (_cameraMinX - _bottomLeft.X);
        }

        if (_bottomLeft.Y < _cameraMinY)
        {
            shift.Y += k * (_cameraMinY - _bottomLeft.Y);
        }

        Position += shift;
    }

    private void StartZoom(float target, bool zoomIn)
    {
        // A request during a running zoom is dropped, so two routines never work against each
        // other.
        if (_zooming)
        {
            return;
        }

        _zooming = true;
        StartRoutine(ZoomTowards(target, zoomIn));
    }

    private IEnumerator ZoomTowards(float target, bool zoomIn)
    {
        var t = ZoomShare();
        // Only the remaining share of ZoomTime is used, which keeps the speed constant. From size
        // 5 down to 1, with limits 1 and 8 and a time of 1, it takes 4 / 7 of a second at 7 units
        // per second; zooming out gives a negative speed.
        var duration = ZoomTime * (zoomIn ? t : 1f - t);
        var speed = duration > 0f ? (OrthographicSize - target) / duration : 0f;
        while (duration > 0f)
        {
            yield return null;
            var step = Time.DeltaTime;
            duration -= step;
            // The last frame may run past the duration, but the target is one of the limits and
            // Zoom clamps to it.
            Zoom(speed * step);
        }

        _zooming = false;
    }
}
