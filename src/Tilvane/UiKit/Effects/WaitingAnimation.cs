using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Effects;

/// <summary>Five dots whose brightness runs round while something is awaited.</summary>
public sealed class WaitingAnimation : Component
{
    private const float StepSeconds = 0.25f;

    // Each step's dot alphas: the bright dot moves one place on, the others trail behind it.
    private static readonly float[][] Steps =
    [
        [1f, 0.2f, 0.4f, 0.6f, 0.7f],
        [0.7f, 1f, 0.2f, 0.4f, 0.6f],
        [0.6f, 0.7f, 1f, 0.2f, 0.4f],
        [0.4f, 0.6f, 0.7f, 1f, 0.2f],
        [0.2f, 0.4f, 0.6f, 0.7f, 1f],
    ];

    private Sequence? _waitingSequence;

    public Image[] Images { get; set; } = [];

    public void Play()
    {
        _waitingSequence?.Complete();
        var sequence = Tweening.Sequence();
        foreach (var step in Steps)
        {
            sequence.AppendCallback(() => Show(step)).AppendInterval(StepSeconds);
        }

        _waitingSequence = sequence.WithLoops(-1).WithTarget(this);
    }

    /// <summary>Ends the run, leaving the dots as they are.</summary>
    public void Stop() => _waitingSequence?.Complete();

    private void Show(float[] alphas)
    {
        for (var i = 0; i < Images.Length && i < alphas.Length; i++)
        {
            Images[i].Color = Images[i].Color.WithAlpha(alphas[i]);
        }
    }
}
