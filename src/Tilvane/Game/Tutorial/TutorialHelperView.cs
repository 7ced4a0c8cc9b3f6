using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.Game.Tutorial;

/// <summary>
/// What the tutorial and the tips draw over the game screen: the pointing hand with its tap, press and drag loops,
/// the turn icon beside a figure, and the glow that marks a figure's place.
/// </summary>
public sealed partial class TutorialHelperView : Component, Tips.ITipHand
{
    /// <summary>Where a tapping hand stands from a button's hand anchor, in canvas units.</summary>
    public static readonly Vector2 TapOffset = new(-30f, 150f);

    /// <summary>A drag demonstration repeats for as long as it is not stopped.</summary>
    public const int EndlessLoops = int.MaxValue;

    public const float IconFadeSeconds = 0.3f;
    public const float BlickGrowSeconds = 0.3f;
    public const float BlickFadeSeconds = 0.1f;

    private const float TapPause = 0.3f;

    private TutorialHand? _tutorialHand;
    private Image? _tutorialRotate;
    private RectTransform? _tutorialFieldBlickRect;
    private CanvasGroup? _tutorialFieldBlickCanvasGroup;
    private Sequence? _handAnimation;
    private Tween? _handLoopAnimation;
    private CanvasGroup? _rotateGroup;

    public TutorialHand? Hand => _tutorialHand;

    /// <summary>The running repeating part of the hand: its press loop or its drag cycle.</summary>
    public Tween? LoopAnimation => _handLoopAnimation;

    /// <summary>True while a show, a move or a loop of the hand runs.</summary>
    public bool IsAnimating => _handAnimation is { IsActive: true } || _handLoopAnimation is { IsActive: true };

    /// <summary>True while the turn icon is shown.</summary>
    public bool IsRotateIconShown => _rotateGroup is { Alpha: > 0f } && _tutorialRotate is { Node.ActiveSelf: true };

    public RectTransform? FieldBlickRect => _tutorialFieldBlickRect;

    public void InitializeAnimator() => _tutorialHand?.InitializeAnimator();

    /// <summary>The tapping hand at (x, y), then its press loop.</summary>
    public void TapAnimation(float x, float y)
    {
        KillAnimations();
        if (_tutorialHand is not { } hand)
        {
            return;
        }

        _handAnimation = Tweening.Sequence()
            .Append(hand.Show(TutorialHand.HandType.Tap, x, y))
            .AppendInterval(TapPause)
            .AppendCallback(PlayPressLoopAnimation)
            .WithTarget(this);
    }

    /// <summary>The dragging hand at <paramref name="from"/>, then its drag cycle to <paramref name="to"/>, without end.</summary>
    public void DragAnimation(Vector2 from, Vector2 to, Action? onDrop)
    {
        KillAnimations();
        if (_tutorialHand is not { } hand)
        {
            return;
        }

        _handAnimation = hand.Show(TutorialHand.HandType.Drag, from.X, from.Y);
        hand.Rect.WorldPosition = from;
        _handLoopAnimation = hand.DragAnimation(to.X, to.Y, onDrop).WithLoops(EndlessLoops).WithTarget(this);
    }

    /// <summary>The tapping hand at <paramref name="from"/>, moving to <paramref name="to"/>.</summary>
    public Sequence ShowAndMove(Vector2 from, Vector2 to)
    {
        KillAnimations();
        var sequence = Tweening.Sequence().WithTarget(this);
        if (_tutorialHand is { } hand)
        {
            sequence.Append(hand.Show(TutorialHand.HandType.Tap, from.X, from.Y)).Append(hand.MoveAnimation(to.X, to.Y));
        }

        _handAnimation = sequence;
        return sequence;
    }

    public void PlayPressLoopAnimation()
    {
        _handLoopAnimation?.Kill();
        _handLoopAnimation = _tutorialHand?.ClickAnimation().WithTarget(this);
    }

    /// <summary>Stops the hand and fades it out.</summary>
    public void StopAnimation()
    {
        KillAnimations();
        _tutorialHand?.Hide();
    }

    /// <summary>Stops the hand and puts it away at once.</summary>
    public void StopAnimationFast()
    {
        KillAnimations();
        _tutorialHand?.HideFast();
    }

    /// <summary>A glow the size of a figure grows at its place and fades.</summary>
    public Sequence ShowFieldBlick(float width, float height, float x, float y)
    {
        var sequence = Tweening.Sequence().WithTarget(this);
        if (_tutorialFieldBlickRect is not { } rect || _tutorialFieldBlickCanvasGroup is not { } group)
        {
            return sequence;
        }

        rect.Node.SetActive(true);
        group.Alpha = 1f;
        rect.LocalScale = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.WorldPosition = new Vector2(x, y);
        return sequence
            .Append(rect.ScaleTo(1f, BlickGrowSeconds))
            .Append(group.FadeTo(0f, BlickFadeSeconds));
    }

    /// <summary>The place glow goes at once, wherever its grow and fade had got to.</summary>
    public void HideFieldBlick()
    {
        if (_tutorialFieldBlickRect is not { } rect || _tutorialFieldBlickCanvasGroup is not { } group)
        {
            return;
        }

        Tweening.KillTweensOf(rect);
        Tweening.KillTweensOf(group);
        group.Alpha = 0f;
        rect.Node.SetActive(false);
    }

    /// <summary>True while the place glow can be seen.</summary>
    public bool IsFieldBlickShown => _tutorialFieldBlickRect is { Node.ActiveInHierarchy: true } && _tutorialFieldBlickCanvasGroup is { Alpha: > 0f };

    /// <summary>The turn icon beside a figure, fading in.</summary>
    public void ShowRotateIcon(float x, float y)
    {
        if (_tutorialRotate is not { } icon || _rotateGroup is not { } group)
        {
            return;
        }

        Tweening.KillTweensOf(group);
        icon.Node.SetActive(true);
        icon.Node.SetAsLastSibling();
        icon.Rect.WorldPosition = new Vector2(x, y);
        group.FadeTo(1f, IconFadeSeconds);
    }

    public void HideRotateIcon()
    {
        if (_rotateGroup is not { } group)
        {
            return;
        }

        Tweening.KillTweensOf(group);
        group.FadeTo(0f, IconFadeSeconds);
    }

    Vector2 Tips.ITipHand.TapOffset => TapOffset;

    /// <summary>For the tips: the turn icon at a point, as a sequence of its fade.</summary>
    Sequence Tips.ITipHand.ShowRotateIcon(Vector2 position)
    {
        ShowRotateIcon(position.X, position.Y);
        return Tweening.Sequence().AppendInterval(IconFadeSeconds);
    }

    /// <summary>For the tips: the tapping hand at a point, as the sequence of its coming in.</summary>
    Sequence Tips.ITipHand.TapAnimation(Vector2 position)
    {
        TapAnimation(position.X, position.Y);
        return _handAnimation ?? Tweening.Sequence();
    }

    private void KillAnimations()
    {
        _handAnimation?.Kill();
        _handAnimation = null;
        _handLoopAnimation?.Kill();
        _handLoopAnimation = null;
    }
}
