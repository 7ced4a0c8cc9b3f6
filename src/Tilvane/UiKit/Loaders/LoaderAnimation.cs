using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Loaders;

/// <summary>The loader drawn over a picture on its way: its node turns round and round while it plays, from the start each time.</summary>
public sealed partial class LoaderAnimation : ALoaderAnimator
{
    /// <summary>Seconds for one turn.</summary>
    public const float TurnSeconds = 1.2f;

    private const float FullTurn = -360f;

    private Tween? _spin;

    /// <summary>Shows the loader and starts its turn again from the beginning.</summary>
    public override void Play()
    {
        Node.SetActive(true);
        _spin?.Kill();
        Rect.LocalRotation = 0f;
        _spin = Rect.RotateTo(FullTurn, TurnSeconds, shortestWay: false).WithEase(Ease.Linear).WithLoops(-1);
    }

    /// <summary>Stops the turn and hides the loader.</summary>
    public override void Stop(bool immediately)
    {
        _spin?.Kill();
        _spin = null;
        Node.SetActive(false);
    }

    protected override void OnDestroy() => Stop(false);
}
