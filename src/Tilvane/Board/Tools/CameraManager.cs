/*
 * Places a camera from two values: the rig's position and a zoom level that scales a fixed offset
 * from the rig. Panning changes the rig, and the zoom methods change the level and then call
 * PositionCamera. FocusedGroup and ZoomToDefault drive both through tweens, with the zoom tween
 * carrying the callback and the Zooming count. Call Initialize first, since it sets the offset and
 * the default zoom that the others build on.
 */
using System.Numerics;
using Tilvane.Engine;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Tools;

/// <summary>
/// A perspective camera rig over pages laid out in space: the rig pans, its camera sits at the zoom times a fixed
/// offset, and it can focus on a page or go back to the default view.
/// </summary>
public sealed class CameraManager : Component
{
    public const Ease ZOOM_IN_EASE = Ease.InOutQuad;
    public const Ease ZOOM_OUT_EASE = Ease.InOutQuad;

    /// <summary>The camera's place straight up, out of sight of every page.</summary>
    public static readonly Vector3 VoidPosition = new(0f, 10000f, 0f);

    /// <summary>
    /// Compared with a squared length, so the rig counts as home within 0.00001 units.
    /// </summary>
    private const float AtOriginSquared = 1e-10f;

    private Vector3 _pagePosition;
    private Tween? _focusingTween;
    private Tween? _focusedSeq;
    private Tween? _toDefaultSeq;
    /// <summary>
    /// Good for one call of FocusedGroup, which clears it whichever way it ends.
    /// </summary>
    private bool _setNoKillFocus;
    private Vector2 _lastPanPosition;
    /// <summary>
    /// The offset at zoom level 1, not a vector of length 1. CameraOffset (10, 14) becomes (0, 10,
    /// 14), and level 1.5 puts the camera at (0, 15, 21).
    /// </summary>
    private Vector3 _normalizedCameraPosition;

    public Vector2 CameraOffset { get; set; } = new(10f, 14f);

    public float PanSpeed { get; set; } = 1f;

    public float CameraMoveTime { get; set; } = 1f;

    public float ZoomSpeed { get; set; } = 4f;

    public float NearZoomLimit { get; set; } = 1f;

    public float FarZoomLimit { get; set; } = 3f;

    public float DefaultZoom { get; private set; } = 1f;

    /// <summary>The number of zoom animations running.</summary>
    public int Zooming { get; private set; }

    public float CurrentZoomLevel { get; private set; }

    /// <summary>The rig's position; the camera and the screenshot camera hang under it.</summary>
    public Vector3 RigPosition { get; set; }

    public Vector3 CamLocalPosition { get; private set; }

    public Vector3 ScreenshotCameraLocalPosition { get; private set; }

    /// <summary>The surface size in pixels, which turns a pointer move into viewport units.</summary>
    public Vector2 ViewportSize { get; set; } = World.DefaultSurfaceSize;

    public void Initialize(float startingZoom)
    {
        Zooming = 0;
        RigPosition = Vector3.Zero;
        _normalizedCameraPosition = new Vector3(0f, CameraOffset.X, CameraOffset.Y);
        CurrentZoomLevel = startingZoom;
        PositionCamera();
        _lastPanPosition = new Vector2(RigPosition.X, RigPosition.Y);
        ScreenshotCameraLocalPosition = startingZoom * _normalizedCameraPosition;
        DefaultZoom = startingZoom;
    }

    /// <summary>
    /// Changes the offset and the current level but leaves DefaultZoom alone, so ZoomToDefault
    /// still returns to the level given to Initialize.
    /// </summary>
    public void PerspectiveZoomStrategy(Vector2 offset, float startingZoom)
    {
        _normalizedCameraPosition = new Vector3(0f, offset.X, offset.Y);
        CurrentZoomLevel = startingZoom;
        PositionCamera();
    }

    public void PositionCamera() => CamLocalPosition = CurrentZoomLevel * _normalizedCameraPosition;

    /// <summary>
    /// Lasts until the next PositionCamera, which any zoom step calls.
    /// </summary>
    public void LookToVoid() => CamLocalPosition = VoidPosition;

    public void MoveCameraTo(Vector2 newPanPosition)
    {
        // Old minus new moves the rig against the pointer, and the pointer's y becomes the rig's
        // z. A move from x 100 to 200 on a viewport 1000 wide gives -0.1 times PanSpeed.
        var delta = (_lastPanPosition - newPanPosition) / ViewportSize;
        RigPosition += new Vector3(delta.X * PanSpeed, 0f, delta.Y * PanSpeed);
        _lastPanPosition = newPanPosition;
    }

    public void ZoomByDelta(float frameZoom)
    {
        var step = MathF.Abs(frameZoom) * Time.DeltaTime * ZoomSpeed;
        // The test against the limit also protects a level already beyond it: at 0.5 with a near
        // limit of 1, Max alone would throw the view back out to 1.
        if (frameZoom < 0f && CurrentZoomLevel > NearZoomLimit)
        {
            CurrentZoomLevel = MathF.Max(NearZoomLimit, CurrentZoomLevel - step);
        }
        else if (frameZoom > 0f && CurrentZoomLevel < FarZoomLimit)
        {
            CurrentZoomLevel = MathF.Min(FarZoomLimit, CurrentZoomLevel + step);
        }

        PositionCamera();
    }

    /// <summary>
    /// Takes delta in zoom levels, without the frame time and ZoomSpeed that ZoomByDelta applies,
    /// and uses the caller's limit instead of NearZoomLimit.
    /// </summary>
    public void ZoomIn(float delta, float nearZoomLimit)
    {
        if (CurrentZoomLevel > nearZoomLimit)
        {
            CurrentZoomLevel = MathF.Max(nearZoomLimit, CurrentZoomLevel - delta);
        }

        PositionCamera();
    }

    public void ZoomOut(float delta, float farZoomLimit)
    {
        if (CurrentZoomLevel < farZoomLimit)
        {
            CurrentZoomLevel = MathF.Min(farZoomLimit, CurrentZoomLevel + delta);
        }

        PositionCamera();
    }

    /// <summary>Keeps the next focus animated instead of finishing it at once.</summary>
    public void NoKillFocus() => _setNoKillFocus = true;

    /// <summary>
    /// Runs finishCallback before returning, unless the focus is not instant and NoKillFocus was
    /// called beforehand; then the callback waits for the zoom tween to end.
    /// </summary>
    public void FocusedGroup(Vector3 pagePosition, float zoom, bool instant, Action? finishCallback)
    {
        _pagePosition = pagePosition with { Z = pagePosition.Z - 1f };
        if (instant)
        {
            // The earlier zoom is finished before the new level is set, so nothing it writes on
            // completion outlasts this focus.
            _focusingTween?.Complete(withCallbacks: true);
            CurrentZoomLevel = zoom;
            PositionCamera();
            RigPosition = _pagePosition;
            finishCallback?.Invoke();
            _setNoKillFocus = false;
            return;
        }

        Zooming++;
        // An animated focus starts from the default zoom, whatever the level was before.
        CurrentZoomLevel = DefaultZoom;
        var from = CurrentZoomLevel;
        _focusingTween = Tweening.Value(from, zoom, CameraMoveTime, SetZoomAndPlace)
            .WithEase(ZOOM_IN_EASE)
            .WithTarget(this)
            .OnCompleted(() =>
            {
                // The count drops first, so the callback no longer sees this zoom as running.
                Zooming--;
                finishCallback?.Invoke();
            });
        _focusedSeq = MoveRig(_pagePosition, ZOOM_IN_EASE);
        // Both tweens must exist by now, because KillFocus jumps to their end state through the
        // two fields.
        if (!_setNoKillFocus)
        {
            KillFocus();
        }

        _setNoKillFocus = false;
    }

    public void KillFocus()
    {
        // The rig's tween is killed rather than completed, so its target has to be set by hand.
        RigPosition = _pagePosition;
        _focusedSeq?.Kill();
        StopTweens();
    }

    public void StopTweens()
    {
        // The zoom tween is completed, not killed, because its callback lowers Zooming and tells
        // the caller; the rig's tweens have no callback and can simply be dropped.
        _focusingTween?.Complete(withCallbacks: true);
        _focusingTween = null;
        _focusedSeq?.Kill();
        _toDefaultSeq?.Kill();
    }

    public void ZoomToDefault(object? placement, Action? callback)
    {
        Zooming++;
        var atOrigin = RigPosition.LengthSquared() < AtOriginSquared;
        _toDefaultSeq = MoveRig(Vector3.Zero, ZOOM_OUT_EASE);
        // With nothing to zoom, the callback runs at once. At the default zoom but away from the
        // origin, the tween below still runs from the level to itself, so the callback waits while
        // the rig travels home.
        if (CurrentZoomLevel <= 0f || (CurrentZoomLevel == DefaultZoom && atOrigin))
        {
            Zooming--;
            callback?.Invoke();
            return;
        }

        Tweening.Value(CurrentZoomLevel, DefaultZoom, CameraMoveTime, SetZoomAndPlace)
            .WithEase(ZOOM_OUT_EASE)
            .WithTarget(this)
            .OnCompleted(() =>
            {
                Zooming--;
                callback?.Invoke();
            });
    }

    /// <summary>
    /// Both zoom tweens write through here, so the camera follows the level at every step.
    /// </summary>
    private void SetZoomAndPlace(float zoom)
    {
        CurrentZoomLevel = zoom;
        PositionCamera();
    }

    private Tween MoveRig(Vector3 target, Ease ease)
    {
        // The start is fixed when the move begins, so each step depends only on t: from x 10 to 0,
        // t = 0.25 gives 7.5.
        var from = RigPosition;
        return Tweening.Value(0f, 1f, CameraMoveTime, t => RigPosition = Vector3.Lerp(from, target, t))
            .WithEase(ease)
            .WithTarget(this);
    }
}
