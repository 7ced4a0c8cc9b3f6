using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Game.Tutorial;

/// <summary>The pointing hand of the tutorial and the tips: shown as a tapping or a dragging hand, it fades in, moves and presses.</summary>
public sealed partial class TutorialHand : Component
{
    /// <summary>Which pose the hand is shown in.</summary>
    public enum HandType
    {
        Tap = 0,
        Drag = 1,
    }

    public const int DragBeforeMoveAnimation = 0;
    public const int DragDropAnimation = 1;
    public const int DragShowAnimation = 2;
    public const int DragCycleAnimation = 3;
    public const int TapShowAnimation = 6;
    public const int PressLoopAnimation = 11;

    public const float FadeInSeconds = 0.3f;
    public const float FadeOutSeconds = 0.15f;
    public const float MoveSeconds = 1f;

    private const int Track = 0;
    private const float BeforeGrabSeconds = 0.333f;
    private const float GrabSeconds = 0.1f;
    private const float AtTargetSeconds = 0.3f;
    private const float AfterDropSeconds = 0.333f;

    private CanvasGroup? _group;
    private SkeletonAnimator? _skeletonAnimator;
    private Sequence? _sequence;

    /// <summary>The animation last set on the hand's track, by its index; -1 when none.</summary>
    public int CurrentAnimation { get; private set; } = -1;

    /// <summary>The hand's alpha.</summary>
    public float Alpha => _group?.Alpha ?? 0f;

    public void InitializeAnimator() => _skeletonAnimator?.Initialize();

    /// <summary>Shows the hand in a pose at a point of the surface and fades it in.</summary>
    public Sequence Show(HandType handType, float x, float y)
    {
        _sequence?.Kill();
        SetAnimation(handType == HandType.Drag ? DragShowAnimation : TapShowAnimation, loop: false);
        _sequence = Tweening.Sequence()
            .AppendCallback(() =>
            {
                Node.SetActive(true);
                Rect.WorldPosition = new Vector2(x, y);
                SetTapHandAsLastSibling();
            })
            .Append(Group.FadeTo(1f, FadeInSeconds))
            .WithTarget(this);
        return _sequence;
    }

    /// <summary>The same at a point of the hand's parent.</summary>
    public Sequence ShowLocal(HandType handType, float x, float y)
    {
        _sequence?.Kill();
        SetAnimation(handType == HandType.Drag ? DragShowAnimation : TapShowAnimation, loop: false);
        _sequence = Tweening.Sequence()
            .AppendCallback(() =>
            {
                Node.SetActive(true);
                Rect.AnchoredPosition = new Vector2(x, y);
                SetTapHandAsLastSibling();
            })
            .Append(Group.FadeTo(1f, FadeInSeconds))
            .WithTarget(this);
        return _sequence;
    }

    /// <summary>Fades the hand out and puts it away.</summary>
    public void Hide()
    {
        _sequence?.Kill();
        _sequence = Tweening.Sequence()
            .Append(Group.FadeTo(0f, FadeOutSeconds))
            .AppendCallback(HideFast)
            .WithTarget(this);
    }

    /// <summary>Puts the hand away at once: transparent, unscaled, inactive, in its setup pose, at its parent's origin.</summary>
    public void HideFast()
    {
        _sequence?.Kill();
        _sequence = null;
        Group.Alpha = 0f;
        Rect.LocalScale = Vector2.One;
        Node.SetActive(false);
        if (_skeletonAnimator is { State: not null } animator)
        {
            animator.EndAnimations();
            animator.DisposeAnimator();
        }

        CurrentAnimation = -1;
        Rect.LocalPosition = Vector2.Zero;
    }

    /// <summary>
    /// One drag cycle from where the hand is now: it lifts, grabs, moves to (x, y), lets go there (running
    /// <paramref name="onDrop"/>) and goes back. About 3.07 seconds.
    /// </summary>
    public Sequence DragAnimation(float x, float y, Action? onDrop)
    {
        var start = Rect.WorldPosition;
        return Tweening.Sequence()
            .AppendCallback(() => SetAnimation(DragCycleAnimation, loop: false))
            .AppendInterval(BeforeGrabSeconds)
            .AppendCallback(() => SetAnimation(DragBeforeMoveAnimation, loop: false))
            .AppendInterval(GrabSeconds)
            .Append(Rect.MoveTo(new Vector2(x, y), MoveSeconds))
            .AppendInterval(AtTargetSeconds)
            .AppendCallback(() =>
            {
                SetAnimation(DragDropAnimation, loop: false);
                onDrop?.Invoke();
            })
            .AppendInterval(AfterDropSeconds)
            .Append(Rect.MoveTo(start, MoveSeconds));
    }

    public Tween MoveAnimation(float x, float y) => Rect.MoveTo(new Vector2(x, y), MoveSeconds);

    /// <summary>The press loop, set by a sequence's only step.</summary>
    public Sequence ClickAnimation() => Tweening.Sequence().AppendCallback(() => SetAnimation(PressLoopAnimation, loop: true));

    public void SetTapHandAsLastSibling() => Node.SetAsLastSibling();

    public void SetParent(Node parent, bool resetScale)
    {
        Node.SetParent(parent, keepWorldPosition: true);
        if (resetScale)
        {
            Rect.LocalScale = Vector2.One;
        }
    }

    private CanvasGroup Group => _group ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });

    private void SetAnimation(int index, bool loop)
    {
        CurrentAnimation = index;
        if (_skeletonAnimator is not { } animator)
        {
            return;
        }

        animator.Initialize();
        if (animator.HasAnimationsReferenceAssets is { } names && index < names.Count && animator.State is not null)
        {
            animator.SetAnimation(Track, names[index], loop);
        }
    }
}
