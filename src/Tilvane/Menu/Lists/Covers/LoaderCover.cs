using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Loaders;

namespace Tilvane.Menu.Lists.Covers;

/// <summary>A translucent panel that pulses over a list while its pictures load, then fades to reveal the content.</summary>
public sealed class LoaderCover : ALoaderAnimator
{
    public const float DefaultMinAlpha = 0.15f;
    public const float DefaultMaxAlpha = 0.35f;
    public const float DefaultDuration = 1.2f;

    /// <summary>Seconds of the fade that reveals the content.</summary>
    public const float RevealSeconds = 0.5f;

    public CanvasGroup? CoverCanvasGroup { get; set; }

    /// <summary>The content the cover hides; may be absent.</summary>
    public CanvasGroup? ContentCanvasGroup { get; set; }

    public float MinAlpha { get; set; } = DefaultMinAlpha;

    public float MaxAlpha { get; set; } = DefaultMaxAlpha;

    /// <summary>Seconds of one half-pulse.</summary>
    public float Duration { get; set; } = DefaultDuration;

    /// <summary>The running pulse or reveal, or none.</summary>
    public Tween? Animation { get; private set; }

    /// <summary>Starts the pulse from its faintest, hiding the content.</summary>
    public override void Play()
    {
        if (CoverCanvasGroup is not { } cover)
        {
            return;
        }

        cover.Alpha = MinAlpha;
        if (ContentCanvasGroup is { } content)
        {
            content.Alpha = 0f;
            content.Interactable = false;
            content.BlocksRaycasts = false;
        }

        Animation?.Complete(withCallbacks: true);
        Animation?.Kill();
        Animation = cover.FadeTo(MaxAlpha, Duration).WithEase(Ease.InOutQuad).WithLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>Ends the pulse and reveals the content, at once when <paramref name="immediately"/>.</summary>
    public override void Stop(bool immediately)
    {
        Animation?.Kill();
        Animation = null;
        if (CoverCanvasGroup is not { } cover)
        {
            return;
        }

        if (immediately)
        {
            cover.Alpha = 0f;
            if (ContentCanvasGroup is { } content)
            {
                content.Alpha = 1f;
                TakeTouches(content);
            }

            return;
        }

        var sequence = Tweening.Sequence();
        sequence.Append(cover.FadeTo(0f, RevealSeconds));
        if (ContentCanvasGroup is { } shown)
        {
            sequence.Join(shown.FadeTo(1f, RevealSeconds));
            sequence.AppendCallback(() => TakeTouches(shown));
        }

        Animation = sequence;
    }

    protected override void OnDestroy() => Animation?.Kill();

    private static void TakeTouches(CanvasGroup content)
    {
        content.Interactable = true;
        content.BlocksRaycasts = true;
    }
}
