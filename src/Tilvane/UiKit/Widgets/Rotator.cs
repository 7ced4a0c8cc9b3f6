using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Widgets;

/// <summary>
/// Turns a decoration slowly and endlessly (the rays behind a reward), at an even pace from the rotation it had when
/// it started, each pass starting again from there. A slow turn may move in steps of its own: between them nothing
/// changes, so nothing is drawn and a still screen can sleep.
/// </summary>
public sealed class Rotator : Component
{
    // Frame times come in single precision; a step reached but for rounding counts as reached.
    private const double StepSlack = 1e-3;

    private bool _playing;
    private float _startRotation;
    private double _elapsed;

    public RectTransform? Transform { get; set; }

    /// <summary>Seconds for one pass of <see cref="Angle"/>.</summary>
    public float Duration { get; set; } = 20f;

    /// <summary>Degrees turned each pass; negative turns clockwise.</summary>
    public float Angle { get; set; } = -360f;

    /// <summary>How many times a second the turn moves on; 0 moves it every frame.</summary>
    public float StepsPerSecond { get; set; }

    /// <summary>Whether the decoration is turning.</summary>
    public bool IsPlaying => _playing;

    public void Play()
    {
        _startRotation = (Transform ?? Rect).LocalRotation;
        _elapsed = 0d;
        _playing = true;
    }

    /// <summary>Ends the turn where it is, and any other tween of the turned rect.</summary>
    public void Stop()
    {
        _playing = false;
        Tweening.KillTweensOf(Transform ?? Rect);
    }

    /// <summary>Until the next step while turning in steps; every frame while turning smoothly; never when stopped.</summary>
    protected override double IdleSeconds
    {
        get
        {
            if (!_playing || Duration <= 0f)
            {
                return double.PositiveInfinity;
            }

            if (StepsPerSecond <= 0f)
            {
                return 0d;
            }

            var scale = Time.TimeScale;
            if (scale <= 0f)
            {
                return double.PositiveInfinity;
            }

            var next = (Step() + 1d) / StepsPerSecond;
            return (next - _elapsed) / scale;
        }
    }

    private double Step() => Math.Floor((_elapsed * StepsPerSecond) + StepSlack);

    protected override void Update()
    {
        if (!_playing || Duration <= 0f)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var shown = StepsPerSecond > 0f ? Step() / StepsPerSecond : _elapsed;
        var pass = shown / Duration;
        (Transform ?? Rect).LocalRotation = _startRotation + (float)((pass - Math.Floor(pass)) * Angle);
    }
}
