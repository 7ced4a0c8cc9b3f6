using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Widgets;

/// <summary>Turns a decoration slowly and endlessly (the rays behind a reward).</summary>
public sealed class Rotator : Component
{
    public RectTransform? Transform { get; set; }

    /// <summary>Seconds for one pass of <see cref="Angle"/>.</summary>
    public float Duration { get; set; } = 20f;

    /// <summary>Degrees turned each pass; negative turns clockwise.</summary>
    public float Angle { get; set; } = -360f;

    public void Play()
    {
        var target = Transform ?? Rect;
        target.RotateTo(target.LocalRotation + Angle, Duration, shortestWay: false).WithEase(Ease.Linear).WithLoops(-1);
    }

    public void Stop() => Tweening.KillTweensOf(Transform ?? Rect);
}
