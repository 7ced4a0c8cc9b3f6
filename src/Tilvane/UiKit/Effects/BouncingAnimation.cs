using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Effects;

/// <summary>Pulses a view's scale in waves to draw the eye, optionally again after a pause, until stopped.</summary>
public class BouncingAnimation : Component
{
    private Sequence? _tween;
    private Sequence? _repeatTween;

    public RectTransform? Transform { get; set; }

    public bool IsAnimated => _tween is { IsActive: true, IsPlaying: true };

    /// <summary>
    /// After <paramref name="timeOut"/>, pulses <paramref name="waveCount"/> times to <paramref name="size"/> and back,
    /// <paramref name="duration"/> each way; with <paramref name="repeat"/> it starts over after <paramref name="delayToRepeat"/>.
    /// </summary>
    public virtual void StartAnimation(
        int waveCount, float size, float duration, float timeOut, bool repeat, float delayToRepeat, Action? endWaveCallback)
    {
        StopAnimation();
        var target = Transform ?? Rect;
        var sequence = Tweening.Sequence().AppendInterval(timeOut);
        for (var i = 0; i < waveCount; i++)
        {
            sequence.Append(target.ScaleTo(size, duration).WithEase(Ease.InOutCirc));
            sequence.Append(target.ScaleTo(1f, duration).WithEase(Ease.InOutCirc));
            if (endWaveCallback is not null)
            {
                sequence.AppendCallback(endWaveCallback);
            }
        }

        _tween = sequence.WithTarget(this);
        if (repeat)
        {
            _tween.OnCompleted(() =>
            {
                _repeatTween = Tweening.Sequence()
                    .AppendInterval(delayToRepeat)
                    .AppendCallback(() => StartAnimation(waveCount, size, duration, timeOut, true, delayToRepeat, null))
                    .WithTarget(this);
            });
        }
    }

    /// <summary>Ends the pulse at its resting scale: no wave callback and no restart runs.</summary>
    public virtual void StopAnimation()
    {
        var tween = _tween;
        var repeat = _repeatTween;
        _tween = null;
        _repeatTween = null;

        // Completing would run the restart hook of the main sequence; the scale goes back by hand instead.
        tween?.Kill();
        repeat?.Kill();
        if (tween is not null)
        {
            (Transform ?? Rect).LocalScale = Vector2.One;
        }
    }
}
