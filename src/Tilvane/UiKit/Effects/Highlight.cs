using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Effects;

/// <summary>A ray of light that sweeps across a view twice to say "look here".</summary>
public sealed class Highlight : Component
{
    private const float FromX = -620f;
    private const float ToX = 620f;
    private const float SweepSeconds = 1.2f;
    private const float RestSeconds = 3f;
    private const float StartDelay = 0.3f;
    private const int Sweeps = 2;

    private Sequence? _sequence;

    public RectTransform? Ray { get; set; }

    public Sequence Play()
    {
        var ray = Ray!;
        ray.LocalPosition = ray.LocalPosition with { X = FromX };
        ray.Node.SetActive(true);
        _sequence?.Kill();
        _sequence = Tweening.Sequence()
            .Append(ray.LocalMoveXTo(ToX, SweepSeconds))
            .AppendInterval(RestSeconds)
            .AppendCallback(static () => { })
            .WithLoops(Sweeps)
            .WithDelay(StartDelay)
            .WithTarget(this);
        return _sequence;
    }

    public void Stop()
    {
        // Completes without the callbacks inside, so the ray simply ends at its last place.
        _sequence?.Kill(complete: true);
        Ray?.Node.SetActive(false);
    }
}
