/*
 * Moves the scrolled content frame by frame when no finger does, and tells listeners where it
 * ended up. LateUpdate measures the bounds, lets a glide or else Coast propose a position, applies
 * it, then reports if position or bounds differ from the last pass. During a drag it only samples
 * the speed, which Coast spends after release. Once nothing is left to move, the view counts as
 * settled and both LateUpdate and IdleSeconds rest until a version changes or other code wakes it.
 */
namespace Tilvane.Engine.Ui.Controls.Scrolling;

public partial class ScrollView
{
    /// <summary>How quickly the measured speed follows the finger while dragging, per second.</summary>
    private const float VelocityFollowRate = 10f;

    private Vector2 _velocity;
    private bool _settled;
    private int _seenContentVersion = -1;
    private int _seenViewVersion = -1;
    /// <summary>
    /// State at the last report. The drag speed is also measured from this position, so it must be
    /// overwritten only after that measurement.
    /// </summary>
    private Vector2 _prevPosition;
    private Vector2 _prevContentMin;
    private Vector2 _prevContentMax;
    private Vector2 _prevViewMin;
    private Vector2 _prevViewMax;
    private bool _reported;

    /// <summary>A settled view whose content and viewport have not changed since it looked waits for input.</summary>
    protected internal override double IdleSeconds =>
        _content is null || _content.Node.IsDestroyed || (_settled && _content.Version == _seenContentVersion && Viewport.Version == _seenViewVersion)
            ? double.PositiveInfinity
            : 0d;

    protected internal override void LateUpdate()
    {
        if (_content is null || _content.Node.IsDestroyed)
        {
            return;
        }

        if (_settled && _content.Version == _seenContentVersion && Viewport.Version == _seenViewVersion)
        {
            return;
        }

        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // With no time elapsed there is nothing to integrate, and the drag branch below would
        // divide by zero.
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero || _gliding))
        {
            var position = _content.AnchoredPosition;
            if (_gliding)
            {
                position = Glide(position, dt);
            }
            else
            {
                position = Coast(position, offset, dt);
            }

            SetContentPosition(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (_content.AnchoredPosition - _prevPosition) / dt;
            // Blends towards the measured speed to even out jitter: at dt 0.02 a fifth of the gap
            // is closed, so 0 against 1000 becomes 200. From dt 0.1 up the measurement is taken
            // whole.
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, dt * VelocityFollowRate));
        }

        if (!_reported || _content.AnchoredPosition != _prevPosition || _contentMin != _prevContentMin || _contentMax != _prevContentMax ||
            _viewMin != _prevViewMin || _viewMax != _prevViewMax)
        {
            _reported = true;
            _prevPosition = _content.AnchoredPosition;
            _prevContentMin = _contentMin;
            _prevContentMax = _contentMax;
            _prevViewMin = _viewMin;
            _prevViewMax = _viewMax;
            if (_dragging && Snap != ScrollSnap.None)
            {
                SetSnapIndex(NearestIndex());
            }

            Report();
        }

        // Judged on the bounds as they stand after the move, so content still stretched past an
        // end keeps the view running.
        _settled = !_dragging && !_gliding && _velocity == Vector2.Zero && CalculateOffset(Vector2.Zero) == Vector2.Zero;
        _seenContentVersion = _content.Version;
        _seenViewVersion = Viewport.Version;
    }

    /// <summary>One frame of inertia and elastic return.</summary>
    private Vector2 Coast(Vector2 position, Vector2 offset, float dt)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
            {
                _velocity = With(_velocity, axis, 0f);
                continue;
            }

            var p = Get(position, axis);
            var speed = Get(_velocity, axis);
            var off = Get(offset, axis);
            if (Movement == ScrollMovement.Elastic && off != 0f)
            {
                // Both must be small: near the end but still fast, the content has to swing
                // through instead of stopping dead.
                if (MathF.Abs(off) < SettleDistance && MathF.Abs(speed) < StopSpeed * 100f)
                {
                    p += off;
                    speed = 0f;
                }
                else
                {
                    p = Spring.Step(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < StopSpeed)
                    {
                        speed = 0f;
                    }
                }
            }
            else if (Inertia)
            {
                // The rate is the share of speed kept per second, so frame length does not alter
                // the decay: at 0.25, 1000 falls to 500 after half a second.
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < CoastStopSpeed)
                {
                    speed = 0f;
                }

                p += speed * dt;
            }
            else
            {
                speed = 0f;
            }

            position = With(position, axis, p);
            _velocity = With(_velocity, axis, speed);
        }

        if (Movement == ScrollMovement.Clamped)
        {
            // The move is not applied yet, so it is passed as a delta. With the left edge at -5
            // and a step of 8, the edge would land at 3, and -3 brings it back to 0.
            var clampBy = CalculateOffset(position - _content!.AnchoredPosition);
            if (clampBy.X != 0f)
            {
                _velocity.X = 0f;
            }

            if (clampBy.Y != 0f)
            {
                _velocity.Y = 0f;
            }

            position += clampBy;
        }

        return position;
    }

    private void Report()
    {
        if (ValueChanged is null)
        {
            return;
        }

        // A throwing listener is logged here, so LateUpdate still reaches its settling step.
        try
        {
            ValueChanged(NormalizedPosition);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "ScrollView " + Node.Name);
        }
    }
}
