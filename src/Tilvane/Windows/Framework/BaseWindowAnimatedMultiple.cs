/*
 * Shows and hides a window by the animation type and sides last given to PreInitializeAnimation,
 * which stay in force until the next call. Show and Hide build sequences around the base ones,
 * whose callbacks switch the layer and node on or off; HideFast and ShowFast jump straight to the
 * end state. Since the type can change between openings, the showing paths also reset what another
 * type may have left behind.
 */
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

/// <summary>A window whose opener chooses, each time, whether it fades, slides or appears at once.</summary>
public abstract class BaseWindowAnimatedMultiple : BaseWindow
{
    private protected CanvasGroup? _canvasGroup;
    private protected RectTransform? _windowTransform;
    /// <summary>
    /// By default a sliding window comes in from the top and leaves through the bottom.
    /// </summary>
    private protected Side _showSide = Side.Top;
    private protected Side _hideSide = Side.Bottom;
    private protected float _multiplierPos = 1f;
    private protected AnimationWindowType _animationType = AnimationWindowType.alpha;

    /// <summary>
    /// Takes the group the template named, then one already on the node, and only then adds a new
    /// one.
    /// </summary>
    protected CanvasGroup ContentGroup => _canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());

    protected RectTransform WindowTransform => _windowTransform ??= Rect;

    /// <summary>The animation of the next shows and hides.</summary>
    public AnimationWindowType AnimationType => _animationType;

    /// <summary>Chooses the animation and the sides of the next shows and hides.</summary>
    public void PreInitializeAnimation(AnimationWindowType type, Side showSide, Side hideSide)
    {
        _animationType = type;
        _showSide = showSide;
        _hideSide = hideSide;
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        _windowTransform ??= Rect;
    }

    public override void HideFast()
    {
        base.HideFast();
        // Only the property that the chosen type animates is moved to its hidden value.
        switch (_animationType)
        {
            case AnimationWindowType.pos:
                WindowTransform.AnchoredPosition = HiddenPos;
                break;
            case AnimationWindowType.alpha:
                ContentGroup.Alpha = 0f;
                break;
        }
    }

    public override void ShowFast()
    {
        if (_animationType is AnimationWindowType.pos or AnimationWindowType.alpha)
        {
            // Both are reset whichever of the two types is set: a window last hidden by fading has
            // alpha 0 and would slide in unseen.
            ContentGroup.Alpha = 1f;
            WindowTransform.AnchoredPosition = Vector2.Zero;
        }

        base.ShowFast();
    }

    public override Sequence Hide()
    {
        var chosen = _animationType switch
        {
            AnimationWindowType.pos => SlideOut(),
            AnimationWindowType.alpha => FadeOut(),
            _ => base.Hide(),
        };
        return Tweening.Sequence().Append(chosen);
    }

    public override Sequence Show()
    {
        Sequence chosen;
        switch (_animationType)
        {
            case AnimationWindowType.pos:
                ContentGroup.Alpha = 1f;
                // Placed while the sequence is being built, before its callback turns the node on,
                // so the window is not drawn at rest first.
                WindowTransform.AnchoredPosition = WindowMotion.GetPos(WindowTransform, _showSide, _multiplierPos);
                chosen = base.Show().Append(WindowTransform.AnchorPosTo(Vector2.Zero, WindowMotion.Duration).WithEase(Ease.OutQuad));
                break;
            case AnimationWindowType.alpha:
                WindowTransform.AnchoredPosition = Vector2.Zero;
                // The fade starts from the alpha the group has by then, which is 0 after a fading
                // hide.
                chosen = base.Show().Append(ContentGroup.FadeTo(1f, WindowMotion.Duration).WithEase(Ease.OutQuad));
                break;
            default:
                ContentGroup.Alpha = 1f;
                WindowTransform.AnchoredPosition = Vector2.Zero;
                // Shows the window without waiting for the sequence to play; the base sequence
                // repeats the switch and gives the caller something to chain on.
                BaseShowFast();
                chosen = base.Show();
                break;
        }

        return Tweening.Sequence().Append(chosen);
    }

    private Vector2 HiddenPos => WindowMotion.GetPos(WindowTransform, _hideSide, _multiplierPos);

    private Sequence SlideOut()
    {
        // The slide starts from the rest position, even if a show was still moving the window. The
        // base hide comes last, or the node would go inactive before the motion was seen.
        WindowTransform.AnchoredPosition = Vector2.Zero;
        return Tweening.Sequence()
            .Append(WindowTransform.AnchorPosTo(HiddenPos, WindowMotion.Duration).WithEase(Ease.OutQuad))
            .Append(base.Hide());
    }

    private Sequence FadeOut() => Tweening.Sequence()
        .Append(ContentGroup.FadeTo(0f, WindowMotion.Duration).WithEase(Ease.InQuad))
        .Append(base.Hide());
}
