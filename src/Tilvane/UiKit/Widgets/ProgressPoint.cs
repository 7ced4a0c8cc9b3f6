using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Widgets;

/// <summary>One star of a progress bar: empty, filled, and a small celebration when it is won.</summary>
public sealed class ProgressPoint : Component
{
    private const float WinSeconds = 1f;
    private const float PopScale = 1.3f;
    private const float PopSeconds = 0.15f;

    /// <summary>The empty star.</summary>
    public Node? BgImage { get; set; }

    /// <summary>The filled star.</summary>
    public Image? ActiveStarImage { get; set; }

    public ParticleEmitter? Particle { get; set; }

    public Image? Image => ActiveStarImage;

    public void TurnOn() => ActiveStarImage?.Node.SetActive(true);

    public void TurnOff()
    {
        BgImage?.SetActive(true);
        ActiveStarImage?.Node.SetActive(false);
    }

    /// <summary>The star pops and sparkles; the empty star shows again a second later.</summary>
    public Sequence WinAnimation()
    {
        var sequence = Tweening.Sequence().AppendCallback(() =>
        {
            BgImage?.SetActive(false);
            Particle?.Play();
        });
        if (ActiveStarImage is { } star)
        {
            sequence.Append(star.Rect.ScaleTo(PopScale, PopSeconds)).Append(star.Rect.ScaleTo(1f, PopSeconds));
        }

        return sequence
            .InsertCallback(WinSeconds, () => BgImage?.SetActive(true))
            .WithTarget(this);
    }

    /// <summary>Puts the filled star back in place and hides the point.</summary>
    public void Dispose()
    {
        if (ActiveStarImage is { } star)
        {
            star.Rect.LocalPosition = Vector2.Zero;
            star.Rect.LocalRotation = 0f;
            star.Rect.LocalScale = Vector2.One;
        }

        Node.SetActive(false);
        TurnOff();
    }
}
